/*
 * Evaluates, measures, splits, joins, offsets and bounds single cubic curves, without shared
 * state. Nearly everything rests on PointAlongBezier and the derivative functions: lengths add up
 * chords between points, the nearest-point search compares distances to points, and the bounds
 * look for places where a derivative crosses zero. CalculateBounds first turns the curve so that
 * its chord lies along z, runs the axis-aligned version there, and turns the corners back.
 * Degenerate directions become zero vectors or the identity rotation instead of NaN.
 */
using System.Numerics;

namespace Darnisk.Game.Services.Tools;

/// <summary>Operations on one cubic segment; t runs from 0 at the start to 1 at the end.</summary>
public static class BezierUtility
{
    /// <summary>Deepest split of the adaptive length; 2^30 pieces is far past any useful precision.</summary>
    public const int MaxLengthDepth = 30;

    public static Vector3 PointAlongBezier(float t, BezierControls c)
    {
        // The four weights add up to 1; at t = 0.5 they are 1/8, 3/8, 3/8 and 1/8. t is not
        // clamped, so values outside 0 to 1 extrapolate the curve.
        float u = 1 - t;
        return u * u * u * c.controlPt0 + 3 * u * u * t * c.controlPt1 + 3 * u * t * t * c.controlPt2 + t * t * t * c.controlPt3;
    }

    public static Vector3 DerivativeAlongBezier(float t, BezierControls c)
    {
        float u = 1 - t;
        return 3 * u * u * (c.controlPt1 - c.controlPt0) + 6 * u * t * (c.controlPt2 - c.controlPt1) + 3 * t * t * (c.controlPt3 - c.controlPt2);
    }

    public static Vector3 SecondDerivativeAlongBezier(float t, BezierControls c) =>
        6 * (1 - t) * (c.controlPt2 - 2 * c.controlPt1 + c.controlPt0) + 6 * t * (c.controlPt3 - 2 * c.controlPt2 + c.controlPt1);

    /// <summary>
    /// The derivative without its factor 3, which does not change the direction. The length
    /// returned by PointAndTangentAlongBezier is therefore a third of the derivative's length.
    /// </summary>
    static Vector3 RawTangent(float t, BezierControls c)
    {
        float u = 1 - t;
        return u * u * (c.controlPt1 - c.controlPt0) + 2 * t * u * (c.controlPt2 - c.controlPt1) + t * t * (c.controlPt3 - c.controlPt2);
    }

    public static Vector3 TangentAlongBezier(float t, BezierControls c) => Normalize(RawTangent(t, c));

    /// <summary>The point and unit tangent at t; returns the tangent's length before normalising.</summary>
    public static float PointAndTangentAlongBezier(out Vector3 point, out Vector3 tangent, float t, BezierControls c)
    {
        point = PointAlongBezier(t, c);
        var raw = RawTangent(t, c);
        float m = raw.Length();
        // The tangent is zero where the curve has no direction, for example at t = 0 when the
        // first handle lies on the start.
        tangent = m > 0.00001f ? raw / m : Vector3.Zero;
        return m;
    }

    public static float CalculateLength(BezierControls c) => CalculateSegmentLengthRecursive(0, 1, c);

    /// <summary>Adaptive length from start to end; non-finite controls give NaN instead of recursing forever.</summary>
    public static float CalculateSegmentLengthRecursive(float start, float end, BezierControls c)
    {
        // With NaN distances both precision tests in SegmentLength are false, leaving only the
        // depth limit to stop the splitting.
        if (!c.IsFinite) return float.NaN;
        return SegmentLength(start, end, c, 0);
    }

    static float SegmentLength(float start, float end, BezierControls c, int depth)
    {
        var ps = PointAlongBezier(start, c);
        var pe = PointAlongBezier(end, c);
        float mid = (start + end) * 0.5f;
        var pm = PointAlongBezier(mid, c);
        float chord = Vector3.Distance(pe, ps);
        float halves = Vector3.Distance(ps, pm) + Vector3.Distance(pe, pm);
        // A piece is accepted when its two half chords total at most 0.1, or when splitting it
        // hardly changed the length. The finer sum is returned, as it is closer to the arc than
        // the single chord.
        if (halves <= 0.1f || MathF.Abs(chord - halves) <= 0.000001f || depth >= MaxLengthDepth) return halves;
        return SegmentLength(start, mid, c, depth + 1) + SegmentLength(mid, end, c, depth + 1);
    }

    /// <summary>
    /// Adds chords at equal steps of t, not equal distances; zero or negative iterations give 0.
    /// </summary>
    public static float CalculateLengthBruteForce(BezierControls c, int iterations)
    {
        float sum = 0;
        for (int i = 0; i < iterations; i++)
            sum += Vector3.Distance(PointAlongBezier((float)i / iterations, c), PointAlongBezier((float)(i + 1) / iterations, c));
        return sum;
    }

