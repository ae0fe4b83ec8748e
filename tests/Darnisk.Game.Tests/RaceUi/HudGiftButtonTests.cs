using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.RaceUi;

/// <summary>The HUD's gift button, tapped through the pointer in a race built with its HUD art.</summary>
public class HudGiftButtonTests
{
    static readonly ScriptedInput Finger = new();

    static void Tap(string path) => Tap(GameObject.FindByName(path) ?? throw new Xunit.Sdk.XunitException($"no {path}"));

    static void Tap(GameObject go)
    {
        var col = go.GetComponent<UiCollider>()!;
        var c = col.Transform.TransformPoint(new Vector3(col.Center, 0));
        Assert.Same(col, UiPointer.Raycast(new Vector2(c.X, c.Y)));
        Finger.Click(UiRoot.UiToScreen(new Vector2(c.X, c.Y)));
    }

    [Fact]
    public void The_gift_button_opens_the_paid_gift_at_once_and_taking_it_fires_a_free_fly_bomb_with_its_cool_down()
    {
        var h = new RaceHarness(new InMemoryRaceData { ChallengeLevel = 5 }, driver: false);
        // A purchase saves the player's data: into a folder of the test's own.
        Darnisk.Engine.Storage.DataFolder.Use(Path.Combine(Path.GetTempPath(), "darnisk-hudgift-" + Guid.NewGuid().ToString("N")));
        GameInput.Overlay = Finger;
        var fired = new List<PropType>();
        RaceBoxHooks.UseProp = t => fired.Add(t);
        Assert.True(h.RunUntil(() => GameData.Instance is { IsPause: false } && GameItemButtons.Instance != null, 30));
        Tap("giftBagGO");
        h.Tick(2);
        var gift = LevelGiftControllor.Instance!;
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.True(RaceHarness.State.IsPause);
        Assert.Equal(PayGiftType.InnerGameGift, gift.payJsonType);
        // No count-down from the button: the way out shows at once.
        Assert.False(gift.tranCountDown);
        Assert.True(gift.goCloseButton);
        // The shipped fly bomb lasts no time; a longer one shows its sweep here.
        GameItemButtons.Instance!.flyBomb.skillTime = 5;
        h.Tick(12); // the box has arrived (it slides or scales in)
        Tap("goBuyButton");
        h.Tick(2);
        // The gift is paid: the store asks first, and its Buy pays.
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.Empty(fired);
        Tap(Darnisk.Game.Menus.Offers.Common.StoreConfirmation.Current!.BuyButton!.GameObject);
        h.Tick(12); // and the box has shrunk away
        Assert.False(gift.GameObject.ActiveInHierarchy);
        Assert.False(RaceHarness.State.IsPause);
        Assert.Equal(new[] { PropType.FlyBmob }, fired);
        Assert.True(GameItemButtons.Instance!.flyBomb.coolFlag);
    }

    static bool Reachable(string path)
    {
        var col = GameObject.FindByName(path)!.GetComponent<UiCollider>()!;
        var c = col.Transform.TransformPoint(new Vector3(col.Center, 0));
        return UiPointer.Raycast(new Vector2(c.X, c.Y)) == col;
    }

    [Fact]
    public void Taps_go_to_the_current_box_on_its_own_layer_and_back_to_the_hud_when_it_closes()
    {
        var h = new RaceHarness(new InMemoryRaceData { ChallengeLevel = 5 }, driver: false);
        GameInput.Overlay = Finger;
        // The shell's input layers, as the game wires them.
        Darnisk.Game.Race.RaceHooks.SetEventLayer = Darnisk.Game.Shell.RaceShellLinks.SetEventLayer;
        h.Tick();
        var layers = new GameObject("Layers").AddComponent<Darnisk.Game.Shell.EventLayerController>();
        layers.UICamera = GameObject.FindObjectsOfType<UiCamera>().First(c => c.Draws(UiLayers.UI)); // not a notice's own camera
        Assert.True(h.RunUntil(() => GameSkillControl.Instance is { } s && s.GameObject.ActiveInHierarchy, 30));
        Assert.False(Reachable("giftBagGO"));                  // nothing takes taps during the countdown
        Assert.True(h.RunUntil(() => GameData.Instance is { IsPause: false }, 30));
        h.Tick(2);
        Assert.True(Reachable("giftBagGO"));
        Tap("giftBagGO");
        h.Tick(12); // the box has arrived
        Assert.True(Reachable("goCloseButton"));
        Assert.False(Reachable("giftBagGO"));                  // the HUD under the box is out of reach
        Tap("goCloseButton");
        h.Tick(12); // the box shrinks away
        Assert.False(LevelGiftControllor.Instance!.GameObject.ActiveInHierarchy);
        Assert.True(Reachable("giftBagGO"));
    }

    [Theory]
    [InlineData(PayVersionType.LiBaoBai, true)]
    [InlineData(PayVersionType.Halvetic, false)]
    public void The_gift_button_is_hidden_in_the_Halvetic_edition(PayVersionType edition, bool shown)
    {
        var h = new RaceHarness(new InMemoryRaceData { ChallengeLevel = 5 }, driver: false);
        var setting = new GameObject("PlatformSetting").AddComponent<Darnisk.Game.Shell.PlatformSetting>();
        Darnisk.Game.Shell.PlatformSetting.PayVersionType = edition;
        Assert.True(h.RunUntil(() => GamePlayerUIControllor.Instance is { } hud && hud.GameObject.ActiveInHierarchy, 30));
        Assert.Equal(shown, GamePlayerUIControllor.Instance!.giftBtnVisible);
        _ = setting;
    }
}
