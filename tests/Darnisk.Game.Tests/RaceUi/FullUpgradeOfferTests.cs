/*
 * Loses a race on purpose and follows the boxes that come after it up to the full-upgrade offer,
 * then checks the offer's texts and layout. Each step waits for a box to be active before tapping
 * its button: declining the continue opens the results, and closing the results opens the offer.
 * The layout check turns widget rectangles into UI units with Span and compares neighbours.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Services;

namespace Darnisk.Game.Tests.RaceUi;

/// <summary>The full-upgrade offer the results of a lost race open, as the player sees it.</summary>
public class FullUpgradeOfferTests
{
    /// <summary>Where a widget is drawn, in the UI's units: (bottom, top).</summary>
    static (float Bottom, float Top) Span(UiWidget w)
    {
        // Two opposite corners are enough for a widget that is not rotated; sorting their heights
        // keeps bottom below top even when a scale flips it.
        var r = w.LocalRect;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), w.Transform.World);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), w.Transform.World);
        return (Math.Min(a.Y, b.Y), Math.Max(a.Y, b.Y));
    }

    [Fact]
    public void After_a_lost_race_the_offer_shows_the_hero_its_name_the_offer_line_and_buy_one_below_the_other()
    {
        using var rig = RaceStoreTests.Race(4, null, d => d.AddFreeRebornTimes());
        var m = CarManager.Instance!;
        // Puts the clock just past the time allowed, so the race is lost on time without being
        // driven.
        m.playerUseTime = m.totalUseTime + 0.01f;
        Assert.True(rig.Host.RunUntil(() => GameRebornControllor.Instance is { IsActiveAndEnabled: true }, 5));
        rig.Tap(GameRebornControllor.Instance!.Transform.FindDeep("goCloseBtn")!.GameObject, 5);
        // The results of the lost race; leaving them offers the full upgrade first.
        Assert.True(rig.Host.RunUntil(() => GameEndingScoreControllor.Instance is { IsActiveAndEnabled: true } r
            && r.Transform.FindDeep("goLevelCloseBtn") is { } b && b.GameObject.ActiveInHierarchy, 10), "the results opened");
        rig.Seconds(2);
        rig.Tap(GameEndingScoreControllor.Instance!.Transform.FindDeep("goLevelCloseBtn")!.GameObject, 5);
        Assert.True(rig.Host.RunUntil(() => OneKeyToFullLevelControllor.Instance is { } o && o.GameObject.ActiveInHierarchy, 10), "the offer opened");
        rig.Seconds(1.5f);
        var offer = OneKeyToFullLevelControllor.Instance!;
        Assert.False(string.IsNullOrEmpty(offer.NameText!.Text));
        Assert.Equal("Full Upgrade", offer.textDesc1!.Text);
        Assert.True(offer.textDesc1.GameObject.ActiveInHierarchy);
        var buy = offer.Transform.FindDeep("BuyButton")!.GameObject.GetComponent<UiWidget>()!;
        // Listed from top to bottom, as the loop compares each widget with the next: four widgets
        // make three pairs.
        var column = new (string Name, UiWidget W)[] { ("face", offer.IconImage!), ("name", offer.NameText), ("offer line", offer.textDesc1), ("buy", buy) };
        for (int i = 0; i + 1 < column.Length; i++)
        {
            var above = Span(column[i].W);
            var below = Span(column[i + 1].W);
            // Heights grow upwards, so the lower widget's top may touch the upper one's bottom but
            // not pass it.
            Assert.True(below.Top <= above.Bottom, $"the {column[i + 1].Name} ({below.Bottom:F0}..{below.Top:F0}) reaches into the {column[i].Name} ({above.Bottom:F0}..{above.Top:F0})");
        }
    }
}
