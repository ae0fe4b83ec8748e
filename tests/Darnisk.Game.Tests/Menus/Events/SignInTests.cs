using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.SignIn;

namespace Darnisk.Game.Tests.Menus.Events;

public class SignInTests
{
    static readonly DateTime Now = new(2030, 3, 10, 9, 30, 0);

    [Theory]
    // last sign-in (hours before now, null = never), stored day, already signed, day granted
    [InlineData(null, 0, false, 1)]     // first launch
    [InlineData(30.0, 3, false, 4)]     // 30 hours after day 3: day 4
    [InlineData(24.0, 3, false, 4)]     // a full day: due again
    [InlineData(23.9, 3, true, 0)]      // under a day: done, whatever the calendar says
    [InlineData(20.0, 3, true, 0)]
    [InlineData(10.0, 3, true, 0)]      // across midnight within the day: no second claim
    [InlineData(49.0, 3, false, 1)]     // a missed day starts again
    [InlineData(48.0, 3, false, 1)]     // exactly two days: the count drops to 0, day 1
    [InlineData(30.0, 7, false, 1)]     // day 7 was the last of the cycle
    [InlineData(-30.0, 4, false, 1)]    // dated ahead of the clock (set back): not locked, starts again
    public void The_24_hour_rule_advances_the_cycle(double? hoursAgo, int times, bool signed, int granted)
    {
        var last = hoursAgo is double h ? SaveDate.ToText(Now.AddHours(-h)) : "";
        var r = SignInRules.Check(last, times, Now);
        Assert.Equal(signed, r.IsSignIn);
        Assert.Equal(granted, r.Sign());
        Assert.True(r.IsSignIn);
        Assert.Equal(0, r.Sign());
    }

    [Fact]
    public void An_unreadable_date_reads_as_never()
    {
        var r = SignInRules.Check("31/02/2030 banana", 5, Now);
        Assert.Equal((false, 1), (r.IsSignIn, r.Sign()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Day_seven_gives_the_hero_once_or_its_reward(bool ownsType2)
    {
        using var rig = new MenuRig();
        var d = MenuRig.Data;
        d.SetModelState(ownsType2 ? [101, 203] : [101]);
        int jewels = d.GetItemNum(ItemType.Jewel), coins = d.GetItemNum(ItemType.Coin);
        var entries = SignInRules.Entries(7);
        Assert.Equal(new SignInEntry(201, 2, 40), entries[0]);
        SignInRules.Grant(entries);
        Assert.Equal(coins + 1000, d.GetItemNum(ItemType.Coin));
        if (ownsType2)
        {
            Assert.Equal(jewels + 40, d.GetItemNum(ItemType.Jewel));
            Assert.Equal([101, 203], d.GetModelState());
        }
        else
        {
            Assert.Equal(jewels, d.GetItemNum(ItemType.Jewel));
            Assert.Equal([101, 201], d.GetModelState());
        }
    }

    [Fact]
    public void Signing_grants_stores_and_counts_one_visit_however_often_Get_is_pressed()
    {
        using var rig = new MenuRig();
        int visits = 0;
        EventHooks.Now = () => Now;
        EventHooks.CountMainMenuVisit = () => visits++;
        rig.Build();
        var d = MenuRig.Data;
        int coins = d.GetItemNum(ItemType.Coin);
        MenuHooks.ShowModule(UIBoxType.SignIn);
        var box = SignInControllor.Instance!;
        Assert.False(box.goCloseButton!.GameObject.ActiveSelf);
        box.SignInOnClick();
        Assert.Contains(UIBoxType.SignInReward, rig.Shown);
        Assert.Equal(coins + 300, d.GetItemNum(ItemType.Coin));
        Assert.Equal(1, d.GetSignInTimes());
        Assert.Equal(Now, SaveDate.Parse(d.GetLastSignInDate()));
        Assert.True(GlobalData.IsSignIn);

        var reward = SignInRewardControllor.Instance!;
        reward.Back();
        Assert.True(reward.GameObject.ActiveSelf);
        reward.GetOnClick();
        reward.GetOnClick();
        Assert.Equal(1, visits);
        Assert.False(reward.GameObject.ActiveSelf);
        Assert.Equal("Received", box.SignInBtnText!.Text);

        // Pressed again the same day, the button only closes the box.
        MenuHooks.ShowModule(UIBoxType.SignIn);
        box.SignInOnClick();
        Assert.Equal(coins + 300, d.GetItemNum(ItemType.Coin));
        Assert.False(box.GameObject.ActiveSelf);
    }
}
