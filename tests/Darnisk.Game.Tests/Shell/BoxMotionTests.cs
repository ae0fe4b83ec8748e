/*
 * Follows menu and race boxes through showing and hiding, and checks that the tween given by
 * BoxTweens drives both. Menu tests build the boxes, show the main menu, set High quality and then
 * open the box under test. Quality must be High because lower levels jump straight to the end
 * pose. Time passes only through Frames, so a check made before it sees the state left by the call
 * itself. Hiding has two moments: the box stops counting as shown at once, and its object is
 * switched off when the motion ends.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;
using Darnisk.Game.Tests.Menus;

namespace Darnisk.Game.Tests.Shell;

/// <summary>The shipped box templates, shown and hidden on a high-quality machine: each moves as its template says.</summary>
public class BoxMotionTests
{
    public static IEnumerable<object[]> MenuTypes() =>
        MenuTemplates.All.Select(e => e.Type).Where(t => BoxTweens.Of(t.ToString()) != null).Select(t => new object[] { t });

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }

    [Theory]
    [MemberData(nameof(MenuTypes))]
    public void A_menu_box_moves_in_and_out_and_stays_up_until_its_hide_ends(UIBoxType type)
    {
        using var rig = new MenuRig();
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        QualityManager.deviceQualityLevel = QualityLevel.High;
        var box = MenuBoxes.Get(type)!;
        var motion = BoxTweens.Of(type.ToString());
        var t = box.GameObject.GetComponent<UIBoxTween>()!;
        Assert.NotNull(t);

        MenuHooks.ShowModule(type);
        // No frame has passed yet. The box must already stand at its starting pose, or it would be
        // drawn once in its final place before moving.
        if (motion == BoxTweens.Motion.Slide) Assert.Equal(BoxTweens.SlideOutPos, box.Transform.LocalPosition);
        else Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
        Frames(1);
        if (motion == BoxTweens.Motion.Slide) Assert.True(box.Transform.LocalPosition.X > 640, $"{type} starts at {box.Transform.LocalPosition}");
        else Assert.True(box.Transform.LocalScale.X < 0.5f, $"{type} starts at scale {box.Transform.LocalScale}");
        Assert.True(t.IsMoving);
        // The cast drops part of a frame, so one is added to be past the end of the show.
        Frames((int)(BoxTweens.ShowSeconds * 30) + 1);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.False(t.IsMoving);

        box.Hide();
        Assert.True(box.GameObject.ActiveSelf);
        Assert.False(box.IsShowing);
        // Two frames short of the full hide, so the box must still be up; the four frames after
        // that carry it two past the end.
        Frames((int)(BoxTweens.HideSeconds * 30) - 2);
        Assert.True(box.GameObject.ActiveSelf, $"{type} went before its hide ended");
        Frames(4);
        Assert.False(box.GameObject.ActiveSelf, $"{type} is still up after its hide");
        if (motion == BoxTweens.Motion.Slide) Assert.Equal(BoxTweens.SlideOutPos, box.Transform.LocalPosition);
        else Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    [Fact]
    public void A_second_close_while_the_box_slides_away_does_nothing_and_a_show_stops_the_hide()
    {
        using var rig = new MenuRig();
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        QualityManager.deviceQualityLevel = QualityLevel.High;
        MenuHooks.ShowModule(UIBoxType.Shop);
        MenuHooks.ShowModule(UIBoxType.ShopSecondSure);
        var sure = MenuBoxes.Get(UIBoxType.ShopSecondSure)!;
        Frames(12);
        sure.Hide();
        // The box behind becomes current as soon as the hide starts, not when it ends, which is
        // why a second hide during the motion could follow the link again.
        Assert.Equal(UIBoxType.Shop, MenuBoxes.curBoxType);
        // The back link is followed once: a second close would have made the main menu current.
        sure.Hide();
        Assert.Equal(UIBoxType.Shop, MenuBoxes.curBoxType);

        var shop = MenuBoxes.Get(UIBoxType.Shop)!;
        shop.Hide();
        // The hide is stopped partway. Thirty frames go well past its planned end, so a leftover
        // completion would have switched the box off by then.
        Frames(3);
        MenuHooks.ShowModule(UIBoxType.Shop);
        Frames(30);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, shop.Transform.LocalPosition);
    }

    [Fact]
    public void A_moving_box_takes_no_taps_until_it_has_arrived()
    {
        using var rig = new MenuRig();
        var root = UiRoot.Create("UIRoot");
        var cam = UiCamera.Create("UICamera", -1, 0);
        cam.Transform.SetParent(root.Transform, false);
        MenuBoxes.CreateAll(root.Transform);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        QualityManager.deviceQualityLevel = QualityLevel.High;
        MenuHooks.ShowModule(UIBoxType.Setting);
        var box = MenuBoxes.Get(UIBoxType.Setting)!;
        // Inactive children are searched too, so the filter is needed to pick a collider that
        // could take a tap.
        var close = box.GameObject.GetComponentsInChildren<UiCollider>(true).First(c => c.Enabled && c.GameObject.ActiveInHierarchy);
        Frames(2);
        // The point is worked out again for each check, so it follows the box as it moves. Taps
        // are off two frames into the show, on after fourteen, and off again one frame into the
        // hide.
        Assert.Null(UiPointer.Raycast(Centre(close)));
        Frames(12);
        Assert.Same(close, UiPointer.Raycast(Centre(close)));
        box.Hide();
        Frames(1);
        Assert.Null(UiPointer.Raycast(Centre(close)));
    }

    static Vector2 Centre(UiCollider c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData("GamePassedGfit")]
    [InlineData("LevelGift")]
    [InlineData("ProtectShield")]
    public void A_race_box_that_closes_through_the_base_hide_pops_and_shrinks(string type)
    {
        Runtime.Reset();
        RaceBoxes.RegisterDefaults();
        var parent = new GameObject("Canvas").Transform;
        // Made through the registry, so this checks the tween modes that each type receives when
        // the game creates it.
        var box = GameUIManager.Registry.First(r => r.Type == type).Create(parent)!;
        var t = box.GameObject.GetComponent<UIBoxTween>();
        Assert.NotNull(t);
        Assert.Equal(ShowTweenType.Enlarge, t!.ShowTweenMode);
        Assert.Equal(HideTweenType.Shrink, t.HideTweenMode);

    }

    [Fact]
    public void The_base_show_and_hide_of_a_race_box_play_its_tween()
    {
        Runtime.Reset();
        QualityManager.deviceQualityLevel = QualityLevel.High;
        var go = new GameObject("LevelGift");
        BoxTweens.Attach("LevelGift", go);
        var box = go.AddComponent<PlainRaceBox>();
        // Starts inactive, so Show has to switch the object on as well as start the growth.
        go.SetActive(false);
        box.Show();
        Frames(1);
        Assert.True(box.Transform.LocalScale.X < 0.5f);
        Frames(12);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        box.Hide();
        Assert.False(box.IsShowing);
        // Three frames into the hide the object must still be active, or the shrink would not be
        // seen; ten more take it past the end.
        Frames(3);
        Assert.True(go.ActiveSelf);
        Frames(10);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>
    /// Adds nothing of its own, so what the test sees comes from the base Show and Hide.
    /// </summary>
    sealed class PlainRaceBox : RaceBox { }
}
