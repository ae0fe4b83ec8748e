using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Services.Ads;

/// <summary>
/// The desktop's rewarded video: with no ad network, a short card in the game's own style plays for a few seconds
/// and then pays the reward once. Skipping it pays nothing, as a video closed early would.
/// </summary>
public sealed class RewardedVideoCard : ModalCard
{
    public const string ObjectName = "RewardedVideoCard";
    public const float PlaySeconds = 2.5f;
    const float BarWidth = 380;

    public static RewardedVideoCard? Current;

    public UiSprite? BarFill;
    public UiLabel? SecondsText;
    public UiButton? SkipButton;
    public float Elapsed;
    Action? _reward;

    static RewardedVideoCard() => Runtime.Resetting += () => Current = null;

    public static bool IsShowing => EngineObject.IsAlive(Current) && !Current!.IsClosed;

    /// <summary>Shows the card; false (and no reward) when one is already playing.</summary>
    public static bool Show(Action? reward)
    {
        if (IsShowing) return false;
        var c = Build<RewardedVideoCard>(ObjectName);
        c._reward = reward;
        c.Lay();
        Current = c;
        return true;
    }

    void Lay()
    {
        var page = Page!;
        page.Add(Sliced("Card", "panel_blue", Vector2.Zero, 520, 320, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 150), 320, 72, 4);
        ribbon.Add(Outlined("Title", "Bonus video", 32, new Vector2(0, 6), 280, UiColor.Hex("7a0a1a"), 6));
        page.Add(ribbon);
        page.Add(Icon("Icon", "icon_wheel", new Vector2(0, 58), 96, 5));
        page.Add(Outlined("Message", "Your free spin is on its way!", 28, new Vector2(0, -14), 460, UiColor.Hex("173f8a"), 6));
        page.Add(Sliced("BarTrack", "slot_square", new Vector2(0, -62), BarWidth + 16, 34, 5));
        BarFill = new UiSprite("BarFill", "btn_yellow") { Type = UiSpriteType.Sliced, Pivot = UiPivot.Left, Position = new Vector2(-BarWidth / 2, -62), Width = 24, Height = 24, Depth = 6 };
        page.Add(BarFill);
        page.Add(SecondsText = Outlined("Seconds", "", 24, new Vector2(0, -62), 120, UiColor.Hex("173f8a"), 8));
        SkipButton = Button("SkipButton", "btn_red", "Skip", new Vector2(0, -118), 160, 60, 26, UiColor.Hex("7a0a1a"), 5);
        SkipButton.OnClick.Add(Skip);
        page.Add(SkipButton);
        Finish();
        Step(0);
    }

    protected override void Update()
    {
        base.Update();
        if (IsClosed) return;
        Step(Time.UnscaledDeltaTime);
    }

    void Step(float dt)
    {
        Elapsed += dt;
        float k = Math.Clamp(Elapsed / PlaySeconds, 0, 1);
        if (BarFill != null) BarFill.Width = Math.Max(24, BarWidth * k);
        if (SecondsText != null) SecondsText.Text = Math.Ceiling(Math.Max(0, PlaySeconds - Elapsed)).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        if (Elapsed >= PlaySeconds) Watched();
    }

    void Watched()
    {
        var reward = _reward;
        _reward = null;
        // The card goes first, so what the reward opens (the wheel's spin) has the keys.
        Close();
        reward?.Invoke();
    }

    public void Skip()
    {
        _reward = null;
        Close();
    }

    protected override void OnEscape() => Skip();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Current == this) Current = null;
    }
}
