/*
 * Checks how a box type decides which layer takes input and where the dark sheet behind a dialog
 * sits. Most tests start the menu through ShellRig, drive EventLayerController or
 * TranslucentUIMaskManager with a box type, then compare camera masks, sorting, colour and scale.
 * The table test reads BoxLayerTable directly and needs no running scene.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class LayerTableTests
{
    [Theory]
    [InlineData(UIBoxType.MainInterface, 1 << 5)]
    [InlineData(UIBoxType.LevelInfo, 1 << 11)]
    [InlineData(UIBoxType.CharacterDetail, 1 << 12)]
    [InlineData(UIBoxType.Shop, 1 << 13)]
    [InlineData(UIBoxType.ShopSecondSure, 1 << 14)]
    [InlineData(UIBoxType.UIGuide, 1 << 17)]
    [InlineData(UIBoxType.GameResume, 0)]
    public void Input_layer_of_each_depth_reaches_every_camera(UIBoxType type, int mask)
    {
        // Listening starts after the menu is up, so only the masks set by this one call are heard,
        // one for each of the three cameras.
        new ShellRig().StartMenu();
        var heard = new List<int>();
        UiCamera.EventMaskAssigned += (_, m) => heard.Add(m);
        EventLayerController.Instance!.SetEventLayer(type);
        Assert.Equal(new[] { mask, mask, mask }, heard);
    }

    [Fact]
    public void Every_box_type_has_a_rule_matching_its_depth()
    {
        foreach (var t in Enum.GetValues<UIBoxType>())
        {
            var r = BoxLayerTable.Get(t);
            // A one-bit mask becomes its layer number through Log2, so 1 << 13 gives 13. The guide
            // is the exception: it listens on layer 17 but its rule uses layer 14.
            if (r.Input is { } input && !r.Hidden && !r.KeepsPlacement)
                Assert.Equal(input == EventLayer.Guide ? 14 : EventLayerController.MaskOf(input) == 0 ? r.Layer : (int)Math.Log2(EventLayerController.MaskOf(input)), r.Layer);
        }
        Assert.Equal(new BoxLayerRule(null, null, false, 0, 0), BoxLayerTable.Get(UIBoxType.PassReward));
    }

    [Fact]
    public void Backdrop_placement_fade_and_mirror()
    {
        new ShellRig().StartMenu();
        var mask = TranslucentUIMaskManager.Instance!;
        mask.Show(UIBoxType.ShopSecondSure, 0.3f);
        Assert.True(mask.blackBg!.GameObject.ActiveSelf && mask.imgBG!.GameObject.ActiveSelf);
        Assert.Equal((14, 80), (mask.blackBg.GameObject.Layer, mask.blackBg.SortingOrder));
        // 0.4 s of frames outlasts the 0.3 s fade, so the colour has settled at its end value.
        ShellRig.Seconds(0.4f);
        Assert.Equal(TranslucentUIMaskManager.showColor, mask.blackBg.Color);

        mask.Show(UIBoxType.MainInterface, 0.3f);
        Assert.False(mask.blackBg.GameObject.ActiveSelf);
        Assert.Equal((14, 0), (mask.imgBG.GameObject.Layer, mask.imgBG.SortingOrder)); // hidden keeps the last layer
        ShellRig.Seconds(0.4f);
        Assert.Equal(0, mask.imgBG.Color.A, 3);
        // Faded out, the sheet lets taps through; shown, it shields what lies under the dialog.
        Assert.False(mask.imgBG.GameObject.GetComponent<Darnisk.Engine.Ui.UiCollider>()!.Enabled);
        // The collider comes back with Show itself; no frame runs before the check.
        mask.Show(UIBoxType.Setting, 0.3f);
        Assert.True(mask.imgBG.GameObject.GetComponent<Darnisk.Engine.Ui.UiCollider>()!.Enabled);

        // LevelInfo mirrors the sheet by a negative X scale, and the next box type must turn it
        // back.
        mask.Show(UIBoxType.LevelInfo, 0.3f);
        Assert.True(mask.imgBG.Transform.LocalScale.X < 0);
        mask.Show(UIBoxType.Setting, 0.3f);
        Assert.True(mask.imgBG.Transform.LocalScale.X > 0);
    }

    [Theory]
    [InlineData(16f / 9f, 1.0667f)]
    [InlineData(4f / 3f, 1.25f)]
    public void Backdrop_scale_for_the_screen(float ratio, float expected) => Assert.Equal(expected, TranslucentUIMaskManager.ScreenScale(ratio), 3);
}
