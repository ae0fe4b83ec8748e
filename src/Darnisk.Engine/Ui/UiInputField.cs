/*
 * Keeps an edited string in `_value` and mirrors it into the text of a `UiLabel` on the same
 * object or below it. Text enters by two paths, assignment to `Value` and the keyboard polled in
 * `Update`; both test each character with `Accepts`, and both end in `Show`, which rewrites the
 * label. The static `Selected` reference decides which field reads the keyboard, so selecting one
 * field takes it from another.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A single-line text input on a label: a click selects it, typed characters that pass the filter are added up
/// to the maximum length, Backspace removes the last, Enter submits, Escape or a press elsewhere deselects.
/// Shows its placeholder in grey while empty and unselected.
/// </summary>
public sealed class UiInputField : Behaviour, IUiClickHandler
{
    string _value = "";
    float _blink;

    /// <summary>The input that takes the keyboard now (at most one).</summary>
    public static UiInputField? Selected { get; internal set; }

    /// <summary>
    /// Zero or less means no limit. Like the filters, it is applied as characters come in; changing
    /// it leaves the present text as it is.
    /// </summary>
    public int MaxLength { get; set; }
    public UiInputFilter Filter { get; set; }
    /// <summary>An extra test every typed character must pass.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }
    public string DefaultText { get => _defaultText; set { _defaultText = value ?? ""; Show(); } }
    string _defaultText = "";
    public UiColor DefaultTextColor { get; set; } = new(0.6f, 0.6f, 0.6f);
    public UiColor TextColor { get; set; } = UiColor.White;
    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public UiLabel? Label => GameObject.GetComponent<UiLabel>() ?? GameObject.GetComponentInChildren<UiLabel>();
    public bool IsSelected => Selected == this;

    public string Value
    {
        get => _value;
        set
        {
            // Null becomes empty, and the comparison uses the cleaned text, so assigning something
            // that filters down to the current value redraws without raising `Changed`.
            var v = Clean(value ?? "");
            if (v == _value) { Show(); return; }
            _value = v;
            Show();
            Changed?.Invoke(v);
        }
    }

    protected override void Awake() => UiCollider.On(GameObject);
    protected override void OnEnable() => Show();

    public void OnClick() => Select();

    public void Select() { Selected = this; _blink = 0; Show(); }

    public void Deselect()
    {
        if (Selected == this) Selected = null;
        Show();
    }

    /// <summary>Whether a character may be typed at a position of the current text.</summary>
    public bool Accepts(char c, int position)
    {
        if (char.IsControl(c)) return false;
        if (CharacterFilter != null && !CharacterFilter(c)) return false;
        return Filter switch
        {
            UiInputFilter.Integer => char.IsAsciiDigit(c) || (c == '-' && position == 0),
            UiInputFilter.Decimal => char.IsAsciiDigit(c) || (c == '-' && position == 0) || (c == '.' && !_value.Contains('.')),
            UiInputFilter.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            UiInputFilter.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
            UiInputFilter.Email => char.IsAsciiLetterOrDigit(c) || "@.-_+".IndexOf(c) >= 0,
            UiInputFilter.Phone => char.IsAsciiDigit(c) || (c == '+' && position == 0),
            _ => true,
        };
    }

    /// <summary>
    /// Rejected characters are dropped and the rest close up. `Accepts` looks for an earlier point
    /// in `_value`, so `_value` holds the accepted prefix during the loop and is restored
    /// afterwards: under Decimal, "1.2.3" gives "1.23".
    /// </summary>
    string Clean(string text)
    {
        var sb = new System.Text.StringBuilder();
        var saved = _value;
        _value = "";
        foreach (var c in text)
        {
            if (MaxLength > 0 && sb.Length >= MaxLength) break;
            if (Accepts(c, sb.Length)) { sb.Append(c); _value = sb.ToString(); }
        }
        _value = saved;
        return sb.ToString();
    }

    protected override void Update()
    {
        if (Selected != this) return;
        // `LastPressed` is null when a press hit nothing, so that deselects too.
        if (GameInput.IsPointerPressed && UiPointer.LastPressed != GameObject) { Deselect(); return; }
        if (GameInput.IsKeyPressed(Key.Escape)) { Deselect(); return; }
        var typed = GameInput.TypedText;
        string v = _value;
        foreach (var c in typed)
            if ((MaxLength <= 0 || v.Length < MaxLength) && AcceptsAt(c, v)) v += c;
        if (GameInput.IsKeyPressed(Key.Backspace) && v.Length > 0) v = v[..^1];
        // Stored before the event, so handlers read the new text; a frame's typing and Backspace
        // raise it once at most. Enter comes after, so it submits characters typed in the same
        // frame.
        if (v != _value) { _value = v; Changed?.Invoke(v); }
        if (GameInput.IsKeyPressed(Key.Enter)) { Submitted?.Invoke(_value); Deselect(); return; }
        // Unscaled time keeps the caret blinking when game time is slowed or stopped.
        _blink += Time.UnscaledDeltaTime;
        Show();
    }

    /// <summary>
    /// `Update` builds its text in a local, so `_value` is swapped for it while `Accepts` runs.
    /// </summary>
    bool AcceptsAt(char c, string current)
    {
        var saved = _value; _value = current;
        bool ok = Accepts(c, current.Length);
        _value = saved;
        return ok;
    }

    void Show()
    {
        var l = Label;
        if (l == null) return;
        // With tags off, typed markup appears literally.
        l.SupportEncoding = false;
        if (_value.Length == 0 && Selected != this) { l.Text = DefaultText; l.Color = DefaultTextColor; return; }
        l.Color = TextColor;
        // Shown for the first half of each second: at `_blink` 1.7 the remainder 0.7 hides it. The
        // bar goes only into the label, never into `_value`.
        bool caret = Selected == this && (_blink % 1f) < 0.5f;
        l.Text = _value + (caret ? "|" : "");
    }

    /// <summary>
    /// Gives up the keyboard without redrawing; `OnEnable` refreshes the label later.
    /// </summary>
    protected override void OnDisable() { if (Selected == this) Selected = null; }
}
