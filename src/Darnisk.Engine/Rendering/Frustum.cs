using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>The six planes of a view volume, in the game frame; inside means a·p + d ≥ 0 for all.</summary>
public readonly struct Frustum
{
    readonly Vector4 _l, _r, _b, _t, _n, _f;

    /// <summary>From a row-vector world-to-clip matrix with depth in -1..1.</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _l = c4 + c1; _r = c4 - c1; _b = c4 + c2; _t = c4 - c2; _n = c4 + c3; _f = c4 - c3;
    }

    static bool Outside(Vector4 p, in Bounds b)
    {
        // The box corner farthest along the plane normal; if it is behind, the whole box is.
        var c = b.Center; var e = b.Extents;
        float dist = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        float reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return dist + reach < 0;
    }

    public bool Intersects(in Bounds b) =>
        !(Outside(_l, b) || Outside(_r, b) || Outside(_b, b) || Outside(_t, b) || Outside(_n, b) || Outside(_f, b));

    public bool Contains(Vector3 p) => Intersects(new Bounds(p, Vector3.Zero));
}
