/*
 * Runs the settings box. Init reads the saved volumes, passes them to AudioManger and the sliders,
 * and only then binds the handlers. A press on a slider raises its flag, and while that is up
 * Update keeps copying the slider's value to the volume. Show works out at each opening which
 * buttons appear and where they stand; their handlers mostly pass straight on to MenuHooks or
 * PlatformSetting.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Setting;

/// <summary>
/// The settings box: music and sound volume sliders applied while they are dragged, the host's more-games and about
/// pages, the rating prompt, the privacy policy and, once consent was given, its withdrawal.
/// </summary>
public sealed class SettingControllor : MenuBox
{
    public static SettingControllor? Instance;

    /// <summary>Music never goes fully silent: the lowest value the slider gives it.</summary>
    public const float MinMusicVolume = 0.001f;
    /// <summary>
    /// Show tests only whether this key exists and does not read its value; the template leaves the
    /// withdraw button inactive until then.
    /// </summary>
    public const string consentedPref2 = "GDPRConsent";

    public UiSlider? MusicValueBar, SoundValueBar;
    public bool IsChangingMusicVolume, IsChangingSoundVolume;
    public GameObject? withdrawConsentButton, goMoreButton, goAboutButton, goCloseButton, goRatingButton, goPrivacyButton;
    public Transform? ContentTran, BottomTran;
    public UiLabel? uicAboutUsText;

    public override UIBoxType BoxType => UIBoxType.Setting;

    static SettingControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        var data = PlayerData.Instance;
        // A saved 1.7 becomes 1 for either volume. A saved 0 leaves sound at 0 but lifts music to
        // 0.001, and NaN becomes 1.
        float music = Math.Max(MinMusicVolume, Clamp01(data.GetMusicVolume())), sound = Clamp01(data.GetSoundVolume());
        AudioManger.Instance.MusicVolume = music;
        AudioManger.Instance.SoundVolume = sound;
        if (MusicValueBar != null) { MusicValueBar.Value = music; MusicValueBar.PlaceThumb(); }
        if (SoundValueBar != null) { SoundValueBar.Value = sound; SoundValueBar.PlaceThumb(); }
        Bind();
        base.Init();
    }

    // A saved volume outside 0..1 (a hand-edited save) is brought back in range rather than trusted.
    static float Clamp01(float v) => float.IsNaN(v) ? 1 : Math.Clamp(v, 0, 1);

    void Bind()
    {
        // One event reports both ends of a drag: down is true at the press and false at the
        // release.
        if (MusicValueBar != null) UiEventListener.Get(MusicValueBar.GameObject).Press += (_, down) => { if (down) MusicVolumeBtDown(); else MusicVolumeBtUp(); };
        if (SoundValueBar != null) UiEventListener.Get(SoundValueBar.GameObject).Press += (_, down) => { if (down) SoundVolumeBtDown(); else SoundVolumeBtUp(); };
        On(goCloseButton, CloseOnClick);
        On(goMoreButton, MoreGameOnClick);
        On(goAboutButton, AboutOnClick);
        On(goRatingButton, OnRatingClick);
        On(withdrawConsentButton, WithdrawButtonOnClick);
        On(goPrivacyButton, OpenGDPRPPLink);
    }

    /// <summary>
    /// A missing object, or one without a UiButton, is skipped, so a layout may leave out any of
    /// these buttons.
    /// </summary>
    static void On(GameObject? go, Action a) { if (go?.GetComponent<UiButton>() is { } b) b.OnClick.Add(a); }

    public void MusicVolumeBtDown() => IsChangingMusicVolume = true;
    /// <summary>
    /// The volume is applied before the flag drops, because ApplyVolumes ignores a slider whose
    /// flag is off; the other order would lose a movement made since the last Update.
    /// </summary>
    public void MusicVolumeBtUp() { ApplyVolumes(); IsChangingMusicVolume = false; }
    public void SoundVolumeBtDown() => IsChangingSoundVolume = true;
    public void SoundVolumeBtUp() { ApplyVolumes(); IsChangingSoundVolume = false; }

    protected override void Update() => ApplyVolumes();

    /// <summary>While a slider is held its value becomes the volume of its category, and is stored in the save.</summary>
    public void ApplyVolumes()
    {
        // A slider at 0 gives music 0.001, while the sound line below lets 0 through.
        if (IsChangingMusicVolume && MusicValueBar != null) AudioManger.Instance.MusicVolume = Math.Max(MinMusicVolume, MusicValueBar.Value);
        if (IsChangingSoundVolume && SoundValueBar != null) AudioManger.Instance.SoundVolume = SoundValueBar.Value;
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
        // The box is reused, so the positions an earlier opening may have changed are put back
        // first.
        if (ContentTran != null) ContentTran.LocalPosition = Vector3.Zero;
        if (BottomTran != null) BottomTran.LocalPosition = new Vector3(0, -200, 0);
        if (Preferences.HasKey(consentedPref2)) withdrawConsentButton?.SetActive(true);
        goPrivacyButton?.SetActive(MenuHooks.HasPrivacyLink());
        // Has to follow the SetActive calls above, because the row counts only buttons that are
        // active at this moment.
        LayoutBottomRow();
        bool more = PlatformSetting.ShowMoreGame, about = PlatformSetting.ShowAboutInfo;
        if (more || about)
        {
            if (ContentTran != null) ContentTran.LocalPosition = new Vector3(0, 20, 0);
            // The offsets of 80 and -80 apply only when both pages are offered; a single button
            // takes the centre instead.
            if (more && about)
            {
                if (goMoreButton != null) goMoreButton.Transform.LocalPosition = new Vector3(80, 0, 0);
                if (goAboutButton != null) goAboutButton.Transform.LocalPosition = new Vector3(-80, 0, 0);
            }
            else if ((more ? goMoreButton : goAboutButton) is { } only) only.Transform.LocalPosition = Vector3.Zero;
        }
        // Our choice: a host page button shows only while the host offers that page.
        goMoreButton?.SetActive(more);
        goAboutButton?.SetActive(about);
    }

    /// <summary>The bottom row's shown buttons, side by side and centred.</summary>
    void LayoutBottomRow()
    {
        // The array order is the order on screen from left to right; null and inactive buttons
        // take up no place.
        var shown = new[] { goRatingButton, goPrivacyButton, withdrawConsentButton }.Where(b => b != null && b.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var t = shown[i]!.Transform;
            // Three buttons land at x -200, 0 and 200, two at -100 and 100, one at 0. The 2f
            // matters: with integer division two buttons would land at 0 and 200. The height is
            // kept.
            t.LocalPosition = new Vector3((i - (shown.Count - 1) / 2f) * 200, t.LocalPosition.Y, 0);
        }
    }

    public override void Hide()
    {
        // A box hidden in mid-drag may get no release, so the flags are cleared here to stop
        // Update from applying the sliders.
        IsChangingMusicVolume = IsChangingSoundVolume = false;
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Setting);
    }

    /// <summary>
    /// Closes at once, without the interstitial that the close button goes through.
    /// </summary>
    public override void Back() { Click(); Hide(); }

    public void CloseOnClick() => MenuHooks.ShowInterstitial(() =>
    {
        MenuHooks.PlaySound("CloseBtClick");
        // The callback may come after Back has already hidden the box; the check avoids hiding it
        // a second time.
        if (GameObject.ActiveSelf) Hide();
    });

    public void MoreGameOnClick() => PlatformSetting.MoreGame();
    public void AboutOnClick() => PlatformSetting.AboutInfo();
    public void OnRatingClick() => MenuHooks.RequestRating();
    public void WithdrawButtonOnClick() => MenuHooks.WithdrawConsent();
    public void OpenGDPRPPLink() => MenuHooks.OpenPrivacyLink();
    public void SetAboutUsText() { }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
