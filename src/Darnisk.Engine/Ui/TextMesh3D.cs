using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Text in the 3D world, drawn by the 3D renderer with the blended meshes (by <see cref="SortingOrder"/>, then far to
/// near). As placed, it lies on its object's transform: x to the right, y up, read from the side the object's forward
/// points away from. With <see cref="FaceCamera"/> it turns to every camera that draws it, kept upright on screen.
/// </summary>
public sealed class TextMesh3D : Behaviour, ITextSource
{
    /// <summary>Glyphs are laid out at this many units to the em and scaled down, so atlases stay sharp.</summary>
    const float Em = 64;

    public string Text { get; set; } = "";
    public string? FontName { get; set; }
    /// <summary>Em size in world units.</summary>
    public float CharacterSize { get; set; } = 1;
    public UiColor Color { get; set; } = UiColor.White;
    public int SortingOrder { get; set; }
    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public Vector2 Anchor { get; set; } = UiPivot.Center;
    public UiAlignment Alignment { get; set; } = UiAlignment.Center;
    /// <summary>Turned to the camera (its right and up) instead of lying on the object's own axes.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>One glyph's rectangle in world space, with its texture corners (top-left, bottom-right) and colour.</summary>
    public struct GlyphQuad
    {
        public IUiTexture? Texture;
        public Vector3 BottomLeft, TopLeft, TopRight, BottomRight;
        public Vector2 Uv0, Uv1;
        public UiColor Color;
    }

    static readonly List<TextMesh3D> _all = new();
    internal static IReadOnlyList<TextMesh3D> All => _all;
    internal override void Attached() { _all.Add(this); base.Attached(); }
    internal override void Destroyed() { base.Destroyed(); _all.Remove(this); }

    // The text as last laid out: laid out again only when the text or its font changes, since a text in view is
    // culled and drawn every frame.
    readonly List<TextChar> _chars = new();
    TextLayout? _layout;
    string? _laidText;
    UiFont? _laidFont;
    int _laidFaces;

    TextLayout LaidOut(UiFont font)
    {
        string text = Text ?? "";
        if (_layout == null || !ReferenceEquals(font, _laidFont) || font.Faces.Count != _laidFaces || !string.Equals(text, _laidText, StringComparison.Ordinal))
        {
            UiText.Parse(text, true, _chars);
            _layout = UiText.Layout(_layout ?? new TextLayout(), _chars, font, Em);
            _laidText = text; _laidFont = font; _laidFaces = font.Faces.Count;
        }
        return _layout;
    }

    /// <summary>Local text space (em units, y up) to world space, for a camera when it faces one.</summary>
    Matrix4x4 Placement(Camera? camera)
    {
        float k = CharacterSize / Em;
        if (!FaceCamera || camera == null) return Matrix4x4.CreateScale(k, k, k) * Transform.World;
        var s = Transform.LossyScale;
        var ct = camera.Transform;
        // The camera's right and up as the text's x and y; its forward (away from the viewer) as z.
        var basis = new Matrix4x4(
            ct.Right.X, ct.Right.Y, ct.Right.Z, 0,
            ct.Up.X, ct.Up.Y, ct.Up.Z, 0,
            ct.Forward.X, ct.Forward.Y, ct.Forward.Z, 0,
            0, 0, 0, 1);
        return Matrix4x4.CreateScale(k * s.X, k * s.Y, k * s.Z) * basis * Matrix4x4.CreateTranslation(Transform.Position);
    }

    /// <summary>The world-space glyph rectangles as some camera sees them (null: as placed), in reading order.</summary>
    public void AppendQuads(Camera? camera, List<GlyphQuad> output)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var font = Fonts.Get(FontName);
        var layout = LaidOut(font);
        float w = layout.Width, h = layout.Height;
        float left0 = -Anchor.X * w, top = (1 - Anchor.Y) * h;
        var world = Placement(camera);
        float ascent = font.Ascent(Em), descent = font.Descent(Em);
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
                    var atlas = font.Atlas(font.FaceOf(g.Codepoint), (int)Em, g.Codepoint);
                    if (!atlas.Glyph(g.Codepoint, Em, x + g.X, baseline, out r, out uv0, out uv1)) continue;
                    tex = atlas;
                }
                else r = new UiRect(x + g.X, baseline + descent, x + g.X + g.Advance, baseline + ascent);
                Vector3 P(float px, float py) => Vector3.Transform(new Vector3(px, py, 0), world);
                output.Add(new GlyphQuad
                {
                    Texture = tex,
                    BottomLeft = P(r.XMin, r.YMin), TopLeft = P(r.XMin, r.YMax), TopRight = P(r.XMax, r.YMax), BottomRight = P(r.XMax, r.YMin),
                    Uv0 = uv0, Uv1 = uv1,
                    Color = g.Color is { } tag ? tag with { A = tag.A * Color.A } : Color,
                });
            }
        }
    }

    /// <summary>World bounds of the text block for culling (for a facing text: a box round it that holds every turn).</summary>
    public Bounds WorldBounds(Camera? camera)
    {
        var font = Fonts.Get(FontName);
        var layout = LaidOut(font);
        float w = layout.Width, h = layout.Height;
        float left = -Anchor.X * w, top = (1 - Anchor.Y) * h;
        var world = Placement(FaceCamera ? null : camera);
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = new Vector3(left, top - h, 0); corners[1] = new Vector3(left, top, 0);
        corners[2] = new Vector3(left + w, top, 0); corners[3] = new Vector3(left + w, top - h, 0);
        if (FaceCamera)
        {
            // Any turn about the origin stays inside the sphere through the farthest corner.
            float reach = 0;
            var s = Transform.LossyScale;
            float k = CharacterSize / Em * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            foreach (var c in corners) reach = MathF.Max(reach, c.Length() * k);
            return new Bounds(Transform.Position, new Vector3(reach * 2));
        }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var c in corners) { var p = Vector3.Transform(c, world); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Every active text mesh's quads as placed, by sorting order, flattened to x, y with the z of the object (tests read them).</summary>
    public static List<(TextMesh3D Mesh, IUiTexture? Texture, UiVertex[] Corners, float Z)> BuildAll()
    {
        var result = new List<(TextMesh3D, IUiTexture?, UiVertex[], float)>();
        var quads = new List<GlyphQuad>();
        foreach (var m in _all.Where(m => m.IsActiveAndEnabled).OrderBy(m => m.SortingOrder))
        {
            quads.Clear();
            m.AppendQuads(null, quads);
            float z = m.Transform.Position.Z;
            foreach (var q in quads)
            {
                UiVertex V(Vector3 p, float u, float v) => new(new Vector2(p.X, p.Y), new Vector2(u, v), q.Color);
                result.Add((m, q.Texture, new[] { V(q.BottomLeft, q.Uv0.X, q.Uv1.Y), V(q.TopLeft, q.Uv0.X, q.Uv0.Y), V(q.TopRight, q.Uv1.X, q.Uv0.Y), V(q.BottomRight, q.Uv1.X, q.Uv1.Y) }, z));
            }
        }
        return result;
    }
}