    public static void SplitSpline(out BezierControls spline0, out BezierControls spline1, BezierControls c, float ratio)
    {
        // Repeated interpolation (de Casteljau): m is the curve point at t = ratio and becomes the
        // shared end, so both parts together trace the same curve. With x values 0, 1, 2, 3 and
        // ratio 0.5 the parts are 0, 0.5, 1, 1.5 and 1.5, 2, 2.5, 3.
        var a = Vector3.Lerp(c.controlPt0, c.controlPt1, ratio);
        var b = Vector3.Lerp(c.controlPt1, c.controlPt2, ratio);
        var cc = Vector3.Lerp(c.controlPt2, c.controlPt3, ratio);
        var d = Vector3.Lerp(a, b, ratio);
        var e = Vector3.Lerp(b, cc, ratio);
        var m = Vector3.Lerp(d, e, ratio);
        spline0 = new BezierControls(c.controlPt0, a, d, m);
        spline1 = new BezierControls(m, e, cc, c.controlPt3);
    }

    /// <summary>One segment from the first one's start to the second one's end, shaped through the joint.</summary>
    public static BezierControls CombineSplines(BezierControls a, BezierControls b)
    {
        // The joint is read from a.controlPt3 alone, so b must start there.
        var h = 0.5f * (a.controlPt1 - a.controlPt0);
        var m = PointAlongBezier(0.5f, new BezierControls(a.controlPt0, a.controlPt1, b.controlPt2, b.controlPt3));
        var q = a.controlPt1 + 0.5f * (b.controlPt2 - a.controlPt1);
        // This works out to the midpoint between the two outer ends: m is a quarter of that
        // midpoint plus three quarters of q, so 4m - 3q leaves it.
        var v = m + (m - q) / 0.33333334f;
        // The point halfway between the new handles must be w for the combined curve to pass
        // through the joint at t = 0.5. Below, h pushes the handles apart by equal and opposite
        // amounts, so it cancels out of that midpoint.
        var w = v + 1.3333334f * (a.controlPt3 - v);
        var s1 = a.controlPt3 - 0.5f * h;
        var s2 = a.controlPt3 + 0.5f * h;
        var c1 = w + 2 * (s1 - w);
        var c2 = w + 2 * (s2 - w);
        return new BezierControls(a.controlPt0, a.controlPt0 + 2 * (c1 - a.controlPt0), b.controlPt3 + 2 * (c2 - b.controlPt3), b.controlPt3);
    }

    public static BezierControls CreateParallelSpline(BezierControls c, Vector3 upStart, Vector3 upEnd, float offset)
    {
        // Handles keep their directions and are scaled with the chord: if the ends were 10 apart
        // and are 12 apart after the offset, s is 1.2 and a handle of length 3 becomes 3.6.
        Offsets(c, upStart, upEnd, offset, out var a, out var b, out float s);
        return new BezierControls(a, a + (c.controlPt1 - c.controlPt0) * s, b + (c.controlPt2 - c.controlPt3) * s, b);
    }

    public static float CalculateParallelSplineLengthScale(BezierControls c, Vector3 upStart, Vector3 upEnd, float offset)
    {
        Offsets(c, upStart, upEnd, offset, out _, out _, out float s);
        return s;
    }

    static void Offsets(BezierControls c, Vector3 upStart, Vector3 upEnd, float offset, out Vector3 a, out Vector3 b, out float s)
    {
        // The sideways direction is up cross tangent: with up along +y and the tangent along +z, a
        // positive offset moves towards +x. If the tangent is zero or parallel to up, the normal
        // is zero and that end stays put.
        var nS = Normalize(Vector3.Cross(upStart, TangentAlongBezier(0, c)));
        var nE = Normalize(Vector3.Cross(upEnd, TangentAlongBezier(1, c)));
        a = c.controlPt0 + nS * offset;
        b = c.controlPt3 + nE * offset;
        float chord = Vector3.Distance(c.controlPt0, c.controlPt3);
        // A curve whose ends coincide has no chord to compare with, so its handles keep their
        // size.
        s = chord > 0 ? Vector3.Distance(a, b) / chord : 1f;
    }

    public static float FindNearestPointOnSpline(Vector3 point, BezierControls c) => FindNearestPointOnSpline(point, c, 0.001f);

    /// <summary>The t of the curve point nearest <paramref name="point"/>, by halving steps from the middle.</summary>
    public static float FindNearestPointOnSpline(Vector3 point, BezierControls c, float epsilon)
    {
        // The steps are 0.25, 0.125 and so on, so t stays strictly between 0 and 1; with epsilon
        // 0.001 there are nine rounds, and an end is only approached, to about 0.001. The 1000
        // rounds bound the loop for a negative epsilon.
        float t = 0.5f, step = 0.5f;
        for (int i = 0; i < 1000 && step > epsilon; i++)
        {
            step *= 0.5f;
            float here = Vector3.DistanceSquared(point, PointAlongBezier(t, c));
            float lo = Vector3.DistanceSquared(point, PointAlongBezier(t - step, c));
            float hi = Vector3.DistanceSquared(point, PointAlongBezier(t + step, c));
            // Moves only if a neighbour is nearer than the current point; a tie between the two
            // goes to the later t.
            if (lo < here || hi < here) t = hi <= lo ? t + step : t - step;
        }
        return t;
    }

