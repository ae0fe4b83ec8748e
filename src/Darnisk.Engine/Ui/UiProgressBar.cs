using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A bar showing a value from 0 to 1 with its foreground sprite: a filled sprite shows the amount, any other is
/// resized from its left (or bottom) edge between zero and the bar's full size.
/// </summary>
public class UiProgressBar : UiWidget
{
    float _value = 1;
    UiSprite? _foreground;

    public UiProgressBar() { }
    public UiProgressBar(string name) : base(name) { }

    /// <summary>The sprite that shows the value (defaults to the child "Foreground").</summary>
    public UiSprite? Foreground { get => _foreground ?? Find<UiSprite>("Foreground"); set => _foreground = value; }
    public bool Vertical { get; set; }
    /// <summary>Number of distinct positions (0 or 1 = continuous).</summary>
    public int Steps { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            if (Steps > 1) v = MathF.Round(v * (Steps - 1)) / (Steps - 1);
            bool changed = v != _value;
            _value = v;
            Apply();
            if (changed) ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Puts the foreground in line with the value.</summary>
    public void Apply()
    {
        var fg = Foreground;
        if (fg == null) return;
        if (fg.Type == UiSpriteType.Filled) { fg.FillAmount = _value; return; }
        // Resized bars grow from the bar's start edge.
        var r = LocalRect;
        if (!Vertical)
        {
            fg.Pivot = UiPivot.Left with { Y = fg.Pivot.Y };
            fg.Position = new System.Numerics.Vector2(r.XMin, fg.Position.Y);
            fg.Width = r.Width * _value;
            fg.GameObject.SetActive(_value > 0 || fg.Type != UiSpriteType.Sliced);
        }
        else
        {
            fg.Pivot = UiPivot.Bottom with { X = fg.Pivot.X };
            fg.Position = new System.Numerics.Vector2(fg.Position.X, r.YMin);
            fg.Height = r.Height * _value;
            fg.GameObject.SetActive(_value > 0 || fg.Type != UiSpriteType.Sliced);
        }
    }

    protected override void Start() => Apply();
}
