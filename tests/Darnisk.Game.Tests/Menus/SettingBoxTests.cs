/*
 * Covers the settings, exit and help boxes, opened over the main menu through the shared Open
 * helper. Volumes, host switches and consent are put in place before Open, because the boxes apply
 * them while being made or shown. The tests then call handlers or click buttons and compare the
 * widgets with saved data, live audio volumes, the quit hook and the rig's event list.
 */
using System.Numerics;
using Darnisk.Engine.Audio;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Setting;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Menus;

public class SettingBoxTests
{
    /// <summary>
    /// Build comes first and the main interface is shown before the requested box, so the box has a
    /// menu beneath it to close back to.
    /// </summary>
    static T Open<T>(MenuRig rig, UIBoxType type) where T : MenuBox
    {
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        MenuHooks.ShowModule(type);
        return MenuBoxes.Get<T>(type)!;
    }

    /// <summary>
    /// Music has a floor of 0.001 at slider 0, while sound really reaches 0. Other slider values
    /// pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.001f, 0f)]
    [InlineData(0.4f, 0.4f, 0.4f)]
    [InlineData(1f, 1f, 1f)]
    public void A_dragged_slider_sets_and_saves_its_volume_and_music_never_goes_silent(float slider, float music, float sound)
    {
        using var rig = new MenuRig();
        var s = Open<SettingControllor>(rig, UIBoxType.Setting);
        // The button-down calls mark both sliders as held; a moved value is picked up by the tick
        // only in that state, as the last step of this test shows.
        s.MusicVolumeBtDown();
        s.SoundVolumeBtDown();
        s.MusicValueBar!.Value = slider;
        s.SoundValueBar!.Value = slider;
        rig.Tick(0.1f);
        s.MusicVolumeBtUp();
        s.SoundVolumeBtUp();
        Assert.Equal(music, MenuRig.Data.GetMusicVolume(), 4);
        Assert.Equal(sound, MenuRig.Data.GetSoundVolume(), 4);
        Assert.Equal(music, AudioController.GetCategoryVolume(AudioController.MusicCategory), 4);
        Assert.Equal(sound, AudioController.GetCategoryVolume(AudioController.SoundCategory), 4);

        // Not dragged: moving the value changes nothing.
        s.MusicValueBar.Value = 0.7f;
        rig.Tick(0.1f);
        Assert.Equal(music, MenuRig.Data.GetMusicVolume(), 4);
    }

    [Fact]
    public void The_saved_volumes_apply_when_the_box_is_made()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetMusicVolume(0.25f);
        MenuRig.Data.SetSoundVolume(0.5f);
        var s = Open<SettingControllor>(rig, UIBoxType.Setting);
        Assert.Equal((0.25f, 0.5f), (s.MusicValueBar!.Value, s.SoundValueBar!.Value));
        Assert.Equal(0.25f, AudioController.GetCategoryVolume(AudioController.MusicCategory), 4);
    }

    /// <summary>
    /// With both buttons on they sit at 80 and -80. A button shown alone moves to 0, while the
    /// hidden one keeps its usual x. The content is raised to 20 once either button shows.
    /// </summary>
    [Theory]
    // more games, about, consent given, content y, more x, about x
    [InlineData(false, false, false, 0f, 80f, -80f)]
    [InlineData(true, true, true, 20f, 80f, -80f)]
    [InlineData(true, false, false, 20f, 0f, -80f)]
    [InlineData(false, true, false, 20f, 80f, 0f)]
    public void The_layout_follows_the_host_switches_and_consent(bool more, bool about, bool consent, float contentY, float moreX, float aboutX)
    {
        using var rig = new MenuRig();
        // The settings object and its switches have to exist before the box opens, because the
        // layout is read from them then.
        new Darnisk.Engine.Core.GameObject(PlatformSetting.ObjectName).AddComponent<PlatformSetting>();
        PlatformSetting.ShowMoreGame = more;
        PlatformSetting.ShowAboutInfo = about;
        if (consent) Preferences.SetInt(SettingControllor.consentedPref2, 1);
        var s = Open<SettingControllor>(rig, UIBoxType.Setting);
        Assert.Equal(contentY, s.ContentTran!.LocalPosition.Y);
        Assert.Equal(new Vector3(0, -200, 0), s.BottomTran!.LocalPosition);
        Assert.Equal((moreX, aboutX), (s.goMoreButton!.Transform.LocalPosition.X, s.goAboutButton!.Transform.LocalPosition.X));
        Assert.Equal(consent, s.withdrawConsentButton!.ActiveSelf);
    }

    [Fact]
    public void The_exit_box_closes_on_back_and_cancel_and_only_its_confirm_saves_then_quits()
    {
        using var rig = new MenuRig();
        var order = new List<string>();
        int quits = 0;
        // Records at the moment of quitting whether the save file exists, which lets the test
        // check the order of saving and quitting.
        MenuHooks.QuitGame = () => { quits++; order.Add(FileTool.IsFileExists(PlayerData.SaveName) ? "quit after save" : "quit"); };
        var e = Open<ExitGameControllor>(rig, UIBoxType.ExitGame);
        e.Back();
        Assert.False(e.GameObject.ActiveSelf);
        MenuHooks.ShowModule(UIBoxType.ExitGame);
        Assert.True(e.goCancelButton!.PerformClick());
        Assert.Equal((false, 0), (e.GameObject.ActiveSelf, quits));
        MenuHooks.ShowModule(UIBoxType.ExitGame);
        MenuRig.Data.SetItemNum(ItemType.Coin, 4321);
        Assert.True(e.goSureButton!.PerformClick());
        // A second confirm must not quit again: the list below holds a single entry.
        e.SureOnClick();
        Assert.Equal(["quit after save"], order);
        // A new PlayerData has to get 4321 from storage, proving that the confirm saved the latest
        // coin change and not merely that some file was there.
        var reloaded = new PlayerData();
        Assert.Equal(4321, reloaded.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void The_help_box_reports_every_opening()
    {
        using var rig = new MenuRig();
        var c = Open<ComplainControllor>(rig, UIBoxType.Complain);
        c.CloseOnClick();
        MenuHooks.ShowModule(UIBoxType.Complain);
        c.Back();
        // One event from Open and one from the second ShowModule; neither way of closing adds
        // another.
        Assert.Equal(2, rig.Events.Count(e => e == "Complain"));
        Assert.False(c.GameObject.ActiveSelf);
    }
}
