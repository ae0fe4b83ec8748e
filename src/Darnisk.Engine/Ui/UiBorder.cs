namespace Darnisk.Engine.Ui;

/// <summary>Slicing borders of a sprite in pixels: the parts that do not stretch.</summary>
public readonly record struct UiBorder(float Left, float Bottom, float Right, float Top)
{
    public UiBorder(float all) : this(all, all, all, all) { }
    public static readonly UiBorder None = new(0, 0, 0, 0);
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
