/*
 * Exercises the prize boxes: phone number entry, the award popup, fruit conversion, the egg
 * exchange and the egg draw. Validation, slot views, badge counts and draws are checked by calling
 * the rule classes directly, while the boxes are built on a MenuRig and driven through their click
 * handlers. Payments show up as differences in MenuRig.Data's item counts, so a test reads the
 * count before it presses.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Award;
using Darnisk.Game.Menus.Events.Convert;
using Darnisk.Game.Menus.Events.Exchange;
using Darnisk.Game.Menus.Events.Phone;
using Darnisk.Game.Menus.Events.SmashEgg;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Tests.Menus.Events;

public class PrizeBoxTests
{
    [Theory]
    [InlineData("13812345678", true)]
    [InlineData("1381234567", false)]
    [InlineData("138123456789", false)]
    [InlineData("1381234 678", false)]
    [InlineData("+1381234567", false)]
    [InlineData("１３８１２３４５６７８", false)]   // full-width digits are not ASCII digits
    [InlineData("", false)]
    public void Phone_numbers_are_eleven_ascii_digits(string text, bool valid) => Assert.Equal(valid, PhoneNumberRules.IsValid(text));

    [Fact]
    public void A_valid_number_is_stored_and_runs_each_waiting_step_once_closing_drops_them()
    {
        using var rig = new MenuRig();
        rig.Build();
        var box = MenuBoxes.Get<PhoneNumberInputControllor>(UIBoxType.PhoneNumberInput)!;
        MenuHooks.ShowModule(UIBoxType.PhoneNumberInput);
        int a = 0, b = 0;
        // The callback is static, so steps added here wait outside the box instance. A valid
        // number runs both and empties the list, which is why the repeated confirm leaves the
        // counts at one each; the refused "12345" runs neither.
        PhoneNumberInputControllor.CommitPhoneNumCallBack += () => a++;
        PhoneNumberInputControllor.CommitPhoneNumCallBack += () => b++;
        Assert.False(box.ConfirmPhoneNumber("12345"));
        Assert.Equal("", MenuRig.Data.GetPhoneNumber());
        Assert.True(box.goNumDisableText!.ActiveSelf);
        // The warning hides itself on a timer, which 0.9 seconds of ticking is enough to run out.
        rig.Tick(0.9f);
        Assert.False(box.goNumDisableText.ActiveSelf);
        Assert.True(box.ConfirmPhoneNumber("13812345678"));
        box.ConfirmPhoneNumber("13812345678");
        Assert.Equal((1, 1), (a, b));
        Assert.Equal("13812345678", MenuRig.Data.GetPhoneNumber());

        // This step is added after the earlier ones have run. Closing the box must drop it, so the
        // confirm that follows is valid but leaves a at 1.
        PhoneNumberInputControllor.CommitPhoneNumCallBack += () => a++;
        box.CloseBtnOnClick();
        box.ConfirmPhoneNumber("13812345678");
        Assert.Equal(1, a);
        // The mask keeps the first three and last two digits, with six stars between them, so the
        // length stays 11.
        Assert.Equal("138******78", PhoneNumberRules.Mask("13812345678"));
    }

    [Fact]
    public void The_award_popup_closes_before_its_callback_and_ignores_the_back_key()
    {
        using var rig = new MenuRig();
        rig.Build();
        var popup = AwardItemBoxControllor.Instance!;
        // Starts as true so that the test also fails if the callback never runs.
        bool openInCallback = true;
        popup.InitData(1, 300, () => openInCallback = popup.GameObject.ActiveSelf);
        MenuHooks.ShowModule(UIBoxType.AwardItemBox);
        Assert.Equal("X300", popup.textCount!.Text);
        popup.Back();
        Assert.True(popup.GameObject.ActiveSelf);
        int coins = MenuRig.Data.GetItemNum(ItemType.Coin);
        popup.GetButtonOnClick();
        Assert.False(openInCallback);
        // The popup only shows the award and plays the sound. The coin count is unchanged by Get,
        // so paying is left to whoever opens the popup.
        Assert.Equal(coins, MenuRig.Data.GetItemNum(ItemType.Coin));
        Assert.Contains("CashMachine", rig.Sounds);
    }

    [Theory]
    // fruits held (apples; 6 per air strike), presses, air strikes made, button shown after
    [InlineData(6, 2, 1, false)]
    [InlineData(18, 3, 3, false)]
    [InlineData(19, 3, 3, false)]
    [InlineData(5, 1, 0, false)]
    public void Fruits_convert_one_item_per_press_while_they_last(int apples, int presses, int made, bool shownAfter)
    {
        using var rig = new MenuRig();
        var d = MenuRig.Data;
        d.SetItemNum(ItemType.Apple, apples);
        // Six pears keep a second fruit convertible throughout. RefreshData therefore returns 2
        // when there are at least six apples, and 1 when there are fewer.
        d.SetItemNum(ItemType.Pear, 6);
        rig.Build();
        int bombs = d.GetItemNum(ItemType.FlyBomb);
        var box = ConvertCenterControllor.Instance!;
        Assert.Equal(apples >= 6 ? 2 : 1, box.RefreshData());
        var row = box.ItemContainer!.Find("ConvertItem1")!.GameObject.GetComponent<ConvertItem>()!;
        // Presses beyond the stock make nothing: 6 apples with two presses give one air strike.
        // With 19 apples, three presses use 18, and the one left over is too few to keep the
        // button.
        for (int i = 0; i < presses; i++) row.ConvertOnClick();
        Assert.Equal(bombs + made, d.GetItemNum(ItemType.FlyBomb));
        Assert.Equal(apples - made * 6, d.GetItemNum(ItemType.Apple));
        Assert.Equal(shownAfter, row.goConvertButton!.GameObject.ActiveSelf);
        // In each case fewer than six apples remain, so the badge is left counting just the pears.
        Assert.Equal("1", MainInterfaceControllor.Instance!.ConvertCount!.Find<Darnisk.Engine.Ui.UiLabel>("Count")!.Text);
    }

    /// <summary>
    /// The award text is an item id and a count joined by a star: "2*10" pays ten jewels when
    /// claimed.
    /// </summary>
    static ExchangeAwardInfo Prize(bool real, int price, int rest = 9, bool got = false) =>
        new() { isTrueGift = real, awardId = 1, price = price, rest = rest, award = "2*10", isGet = got };

    /// <summary>
    /// In-game prizes depend on eggs alone and can be claimed when the eggs equal the price. Real
    /// prizes also need the activity on and a server weight above zero; without both, the stock
    /// shows 0 even though the prize has 9 left. The caption tells a prize already claimed from one
    /// that is not available.
    /// </summary>
    [Theory]
    // real prize, price, eggs, activity on, server weight, claimed, claim shown, grey caption, stock shown
    [InlineData(false, 10, 10, false, 0, false, true, null, 9)]
    [InlineData(false, 10, 9, false, 0, false, false, null, 9)]
    [InlineData(true, 5, 50, false, 0, false, false, "未能领取", 0)]
    [InlineData(true, 5, 50, false, 0, true, false, "已领取", 0)]
    [InlineData(true, 5, 50, true, 0, false, false, "未能领取", 0)]
    [InlineData(true, 5, 50, true, 3, false, true, "未能领取", 9)]
    [InlineData(false, 0, 50, false, 0, false, false, null, 9)]   // a free prize would never run out: not claimable
    public void Exchange_slots_show_by_eggs_and_server_state(bool real, int price, int eggs, bool on, int weight, bool got,
        bool claim, string? caption, int rest) =>
        Assert.Equal(new ExchangeSlotView(claim, caption, rest), ExchangeRules.View(Prize(real, price, got: got), eggs, on, weight));

    [Fact]
    public void The_exchange_badge_counts_prizes_strictly_below_the_eggs_and_a_claim_pays_once()
    {
        using var rig = new MenuRig();
        // At six eggs the first prize counts, the second is out of stock and the third is already
        // claimed. At five eggs even the first drops out, because the badge needs more eggs than
        // the price while a claim accepts an equal number.
        var list = new[] { Prize(false, 5), Prize(false, 5, rest: 0), Prize(true, 5, got: true) };
        Assert.Equal(1, ExchangeRules.BadgeCount(list, 6));
        Assert.Equal(0, ExchangeRules.BadgeCount(list, 5));

        var d = MenuRig.Data;
        d.SetItemNum(ItemType.ColorEgg, 10);
        int jewels = d.GetItemNum(ItemType.Jewel);
        Assert.True(ExchangeRules.ClaimInGame(Prize(false, 10)));
        // The first claim spent all ten eggs, so the same prize is now refused and the jewels rise
        // once.
        Assert.False(ExchangeRules.ClaimInGame(Prize(false, 10)));
        Assert.Equal((0, jewels + 10), (d.GetItemNum(ItemType.ColorEgg), d.GetItemNum(ItemType.Jewel)));
        d.SetItemNum(ItemType.ColorEgg, 10);
        // The count after the star is not a number. The claim must be refused before any eggs are
        // taken, or the player would pay for nothing.
        Assert.False(ExchangeRules.ClaimInGame(new ExchangeAwardInfo { price = 1, award = "2*x" }));
        Assert.Equal(10, d.GetItemNum(ItemType.ColorEgg));
    }

    [Fact]
    public void The_egg_draws_only_in_game_prizes_by_their_share()
    {
        using var rig = new MenuRig();
        // The table is replaced before Instance is read, so the configuration below comes from
        // this text.
        Resources.Override(SmashEggData.ResourcePath, """
            {"title":"t","Des":"d","IntervalTime":"0","TotalTime":1,"AwardItem":[
              {"name":"a","rewardId":1,"rewardCount":1,"weight":1,"isTrueGift":false},
              {"name":"phone","rewardId":2,"rewardCount":1,"weight":50,"isTrueGift":true},
              {"name":"b","rewardId":2,"rewardCount":1,"weight":1,"isTrueGift":false},
              {"name":"c","rewardId":3,"rewardCount":1,"weight":2,"isTrueGift":false}]}
            """);
        var cfg = SmashEggData.Instance;
        Assert.Equal(["a", "b", "c"], cfg.GetItemList().Select(i => i.name));
        var chances = cfg.GetProbabilityList();
        // The phone is a real prize, so its weight of 50 is left out of the total as well as the
        // list. The rest add up to 4, giving 1/4, 1/4 and 2/4.
        Assert.Equal([0.25f, 0.25f, 0.5f], chances);
        // A draw of 0.3 is past the first share, 0.25, and inside the second, which ends at 0.5.
        Assert.Equal(1, SmashEggData.Pick(chances, 0.3f, 0));
        // These shares end at 0.6, so a draw of 0.9 lands in none and the last argument is
        // returned.
        Assert.Equal(2, SmashEggData.Pick([0.3f, 0.3f], 0.9f, 2));
    }
}
