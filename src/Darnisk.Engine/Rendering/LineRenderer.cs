using System.Numerics;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// A polyline drawn as a strip that turns to face the camera, with a width from start to end and a
/// colour per point (or from start to end colour).
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = Array.Empty<Vector3>();
    Color[]? _pointColors;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0.2f;
    public float Width { set { StartWidth = EndWidth = value; } }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Points are world positions (true) or in the object's space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Additive { get; set; }

    public int PositionCount => _points.Length;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        _points = points.ToArray();
        if (_pointColors != null && _pointColors.Length != _points.Length) _pointColors = null;
    }

    public void SetPosition(int index, Vector3 p) { if ((uint)index < (uint)_points.Length) _points[index] = p; }
    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Colours per point; null goes back to the start-to-end blend.</summary>
    public void SetColors(IReadOnlyList<Color>? colors) =>
        _pointColors = colors == null ? null : colors.Count == _points.Length ? colors.ToArray() : null;

    Vector3 World(int i) => UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);

    Color ColorAt(int i) => _pointColors != null ? _pointColors[i] : Color.Lerp(StartColor, EndColor, _points.Length > 1 ? (float)i / (_points.Length - 1) : 0);

    float WidthAt(int i) => StartWidth + (EndWidth - StartWidth) * (_points.Length > 1 ? (float)i / (_points.Length - 1) : 0);

    public override Bounds WorldBounds
    {
        get
        {
            if (_points.Length == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(World(0), default);
            float w = MathF.Max(StartWidth, EndWidth);
            for (int i = 1; i < _points.Length; i++) b.Encapsulate(World(i));
            b.Extents += new Vector3(w);
            return b;
        }
    }

    /// <summary>
    /// The strip seen from a camera position: two vertices per point, offset across the line and
    /// across the view direction. Returns the vertex count (2 per point) written to the buffers.
    /// </summary>
    public int BuildStrip(Vector3 cameraPosition, List<Vector3> positions, List<Color> colors)
    {
        positions.Clear(); colors.Clear();
        int n = _points.Length;
        if (n < 2) return 0;
        for (int i = 0; i < n; i++)
        {
            var p = World(i);
            var tangent = World(Math.Min(i + 1, n - 1)) - World(Math.Max(i - 1, 0));
            var toCam = cameraPosition - p;
            var side = Vector3.Cross(tangent, toCam);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            float hw = WidthAt(i) * 0.5f;
            positions.Add(p - side * hw);
            positions.Add(p + side * hw);
            var c = ColorAt(i);
            colors.Add(c); colors.Add(c);
        }
        return positions.Count;
    }
}