    public static float NewtonRaphsonIterationX(float startPoint, BezierControls c) => Newton(startPoint, c, v => v.X);
    public static float NewtonRaphsonIterationZ(float startPoint, BezierControls c) => Newton(startPoint, c, v => v.Z);

    /// <summary>
    /// Looks for a t where the curve turns back on one axis, that is, where its derivative is zero.
    /// With x values 0, 1, 1, 0 and a start at 0, the first step is -3 / -6, giving 0.5, and the
    /// next round settles there.
    /// </summary>
    static float Newton(float t, BezierControls c, Func<Vector3, float> axis)
    {
        for (int i = 0; i < 11; i++)
        {
            float next = t - axis(DerivativeAlongBezier(t, c)) / axis(SecondDerivativeAlongBezier(t, c));
            // A zero second derivative gives a non-finite step, which never settles: no bound point.
            if (MathF.Abs(next - t) < 0.001f) return t;
            t = next;
        }
        // Zero means nothing was found; Add drops it because it accepts only values inside the
        // curve.
        return 0;
    }

    public static void CalculateBoundsAxisAligned(out Vector3 min, out Vector3 max, int numSteps, BezierControls c)
    {
        var found = new List<float>(16);
        for (int j = 0; j <= numSteps && found.Count < 16; j++)
        {
            // Newton's method finds only one turning point per start, so several starts are spread
            // over the curve. A numSteps of 0 tries just t = 0, and a negative one leaves the box
            // of the two ends.
            float start = numSteps > 0 ? (float)j / numSteps : 0;
            Add(found, NewtonRaphsonIterationX(start, c));
            Add(found, NewtonRaphsonIterationZ(start, c));
        }
        min = Vector3.Min(c.controlPt0, c.controlPt3);
        max = Vector3.Max(c.controlPt0, c.controlPt3);
        foreach (var t in found)
        {
            var p = PointAlongBezier(t, c);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    // A list of 16 places: further results are left out.
    static void Add(List<float> found, float t)
    {
        // Written as a negated range test so that NaN is rejected too.
        if (found.Count >= 16 || !(t > 0 && t < 1)) return;
        foreach (var f in found) if (MathF.Abs(f - t) <= 0.001f) return;
        found.Add(t);
    }

    /// <summary>The eight corners of a box aligned with the chord, written into <paramref name="box"/>.</summary>
    public static void CalculateBounds(Vector3[] box, int numSteps, BezierControls c)
    {
        if (box == null || box.Length < 8) throw new ArgumentException("the box needs eight places", nameof(box));
        // Moving the start to the origin and turning the chord onto +z makes the axis-aligned box
        // fit the chord's direction.
        var r = RotationOnto(c.controlPt3 - c.controlPt0, Vector3.UnitZ);
        var local = new BezierControls(Vector3.Zero,
            Vector3.Transform(c.controlPt1 - c.controlPt0, r),
            Vector3.Transform(c.controlPt2 - c.controlPt0, r),
            Vector3.Transform(c.controlPt3 - c.controlPt0, r));
        CalculateBoundsAxisAligned(out var mn, out var mx, numSteps, local);
        Vector3[] corners =
        {
            new(mn.X, mn.Y, mn.Z), new(mn.X, mn.Y, mx.Z), new(mx.X, mn.Y, mx.Z), new(mx.X, mn.Y, mn.Z),
            new(mn.X, mx.Y, mn.Z), new(mn.X, mx.Y, mx.Z), new(mx.X, mx.Y, mx.Z), new(mx.X, mx.Y, mn.Z),
        };
        var back = Quaternion.Inverse(r);
        // Undoes the two moves in reverse order, rotation first and then the shift. Places 0 to 3
        // go round the low-y face, and 4 to 7 lie above them in the same order.
        for (int i = 0; i < 8; i++) box[i] = Vector3.Transform(corners[i], back) + c.controlPt0;
    }

    /// <summary>
    /// The shortest rotation turning <paramref name="from"/> onto <paramref name="to"/>. A zero direction gives the
    /// identity; an opposite one a half turn about y (both are undefined otherwise).
    /// </summary>
    public static Quaternion RotationOnto(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // A half turn reverses a direction only about an axis perpendicular to it, so x
            // replaces y when the target itself lies along y.
            var axis = MathF.Abs(Vector3.Dot(t, Vector3.UnitY)) < 0.999f ? Vector3.UnitY : Vector3.UnitX;
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        var cross = Vector3.Cross(f, t);
        // Normalising (cross, 1 + dot) yields the half-angle quaternion without trigonometry: at
        // 90 degrees, parts of 1 and 1 become about 0.707 each. Near opposite directions both
        // parts approach zero, hence the separate case above.
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }

    static Vector3 Normalize(Vector3 v)
    {
        float l = v.Length();
        return l > 0 ? v / l : Vector3.Zero;
    }
}
