using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The geometry a widget emits: convex four-corner pieces (bottom-left, top-left, top-right, bottom-right for
/// rectangles; a repeated corner makes a triangle), each with the texture that was current when it was added.
/// </summary>
public sealed class UiQuadList
{
    public readonly List<UiVertex> Vertices = new();
    public readonly List<IUiTexture?> Textures = new();

    /// <summary>The texture for the pieces added next.</summary>
    public IUiTexture? Texture { get; set; }
    public int Count => Textures.Count;

    public void Clear() { Vertices.Clear(); Textures.Clear(); Texture = null; }

    public UiVertex[] Quad(int i) => new[] { Vertices[i * 4], Vertices[i * 4 + 1], Vertices[i * 4 + 2], Vertices[i * 4 + 3] };

    /// <summary>A rectangle from (x0, y0) to (x1, y1) with texture corners u0..u1, v1 (bottom) .. v0 (top).</summary>
    public void Rect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, UiColor color) =>
        Rect(x0, y0, x1, y1, u0, v0, u1, v1, color, color);

    public void Rect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, UiColor bottom, UiColor top)
    {
        Vertices.Add(new UiVertex(new Vector2(x0, y0), new Vector2(u0, v1), bottom));
        Vertices.Add(new UiVertex(new Vector2(x0, y1), new Vector2(u0, v0), top));
        Vertices.Add(new UiVertex(new Vector2(x1, y1), new Vector2(u1, v0), top));
        Vertices.Add(new UiVertex(new Vector2(x1, y0), new Vector2(u1, v1), bottom));
        Textures.Add(Texture);
    }

    public void Add(UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        Vertices.Add(a); Vertices.Add(b); Vertices.Add(c); Vertices.Add(d);
        Textures.Add(Texture);
    }

    /// <summary>The union of every piece's corners (for tests and bounds).</summary>
    public UiRect Bounds()
    {
        if (Vertices.Count == 0) return new UiRect(0, 0, 0, 0);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in Vertices) { x0 = Math.Min(x0, v.Position.X); y0 = Math.Min(y0, v.Position.Y); x1 = Math.Max(x1, v.Position.X); y1 = Math.Max(y1, v.Position.Y); }
        return new UiRect(x0, y0, x1, y1);
    }
}
