/*
 * Checks small interface components by what they visibly do to scales, positions, sort orders,
 * materials and text. The tests that need the main menu build it through Menu on a MenuRig; the
 * rest call Runtime.Reset and make just the objects they need. Frames moves time on in ticks of
 * 1/30 s, so 30 frames are one second. Several components act when their object is activated,
 * which is why some objects stay inactive until their fields and neighbours are in place.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Shell;
using Darnisk.Game.Tests.Menus;
using QualityLevel = Darnisk.Game.Data.QualityLevel;

namespace Darnisk.Game.Tests.Shell;

/// <summary>The small effect components of the interface, on the shipped main menu and the shipped finger template.</summary>
public class UiEffectComponentTests
{
    /// <summary>The menu with the distribution settings object, as the first menu entry makes it.</summary>
    static MainInterfaceControllor Menu(MenuRig rig)
    {
        // The order matters: templates are registered before one is instantiated by path, and the
        // player's data is set before Build makes the menu from it.
        Darnisk.Game.Scenes.ShellTemplates.Register();
        HostMessages.Install();
        GameObject.Instantiate(PlatformSetting.TemplatePath)!.SetActive(true);
        GlobalData.FirstIn = false;
        // A returning player: the first lesson would hide the finger.
        MenuRig.Data.SetNewPlayerToFalse();
        MenuRig.Data.SetCurrentChallengeLevel(5);
        rig.Build();
        return MainInterfaceControllor.Instance!;
    }

    static UiButton RaceButton(MainInterfaceControllor m) => m.LevelGameButton!;

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void The_host_switches_turn_the_start_buttons_pulse_and_finger_on_and_off(string value, bool on)
    {
        using var rig = new MenuRig();
        var main = Menu(rig);
        HostMessages.Send("SetPlayBreathingEffectState", value);
        HostMessages.Send("SetPlayFingerGuideState", value);
        // The box follows the switches as they stand when it opens, so the messages get a frame to
        // take effect before ShowModule.
        Frames(1);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        var button = RaceButton(main).Transform;

        // The finger comes with the box; the pulse after half a second.
        var finger = button.Find("FingerGuide");
        // A finger that was never made and one that is inactive both count as off.
        Assert.Equal(on, finger is { } f && f.GameObject.ActiveInHierarchy);
        var scales = new List<float>();
        // 45 frames are 1.5 s: half a second for the delay and a full second of pulse to measure.
        for (int i = 0; i < 45; i++) { Frames(1); scales.Add(button.LocalScale.X); }
        // The comparison binds tighter than ==, so this reads on == (swing > 0.02). A scale moving
        // between 1 and 1.05 swings by 0.05 and counts as pulsing; a still button swings by 0. The
        // samples are printed on failure.
        Assert.True(on == scales.Max() - scales.Min() > 0.02f, string.Join(",", scales));
        if (on)
        {
            var tip = finger!.Find("Finger")!.LocalPosition;
            Frames(4);
            Assert.NotEqual(tip, finger.Find("Finger")!.LocalPosition);
        }

        // Switched the other way, the next opening of the menu follows.
        HostMessages.Send("SetPlayBreathingEffectState", on ? "false" : "true");
        HostMessages.Send("SetPlayFingerGuideState", on ? "false" : "true");
        Frames(1);
        // Hidden first so that ShowModule is a real opening and the switches are looked at again.
        main.Hide();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        // One second passes unmeasured, so the half-second delay is over and the samples below
        // hold steady behaviour alone.
        Frames(30);
        var again = new List<float>();
        for (int i = 0; i < 30; i++) { Frames(1); again.Add(button.LocalScale.X); }
        Assert.Equal(!on, again.Max() - again.Min() > 0.02f);
        // The && chain stops at a missing or inactive guide, so IsSweeping, which ticks the engine
        // itself, runs just for a visible one.
        Assert.Equal(!on, button.Find("FingerGuide") is { } g && g.GameObject.ActiveInHierarchy
                          && IsSweeping(g));
    }

    /// <summary>
    /// Moves time on by three frames to find out, so a caller's later readings are that much
    /// further along.
    /// </summary>
    static bool IsSweeping(Transform guide)
    {
        var f = guide.Find("Finger")!;
        var a = f.LocalPosition;
        Frames(3);
        return a != f.LocalPosition;
    }

    [Theory]
    [InlineData(QualityLevel.Low, false)]
    [InlineData(QualityLevel.Middle, true)]
    [InlineData(QualityLevel.High, true)]
    public void The_finger_keeps_its_rings_except_on_a_low_quality_machine(QualityLevel quality, bool rings)
    {
        Runtime.Reset();
        Darnisk.Game.Scenes.ShellTemplates.Register();
        QualityManager.deviceQualityLevel = quality;
        var guide = GameObject.Instantiate(FingerGuideEffect.TemplatePath)!;
        // Switching off and on forces an activation after the quality level was set, and the guide
        // decides about its rings from that level.
        guide.SetActive(false);
        guide.SetActive(true);
        Assert.Equal(rings, guide.Transform.Find("CirclePS")!.GameObject.ActiveSelf);
        Assert.Equal(rings, guide.Transform.Find("BgPS")!.GameObject.ActiveSelf);
        // The finger itself stays at every level; low quality costs it the two particle children
        // alone.
        Assert.True(guide.Transform.Find("Finger")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_low_quality_machine_loses_particle_emitters_under_the_control_and_its_own()
    {
        Runtime.Reset();
        QualityManager.deviceQualityLevel = QualityLevel.Low;
        var root = new GameObject("Effect");
        root.AddComponent<ParticleEmitter>();
        var child = new GameObject("Sparks", root.Transform);
        child.AddComponent<ParticleEmitter>();
        // The root is inactive while the control is added, so the control starts its work at
        // SetActive(true), when both emitters are there to be found.
        root.SetActive(false);
        root.AddComponent<QualityParticleControl>();
        root.SetActive(true);
        // The control switches its own object off again during the activation just requested,
        // because that object carries an emitter too.
        Assert.False(root.ActiveSelf);
        // ActiveSelf is the child's own flag, not one inherited from the inactive root, so the
        // child must have been switched off itself.
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void The_endless_start_grows_while_held_in_seven_frames_and_a_disabled_one_stays()
    {
        using var rig = new MenuRig();
        var main = Menu(rig);
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        var button = main.ClassicGameButton!;
        var tween = button.GameObject.GetComponent<ButtonTween>()!;
        // The button's own PressTween is off; the test calls the pointer methods of the
        // ButtonTween component directly.
        Assert.False(button.PressTween);
        tween.OnPointerDown();
        // Index n holds the scale after n frames, with 0 being the moment of the press. The seven
        // frames of the test's name are therefore seen[0] to seen[6]: short of 1.1 at index 5,
        // there at index 6.
        var seen = new List<float> { button.Transform.LocalScale.X };
        for (int i = 0; i < 8; i++) { Frames(1); seen.Add(button.Transform.LocalScale.X); }
        Assert.True(seen[5] < 1.1f - 1e-4f, $"target reached early: {string.Join(", ", seen)}");
        Assert.Equal(1.1f, seen[6], 4);
        tween.OnPointerUp();
        Frames(8);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);

        // The press is still delivered to the component, so it is ButtonTween that has to respect
        // the disabled button.
        button.IsEnabled = false;
        tween.OnPointerDown();
        Frames(8);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Page_dots_are_laid_out_by_their_grid_and_the_marker_follows_the_page()
    {
        Runtime.Reset();
        var go = new GameObject("PagePoint");
        var page = go.AddComponent<PagePoint>();
        page.Init(5, 0, true);
        Assert.Equal(5, page.gird!.Transform.ChildCount);
        var xs = page.backPos.Select(p => p.X).ToArray();
        // Dots stand 34 apart about the middle: dot i of 5 sits at (i - 2) * 34, so dot 0 is at
        // -68 and dot 4 at 68.
        Assert.Equal(new[] { -68f, -34f, 0f, 34f, 68f }, xs);
        // From page 0 the step back wraps to page 4 at 68. The two steps forward wrap to page 0 at
        // -68 and then reach page 1 at -34.
        page.PrePage();
        Assert.Equal(68f, page.tranCurPage!.Transform.LocalPosition.X);
        page.NextPage();
        page.NextPage();
        Assert.Equal(-34f, page.tranCurPage.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_text_with_a_line_width_loses_its_breaks_and_wraps_by_weight()
    {
        Runtime.Reset();
        Darnisk.Game.Scenes.ShellTemplates.Register();
        var label = new UiLabel("Tip") { LineOfNum = 10 };
        label.Text = "abcde\nfghijk";
        // The given break is dropped first, leaving eleven letters of weight 1; ten fill the line
        // and the k wraps.
        Assert.Equal("abcdefghij\nk", label.Text);
        label.Text = "一二三四五六";
        // These characters weigh 2 each, so five of them reach the width of 10 and the sixth
        // starts a new line.
        Assert.Equal("一二三四五\n六", label.Text);
        // Without LineOfNum the text keeps its own breaks.
        var plain = new UiLabel("Plain") { Text = "one\ntwo" };
        Assert.Equal("one\ntwo", plain.Text);
    }

    [Fact]
    public void A_scrolling_effect_moves_its_shared_texture_per_frame_and_resets_when_disabled()
    {
        Runtime.Reset();
        var go = new GameObject("Trail");
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = new Material(Shader.Unlit, "trail");
        var scroll = go.AddComponent<ParticleAnimation>();
        scroll.scrollXSpeed = 0.3f;
        scroll.isLoop = false;
        Frames(3);
        // scrollXSpeed is added once a frame, not scaled by time: 3 * 0.3 = 0.9. A fourth step
        // would give 1.2, past one full width, and with isLoop off it is not taken.
        Assert.Equal(0.9f, mr.SharedMaterial!.MainTextureOffset.X, 4);
        Frames(2);
        // Stopped below one full width; the last offset stays.
        Assert.Equal(0.9f, mr.SharedMaterial.MainTextureOffset.X, 4);
        // The offset lives in the shared material, not in this object, so it would stay shifted
        // for other users of the material if disabling did not reset it.
        go.SetActive(false);
        Assert.Equal(Vector2.Zero, mr.SharedMaterial.MainTextureOffset);
    }

    [Fact]
    public void Sort_shifts_add_up_and_material_swaps_take_the_first_material()
    {
        Runtime.Reset();
        var root = new GameObject("Root");
        var sprite = new UiSprite("Icon", "coin_icon") { SortingOrder = 3 };
        sprite.Transform.SetParent(root.Transform, false);
        var shift = root.AddComponent<ChangeSortLayer>();
        shift.AddSortOrder = 20;
        shift.ChangeSort(root.Transform);
        // Each call adds AddSortOrder again to what is there: 3 + 20 + 20 = 43. Calling it twice
        // is not the same as calling it once.
        shift.ChangeSort(root.Transform);
        Assert.Equal(43, sprite.SortingOrder);

        var gray = new Material(Shader.Unlit, "gray");
        var model = new GameObject("Model");
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit, "lit");
        // Kept inactive until grayMaterial is set, because the swap happens on activation and
        // needs the material by then.
        model.SetActive(false);
        model.AddComponent<ChangeToGrayMaterial>().grayMaterial = gray;
        model.SetActive(true);
        Assert.Same(gray, model.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_title_is_built_one_character_a_card_spaced_about_the_middle()
    {
        Runtime.Reset();
        var go = new UiGroup("Title");
        var gen = go.GameObject.AddComponent<TitleTextGenerator>();
        gen.sTitleText = "RACE";
        gen.imageTextBG = "coin_icon";
        gen.bApplyNow = true;
        gen.RebuildText();
        Assert.False(gen.bApplyNow);
        Assert.Equal(4, go.Transform.ChildCount);
        var xs = Enumerable.Range(0, 4).Select(i => go.Transform.Find("Text" + i)!.LocalPosition.X).ToArray();
        // Cards stand 90 apart about the middle: card i of 4 sits at (i - 1.5) * 90, so the first
        // is at -135 and the last at 135.
        Assert.Equal(new[] { -135f, -45f, 45f, 135f }, xs);
        Assert.Equal("C", go.Transform.Find("Text2/Text")!.GameObject.GetComponent<UiLabel>()!.Text);

        gen.sTitleText = "GO";
        // The rebuild cleared the flag, so it is raised again for the second text.
        gen.bApplyNow = true;
        gen.RebuildText();
        // The shorter title has to take away the cards past its length: GO needs Text0 and Text1,
        // so Text2 and Text3 must be gone at once, without a frame in between.
        Assert.Null(go.Transform.Find("Text3"));
        Assert.Null(go.Transform.Find("Text2"));
    }
}
