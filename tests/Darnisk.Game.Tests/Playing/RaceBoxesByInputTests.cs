/*
 * Boots the whole game on the headless host and answers the race's boxes with simulated taps and
 * keys. Four tests enter the race from the menu through RaceOf, while the last one boots straight
 * into the race scene on a prepared save. After a step a test compares the current box with the
 * expected one, and at several points also the UI camera's event mask, which decides the layer
 * that takes taps. Game state is reached through static instances that WholeGame resets when built
 * and disposed, so a test keeps one game alive at a time.
 */
using Darnisk.Engine.Input;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.CharacterDetail;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Playing;

/// <summary>The race's boxes on the shipped race scene, answered by the pointer and the keys as a player answers them.</summary>
public class RaceBoxesByInputTests
{
    /// <summary>
    /// Looked up on each use, so it follows the current manager; it may be used only once the race
    /// scene has created one.
    /// </summary>
    static GameUIManager Race => GameUIManager.Instance!;

    /// <summary>
    /// The challenge level is the player's progress and the level is the one raced, so the default
    /// of 6 lies above the levels 4 and 5 raced here. The caller must dispose the returned game.
    /// </summary>
    static WholeGame RaceOf(int level, int challenge = 6)
    {
        var g = new WholeGame();
        g.UntilMenu();
        // Needs the player data, hence after the menu is up, and must come before the race starts
        // because it also tops the energy up to at least 5.
        WholeGame.Veteran(challenge);
        g.RaceLevel(level);
        return g;
    }

    [Fact]
    public void After_the_start_the_hud_takes_taps_pause_pauses_its_boxes_answer_and_the_arrows_steer()
    {
        using var g = RaceOf(5);
        // The steering arrow steers while it is held down.
        var left = WholeGame.Button("leftBtnGO");
        // Held down across two frames instead of clicked, so that the flag can be read while the
        // press lasts.
        g.Host.Input.PointerDown(WholeGame.ScreenOf(left));
        g.Frames(2);
        Assert.True(GamePlayerUIControllor.Instance!.isLeft);
        g.Host.Input.PointerUp();
        g.Frames(2);
        Assert.False(GamePlayerUIControllor.Instance.isLeft);

        g.Click(WholeGame.Button("pauseBtnGO"));
        Assert.Equal(UIBoxType.GamePause, Race.curBoxType);
        Assert.True(GameData.Instance!.IsPause);
        Assert.Equal(EventLayerController.MaskOf(EventLayer.FirstDialog), EventLayerController.Instance!.UICamera!.EventMask);
        // The HUD under the pause box no longer takes taps: its dimming sheet takes them.
        Assert.NotEqual(WholeGame.Button("pauseBtnGO"), g.Tap(WholeGame.Button("pauseBtnGO")));
        Assert.True(GameData.Instance.IsPause);

        g.Click(WholeGame.Button("ContinueBtn"));
        // Both conditions are awaited, because the box and the pause flag are separate state and
        // the race runs only when the HUD is back and the pause has ended.
        g.Until(() => Race.curBoxType == UIBoxType.GamePlayerUI && !GameData.Instance.IsPause, 10, "the race resumed after the countdown");
        Assert.Equal(EventLayerController.MaskOf(EventLayer.UI), EventLayerController.Instance.UICamera.EventMask);
    }

    [Fact]
    public void Escape_in_the_race_goes_through_the_back_key_switch()
    {
        using var g = RaceOf(5);
        // The switched-off case goes first: it must leave the race running, which gives the second
        // Escape the same starting point.
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        g.Press(Key.Escape);
        Assert.False(GameData.Instance!.IsPause);
        Assert.Equal(UIBoxType.GamePlayerUI, Race.curBoxType);

        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        g.Press(Key.Escape);
        Assert.Equal(UIBoxType.GamePause, Race.curBoxType);
        Assert.True(GameData.Instance.IsPause);
        g.Press(Key.Escape); // the pause box's own back: closed, the countdown resumes the race
        g.Until(() => Race.curBoxType == UIBoxType.GamePlayerUI && !GameData.Instance.IsPause, 10, "the race resumed");
    }

