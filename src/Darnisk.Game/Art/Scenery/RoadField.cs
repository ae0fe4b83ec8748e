using System.Numerics;

namespace Darnisk.Game.Art.Scenery;

/// <summary>Distance on the ground plane from any point to the road's centre line, and the road's height there.</summary>
public sealed class RoadField
{
    readonly Vector2[] _xz;
    readonly float[] _y;

    public RoadField(IReadOnlyList<Vector3> centre)
    {
        _xz = new Vector2[centre.Count];
        _y = new float[centre.Count];
        for (int i = 0; i < centre.Count; i++) { _xz[i] = new Vector2(centre[i].X, centre[i].Z); _y[i] = centre[i].Y; }
        if (centre.Count == 0) return;
        Min = Max = _xz[0];
        MinHeight = float.MaxValue;
        foreach (var p in _xz) { Min = Vector2.Min(Min, p); Max = Vector2.Max(Max, p); }
        foreach (var y in _y) MinHeight = MathF.Min(MinHeight, y);
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public float MinHeight { get; }

    /// <summary>Distance to the nearest point of the centre line (a polyline), with the road height at that point.</summary>
    public float Distance(float x, float z, out float roadHeight)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        roadHeight = 0;
        for (int i = 0; i + 1 < _xz.Length; i++)
        {
            var a = _xz[i];
            var ab = _xz[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            float d2 = Vector2.DistanceSquared(p, a + ab * t);
            if (d2 < best) { best = d2; roadHeight = _y[i] + (_y[i + 1] - _y[i]) * t; }
        }
        if (_xz.Length == 1) { best = Vector2.DistanceSquared(p, _xz[0]); roadHeight = _y[0]; }
        return best == float.MaxValue ? float.MaxValue : MathF.Sqrt(best);
    }
}
