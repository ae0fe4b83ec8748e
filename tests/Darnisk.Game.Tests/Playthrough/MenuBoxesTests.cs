/*
 * Opens the boxes of the main menu and the level map by pointer or by keys, and checks that each
 * one returns to the screen it was opened from. Menu brings a new run to a settled main menu, then
 * every box passes twice through Open and Closed: once left by its button, once by Escape. Success
 * is judged by the UI manager's current box, so each step waits for that value to change before
 * the next input is sent.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>Every box the main menu and the level map open: opened by its button, closed by its close button and by Escape.</summary>
public class MenuBoxesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case has its own game and
    /// data folder, removed by Dispose.
    /// </summary>
    readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    static UIBoxType Current => UIManager.Instance!.curBoxType;

    // The menu's buttons that open a box (RACE opens the map, whose own boxes follow; the hero buttons change the hero).
    public static TheoryData<Via, string> Openers()
    {
        // Two ways of input times fourteen buttons give 28 cases.
        var d = new TheoryData<Via, string>();
        string[] names =
        {
            "SignInButton", "MissionButton", "AchieveButton", "TurnplateButton", "SmashEggButton", "ExchangeActivityButton",
            "ConversionButton", "ActivityButton", "ComplainButton", "ShopButton", "DiscountGiftButton", "CharactersButton",
            "SettingButton", "ZaohuanButton",
        };
        foreach (var via in new[] { Via.Pointer, Via.Keys })
            foreach (var n in names) d.Add(via, Paths.Main + n);
        return d;
    }

    /// <summary>
    /// Launches twice on the same folder: the first launch waits for the guide and makes the player
    /// a veteran at level 6, the second comes up as that returning player.
    /// </summary>
    Player Menu(Via via)
    {
        _run.WaitFor(Paths.GuideStart, 20);
        _run.Veteran(6);
        _run.Start(null);
        _run.WaitFor(Paths.Race, 20);
        var p = new Player(_run, via);
        // today's sign-in comes first
        if (_run.Host.RunUntil(() => _run.Active(Paths.SignInTake), 5))
        {
            p.Press(Paths.SignInTake);
            if (_run.Host.RunUntil(() => _run.Active(Paths.SignInRewardGet), 3)) p.Press(Paths.SignInRewardGet);
        }
        // The current box alone is not enough; RACE must also be reachable, or the first press of
        // a test could be lost.
        Assert.True(_run.Host.RunUntil(() => Current == UIBoxType.MainInterface && NewPlayerTests.Reachable(Paths.Race), 15), "the main menu did not settle");
        return p;
    }

    /// <summary>
    /// The current box must already be home on entry, otherwise the wait for a change ends at once
    /// and reports the wrong box.
    /// </summary>
    UIBoxType Open(Player p, string opener, UIBoxType home)
    {
        // The result is ignored on purpose of the flow: if the button stays out of reach, the
        // assertion after the press reports it.
        _run.Host.RunUntil(() => NewPlayerTests.Reachable(opener), 10);
        p.Press(opener);
        Assert.True(_run.Host.RunUntil(() => Current != home, 5), $"{opener} opened no box");
        var box = Current;
        _run.Drive.Wait(1); // the box's show settles
        return box;
    }

    void Closed(UIBoxType box, UIBoxType home, string how)
    {
        // Leaving some boxes first passes an (unfilled) advertisement; a player closes what shows.
        Assert.True(_run.Host.RunUntil(() => Current == home, 8), $"{box} did not close by {how}: the current box is {Current}; tappable:\n{GameRun.Tappable()}");
        _run.Drive.Wait(0.7f);
    }

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_main_menu_box_opens_by_its_button_and_closes_by_its_close_button_and_by_escape(Via via, string opener)
    {
        var p = Menu(via);
        var box = Open(p, opener, UIBoxType.MainInterface);
        p.LeaveBoxByButton();
        Closed(box, UIBoxType.MainInterface, "its close button");

        // The returned box is dropped, as the one from the first opening serves to name it in a
        // failure message.
        Open(p, opener, UIBoxType.MainInterface);
        _run.Drive.Press(Key.Escape);
        Closed(box, UIBoxType.MainInterface, "Escape");
    }

    /// <summary>
    /// Adds the keys with gift buttons to the two combinations of the test it calls.
    /// </summary>
    [Theory]
    [InlineData(Via.Keys, true)]
    public void The_level_map_star_gift_buttons_are_reached_by_the_arrows(Via via, bool starBoxes) => The_level_map_and_its_boxes_open_and_close(via, starBoxes);

    [Theory]
    [InlineData(Via.Pointer, true)]
    [InlineData(Via.Keys, false)]
    public void The_level_map_and_its_boxes_open_and_close(Via via, bool starBoxes)
    {
        var p = Menu(via);
        p.Press(Paths.Race);
        // RACE may land on the map or directly on a level's box, so both count as opened.
        Assert.True(_run.Host.RunUntil(() => Current is UIBoxType.LevelSelect or UIBoxType.LevelInfo, 10), "RACE did not open the map");
        // the pre-race box of a level
        if (Current == UIBoxType.LevelInfo) { _run.Drive.Wait(1); _run.Drive.Press(Key.Escape); _run.Host.RunUntil(() => Current == UIBoxType.LevelSelect, 5); }
        _run.Drive.Wait(1);
        // Level 6 is the challenge level that Menu gave the player.
        var openers = new List<string> { Paths.LevelMarker(6) };
        // the gift buttons at the bottom left, those the map shows
        if (starBoxes)
            foreach (var b in new[] { "ThreeStarButton", "FourStarButton", "FiveStarButton" })
                if (_run.Active("UIRoot/UICanvas/LevelSelect/Overlay/" + b)) openers.Add("UIRoot/UICanvas/LevelSelect/Overlay/" + b);
        // Gift buttons that are not active are skipped above, so without this check the case could
        // pass having tried none of them.
        if (starBoxes) Assert.Contains("UIRoot/UICanvas/LevelSelect/Overlay/ThreeStarButton", openers);
        foreach (var opener in openers)
        {
            var box = Open(p, opener, UIBoxType.LevelSelect);
            p.LeaveBoxByButton();
            Closed(box, UIBoxType.LevelSelect, "its close button");
            Open(p, opener, UIBoxType.LevelSelect);
            _run.Drive.Press(Key.Escape);
            Closed(box, UIBoxType.LevelSelect, "Escape");
        }
        // the map itself: its back button, then RACE and Escape
        p.Press("UIRoot/UICanvas/LevelSelect/Overlay/BackButton");
        Closed(UIBoxType.LevelSelect, UIBoxType.MainInterface, "its back button");
        p.Press(Paths.Race);
        Assert.True(_run.Host.RunUntil(() => Current is UIBoxType.LevelSelect or UIBoxType.LevelInfo, 10));
        // Half a second passes after each Escape so that the current box is read again only once
        // the key has had time to act.
        while (Current == UIBoxType.LevelInfo) { _run.Drive.Wait(1); _run.Drive.Press(Key.Escape); _run.Drive.Wait(0.5f); }
        _run.Drive.Wait(1);
        _run.Drive.Press(Key.Escape);
        Closed(UIBoxType.LevelSelect, UIBoxType.MainInterface, "Escape");
    }
}
