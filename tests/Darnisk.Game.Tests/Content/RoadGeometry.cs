using System.Numerics;

namespace Darnisk.Game.Tests.Content;

/// <summary>
/// The race's road smoothing, repeated here to measure the shipped roads: the loop is closed by repeating the first
/// point, then a uniform Catmull-Rom spline is sampled 100 times per point with one parameter over the whole path.
/// </summary>
public static class RoadGeometry
{
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> controlPoints)
    {
        var pl = controlPoints.Append(controlPoints[0]).ToList();
        int m = pl.Count;
        var c = new Vector3[m + 2];
        for (int i = 0; i < m; i++) c[i + 1] = pl[i];
        c[0] = c[1] + (c[1] - c[2]);
        c[m + 1] = c[m] + (c[m] - c[m - 1]);
        if (Vector3.DistanceSquared(c[1], c[m]) < 9.99999944e-11f)
        {
            c[0] = c[m - 1];
            c[m + 1] = c[2];
        }
        int n = 100 * m, sections = c.Length - 3;
        var outList = new List<Vector3>(n + 1);
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            int s = Math.Min((int)MathF.Floor(t * sections), sections - 1);
            float u = t * sections - s;
            Vector3 a = c[s], b = c[s + 1], cc = c[s + 2], d = c[s + 3];
            outList.Add(0.5f * ((-a + 3 * b - 3 * cc + d) * (u * u * u) + (2 * a - 5 * b + 4 * cc - d) * (u * u) + (-a + cc) * u + 2 * b));
        }
        return outList;
    }

    public static double Length(IReadOnlyList<Vector3> path)
    {
        double len = 0;
        for (int i = 1; i < path.Count; i++) len += Vector3.Distance(path[i - 1], path[i]);
        return len;
    }

    /// <summary>The tightest turn in the ground plane: circumradius of points 12 units apart along the path.</summary>
    public static double MinRadius(IReadOnlyList<Vector3> path)
    {
        var pts = Resample(path, 2.0);
        int k = 6, n = pts.Count;
        double best = double.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var (ax, az) = pts[(i - k + n) % n];
            var (bx, bz) = pts[i];
            var (cx, cz) = pts[(i + k) % n];
            double ab = Math.Sqrt((ax - bx) * (ax - bx) + (az - bz) * (az - bz));
            double bc = Math.Sqrt((bx - cx) * (bx - cx) + (bz - cz) * (bz - cz));
            double ca = Math.Sqrt((cx - ax) * (cx - ax) + (cz - az) * (cz - az));
            double cross = Math.Abs((bx - ax) * (cz - az) - (bz - az) * (cx - ax));
            if (cross < 1e-9) continue;
            best = Math.Min(best, ab * bc * ca / (2 * cross));
        }
        return best;
    }

    /// <summary>The steepest climb or drop between neighbouring samples, as rise over run.</summary>
    public static double MaxSlope(IReadOnlyList<Vector3> path)
    {
        double best = 0;
        for (int i = 1; i < path.Count; i++)
        {
            double run = Math.Sqrt(Math.Pow(path[i].X - path[i - 1].X, 2) + Math.Pow(path[i].Z - path[i - 1].Z, 2));
            if (run > 1e-6) best = Math.Max(best, Math.Abs(path[i].Y - path[i - 1].Y) / run);
        }
        return best;
    }

    static List<(double X, double Z)> Resample(IReadOnlyList<Vector3> path, double step)
    {
        var cum = new double[path.Count];
        for (int i = 1; i < path.Count; i++) cum[i] = cum[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        var pts = new List<(double, double)>();
        int j = 0;
        for (double s = 0; s < cum[^1]; s += step)
        {
            while (cum[j + 1] < s) j++;
            double f = (s - cum[j]) / (cum[j + 1] - cum[j]);
            pts.Add((path[j].X + f * (path[j + 1].X - path[j].X), path[j].Z + f * (path[j + 1].Z - path[j].Z)));
        }
        return pts;
    }
}
