using System.Numerics;

namespace Darnisk.Game.Race;

/// <summary>Smooths a road's control points into a dense polyline (a uniform cubic interpolating spline).</summary>
public static class SmoothPathTool
{
    const int SamplesPerPoint = 100;

    /// <summary>100 samples per given point, plus one; closed when the first and last points coincide. Empty for fewer than 2 points.</summary>
    public static List<Vector3> GetSmoothPath(List<Vector3>? pathList)
    {
        var result = new List<Vector3>();
        if (pathList == null || pathList.Count < 2) return result;
        int m = pathList.Count;
        var c = new Vector3[m + 2];
        for (int i = 0; i < m; i++) c[i + 1] = pathList[i];
        c[0] = c[1] + (c[1] - c[2]);
        c[m + 1] = c[m] + (c[m] - c[m - 1]);
        if (Vector3.DistanceSquared(c[1], c[m]) < 9.99999944e-11f)
        {
            // A closed loop: the neighbours across the seam are the real ones.
            c[0] = c[m - 1];
            c[m + 1] = c[2];
        }
        int n = SamplesPerPoint * m;
        result.Capacity = n + 1;
        for (int i = 0; i <= n; i++) result.Add(Interp(c, (float)i / n));
        return result;
    }

    static Vector3 Interp(Vector3[] c, float t)
    {
        int sections = c.Length - 3;
        int s = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - s;
        Vector3 a = c[s], b = c[s + 1], cc = c[s + 2], d = c[s + 3];
        return 0.5f * ((-a + 3f * b - 3f * cc + d) * (u * u * u)
                     + (2f * a - 5f * b + 4f * cc - d) * (u * u)
                     + (-a + cc) * u
                     + 2f * b);
    }

    /// <summary>Pairs of points (0-1, 2-3, ...) as line segments, for an authoring view; nothing for fewer than 2 points.</summary>
    public static List<(Vector3 From, Vector3 To)> DrawVirtualPath(List<Vector3>? path)
    {
        var lines = new List<(Vector3, Vector3)>();
        if (path == null || path.Count < 2) return lines;
        for (int i = 0; i + 1 < path.Count; i += 2) lines.Add((path[i], path[i + 1]));
        return lines;
    }
}
