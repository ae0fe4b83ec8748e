using System.Numerics;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Content;

/// <summary>Measures of a shipped road, smoothed by the race's own road code.</summary>
public static class RoadGeometry
{
    /// <summary>The smoothed lap, closed the way the road path closes it: the first point repeated at the end.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> controlPoints) =>
        SmoothPathTool.GetSmoothPath(controlPoints.Append(controlPoints[0]).ToList());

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
