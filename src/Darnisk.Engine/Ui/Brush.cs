namespace Darnisk.Engine.Ui;

/// <summary>How the painter colours a filled shape: one colour, or a vertical gradient between two rows.</summary>
public readonly record struct Brush(UiColor Top, UiColor Bottom, float FromY = float.NaN, float ToY = float.NaN)
{
    public static implicit operator Brush(UiColor c) => new(c, c);
    public static Brush Gradient(UiColor top, UiColor bottom) => new(top, bottom);
    public static Brush Gradient(UiColor top, UiColor bottom, float fromY, float toY) => new(top, bottom, fromY, toY);

    internal UiColor At(float y, float shapeTop, float shapeBottom)
    {
        if (Top == Bottom) return Top;
        float y0 = float.IsNaN(FromY) ? shapeTop : FromY, y1 = float.IsNaN(ToY) ? shapeBottom : ToY;
        float t = y1 - y0 <= 1e-4f ? 0 : Math.Clamp((y - y0) / (y1 - y0), 0, 1);
        return UiColor.Lerp(Top, Bottom, t);
    }
}
