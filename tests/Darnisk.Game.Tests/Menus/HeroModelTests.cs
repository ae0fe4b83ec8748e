/*
 * Runs the three hero carousels (main menu, hero detail, pre-race) and checks what their cameras
 * would draw, not just which ids are selected. Scene sets up the model pool and the hero cameras,
 * then builds the boxes through the rig; each test then opens a box with MenuHooks.ShowModule and
 * steps frames with rig.Tick. Shown finds the one active hero under a carousel's container and
 * counts its drawn parts, and PrefabOf gives the model name to expect. The boxes, cameras and save
 * are reached through static instances, so a test must hold its own rig and call Scene before it
 * reads any of them.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Art.Heroes;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.CharacterDetail;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Race;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Menus;

/// <summary>The 3D heroes of the three carousels, on the shipped boxes with the shipped hero models.</summary>
public class HeroModelTests
{
    /// <summary>
    /// Creates the pool and cameras under one root before the boxes are built, then reads the two
    /// camera controllers through their static instances. The first camera is used for the main
    /// menu, the second for the detail and pre-race boxes.
    /// </summary>
    static (Camera First, Camera Second) Scene(MenuRig rig)
    {
        var root = new GameObject("UIRoot");
        HeroArt.AddMenuTemplates(PoolManager.Create("CharactersPool", root.Transform));
        HeroCameras.Build(root.Transform);
        rig.Build();
        return (ActorCameraController1.Instance!.GetComponent<Camera>()!, ActorCameraController2.Instance!.GetComponent<Camera>()!);
    }

    /// <summary>The one active hero under a container, and the mesh renderers a camera would draw of it.</summary>
    static (GameObject Hero, int Drawn) Shown(Transform container, Camera cam)
    {
        // Inactive children are the other heroes of the carousel. Assert.Single fails on none as
        // well as on two, so a turn that leaves the old hero visible is caught here.
        var active = Enumerable.Range(0, container.ChildCount).Select(container.GetChild).Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Single(active);
        var opaque = new List<Renderer3D.DrawItem>();
        var blended = new List<Renderer3D.DrawItem>();
        // Collect fills both lists for this camera alone; only items whose renderer sits under the
        // active hero are counted, so scenery or another hero cannot raise the number.
        Renderer3D.Collect(cam, opaque, blended);
        int drawn = opaque.Concat(blended).Count(i => i.Renderer != null && i.Renderer.Transform.IsChildOf(active[0]));
        return (active[0].GameObject, drawn);
    }

    /// <summary>
    /// A slot whose id has model level 0 shows the model of the next id: if slot 200 reports level
    /// 0, the name looked up is that of 201. Other ids are looked up unchanged.
    /// </summary>
    static string PrefabOf(int slotId) => ModelData.Instance.GetPrefabName(ModelIdTool.GetModelLevel(slotId) == 0 ? slotId + 1 : slotId);

    [Fact]
    public void The_main_menu_shows_the_selected_heros_model_and_turning_changes_it()
    {
        using var rig = new MenuRig();
        var (first, _) = Scene(rig);
        // The choice is saved before the menu opens, because the menu takes its starting slot from
        // it: hero 301 has to come up at index 2.
        MenuRig.Data.SetSelectedModel(301);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        var main = MainInterfaceControllor.Instance!;
        var container = main.modelListContainer!;
        // The container holds one child per model, and turning only changes which of them is
        // active.
        Assert.Equal(main.modelCount, container.ChildCount);

        var (hero, drawn) = Shown(container, first);
        Assert.Equal(2, main.modelIndex);
        Assert.Equal(PrefabOf(main.slots.ShownId), hero.Name);
        Assert.True(drawn > 3, $"only {drawn} parts of {hero.Name} in the hero camera's view");
        // Every part of it is on the menu hero layer, and the driver has the race's animator.
        Assert.All(hero.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(HeroCameras.MenuHeroLayer, r.GameObject.Layer));
        Assert.NotNull(main.models.Anim(2)?.anim);

        main.RightOnClick();
        var (next, nextDrawn) = Shown(container, first);
        // The ids alone could change while the old model stays on screen, so the object itself is
        // compared; turning back must then bring up the very same object, not a rebuilt copy.
        Assert.NotSame(hero, next);
        Assert.Equal(PrefabOf(main.slots.ShownId), next.Name);
        Assert.True(nextDrawn > 3);
        main.LeftOnClick();
        Assert.Same(hero, Shown(container, first).Hero);
    }

    [Fact]
    public void The_driver_plays_a_show_pose_at_once_and_again_within_five_seconds()
    {
        using var rig = new MenuRig();
        Scene(rig);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        var main = MainInterfaceControllor.Instance!;
        var anim = main.models.Anim(main.modelIndex)!.anim!;
        // The poses the driver takes, frame by frame, over the first 5.1 s.
        var poses = new List<(float At, string State)>();
        // Starting from "Run" means the idle state is not recorded as a pose, while a pose already
        // playing on the first frame is.
        string last = "Run";
        // 153 frames at 30 per second make 5.1 s. Each Tick of 1/30 s rounds to exactly one frame,
        // so no state change between samples is skipped.
        for (int f = 1; f <= 153; f++)
        {
            rig.Tick(1 / 30f);
            var now = anim.CurrentStateName ?? "";
            // A pose is recorded on the frame it begins, not while it lasts. A missing state name
            // becomes an empty string, which differs from "Run" and would count as a pose.
            if (now != last && now != "Run") poses.Add((f / 30f, now));
            last = now;
        }
        Assert.Equal(2, poses.Count);
        // The first pose has to begin by frame 5 (0.167 s); frame 6 is already 0.2 s and fails.
        // The next line wants at least 3.4 s, about 102 frames, before the second.
        Assert.True(poses[0].At < 0.2f, $"first pose at {poses[0].At}");
        Assert.InRange(poses[1].At - poses[0].At, 3.4f, 5.1f);
        // The two show poses take turns.
        Assert.NotEqual(poses[0].State, poses[1].State);
    }

    [Theory]
    [InlineData(UIBoxType.CharacterDetail)]
    [InlineData(UIBoxType.LevelInfo)]
    public void The_detail_and_pre_race_carousels_show_their_heroes_on_the_second_hero_camera(UIBoxType type)
    {
        using var rig = new MenuRig();
        var (_, second) = Scene(rig);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        Transform container;
        // The two controllers are separate types, so their container, turn action and shown id are
        // put behind common variables. The id is a function because it must be read again after
        // the turn.
        Action turn;
        Func<int> shownId;
        if (type == UIBoxType.CharacterDetail)
        {
            var d = MenuBoxes.Get<CharacterDetailControllor>(type)!;
            // The index is set before the box is shown, so both carousels open on their first slot
            // whatever hero is selected.
            d.SetModelIndex(0);
            MenuHooks.ShowModule(type);
            (container, turn, shownId) = (d.modelListContainer!, d.RightOnClick, () => d.slots.ShownId);
        }
        else
        {
            var p = MenuBoxes.Get<LevelInfoControllor>(type)!;
            p.SetModelIndex(0);
            MenuHooks.ShowModule(type);
            (container, turn, shownId) = (p.modelListContainer!, p.RightOnClick, () => p.slots.ShownId);
        }
        // Half a second is 15 frames, run so that the box can settle before its hero is read; the
        // same wait follows the turn.
        rig.Tick(0.5f);
        var (hero, drawn) = Shown(container, second);
        Assert.Equal(PrefabOf(shownId()), hero.Name);
        Assert.True(drawn > 3);
        Assert.Equal(HeroCameras.DetailHeroLayer, hero.Layer);
        turn();
        rig.Tick(0.5f);
        var (next, _) = Shown(container, second);
        Assert.NotSame(hero, next);
        Assert.Equal(PrefabOf(shownId()), next.Name);
    }

    [Fact]
    public void The_left_turn_lesson_raises_the_first_hero_camera_over_the_dialogs()
    {
        using var rig = new MenuRig();
        var (first, _) = Scene(rig);
        var data = MenuRig.Data;
        // The lesson needs challenge level 4, a player who has signed in, and a left-turn guide
        // still pending. The fresh save supplies the last, which is asserted so that a changed
        // template fails here and not at the depth check.
        data.SetCurrentChallengeLevel(4);
        GlobalData.IsSignIn = true;
        Assert.True(data.GetUIGuideState(UIGuideType.LeftRoleGuide));
        // Read before the menu opens, since opening it during the lesson raises this camera's
        // depth to 4.
        float before = first.Depth;
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        rig.Tick(0.1f);
        Assert.Equal(4, first.Depth);
        Assert.True(before < 1, "the menu heroes start under the dialog layers");
    }
}
