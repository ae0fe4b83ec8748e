using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art;

/// <summary>
/// Small helpers shared by the procedural models: faces wound towards a given side, frames from a direction,
/// colour shading, the shared lit material, and a seeded random source per model name.
/// </summary>
public static class LowPoly
{
    static Material? _lit, _glow;

    static LowPoly() => Runtime.Resetting += () => { _lit = null; _glow = null; };

    /// <summary>One lit, white, opaque material for every vertex-coloured model (colours live in the vertices).</summary>
    public static Material Lit => _lit ??= new Material(Shader.Lit, "vertex-colour");

    /// <summary>The unlit twin for parts that glow (lamps, windows, lava): they keep their colour in shade.</summary>
    public static Material Glow => _glow ??= new Material(Shader.Unlit, "vertex-colour-glow");

    /// <summary>A quad whose front faces <paramref name="normal"/>, in one colour.</summary>
    public static void Quad(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        mb.Color = color;
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, normal) < 0) mb.AddQuad(a, d, c, b);
        else mb.AddQuad(a, b, c, d);
    }

    /// <summary>A triangle whose front faces <paramref name="normal"/>.</summary>
    public static void Tri(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        mb.Color = color;
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, normal) < 0) mb.AddTriangle(a, c, b);
        else mb.AddTriangle(a, b, c);
    }

    /// <summary>Row-vector transform mapping local x, y, z to right, up, forward at a point, with a uniform scale.</summary>
    public static Matrix4x4 Frame(Vector3 position, Vector3 forward, float scale = 1f)
    {
        var f = new Vector3(forward.X, 0, forward.Z);
        f = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var up = Vector3.UnitY;
        var right = Vector3.Cross(up, f); // left-handed: up x forward points right
        return new Matrix4x4(
            right.X * scale, right.Y * scale, right.Z * scale, 0,
            up.X * scale, up.Y * scale, up.Z * scale, 0,
            f.X * scale, f.Y * scale, f.Z * scale, 0,
            position.X, position.Y, position.Z, 1);
    }

    /// <summary>A turn about y (degrees), a scale and a position as one row-vector transform.</summary>
    public static Matrix4x4 Place(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(new Vector3(0, yawDegrees, 0))) * Matrix4x4.CreateTranslation(position);

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A random source fixed by a name, so a model is the same on every run.</summary>
    public static Random Seeded(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name ?? "") h = (h ^ ch) * 16777619;
        return new Random((int)(h & 0x7fffffff));
    }

    public static float Range(this Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
