/*
 * Checks the month card, its monthly reward, the gift filled by tapping against a countdown, and
 * the award box behind that gift. Each test makes an OfferRig, opens a box over a chosen screen,
 * calls the click handlers directly and reads the outcome from the shared PlayerData save. Rig
 * fields and the gift type are set before the box opens. In the tap gift, the eleventh tap holds
 * the clock until Answer is called, and time moves only through rig.Menu.Tick.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.CommonGift;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.MonthCard;
using Darnisk.Game.Offers;
using static Darnisk.Game.Tests.Menus.Offers.OfferRig;

namespace Darnisk.Game.Tests.Menus.Offers;

public class MonthCardAndTapFillTests
{
    [Fact]
    public void Taking_the_card_makes_it_active_renewing_and_rewarded_for_this_month_and_grants_only_its_items()
    {
        // Month feeds the CurrentMonth hook, so the 3 set here is the value the purchase must
        // stamp as the buy date.
        using var rig = new OfferRig { Month = 3 }.Build();
        int jewels = Save.GetItemNum(ItemType.Jewel);
        Open<MonthCardGiftControllor>(UIBoxType.MonthCardGift).BuyOnClick();
        Assert.Equal((true, true, 3, true), (Save.GetMonthCardGiftState(), Save.GetMonthCardGiftAutoRenewState(), Save.GetBuyMonthCardDate(), Save.GetMonthCardGiftRewardsState()));
        // The gain is exactly 300, so the purchase does not also pay the 400 jewels of the monthly
        // reward, although it marks that reward as taken.
        Assert.Equal(jewels + 300, Save.GetItemNum(ItemType.Jewel));
        Assert.True(rig.HasState("Gift_MonthCardGift", "付费次数"));
    }

    [Fact]
    public void The_monthly_reward_adds_400_jewels_once_and_stamps_the_month()
    {
        // The stored date is month 3 and the current month is 4, with the reward flag cleared, so
        // one reward is due.
        using var rig = new OfferRig { Month = 4 }.Build();
        Save.SetMonthCardGiftState(true);
        Save.SetBuyMonthCardDate(3);
        Save.SetMonthCardGiftRewardsState(false);
        int jewels = Save.GetItemNum(ItemType.Jewel);
        var box = Open<MonthCardGiftRewardControllor>(UIBoxType.MonthCardGiftReward, UIBoxType.LevelInfo);
        box.GetOnClick();
        // The box is made active before the second click, so a hidden box cannot be the reason why
        // the second claim pays nothing.
        box.GameObject.SetActive(true);
        box.GetOnClick();
        Assert.Equal((jewels + 400, 4, true), (Save.GetItemNum(ItemType.Jewel), Save.GetBuyMonthCardDate(), Save.GetMonthCardGiftRewardsState()));
    }

    /// <summary>
    /// Over LevelInfo the Orbisk edition leads to the new player gift. LiBaoBai tries the discount
    /// pack first, then the common gift, then nothing. Over the main interface no box follows, even
    /// with both switches on.
    /// </summary>
    [Theory]
    // over, edition, new-player flag, C bag, common gift, next box
    [InlineData(UIBoxType.LevelInfo, PayVersionType.Orbisk, false, true, true, UIBoxType.NewPlayerGift)]
    [InlineData(UIBoxType.LevelInfo, PayVersionType.LiBaoBai, false, true, true, UIBoxType.DiscountGift)]
    [InlineData(UIBoxType.LevelInfo, PayVersionType.LiBaoBai, false, false, true, UIBoxType.CommonGift)]
    [InlineData(UIBoxType.LevelInfo, PayVersionType.LiBaoBai, false, false, false, null)]
    [InlineData(UIBoxType.MainInterface, PayVersionType.LiBaoBai, false, true, true, null)]
    public void Closing_a_month_card_box_continues_the_pre_race_chain_only_over_the_pre_race_screen(UIBoxType over, PayVersionType edition, bool newPlayer, bool cBag, bool commonGift, UIBoxType? next)
    {
        using var rig = new OfferRig { Edition = edition, CTypeBag = cBag, CommonGiftOn = commonGift }.Build();
        Save.SetHuiKuiMiniGiftState(newPlayer);
        Save.SetMonthCardGiftRewardsState(false);
        Open<MonthCardGiftRewardControllor>(UIBoxType.MonthCardGiftReward, over).CloseOnClick();
        // The first shown box is the reward box itself, so it is skipped. The cast to a nullable
        // type makes FirstOrDefault return null when nothing follows, instead of the enum's zero
        // value.
        Assert.Equal(next, rig.Shown.Skip(1).Cast<UIBoxType?>().FirstOrDefault());
        Assert.False(Save.GetMonthCardGiftRewardsState());
    }

    /// <summary>
    /// The height climbs from 10 to 178 over 77 taps, quickly at first. At 38 taps a straight line
    /// would give about 93, while 10 + 168 × sin(38/77 × 90°) gives about 127.6, within the 0.2
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(77, 178f)]
    [InlineData(38, 127.4f)]
    public void The_gift_fills_along_a_quarter_sine(int taps, float height) =>
        Assert.Equal(height, TapFill.MaskHeight(taps, 10), 0.2f);

    /// <summary>
    /// Halves round to the even neighbour: 9.5 goes up to 10 and 8.5 goes down to 08. The display
    /// can therefore read 00 while 0.4 seconds are still left.
    /// </summary>
    [Theory]
    [InlineData(10f, "10")]
    [InlineData(9.5f, "10")]
    [InlineData(8.5f, "08")]
    [InlineData(0.4f, "00")]
    public void The_count_down_shows_two_digit_whole_seconds(float left, string text) => Assert.Equal(text, TapFill.TimeText(left));

    /// <summary>
    /// Builds the rig itself, so callers pass one that is not built yet and set the save values the
    /// gift needs beforehand.
    /// </summary>
    static CommonGift Gift(OfferRig rig)
    {
        rig.Build();
        return Open<CommonGift>(UIBoxType.CommonGift, UIBoxType.LevelInfo);
    }

    [Fact]
    public void Without_77_taps_in_time_nothing_is_granted_and_the_gift_stays_unbought()
    {
        using var rig = new OfferRig();
        var gift = Gift(rig);
        Assert.Equal("00:10", gift.timeText!.Text);
        for (int i = 0; i < 10; i++) gift.OnClick();
        Assert.True(gift.chargingInfo!.GameObject.ActiveSelf);
        gift.OnClick();
        gift.Answer(false);
        // The count is 10 + 1 + 65 = 76, one short of the 77 that complete the gift. The refused
        // answer is needed first, because taps do not count while the question is open.
        for (int i = 0; i < 65; i++) gift.OnClick();
        Assert.Equal(76, gift.clickCount);
        // Half a second beyond the ten on the clock, so the time surely runs out in this one step.
        rig.Menu.Tick(10.5f);
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(Save.GetCommonGiftIsBuy());
        Assert.DoesNotContain(UIBoxType.CommonGiftAward, rig.Shown);
    }

    [Fact]
    public void The_eleventh_tap_stops_the_clock_and_the_taps_until_the_answer()
    {
        using var rig = new OfferRig();
        var gift = Gift(rig);
        for (int i = 0; i < 11; i++) gift.OnClick();
        // Twelve seconds would end a running ten-second clock, so the gift still being open proves
        // that the clock is held.
        rig.Menu.Tick(12);
        Assert.True(gift.GameObject.ActiveSelf);
        gift.OnClick();
        Assert.Equal(11, gift.clickCount);
        gift.Answer(false);
        Assert.True(rig.HasState("CommonGift", "付费失败次数"));
        // 11 + 66 = 77 taps, which complete the gift even though the paid offer was refused.
        for (int i = 0; i < 66; i++) gift.OnClick();
        Assert.True(Save.GetCommonGiftIsBuy());
        Assert.Contains(UIBoxType.CommonGiftAward, rig.Shown);
    }

    [Fact]
    public void The_award_grants_row_one_of_the_award_table_once()
    {
        using var rig = new OfferRig().Build();
        int coins = Save.GetItemNum(ItemType.Coin), jewels = Save.GetItemNum(ItemType.Jewel);
        var award = Open<CommonGiftAward>(UIBoxType.CommonGiftAward, UIBoxType.LevelInfo);
        award.GetOnClick();
        award.GetOnClick();
        Assert.Equal((coins + 2000, jewels + 20), (Save.GetItemNum(ItemType.Coin), Save.GetItemNum(ItemType.Jewel)));
    }

    [Theory]
    [InlineData(PayGiftType.CharactersGift, "family")]
    [InlineData(PayGiftType.MultiCoin, "double")]
    [InlineData(PayGiftType.NewPlayerGift, "new player")]
    [InlineData(PayGiftType.CoinGift, "items")]
    public void Taking_the_offer_grants_by_its_type_and_opens_the_award(PayGiftType type, string what)
    {
        using var rig = new OfferRig();
        Save.SetCommonGiftType(type);
        int coins = Save.GetItemNum(ItemType.Coin), heroes = Save.GetModelState().Length;
        var gift = Gift(rig);
        for (int i = 0; i < 11; i++) gift.OnClick();
        gift.Answer(true);
        Assert.True(Save.GetCommonGiftIsBuy());
        Assert.False(gift.GameObject.ActiveSelf);
        Assert.Contains(UIBoxType.CommonGiftAward, rig.Shown);
        // The hero list keeps its length for each type. In the CharactersGift case the grant shows
        // in the brother flag, not in added heroes.
        Assert.Equal(heroes, Save.GetModelState().Length);
        Assert.True(what switch
        {
            "family" => Save.GetKelvBrotherState(),
            "double" => Save.GetForeverDoubleCoin() == 1,
            "new player" => Save.GetHuiKuiMiniGiftState() && Save.GetItemNum(ItemType.Coin) == coins,
            _ => Save.GetItemNum(ItemType.Coin) == coins + 5000,
        });
    }

    [Fact]
    public void A_failed_payment_grants_nothing_and_the_clock_runs_on()
    {
        using var rig = new OfferRig { Outcome = PurchaseResult.Failed };
        Save.SetCommonGiftType(PayGiftType.CoinGift);
        int coins = Save.GetItemNum(ItemType.Coin);
        var gift = Gift(rig);
        for (int i = 0; i < 11; i++) gift.OnClick();
        gift.Answer(true);
        // The pause flag must be false again after the failed answer, otherwise the countdown
        // would stay stopped with the gift still open.
        Assert.Equal((false, coins, false), (Save.GetCommonGiftIsBuy(), Save.GetItemNum(ItemType.Coin), gift.isPauseCountDownTime));
        Assert.True(gift.GameObject.ActiveSelf);
    }
}