    [Fact]
    public void The_continue_offer_upgrade_button_opens_the_hero_detail_over_the_race_and_closing_it_returns_to_the_offer()
    {
        using var g = RaceOf(4); // a timed level
        var cars = CarManager.Instance!;
        cars.totalUseTime = cars.playerUseTime + 3; // a slow driver: the clock runs out in 3 s
        g.Until(() => Race.curBoxType == UIBoxType.GameReborn, 400, "the continue offer");
        Assert.Equal(EventLayerController.MaskOf(EventLayer.FirstDialog), EventLayerController.Instance!.UICamera!.EventMask);

        g.Click(WholeGame.Button("goUpgradeBtn"));
        Assert.Equal(UIBoxType.CharacterDetail, Race.curBoxType);
        var detail = CharacterDetailControllor.Instance!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        // The currency bar is not the current box, so it is looked up by type. It has to be
        // showing, since Button finds only active objects and AddStrengthBtn is tapped next.
        Assert.True(Race.GetBox(UIBoxType.PropertyDisplay)!.GameObject.ActiveInHierarchy);
        Assert.True(GameData.Instance!.IsPause);

        // The currency bar over it opens the energy box over the race, which closes back to the hero detail.
        g.Seconds(0.6f); // the bar has slid in
        g.Click(WholeGame.Button("AddStrengthBtn"));
        Assert.Equal(UIBoxType.Strength, Race.curBoxType);
        Assert.Equal(EventLayerController.MaskOf(EventLayer.ThirdDialog), EventLayerController.Instance.UICamera.EventMask);
        g.Press(Key.Escape);
        // Press runs just two frames after the key, so the energy box gets extra time to close
        // before the current box is read.
        g.Seconds(0.5f);
        Assert.Equal(UIBoxType.CharacterDetail, Race.curBoxType);

        g.Click(WholeGame.Button("BackButton"));
        g.Until(() => !detail.GameObject.ActiveInHierarchy, 3, "the hero detail closed");
        Assert.Equal(UIBoxType.GameReborn, Race.curBoxType);
        Assert.Equal(EventLayerController.MaskOf(EventLayer.FirstDialog), EventLayerController.Instance.UICamera.EventMask);

        // Declined by the keyboard: Escape is the offer's back and opens the results of a lost race.
        g.Press(Key.Escape);
        Assert.Equal(UIBoxType.GameEndingScore, Race.curBoxType);
        Assert.True(g.Errors.Count == 0, string.Join("\n", g.Errors));
    }

    [Fact]
    public void The_continue_offer_continue_button_answers_a_tap_and_the_race_runs_on_with_more_time()
    {
        using var g = RaceOf(4);
        var cars = CarManager.Instance!;
        cars.totalUseTime = cars.playerUseTime + 3;
        g.Until(() => Race.curBoxType == UIBoxType.GameReborn, 30, "the continue offer");
        // Read after the offer appears and before it is accepted, so the later comparison measures
        // only what continuing adds.
        float allowance = cars.totalUseTime;
        g.Click(WholeGame.Button("goRebornBtn"));
        // Returns at once when no advertisement is showing, so the step holds with or without one.
        g.WatchAds();
        g.Until(() => Race.curBoxType == UIBoxType.GamePlayerUI && !GameData.Instance!.IsPause, 5, "the race running again");
        // If the offer came at an allowance of 43, it must now be at least 63.
        Assert.True(cars.totalUseTime >= allowance + 20, $"allowance {allowance} -> {cars.totalUseTime}");
        Assert.Equal(EventLayerController.MaskOf(EventLayer.UI), EventLayerController.Instance!.UICamera!.EventMask);
        g.Click(WholeGame.Button("pauseBtnGO")); // and the HUD takes taps again
        Assert.Equal(UIBoxType.GamePause, Race.curBoxType);
    }

    [Fact]
    public void A_race_started_straight_from_the_command_line_takes_taps_too()
    {
        var folder = Path.Combine(Path.GetTempPath(), "darnisk-play-" + Guid.NewGuid().ToString("N"));
        // This game is disposed before the next one starts, and as it was handed the folder
        // without owning it, the save stays on disk. The second game owns the folder and deletes
        // it.
        using (var first = new WholeGame(folder))
        {
            first.UntilMenu();
            WholeGame.Veteran(6);
            // The next game reloads its state from the folder, so progress has to be written
            // before this one ends.
            PlayerData.Instance.SaveData();
        }
        using var g = new WholeGame(folder, scene: "GameScene", level: 5, ownFolder: true);
        // The patterns are false on a null instance, so the wait can begin before the scene has
        // built its objects.
        g.Until(() => GameUIManager.Instance is { curBoxType: UIBoxType.GamePlayerUI } && GameData.Instance is { IsPause: false } && CarManager.Instance is { isStart: true }
            && EventLayerController.Instance?.UICamera?.EventMask == EventLayerController.MaskOf(EventLayer.UI), 60, "the race under way");
        g.Click(WholeGame.Button("pauseBtnGO"));
        Assert.Equal(UIBoxType.GamePause, Race.curBoxType);
        Assert.True(GameData.Instance!.IsPause);
    }
}
