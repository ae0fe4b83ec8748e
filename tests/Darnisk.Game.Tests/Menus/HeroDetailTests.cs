/*
 * Drives the hero detail box and the summon box through a MenuRig, checking prices, labels, owned
 * hero ids, offers and which box stays open. Each class has a helper that builds the menus, shows
 * the main menu, passes in the hero and only then opens the box, so saved data and table overrides
 * must be set before calling it. Hero ids join a hero's hundreds to a level, so 101 to 105 are
 * five levels of one hero. Hooks replaced during a test stand for the ad and the race scene.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.CharacterDetail;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.Summon;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

public class HeroDetailTests
{
    static CharacterDetailControllor Detail(MenuRig rig, int slot)
    {
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        // The slot is set before the box is shown, so that it opens on that hero.
        MenuHooks.SetDetailModelIndex(slot);
        MenuHooks.ShowModule(UIBoxType.CharacterDetail);
        return CharacterDetailControllor.Instance!;
    }

    /// <summary>
    /// An unowned hero shows Buy with its first price, an owned one shows Refit with the price of
    /// the next level. Id 104 is level 4, so it shows the last step, 69 to 72, and at 105 the stats
    /// stand alone with no arrow.
    /// </summary>
    [Theory]
    // owned id (0 = not owned), slot, label, price, stat text, max marker shown
    [InlineData(0, 1, "Buy", "2500", "61 -> 64 km/h", "6.1 -> 5.8 s", "4.0 -> 4.5 s", 1, false)]
    [InlineData(101, 0, "Refit", "500", "60 -> 63 km/h", "6.0 -> 5.7 s", "4.0 -> 4.5 s", 1, false)]
    [InlineData(104, 0, "Refit", "5000", "69 -> 72 km/h", "5.3 -> 5.1 s", "5.5 -> 6.0 s", 4, false)]
    [InlineData(105, 0, null, null, "72 km/h", "5.1 s", "6.0 s", 5, true)]
    public void The_box_shows_now_and_next_level_and_the_next_price(int owned, int slot, string? label, string? price, string speed,
        string pickUp, string robot, int kit, bool max)
    {
        using var rig = new MenuRig();
        if (owned != 0) MenuRig.Data.UpdateModelState(owned);
        var d = Detail(rig, slot);
        Assert.Equal(speed, d.textRunSpeedValue!.Text);
        Assert.Equal(max, d.goMaxLevelButton!.GameObject.ActiveSelf);
        Assert.Equal(!max, d.goZaohuanButton!.GameObject.ActiveSelf);
        // At the top level there is no next price, so the row passes null and the label is not
        // checked.
        if (label != null) Assert.Equal((label, price), (d.CoinTypeBtnText!.Text, d.CoinTypeCostCountText!.Text));
        if (owned == 0 || max) Assert.False(d.goOneKeyToFullButton!.GameObject.ActiveSelf);
        Assert.Equal((pickUp, robot), (d.textAccelerationValue!.Text, d.textShapeTimeValue!.Text));
        Assert.Equal($"Level {kit} kit", d.enableDesc1Text!.Text);
    }

    [Fact]
    public void Upgrades_pay_each_level_play_the_level_sounds_stop_at_the_top_and_select_the_hero()
    {
        using var rig = new MenuRig();
        // The four refits from level 1 to 5 cost 500, 1200, 2500 and 5000. The 999 on top must be
        // left at the end, which shows that each level was paid for exactly once.
        MenuRig.Data.SetItemNum(ItemType.Coin, 500 + 1200 + 2500 + 5000 + 999);
        // Another hero is owned and selected first, so the final check proves that refitting moves
        // the selection to the refitted one.
        MenuRig.Data.UpdateModelState(201);
        MenuRig.Data.SetSelectedModel(201);
        var d = Detail(rig, 0);
        for (int i = 0; i < 4; i++) Assert.True(d.goZaohuanButton!.PerformClick());
        // Calls the handler directly because the button is hidden at the top level. The 999 coins
        // must stay untouched.
        d.ZaohuanOnClick();   // one press too many
        Assert.Contains(105, MenuRig.Data.GetModelState());
        Assert.Equal(999, MenuRig.Data.GetItemNum(ItemType.Coin));
        Assert.Equal(105, MenuRig.Data.GetSelectedModel());
        Assert.Equal(1, rig.Sounds.Count(s => s == "UpgredeMidLevel"));
        Assert.Equal(1, rig.Sounds.Count(s => s == "UpgredeMaxLevel"));
        Assert.True(d.goMaxLevelButton!.GameObject.ActiveSelf);
        Assert.Equal("Tovesk Lvl.5", d.textTitle!.Text);
    }

    [Fact]
    public void Short_of_coins_the_offer_opens_and_its_retry_buys_once_with_the_price_read_again()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Coin, 400);
        var d = Detail(rig, 0);
        d.ZaohuanOnClick();
        // The offer receives a retry action to run once the player has more coins. Until then the
        // hero stays at 101.
        var (gift, retry) = Assert.Single(rig.Offers);
        Assert.Equal(PayGiftType.CoinGift, gift);
        Assert.Contains(101, MenuRig.Data.GetModelState());
        // Now 500 coins match the first refit exactly, so the first retry reaches 102 and empties
        // the purse. The second retry reads the next price, 1200, finds no coins and opens another
        // offer.
        MenuRig.Data.AddItemNum(ItemType.Coin, 100);
        retry!();
        retry();
        Assert.Contains(102, MenuRig.Data.GetModelState());
        Assert.Equal(0, MenuRig.Data.GetItemNum(ItemType.Coin));
        Assert.Equal(2, rig.Offers.Count);   // the second retry found the purse short again
    }

    [Fact]
    public void A_press_waiting_for_its_ad_is_not_repeated_and_closing_leaves_the_menu_on_the_same_hero()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Coin, 100000);
        var queued = new List<Action?>();
        // Holds the callback instead of running it, as if the ad were still on screen. The second
        // press must not queue another, and the refit happens only when the callback is run.
        MenuHooks.ShowInterstitial = cb => queued.Add(cb);
        var d = Detail(rig, 0);
        d.ZaohuanOnClick();
        d.ZaohuanOnClick();
        Assert.Single(queued);
        queued[0]!();
        Assert.Contains(102, MenuRig.Data.GetModelState());

        // Lets ads finish at once again, so the moves and the closing below are not held up.
        MenuHooks.ShowInterstitial = cb => cb?.Invoke();
        d.TurnToRight();
        d.TurnToRight();
        d.Back();
        Assert.False(d.GameObject.ActiveSelf);
        // Two steps right from slot 0 give 2, and the main menu has to follow the box to that
        // hero.
        Assert.Equal(2, MainInterfaceControllor.Instance!.modelIndex);
    }

    [Fact]
    public void In_the_race_the_box_stays_on_its_hero()
    {
        using var rig = new MenuRig();
        var d = Detail(rig, 0);
        MenuHooks.InRaceScene = () => true;
        // The box was opened before the race hook was changed, so it is shown again to pick up the
        // new answer.
        d.Show();
        d.LeftOnClick();
        d.RightOnClick();
        Assert.Equal(0, d.modelIndex);
        Assert.False(d.SlideArea!.ActiveSelf);
    }
}

public class SummonTests
{
    [Theory]
    [InlineData("Coin", "coin_icon")]
    [InlineData("Jewel", "jewel_icon")]
    [InlineData("KelvMuCard", "jewel_icon")]
    [InlineData("KelvFuCard", "jewel_icon")]
    [InlineData("Score", null)]
    public void The_price_icon_follows_the_currency(string cost, string? icon) => Assert.Equal(icon, KelvaroZhaohuanControllor.CostIcon(cost));

    static KelvaroZhaohuanControllor Summon(MenuRig rig, int heroId)
    {
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        MenuHooks.InitSummon(heroId);
        MenuHooks.ShowModule(UIBoxType.KelvaroZhaohuan);
        return KelvaroZhaohuanControllor.Instance!;
    }

    /// <summary>
    /// The price is 150, so 150 jewels is just enough and 149 just short. Hero 400 is a base id;
    /// the one granted is 401, its level 1.
    /// </summary>
    [Theory]
    // hero, jewels, granted, jewels left, offers
    [InlineData(400, 150, true, 0, 0)]
    [InlineData(400, 149, false, 149, 1)]
    public void Summoning_pays_the_level_one_price_or_opens_the_offer_and_keeps_the_box(int hero, int jewels, bool granted, int left, int offers)
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Jewel, jewels);
        var s = Summon(rig, hero);
        Assert.Equal(("Call Solmae", "150", "jewel_icon"), (s.textInfo!.Text, s.textCostPrice!.Text, s.imageCostType!.SpriteName));
        Assert.True(s.goZhaohuanButton!.PerformClick());
        Assert.Equal(granted, MenuRig.Data.GetModelState().Contains(hero + 1));
        Assert.Equal(left, MenuRig.Data.GetItemNum(ItemType.Jewel));
        Assert.Equal(offers, rig.Offers.Count);
        // The box closes on success but stays open behind the offer, so the player can try again.
        Assert.Equal(!granted, s.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hero_priced_in_a_card_is_free_and_a_retry_never_resets_an_owned_hero()
    {
        using var rig = new MenuRig();
        // Puts a card in place of jewels in the price column, and does so before Summon builds the
        // menus. The hero is then granted with the jewel count unchanged.
        var csv = Resources.LoadText("Data/ModelData")!.Replace(",300,Jewel,", ",300,KelvMuCard,");
        Resources.Override("Data/ModelData", csv);
        int jewels = MenuRig.Data.GetItemNum(ItemType.Jewel);
        var s = Summon(rig, 500);
        Assert.Equal("jewel_icon", s.imageCostType!.SpriteName);
        s.ZhaohuanButtonOnClick();
        Assert.Contains(501, MenuRig.Data.GetModelState());
        Assert.Equal(jewels, MenuRig.Data.GetItemNum(ItemType.Jewel));

        // Stands for a retry that arrives after the hero has reached level 3. Granting level 1
        // again would lose those refits, so 503 must remain.
        MenuRig.Data.UpdateModelState(503);
        s.ZhaohuanKelvaro();
        Assert.Contains(503, MenuRig.Data.GetModelState());
    }
}
