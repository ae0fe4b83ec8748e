using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Text placed in the 3D world on its object's transform (x right, y up in the object's plane), with a colour and
/// a sorting order. The 3D renderer calls <see cref="DrawAll"/> inside its 3D pass.
/// </summary>
public sealed class TextMesh3D : Behaviour, ITextSource
{
    public string Text { get; set; } = "";
    public string? FontName { get; set; }
    /// <summary>Em size in world units.</summary>
    public float CharacterSize { get; set; } = 1;
    public UiColor Color { get; set; } = UiColor.White;
    public int SortingOrder { get; set; }
    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public System.Numerics.Vector2 Anchor { get; set; } = UiPivot.Center;
    public UiAlignment Alignment { get; set; } = UiAlignment.Center;

    /// <summary>The triangles of every active text mesh in world units, in draw order (tests read them).</summary>
    public static List<(TextMesh3D Mesh, IUiTexture? Texture, UiVertex[] Corners, float Z)> BuildAll()
    {
        var result = new List<(TextMesh3D, IUiTexture?, UiVertex[], float)>();
        var meshes = GameObject.FindObjectsOfType<TextMesh3D>().Where(m => m.IsActiveAndEnabled).OrderBy(m => m.SortingOrder).ToList();
        foreach (var m in meshes) m.Build(result);
        return result;
    }

    void Build(List<(TextMesh3D, IUiTexture?, UiVertex[], float)> output)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var font = Fonts.Get(FontName);
        // Glyphs are laid out at 64 units to the em and scaled down, so atlases stay sharp.
        const float em = 64;
        var layout = UiText.Layout(UiText.Parse(Text), font, em);
        float k = CharacterSize / em;
        float w = layout.Width, h = layout.Height;
        float left0 = -Anchor.X * w, top = (1 - Anchor.Y) * h;
        var world = Transform.World;
        float ascent = font.Ascent(em), descent = font.Descent(em);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = Alignment switch { UiAlignment.Left => left0, UiAlignment.Right => left0 + w - line.Width, _ => left0 + (w - line.Width) / 2 };
            float baseline = top - i * layout.LineHeight - ascent;
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint == ' ') continue;
                UiRect r; Vector2 uv0 = default, uv1 = default; IUiTexture? tex = null;
                if (Display.HasWindow && font.Faces.Count > 0)
                {
                    var atlas = font.Atlas(font.FaceOf(g.Codepoint), (int)em);
                    if (!atlas.Glyph(g.Codepoint, em, x + g.X, baseline, out r, out uv0, out uv1)) continue;
                    tex = atlas;
                }
                else r = new UiRect(x + g.X, baseline + descent, x + g.X + g.Advance, baseline + ascent);
                var c = g.Color is { } tag ? tag with { A = tag.A * Color.A } : Color;
                UiVertex V(float px, float py, float u, float v)
                {
                    var p = Vector3.Transform(new Vector3(px * k, py * k, 0), world);
                    return new UiVertex(new Vector2(p.X, p.Y), new Vector2(u, v), c) { };
                }
                var z = Vector3.Transform(Vector3.Zero, world).Z;
                output.Add((this, tex, new[] { V(r.XMin, r.YMin, uv0.X, uv1.Y), V(r.XMin, r.YMax, uv0.X, uv0.Y), V(r.XMax, r.YMax, uv1.X, uv0.Y), V(r.XMax, r.YMin, uv1.X, uv1.Y) }, z));
            }
        }
    }

    /// <summary>Draws every text mesh with the current 3D camera (call between the 3D renderer's begin and end).</summary>
    public static void DrawAll()
    {
        if (!Display.HasWindow) return;
        var meshes = GameObject.FindObjectsOfType<TextMesh3D>().Where(m => m.IsActiveAndEnabled).OrderBy(m => m.SortingOrder).ToList();
        if (meshes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var m in meshes) m.Draw3D();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void Draw3D()
    {
        var font = Fonts.Get(FontName);
        const float em = 64;
        var layout = UiText.Layout(UiText.Parse(Text), font, em);
        float k = CharacterSize / em;
        float w = layout.Width, h = layout.Height;
        float left0 = -Anchor.X * w, top = (1 - Anchor.Y) * h;
        var world = Transform.World;
        float ascent = font.Ascent(em);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = Alignment switch { UiAlignment.Left => left0, UiAlignment.Right => left0 + w - line.Width, _ => left0 + (w - line.Width) / 2 };
            float baseline = top - i * layout.LineHeight - ascent;
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint == ' ' || font.Faces.Count == 0) continue;
                var atlas = font.Atlas(font.FaceOf(g.Codepoint), (int)em);
                if (!atlas.Glyph(g.Codepoint, em, x + g.X, baseline, out var r, out var uv0, out var uv1)) continue;
                var c = g.Color is { } tag ? tag with { A = tag.A * Color.A } : Color;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(atlas.GpuTexture());
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                void V(float px, float py, float u, float v)
                {
                    var p = Vector3.Transform(new Vector3(px * k, py * k, 0), world);
                    Rlgl.TexCoord2f(u, v);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
                V(r.XMin, r.YMin, uv0.X, uv1.Y); V(r.XMin, r.YMax, uv0.X, uv0.Y); V(r.XMax, r.YMax, uv1.X, uv0.Y); V(r.XMax, r.YMin, uv1.X, uv1.Y);
                Rlgl.End();
            }
        }
    }
}
