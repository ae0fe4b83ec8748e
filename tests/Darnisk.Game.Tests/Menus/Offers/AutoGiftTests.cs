/*
 * Tests when AutoGiftManager opens offers by itself. Its visit counters are properties with
 * effects: adding one runs the checks and may open an offer, so the tests simulate a visit with a
 * plain ++. An offer needs its gates open (tutorial, level, limit switch, edition) and then a
 * visit number that fits its frequency, which is the catalogue's ParameterA. Ready opens the gates
 * through the save and catalogue that OfferRig exposes as Save and Cat, and each test closes or
 * changes what it is about.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Offers.AutoGift;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;
using static Darnisk.Game.Tests.Menus.Offers.OfferRig;

namespace Darnisk.Game.Tests.Menus.Offers;

public class AutoGiftTests
{
    /// <summary>
    /// Frequency 0 fires on visit 1 only, and a negative one on none of these visits. From 2 up it
    /// fires on the first visit and then every n-th, so 3 gives 1, 4 and 7. Frequency 1 is a case
    /// of its own: it skips the first visit and fires on the later ones.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 }, new[] { 2, 3, 7 })]
    [InlineData(1, new[] { 2, 3, 9 }, new[] { 1 })]
    [InlineData(3, new[] { 1, 4, 7 }, new[] { 2, 3, 5, 6 })]
    [InlineData(2, new[] { 1, 3, 5 }, new[] { 2, 4 })]
    [InlineData(-1, new int[0], new[] { 1, 2, 3, 4 })]
    public void The_frequency_rule_fires_on_the_right_visits(int n, int[] fires, int[] quiet)
    {
        Assert.All(fires, v => Assert.True(AutoGiftManager.AutoGiftCheck(n, v)));
        Assert.All(quiet, v => Assert.False(AutoGiftManager.AutoGiftCheck(n, v)));
    }

    /// <summary>Tutorial done, every gate open, the family pack level-limited with the given frequency.</summary>
    static OfferRig Ready(int parameterA = 0, int level = 10)
    {
        var rig = new OfferRig();
        Save.SetIsUIGuideEndToTrue();
        Save.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
        Save.SetCurrentChallengeLevel(level);
        // Each of these gifts gets its level-limit switch turned on and the same frequency, which
        // the catalogue stores as text. A test for another gift has to set both itself.
        foreach (var gift in new[] { PayGiftType.CharactersGift, PayGiftType.NewPlayerGift, PayGiftType.MultiCoin, PayGiftType.OneKey2FullLV, PayGiftType.OrbiskGift })
        {
            Cat.SetLevelLimitActive(gift, true);
            Cat.SetParameterA(gift, parameterA.ToString());
        }
        // With the date limit off, the sign-in day list does not keep this gift shut.
        Cat.SetDateLimitActiveState(PayGiftType.OrbiskGift, false);
        return rig;
    }

    [Fact]
    public void The_family_pack_pops_on_main_menu_visits_by_its_frequency_and_reports_it()
    {
        using var rig = Ready(parameterA: 3);
        // With frequency 3, seven visits fire on 1, 4 and 7, hence three boxes and three automatic
        // gift events. Every ++ has to be a separate step, as the setter does the work.
        for (int i = 0; i < 7; i++) AutoGiftManager.iEnterMainInterfaceTimes++;
        Assert.Equal(3, rig.Shown.Count(t => t == UIBoxType.KelvaroFamily));
        Assert.Equal(3, rig.Gifts.Count(g => g == (StatisticsEventType.Gift_KelvBrother, GiftEventAction.Auto)));
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("no limit switch")]
    [InlineData("all heroes")]
    [InlineData("lock tip")]
    [InlineData("below level")]
    public void The_family_pack_stays_shut_when_a_gate_is_closed(string closed)
    {
        // Frequency 0 lets visit 1 through, so with the gates open the check would pass; the one
        // gate closed below is what turns it to false.
        using var rig = Ready();
        switch (closed)
        {
            case "tutorial": Save.SetProperty("IsUIGuideEnd", false); break;
            case "no limit switch": Cat.SetLevelLimitActive(PayGiftType.CharactersGift, false); break;
            // One id for each of the five heroes, so the pack has nothing left to give.
            case "all heroes": Save.SetModelState([101, 201, 301, 401, 501]); break;
            case "lock tip": GlobalData.ShowModuleType = UIBoxType.LockTip; break;
            // One below the opening level, which is the highest level that must still be refused.
            case "below level": Save.SetCurrentChallengeLevel(AutoGiftManager.OpenKelvJiaZhuLevel - 1); break;
        }
        Assert.False(AutoGiftManager.AutoGiftCheck(AutoGiftName.KelvJiaZhu, 1));
    }

    [Theory]
    [InlineData(10, false, UIBoxType.NewPlayerGift)]
    [InlineData(10, true, UIBoxType.DoubleCoin)]    // the new-player flag is set: the double coins come next
    [InlineData(1, false, null)]                   // below the new-player level nothing opens
    public void A_level_map_visit_opens_at_most_one_offer(int level, bool newPlayerTaken, UIBoxType? expected)
    {
        using var rig = Ready(level: level);
        // At level 1 the double coins' own minimum of 1 is met, yet nothing may open while the
        // new-player minimum of 3 is not reached.
        Cat.SetMinLevelToShow(PayGiftType.NewPlayerGift, "3");
        Cat.SetMinLevelToShow(PayGiftType.MultiCoin, "1");
        Save.SetHuiKuiMiniGiftState(newPlayerTaken);
        AutoGiftManager.iEnterLevelSelectTimes++;
        // The whole list is compared, so a second offer opened on the same visit fails the test.
        // The visit itself is counted even when nothing opens.
        Assert.Equal(expected == null ? [] : new[] { expected.Value }, rig.Shown.ToArray());
        Assert.Equal(1, AutoGiftManager.iEnterLevelSelectTimes);
    }

    [Fact]
    public void The_hero_detail_counter_waits_for_its_opening_level_and_names_the_hero()
    {
        using var rig = Ready();
        Cat.SetMinLevelToShow(PayGiftType.OneKey2FullLV, "5");
        Save.SetCurrentChallengeLevel(4);
        // Below the opening level the setter drops the visit and the counter stays at 0. The first
        // visit at level 5 is then visit 1, the only one on which frequency 0 fires.
        AutoGiftManager.iEnterModelUpgradeTimes++;
        Assert.Equal(0, AutoGiftManager.iEnterModelUpgradeTimes);
        Save.SetCurrentChallengeLevel(5);
        int named = 0;
        AutoGiftManager.InitOneKeyOffer = id => named = id;
        // The manager asks DetailModelId for the hero on show and hands the id to InitOneKeyOffer,
        // so 302 has to arrive unchanged.
        AutoGiftManager.DetailModelId = () => 302;
        AutoGiftManager.iEnterModelUpgradeTimes++;
        Assert.Equal((1, 302), (AutoGiftManager.iEnterModelUpgradeTimes, named));
        Assert.Contains(UIBoxType.OneKeyToFullLevel, rig.Shown);
        // Once the offer was received, the check refuses even visit 1, which fired before.
        Save.SetOneKeyToFullLevelGetedState(true);
        Assert.False(AutoGiftManager.AutoGiftCheck(AutoGiftName.OneKeyToFullLevel, 1));
    }

    [Theory]
    [InlineData(PayVersionType.Orbisk)]
    [InlineData(PayVersionType.VedoZa)]
    [InlineData(PayVersionType.Halvetic)]
    [InlineData(PayVersionType.PemroseVedoZa)]
    public void No_offer_pops_or_is_foreseen_in_the_editions_without_offers(PayVersionType edition)
    {
        using var rig = Ready();
        rig.Edition = edition;
        // In these editions the setters store nothing, so all three counters must still be 0
        // afterwards, besides no box being shown.
        AutoGiftManager.iEnterMainInterfaceTimes++;
        AutoGiftManager.iEnterLevelSelectTimes++;
        AutoGiftManager.iEnterModelUpgradeTimes++;
        Assert.Empty(rig.Shown);
        Assert.Equal((0, 0, 0), (AutoGiftManager.iEnterMainInterfaceTimes, AutoGiftManager.iEnterLevelSelectTimes, AutoGiftManager.iEnterModelUpgradeTimes));
        // Runs over the whole enum, so an offer name added later is covered without a change here.
        Assert.All(Enum.GetValues<AutoGiftName>(), g => Assert.False(AutoGiftManager.ForeseeAutoGiftCheck(g)));
        Assert.False(AutoGiftManager.bIsRandomModel);
    }

    /// <summary>
    /// The sign-in count has to be one of the listed days: 4 is in 2|4|6 and 3 is not. Twelve
    /// sign-ins are compared as 7 and so match 1|7. The check compares days even though Ready has
    /// switched the date limit off.
    /// </summary>
    [Theory]
    [InlineData(3, "2|4|6", false)]
    [InlineData(4, "2|4|6", true)]
    [InlineData(12, "1|7", true)]   // seven or more sign-ins count as 7
    [InlineData(4, "", false)]      // an empty day list never matches
    public void The_thank_you_gift_date_check_uses_the_sign_in_count(int signIns, string days, bool expected)
    {
        using var rig = Ready();
        Save.SetSignInTimes(signIns);
        Cat.SetProperty("OrbiskGift", "SignInDaysToShow", days);
        Assert.Equal(expected, AutoGiftManager.DateLimitedCheck(PayGiftType.OrbiskGift));
    }

    [Fact]
    public void The_thank_you_gift_opens_the_gift_box_and_not_once_it_was_received()
    {
        using var rig = Ready();
        var offers = new List<PayGiftType>();
        // This gift opens through the gift package hook and not as a box of its own, so the test
        // records the hook's calls. It is replaced after Ready, so that the rig's setup cannot
        // overwrite it.
        Darnisk.Game.Menus.Common.MenuHooks.ShowGiftPackage = (g, _) => offers.Add(g);
        // Owning all five heroes shuts the family pack, which leaves the main menu visit to the
        // thank-you gift.
        Save.SetModelState([101, 201, 301, 401, 501]);
        AutoGiftManager.iEnterMainInterfaceTimes++;
        Assert.Equal(PayGiftType.OrbiskGift, Assert.Single(offers));
        // Receipt is saved as the gift's catalogue id, and the check then refuses the gift with
        // that id.
        Save.SetHuiKuiBigGiftState(Cat.GetGiftID(PayGiftType.OrbiskGift));
        Assert.False(AutoGiftManager.AutoGiftCheck(AutoGiftName.HuiKuiBigGift, 1));
    }

    [Fact]
    public void The_summon_offer_is_foreseen_only_with_frequency_one()
    {
        using var rig = Ready();
        // Ready does not cover the summon gift, so its limit switch is turned on here. Only the
        // frequency then differs between the two checks: 0 is not foreseen, 1 is.
        Cat.SetLevelLimitActive(PayGiftType.KelvZhaohuan, true);
        Cat.SetParameterA(PayGiftType.KelvZhaohuan, "0");
        Assert.False(AutoGiftManager.ForeseeAutoGiftCheck(AutoGiftName.KelvZhaohuan));
        Cat.SetParameterA(PayGiftType.KelvZhaohuan, "1");
        Assert.True(AutoGiftManager.ForeseeAutoGiftCheck(AutoGiftName.KelvZhaohuan));
    }
}
