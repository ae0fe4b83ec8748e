/*
 * Plays the paid offers in a full game host, tapping real buttons and following each offer through
 * StoreConfirmation to a grant, a cancel or a failure. Race prepares the save and starts a level,
 * a test opens an offer and its card, and AnswerCard answers by a press or by the --store option.
 * Items takes a snapshot of the save before and after, which together with the pause flag and the
 * time limit shows what a purchase changed. The card, the boxes and the race hooks are static, so
 * a test must open an offer before it reads StoreConfirmation.Current.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.GiftPackage;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Scenes;
using Darnisk.Game.Tests.Services;

namespace Darnisk.Game.Tests.RaceUi;

/// <summary>
/// The race's paid offers in the shipped game, tapped through the pointer: each asks the store's card first, the race
/// waits behind it, a cancel or a failure changes nothing and says so, a purchase grants once.
/// </summary>
public class RaceStoreTests
{
    /// <summary>
    /// Passed in each race so that the finger guide is switched off in the host.
    /// </summary>
    const string NoFinger = "--host=SetPlayFingerGuideState=false";

    /// <summary>A returning player in a race of the level, started as the level box starts it, past its countdown.</summary>
    internal static PlayRig Race(int level, string? store, Action<PlayerData>? more = null, string? drive = null)
    {
        // Without a store argument the card waits for a press. With one, it answers by itself
        // after AutoAnswerSeconds, unless a press comes first.
        var args = store == null ? new[] { NoFinger } : new[] { NoFinger, "--store", store };
        var rig = new PlayRig(null, () =>
        {
            // The save is filled in before the game starts: not a new player, current level 10,
            // and the menu guides ended, so that no guide holds up the race. The test's own
            // changes come last and can override these.
            var d = PlayerData.Instance;
            d.SetProperty("IsNewPlayer", false);
            d.SetCurrentChallengeLevel(10);
            d.SetIsUIGuideEndToTrue();
            foreach (var g in Enum.GetValues<UIGuideType>()) d.SetUIGuideToFalse(g);
            more?.Invoke(d);
        }, args);
        // The level choice must be applied before the scene loads, since the scene is built from
        // it. Quitting is made a no-op and the output goes to a writer that is not read.
        RaceLaunch.Apply(level, "Level", hero: null, drive: drive, quit: _ => { }, output: new StringWriter());
        SceneManager.Load(GameSceneBuilder.SceneName);
        // Boxes, item buttons and cars must be ready and the countdown's pause over; a tap made
        // earlier could miss its button or find the race paused.
        Assert.True(rig.Host.RunUntil(() => GameUIManager.Instance is { IsUIReady: true } && GameItemButtons.Instance != null
            && CarManager.Instance is { isStart: true } && GameData.Instance is { IsPause: false }, 30), "the race started");
        rig.Host.RunFrames(5);
        return rig;
    }

    /// <summary>
    /// Takes the count of each item type. A type whose read throws is entered as -1, so two
    /// snapshots can still be compared whole.
    /// </summary>
    static Dictionary<ItemType, int> Items() =>
        Enum.GetValues<ItemType>().ToDictionary(t => t, t => { try { return PlayRig.Save.GetItemNum(t); } catch (Exception) { return -1; } });

    /// <summary>
    /// Searches only beneath the given box, because names such as goCloseButton could also match in
    /// another box. A missing button fails the test with both names.
    /// </summary>
    static GameObject Button(Component box, string name) =>
        box.Transform.FindDeep(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"{box.GameObject.Name} has no {name}");

    static bool Paused => GameData.Instance!.IsPause;

    /// <summary>The card's answer: a press of one of its buttons, or the option's own answer after its wait.</summary>
    static void AnswerCard(PlayRig rig, StoreConfirmation card, string? press)
    {
        // With no press the wait runs 0.2 seconds past the automatic answer, so the answer has
        // arrived when this returns.
        if (press != null) rig.Tap(card.Page!.Transform.FindDeep(press)!.GameObject, 5);
        else rig.Seconds(StoreConfirmation.AutoAnswerSeconds + 0.2f);
    }

    /// <summary>After a cancel or a failure: the notice on the card, over the offer that is still open.</summary>
    static void AssertNotice(StoreConfirmation card, string notice)
    {
        // The card must still be open here, since it shows the notice itself in place of its
        // offer.
        Assert.True(EngineObject.IsAlive(card) && !card.IsClosed);
        Assert.Equal(notice, card.TitleText!.Text);
        Assert.True(card.NoticeText!.GameObject.ActiveInHierarchy);
        Assert.Contains("Nothing was charged and your balance is unchanged", card.NoticeText.Text);
    }

    /// <summary>
    /// In the "fail" row the press on Buy comes first and the option makes that purchase fail. In
    /// the rows with no press the option answers alone; in the rows with no option the button
    /// decides.
    /// </summary>
    [Theory]
    [InlineData("cancel", null, false, "Purchase cancelled")]
    [InlineData(null, "CancelButton", false, "Purchase cancelled")]
    [InlineData("fail", "BuyButton", false, "Purchase failed")]
    [InlineData("success", null, true, null)]
    [InlineData(null, "BuyButton", true, null)]
    public void The_paid_in_race_gift_asks_the_store_with_the_race_paused_behind_its_card(string? store, string? press, bool granted, string? notice)
    {
        using var rig = Race(5, store);
        var fired = new List<PropType>();
        var fire = RaceBoxHooks.UseProp;
        // Records each power-up and then passes it on to the real hook, so the gift still takes
        // effect in the race.
        RaceBoxHooks.UseProp = t => { fired.Add(t); fire(t); };
        var before = Items();
        rig.Tap("giftBagGO", 5);
        var gift = LevelGiftControllor.Instance!;
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.Equal(Darnisk.Game.Offers.PayGiftType.InnerGameGift, gift.payJsonType);
        rig.Tap(Button(gift, "goBuyButton"), 5);

        // The store asks first: its card, with the offer's price, over the paused race; nothing is granted yet.
        var card = StoreConfirmation.Current;
        Assert.NotNull(card);
        Assert.Equal("$0.99", card!.PriceText!.Text);
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
        Assert.Equal(before, Items());
        Assert.Empty(fired);

        AnswerCard(rig, card, press);
        if (granted)
        {
            // Half a second lets the card and the gift close and the race resume before the
            // checks.
            rig.Seconds(0.5f);
            Assert.False(EngineObject.IsAlive(card));
            Assert.False(gift.GameObject.ActiveInHierarchy);
            Assert.False(Paused);
            // The gift grants one power-up, fired at once, and two shields, added to the save.
            Assert.Equal(new[] { PropType.FlyBmob }, fired);
            var after = Items();
            Assert.Equal(before[ItemType.ProtectShield] + 2, after[ItemType.ProtectShield]);
            // Granted once: nothing more comes later.
            rig.Seconds(1);
            Assert.Equal(after, Items());
            Assert.Single(fired);
            return;
        }
        AssertNotice(card, notice!);
        Assert.Equal(before, Items());
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
        // The card holds the box beneath: a tap on the gift's close goes nowhere until the notice is closed.
        rig.Tap(Button(gift, "goCloseButton"), 5);
        Assert.True(gift.GameObject.ActiveInHierarchy);
        // Closing the notice only uncovers the gift: the gift stays open and the race paused until
        // its own close button is tapped.
        rig.Tap(card.OkButton!.GameObject, 5);
        Assert.False(EngineObject.IsAlive(card));
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
        rig.Tap(Button(gift, "goCloseButton"), 5);
        rig.Seconds(0.6f); // the box shrinks away
        Assert.False(gift.GameObject.ActiveInHierarchy);
        Assert.False(Paused);
        Assert.Equal(before, Items());
        Assert.Empty(fired);
    }

    /// <summary>The catalogue with the continue priced in money instead of jewels, as an edition may price it.</summary>
    static void PriceTheContinueInMoney()
    {
        // Changes the game's own catalogue text, so the test keeps the prices and contents of the
        // other offers.
        var pv = Darnisk.Game.Offers.PayVersionData.Instance;
        var text = Darnisk.Engine.Content.Resources.LoadText(Darnisk.Game.Offers.PayVersionData.ResourceFolder + pv.sFilename)!;
        // The search for the setting starts at the "Reborn" entry, so the first match after it is
        // the one changed. If either text is missing the check below stops the test, where a wrong
        // splice would damage the catalogue.
        int entry = text.IndexOf("\"Reborn\":", StringComparison.Ordinal);
        int at = text.IndexOf("\"UseProps\": true", entry, StringComparison.Ordinal);
        Assert.True(entry >= 0 && at > entry);
        // The data folder's copy of the catalogue is read as one line.
        var edited = text[..at] + "\"UseProps\": false" + text[(at + "\"UseProps\": true".Length)..];
        FileTool.createORwriteFile(pv.sFilename, edited.Replace('\r', ' ').Replace('\n', ' '));
        // The catalogue was already read when the game started, so the edited copy counts only
        // after this reload; the next check confirms that it did.
        pv.RefreshJsonData();
        Assert.False(pv.GetUsePropsState(Darnisk.Game.Offers.PayGiftType.Reborn));
    }

    [Theory]
    // how the catalogue prices the continue, the store's answer, whether the continue is granted
    [InlineData("jewels", "cancel", false)]
    [InlineData("jewels", "fail", false)]
    [InlineData("jewels", "success", true)]
    [InlineData("money", "cancel", false)]
    [InlineData("money", "fail", false)]
    [InlineData("money", "success", true)]
    public void A_paid_continue_asks_the_store_card_and_a_cancel_changes_nothing(string priced, string store, bool granted)
    {
        // Level 4 is against the clock; its one free continue is used up and no jewels are left to pay the next.
        using var rig = Race(4, store, d => { d.AddFreeRebornTimes(); d.SetItemNum(ItemType.Jewel, 0); });
        if (priced == "money") PriceTheContinueInMoney();
        var m = CarManager.Instance!;
        float limit = m.totalUseTime;
        // Puts the used time just past the limit, so the next frames of the race end it and open
        // the continue offer.
        m.playerUseTime = m.totalUseTime + 0.01f;
        Assert.True(rig.Host.RunUntil(() => GameRebornControllor.Instance is { IsActiveAndEnabled: true }, 5), "the continue offer opened");
        var reborn = GameRebornControllor.Instance!;
        Assert.False(reborn.bIsFreeReborn);
        var before = Items();
        rig.Tap(Button(reborn, "goRebornBtn"), 10);
        // Stays null when the continue is priced in money, where the press goes straight to the
        // card. The later checks use that to tell the two routes apart.
        GiftPackageControllor? package = null;
        if (priced == "jewels")
        {
            // Short of jewels: the jewel offer opens over the continue, and its Buy asks the store.
            package = GiftPackageControllor.Instance!;
            Assert.True(package.GameObject.ActiveInHierarchy);
            rig.Tap(package.goBuyButton!.GameObject, 5);
        }
        var card = StoreConfirmation.Current;
        Assert.NotNull(card);
        Assert.Equal("$0.99", card!.PriceText!.Text);
        Assert.True(reborn.IsActiveAndEnabled);
        Assert.True(Paused);
        Assert.Equal(before, Items());
        // Opening the card must not extend the limit yet; the 20 seconds come only with a
        // successful answer.
        Assert.Equal(limit, m.totalUseTime);

        AnswerCard(rig, card, null);
        if (granted)
        {
            rig.Seconds(0.5f);
            Assert.False(EngineObject.IsAlive(card));
            // Paid once: 20 more seconds, the offer gone and the race going on.
            Assert.Equal(limit + 20, m.totalUseTime);
            Assert.False(reborn.IsActiveAndEnabled);
            Assert.False(package?.GameObject.ActiveInHierarchy ?? false);
            Assert.False(Paused);
            var after = Items();
            if (package != null)
            {
                // The jewels came and the continue took its price from them.
                var pv = Darnisk.Game.Offers.PayVersionData.Instance;
                var types = pv.GetGiftItemsTypeArr(Darnisk.Game.Offers.PayGiftType.JewelGift);
                var counts = pv.GetGiftItemsCountsArr(Darnisk.Game.Offers.PayGiftType.JewelGift);
                // Adds up the jewels in the pack, which may list them in more than one place. The
                // balance began at 0, so what remains must be this sum less the continue's price:
                // a pack of 10 and a price of 4 would leave 6.
                int bought = Enumerable.Range(0, types.Length).Where(i => types[i] == ItemType.Jewel).Sum(i => counts[i]);
                Assert.Equal(bought - pv.GetPropsCostCount(Darnisk.Game.Offers.PayGiftType.Reborn), after[ItemType.Jewel]);
            }
            else Assert.Equal(before, after);
            // Another second of frames would show a second grant if the answer were handled twice.
            rig.Seconds(1);
            Assert.Equal(limit + 20, m.totalUseTime);
            Assert.Equal(after, Items());
            return;
        }
        AssertNotice(card, store == "cancel" ? "Purchase cancelled" : "Purchase failed");
        Assert.Equal(before, Items());
        Assert.Equal(limit, m.totalUseTime);
        Assert.True(reborn.IsActiveAndEnabled);
        Assert.True(Paused);
        // Here nobody taps OK: the notice closes by itself after NoticeSeconds, and the continue
        // offer beneath stays open to be tried again.
        rig.Seconds(StoreConfirmation.NoticeSeconds + 0.2f);
        Assert.False(EngineObject.IsAlive(card));
        Assert.Equal(before, Items());
        Assert.Equal(limit, m.totalUseTime);
        Assert.True(reborn.IsActiveAndEnabled);
        Assert.True(Paused);
    }

    /// <summary>
    /// Both answers come from the store option. Success adds three shields and resumes the race; a
    /// cancel leaves the offer open behind the notice with the race still paused.
    /// </summary>
    [Theory]
    [InlineData("cancel", false)]
    [InlineData("success", true)]
    public void The_shield_button_with_no_shield_left_offers_the_pack_through_the_store_card(string store, bool granted)
    {
        using var rig = Race(5, store, d => d.SetItemNum(ItemType.ProtectShield, 0));
        rig.Tap("shieldBtn", 5);
        var offer = GameUIManager.Instance!.Get<ProtectShieldControllor>("ProtectShield")!;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
        // Taken after the offer opens and before Buy, so the checks cover just the purchase.
        var before = Items();
        rig.Tap(Button(offer, "goBuyButton"), 5);
        var card = StoreConfirmation.Current;
        Assert.NotNull(card);
        Assert.Equal("$0.99", card!.PriceText!.Text);
        Assert.Equal(before, Items());
        AnswerCard(rig, card, null);
        rig.Seconds(0.5f);
        if (granted)
        {
            Assert.False(offer.GameObject.ActiveInHierarchy);
            Assert.False(Paused);
            Assert.Equal(before[ItemType.ProtectShield] + 3, PlayRig.Save.GetItemNum(ItemType.ProtectShield));
            return;
        }
        AssertNotice(card, "Purchase cancelled");
        Assert.Equal(before, Items());
        Assert.True(offer.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
    }

    [Fact]
    public void The_test_driver_told_to_take_a_paid_continue_cancels_the_store_card_and_declines_the_continue()
    {
        // The free continue is used up, so the offer is a paid one, and no store option is given,
        // so the driver has to answer the card itself.
        using var rig = Race(4, null, d => d.AddFreeRebornTimes(), drive: "auto");
        PriceTheContinueInMoney();
        RaceBoxAnswers.TakeContinue = true;
        RaceResult? result = null;
        // Subscribed before the time runs out, because the wait below ends only when this event
        // delivers a result.
        RaceHooks.ResultsOpened += r => result = r;
        var m = CarManager.Instance!;
        float limit = m.totalUseTime;
        var before = Items();
        m.playerUseTime = m.totalUseTime + 0.01f;
        Assert.True(rig.Host.RunUntil(() => result != null, 30), "the race ended");
        // Taps made earlier in the race are dropped, so the list starts at the continue button.
        // The driver then cancels the card, closes its notice and declines the offer, in that
        // order.
        var asked = RaceBoxAnswers.Tapped.SkipWhile(t => t != "GameReborn/goRebornBtn").ToList();
        Assert.Equal(new[] { "GameReborn/goRebornBtn", "StoreConfirmation/CancelButton", "StoreConfirmation/OkButton", "GameReborn/goCloseBtn" }, asked);
        Assert.False(result!.Value.IsWin);
        Assert.Equal(limit, m.totalUseTime);
        Assert.Equal(before, Items());
        Assert.False(EngineObject.IsAlive(StoreConfirmation.Current));
    }

    [Fact]
    public void The_back_key_answers_the_store_card_first_and_only_then_the_gift_beneath()
    {
        using var rig = Race(5, null);
        var before = Items();
        rig.Tap("giftBagGO", 5);
        var gift = LevelGiftControllor.Instance!;
        rig.Tap(Button(gift, "goBuyButton"), 5);
        var card = StoreConfirmation.Current!;
        // One press of Escape, then 3 frames for the topmost box to take it.
        void Back() { rig.Host.Input.Tap(Darnisk.Engine.Input.Key.Escape); rig.Host.RunFrames(3); }
        // Each press goes one layer down: the first cancels the purchase and shows the notice, the
        // second closes the notice, the third closes the gift and resumes the race.
        Back();
        AssertNotice(card, "Purchase cancelled");
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Back();
        Assert.False(EngineObject.IsAlive(card));
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.True(Paused);
        Back();
        rig.Seconds(0.6f); // the box shrinks away
        Assert.False(gift.GameObject.ActiveInHierarchy);
        Assert.False(Paused);
        Assert.Equal(before, Items());
    }
}
