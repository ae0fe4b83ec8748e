/*
 * Tests the prize wheel from the weighted draw to the award popup, along with its icons, badge and
 * winner ticker. WheelDraw's arithmetic is checked directly; the rest runs on a rig made by Wheel,
 * with a fixed clock and replaced tables. A spin picks its slot and takes the price at the press,
 * turns over later ticks, pays when it stops, and keeps the wheel locked until the popup's Get is
 * pressed.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.Phone;
using Darnisk.Game.Menus.Events.Turnplate;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Tests.Menus.Events;

public class WheelTests
{
    /// <summary>
    /// The draw runs from 1 up to the total weight, and the first slot whose running sum reaches it
    /// wins. Weights 1, 1, 2 have sums 1, 2, 4, so a draw of 2 gives slot 1 and a draw of 4 gives
    /// slot 2. Slots of weight 0 are passed over.
    /// </summary>
    [Theory]
    // weights, draw, slot
    [InlineData(new[] { 1, 1, 2 }, 1, 0)]
    [InlineData(new[] { 1, 1, 2 }, 2, 1)]
    [InlineData(new[] { 1, 1, 2 }, 4, 2)]
    [InlineData(new[] { 0, 0, 5, 0 }, 1, 2)]
    [InlineData(new[] { 0, 0, 5, 0 }, 5, 2)]
    [InlineData(new[] { 0, 0, 0 }, 1, 6)]     // no weight: the previous slot again
    public void Draws_by_running_weight_sums(int[] weights, int r, int slot) =>
        Assert.Equal(slot, WheelDraw.Pick(WheelDraw.Weights(weights, null, 1), r, previous: 6));

    [Fact]
    public void Server_weights_apply_only_when_switched_on_and_not_all_zero()
    {
        // The last argument is the switch: 1 keeps the local weights and -1 takes the server's. An
        // all-zero server list could not pick a slot, so the local one is used instead.
        int[] local = [5, 0], server = [0, 7];
        Assert.Equal(5, WheelDraw.Weights(local, server, 1)[0]);
        Assert.Equal(7, WheelDraw.Weights(local, server, -1)[1]);
        Assert.Equal(5, WheelDraw.Weights(local, [0, 0], -1)[0]);
        // An overlong list is cut to the number of slots, so a draw cannot land beyond the wheel.
        Assert.Equal(WheelDraw.Slots, WheelDraw.Weights(new int[20], null, 1).Length);
    }

    /// <summary>
    /// The gap is the shorter way round: 350 and 5 differ by 345, and 360 - 345 is 15.
    /// </summary>
    [Theory]
    [InlineData(350f, 5f, 15f)]
    [InlineData(90f, 92f, 2f)]
    [InlineData(0f, 180f, 180f)]
    public void Angle_gap_wraps(float a, float b, float gap) => Assert.Equal(gap, WheelDraw.AngleGap(a, b), 3);

    /// <summary>
    /// The default weights put everything on slot 2, which makes the random draw predictable. Both
    /// tables are replaced before Build, so the wheel is built from them.
    /// </summary>
    static MenuRig Wheel(string intervals = "0|60|300", int total = 3, string weights = "0,0,5,0,0,0,0,0", string? table = null)
    {
        var rig = new MenuRig();
        if (table != null) Resources.Override(TurnplateData.ResourcePath, table);
        Resources.Override(TurnplateJsonData.ResourcePath,
            $"{{\"IntervalTime\":\"{intervals}\",\"TotalTime\":{total},\"NoMoneyProbability\":[{weights}],\"MoneyProbability\":[1]}}");
        EventHooks.Now = () => new DateTime(2030, 6, 1, 12, 0, 0);
        rig.Build();
        return rig;
    }

    [Fact]
    public void A_spin_charges_without_a_balance_check_and_stops_on_the_drawn_slot()
    {
        using var rig = Wheel();
        var d = MenuRig.Data;
        d.SetItemNum(ItemType.Score, 5000);
        int bombs = d.GetItemNum(ItemType.FlyBomb);
        MenuHooks.ShowModule(UIBoxType.Turnplate);
        var wheel = TurnplateControllor.Instance!;
        Assert.True(wheel.isCanTurnplate);
        wheel.StartTurnplateBtOnClick();
        // A spin costs 20000 and the balance may go negative: 5000 - 20000 is -15000.
        Assert.Equal(-15000, d.GetItemNum(ItemType.Score));
        // The slot and the used turn are settled at the press, before the wheel has moved. One use
        // then selects the 60-second wait.
        Assert.Equal((2, 1), (wheel.AwardId, d.GetUseTurnplateTime()));
        Assert.Equal(60, wheel.leftSecond);
        // A press while the wheel is rolling must not charge again.
        wheel.StartTurnplateBtOnClick();
        Assert.Equal(-15000, d.GetItemNum(ItemType.Score));
        // Allows up to 60 seconds at 30 frames a second, so a wheel that never stops fails the
        // next check instead of hanging the test.
        for (int i = 0; i < 60 * 30 && wheel.bIsRolling; i++) rig.Tick(1 / 30f);
        Assert.False(wheel.bIsRolling);
        Assert.Equal(90f, wheel.angle, 2);
        // Slot 2 stops at 90 degrees, and its two air strikes are paid by the time rolling ends,
        // before the popup is answered.
        Assert.Equal(bombs + 2, d.GetItemNum(ItemType.FlyBomb));
        Assert.Contains(UIBoxType.TurnplateAward, rig.Shown);
        // Buttons stay off until the popup's Get hands back.
        wheel.Back();
        Assert.True(wheel.GameObject.ActiveSelf);
        TurnplateAwardControllor.Instance!.GetButtonOnClick();
        wheel.Back();
        Assert.False(wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_prize_icons_turn_on_a_clear_rim_showing_the_tables_pictures_at_their_size()
    {
        using var rig = Wheel();
        MenuHooks.ShowModule(UIBoxType.Turnplate);
        var circle = TurnplateControllor.Instance!.tranTurnplateCircle!;
        const int rim = Darnisk.Game.Art.Events.EventSprites.IconRim;
        for (int i = 0; i < TurnplateTemplate.Slots; i++)
        {
            var slot = circle.Find<UiSprite>("Slot" + i)!;
            var icon = Sprites.Get(TurnplateData.Instance.GetSpriteName(i));
            var shown = Sprites.Get(slot.SpriteName!);
            // Turned, its edges cut only clear texels, so it needs no multisampling.
            Assert.True(shown.ClearEdge >= 2, $"slot {i} ({shown.Name}) has {shown.ClearEdge} clear lines at its edge");
            Assert.Equal((icon.Width + 2 * rim, icon.Height + 2 * rim), (shown.Width, shown.Height));
            // The slot is enlarged by the same ratio as the padded picture, so the icon inside the
            // rim still measures 58 each way.
            Assert.Equal((58f, 58f), (slot.Width * icon.Width / shown.Width, slot.Height * icon.Height / shown.Height));
            // Within the rim, the icon's own painted texels.
            for (int y = 0; y < icon.Height; y++)
                for (int x = 0; x < icon.Width; x++)
                {
                    // Both are byte offsets at four bytes a texel, with alpha in the fourth. The
                    // second is moved by the rim in x and y, so the two point at the same spot of
                    // the icon.
                    int a = ((icon.Y + y) * icon.Atlas!.Width + icon.X + x) * 4, b = ((shown.Y + y + rim) * shown.Atlas!.Width + shown.X + x + rim) * 4;
                    // Where both texels are fully clear their colour cannot be seen, so a
                    // difference there is accepted.
                    if (icon.Atlas.Pixels[a + 3] == 0 && shown.Atlas.Pixels[b + 3] == 0) continue;
                    Assert.True(icon.Atlas.Pixels.AsSpan(a, 4).SequenceEqual(shown.Atlas.Pixels.AsSpan(b, 4)), $"slot {i} texel {x},{y}");
                }
        }
    }

    [Fact]
    public void A_refused_spin_costs_nothing_and_the_day_limit_holds()
    {
        using var rig = Wheel(intervals: "0", total: 1);
        var d = MenuRig.Data;
        d.SetItemNum(ItemType.Score, 50000);
        MenuHooks.ShowModule(UIBoxType.Turnplate);
        var wheel = TurnplateControllor.Instance!;
        wheel.StartTurnplate();
        Assert.Equal("No turn today", wheel.CurCoinText!.Text);
        // Ends the roll by hand, so the next call is refused by the day's limit of one and not by
        // a wheel still turning. The score is then 50000 less a single 20000.
        wheel.bIsRolling = false;
        wheel.StartTurnplate();
        Assert.Equal(30000, d.GetItemNum(ItemType.Score));
        Assert.True(wheel.CoinLessHint!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_badge_counts_the_spins_the_score_pays_for()
    {
        using var rig = Wheel();
        // 45000 pays for two spins with 5000 left over. The day allows three, so the score is what
        // sets the badge.
        MenuRig.Data.SetItemNum(ItemType.Score, 45000);
        TurnplateControllor.SetTurnTimes();
        var badge = MainInterfaceControllor.Instance!.TurnplateCount!;
        Assert.Equal("2", badge.Find<Darnisk.Engine.Ui.UiLabel>("Count")!.Text);
    }

    [Theory]
    [InlineData("13812345678", true)]
    [InlineData("", false)]
    public void A_phone_credit_prize_asks_for_the_number_only_when_none_is_stored(string stored, bool reported)
    {
        using var rig = Wheel(weights: "0,0,0,0,0,0,0,0,9", table: "Id,ItemType,AwardCount,SpriteName,AwardName,Probability\r\n"
            + string.Concat(Enumerable.Range(1, 8).Select(i => $"{i},Coin,1,coin_icon,c,1\r\n")) + "9,HuaFei,5,coin_icon,credit,1\r\n");
        MenuRig.Data.SetPhoneNumber(stored);
        var wheel = TurnplateControllor.Instance!;
        // Awards the ninth row, index 8, without spinning. The credit is added at once; the
        // popup's Get then opens the number box and leaves a step waiting if no number is stored.
        wheel.AwardId = 8;
        wheel.DealWithAwardData(8);
        Assert.Equal(5f, MenuRig.Data.GetHuaFeiAmount());
        Assert.False(TurnplateAwardControllor.Instance!.textCount!.GameObject.ActiveSelf);
        TurnplateAwardControllor.Instance.GetButtonOnClick();
        Assert.Equal(!reported, rig.Shown.Contains(UIBoxType.PhoneNumberInput));
        Assert.Equal(!reported, PhoneNumberInputControllor.HasWaiting);
        // The full number never reaches the log.
        Assert.DoesNotContain(rig.Logs, l => l.Contains("13812345678"));
    }

    [Fact]
    public void Ticker_lines_recycle_at_the_left_edge()
    {
        using var rig = new MenuRig();
        var go = new GameObject("Ticker");
        var t = go.AddComponent<LotteryWinnerDisplay>();
        for (int i = 0; i < 3; i++)
        {
            var l = new Darnisk.Engine.Ui.UiLabel("L" + i, "");
            l.Transform.SetParent(go.Transform, false);
            t.TextList.Add(l);
        }
        t.TextList[0].Transform.LocalPosition = new System.Numerics.Vector3(-360, 0, 0);
        // A step of 0 leaves the recycling as the one thing that moves the line, from -360 to 600.
        t.Step(0);
        Assert.Equal(600, t.TextList[0].Transform.LocalPosition.X);
    }
}
