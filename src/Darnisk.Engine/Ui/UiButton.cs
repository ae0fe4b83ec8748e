using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A sprite that takes clicks: colours for normal, hover, pressed and disabled, a press tween (a small scale-down
/// while held) that can be switched off, click handlers, and an optional caption in a child label "Label".
/// <see cref="PerformClick"/> clicks it from code as if tapped.
/// </summary>
public class UiButton : UiSprite, IClickable, IUiPressHandler, IUiClickHandler, IUiHoverHandler
{
    bool _enabled = true, _pressed, _hover;
    UiColor? _normal;
    float _pressAmount;
    Vector3 _baseScale = Vector3.One;
    bool _scaling;

    public UiButton() { }

    public UiButton(string name, string? spriteName = null) : base(name, spriteName)
    {
        Type = UiSpriteType.Sliced;
        UiCollider.On(GameObject);
    }

    /// <summary>Handlers run on every click (in order); add with <c>OnClick.Add(...)</c>.</summary>
    public List<Action> OnClick { get; } = new();
    /// <summary>Raised on press (true) and on release (false), the release even when the pointer left the button.</summary>
    public event Action<bool>? Pressed;

    public UiColor NormalColor { get => _normal ?? Color; set { _normal = value; ApplyState(); } }
    public UiColor HoverColor { get; set; } = new(1, 1, 1, 1);
    public UiColor PressedColor { get; set; } = new(0.85f, 0.85f, 0.85f, 1);
    public UiColor DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 1);
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }
    string? _normalSprite;

    /// <summary>Whether the press tween plays.</summary>
    public bool PressTween { get; set; } = true;
    /// <summary>Scale while fully pressed.</summary>
    public float PressScale { get; set; } = 0.92f;

    /// <summary>Whether the button takes clicks; off greys it and disables its collider.</summary>
    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (GameObject.GetComponent<UiCollider>() is { } c) c.Enabled = value;
            if (!value) { _pressed = false; _hover = false; }
            ApplyState();
        }
    }

    public bool IsPressed => _pressed;

    /// <summary>The caption: the text of the child label "Label", made when first set.</summary>
    public string? Label
    {
        get => CaptionLabel?.Text;
        set
        {
            var l = CaptionLabel;
            if (l == null)
            {
                l = new UiLabel("Label") { Overflow = UiOverflow.Shrink, Width = Math.Max(10, Width - 16), Height = Math.Max(10, Height - 8), Depth = Depth + 1, Effect = UiTextEffect.Outline, EffectColor = new UiColor(0, 0, 0, 0.6f) };
                Add(l);
            }
            l.Text = value ?? "";
        }
    }

    public UiLabel? CaptionLabel => GameObject.Find("Label")?.GetComponent<UiLabel>();

    // The caption stays just above its button.
    protected override void OnDepthChanged() { if (CaptionLabel is { } l) l.Depth = Depth + 1; }

    /// <summary>Whether anything happens on a click: a handler here or a click listener.</summary>
    public bool HasClickAction => OnClick.Count > 0 || (GameObject.GetComponent<UiEventListener>()?.HasClick ?? false);

    /// <summary>Runs the click as a tap would; false when the button is disabled, inactive or has nothing to do.</summary>
    public bool PerformClick()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || !_enabled || !HasClickAction) return false;
        RaiseClick(true);
        return true;
    }

    void RaiseClick(bool includeListener)
    {
        foreach (var a in OnClick.ToArray()) Runtime.Guard(this, "OnClick", a);
        if (includeListener) GameObject.GetComponent<UiEventListener>()?.RaiseClick();
    }

    void IUiClickHandler.OnClick()
    {
        // The listener hears the tap itself; here only our own handlers run.
        if (_enabled) RaiseClick(false);
    }

    void IUiPressHandler.OnPress(bool pressed)
    {
        if (pressed && !_enabled) return;
        if (!pressed && !_pressed) return;
        _pressed = pressed;
        ApplyState();
        Pressed?.Invoke(pressed);
    }

    void IUiHoverHandler.OnHover(bool over) { _hover = over && _enabled; ApplyState(); }

    void ApplyState()
    {
        _normal ??= Color;
        _normalSprite ??= SpriteName;
        var c = !_enabled ? DisabledColor : _pressed ? PressedColor : _hover ? HoverColor : UiColor.White;
        Color = _normal.Value * c;
        var sprite = !_enabled && DisabledSprite != null ? DisabledSprite : _pressed && PressedSprite != null ? PressedSprite : _normalSprite;
        if (sprite != SpriteName && sprite != null) SpriteName = sprite;
    }

    protected override void Update()
    {
        float target = _pressed && PressTween ? 1 : 0;
        if (target == _pressAmount && !_scaling) return;
        if (!_scaling) { _baseScale = Transform.LocalScale; _scaling = true; }
        // About a tenth of a second in and out.
        _pressAmount = MoveTowards(_pressAmount, target, Time.UnscaledDeltaTime * 10);
        float s = 1 + (PressScale - 1) * _pressAmount;
        Transform.LocalScale = _baseScale * new Vector3(s, s, 1);
        if (_pressAmount == 0) { _scaling = false; Transform.LocalScale = _baseScale; }
    }

    static float MoveTowards(float a, float b, float step) => Math.Abs(b - a) <= step ? b : a + Math.Sign(b - a) * step;

    protected override void OnDisable()
    {
        // A button hidden while held does not stay shrunk or pressed.
        if (_scaling) { Transform.LocalScale = _baseScale; _scaling = false; _pressAmount = 0; }
        if (_pressed) { _pressed = false; ApplyState(); Pressed?.Invoke(false); }
        _hover = false;
    }
}
