/*
 * Checks the cubic curve functions against values that can be worked out by hand, and the line
 * tool against a real renderer component. Two shapes serve most tests: Curve, a symmetric arch in
 * the x-z plane, and Straight, whose control points lie in order on one line. Where there is no
 * simple exact value, two functions are compared with each other, such as the fast length with the
 * brute-force one. Degenerate input has its own cases: non-finite, coinciding and closed-loop
 * control points.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Services.Tools;

namespace Darnisk.Game.Tests.Services;

public class BezierUtilityTests
{
    /// <summary>
    /// Starts at the origin, rises to z = 2.25 at x = 2 and comes down at x = 4. It mirrors around
    /// the middle, which makes the halfway values easy to derive.
    /// </summary>
    static readonly BezierControls Curve = new(new(0, 0, 0), new(0, 0, 3), new(4, 0, 3), new(4, 0, 0));
    static readonly BezierControls Straight = new(new(1, 2, 3), new(2, 2, 3), new(5, 2, 3), new(7, 2, 3));

    /// <summary>
    /// Compares by distance, so one tolerance covers all three axes together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"{actual} is not {expected}");

    /// <summary>
    /// At 0.5 the four weights are 1/8, 3/8, 3/8 and 1/8, so x = 4 * (3/8 + 1/8) = 2 and z = 3 *
    /// (3/8 + 3/8) = 2.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 0f, 2.25f)]
    [InlineData(1f, 4f, 0f, 0f)]
    public void Points_along_the_curve(float t, float x, float y, float z) =>
        Near(new Vector3(x, y, z), BezierUtility.PointAlongBezier(t, Curve));

    [Fact]
    public void Lengths_agree_and_a_straight_segment_is_its_chord()
    {
        // The points run from x = 1 to x = 7 without turning back, so the length is 7 - 1 = 6 even
        // though they are unevenly spaced.
        Assert.Equal(6f, BezierUtility.CalculateLength(Straight), 5);
        float brute = BezierUtility.CalculateLengthBruteForce(Curve, 2000);
        Assert.Equal(brute, BezierUtility.CalculateLength(Curve), 2);
        // The chord is 4, and the control polygon is 3 + 4 + 3 = 10.
        Assert.InRange(brute, 4f, 10f); // longer than the chord, shorter than the control polygon
    }

    [Fact]
    public void Non_finite_controls_give_no_length_instead_of_endless_recursion()
    {
        // Comparisons with NaN are false, so a subdivision that stops only once its error is small
        // enough would go on splitting.
        var bad = new BezierControls(Vector3.Zero, new(float.NaN, 0, 0), Vector3.One, new(float.PositiveInfinity, 0, 0));
        Assert.True(float.IsNaN(BezierUtility.CalculateLength(bad)));
    }

    [Fact]
    public void Split_halves_meet_at_the_middle_point_and_keep_the_ends()
    {
        BezierUtility.SplitSpline(out var a, out var b, Curve, 0.5f);
        var mid = BezierUtility.PointAlongBezier(0.5f, Curve);
        Near(mid, a.controlPt3);
        Near(mid, b.controlPt0);
        Near(Curve.controlPt0, a.controlPt0);
        Near(Curve.controlPt3, b.controlPt3);
        // The first half covers 0 to 0.5 of the whole, so 0.25 on the curve is 0.25 / 0.5 = 0.5 on
        // that half.
        Near(BezierUtility.PointAlongBezier(0.25f, Curve), BezierUtility.PointAlongBezier(0.5f, a));
    }

    [Fact]
    public void Tangent_and_derivative()
    {
        float m = BezierUtility.PointAndTangentAlongBezier(out var p, out var tan, 0, Curve);
        Near(Vector3.Zero, p);
        Near(Vector3.UnitZ, tan);
        // The returned size is 3, the distance between the first two control points. The
        // derivative below is three times that, 3 * (0, 0, 3) = (0, 0, 9).
        Assert.Equal(3f, m, 4);
        Near(new Vector3(0, 0, 9), BezierUtility.DerivativeAlongBezier(0, Curve));
        var flat = new BezierControls(Vector3.One, Vector3.One, Vector3.One, Vector3.One);
        BezierUtility.PointAndTangentAlongBezier(out _, out var none, 0.5f, flat);
        // With all four points equal there is no direction; the tangent must come back as zero,
        // since normalizing a zero vector would give NaN.
        Assert.Equal(Vector3.Zero, none);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f, 0.01f)]   // beside the start: close to 0, never below
    [InlineData(2f, 0f, 5f, 0.5f, 0.01f)]  // above the top of the arch
    [InlineData(5f, 0f, 0f, 1f, 0.01f)]
    public void Nearest_point(float x, float y, float z, float expected, float tol)
    {
        float t = BezierUtility.FindNearestPointOnSpline(new Vector3(x, y, z), Curve);
        // The result must stay within the curve's own range even for points that lie beyond its
        // ends.
        Assert.InRange(t, 0f, 1f);
        Assert.InRange(t, expected - tol, expected + tol);
    }

    [Fact]
    public void Axis_aligned_bounds_find_the_arch_top()
    {
        BezierUtility.CalculateBoundsAxisAligned(out var min, out var max, 4, Curve);
        Near(new Vector3(0, 0, 0), min, 1e-3f);
        // The top is the curve's own height of 2.25, not the 3 of its control points, so a box
        // drawn around the control points would fail here.
        Near(new Vector3(4, 0, 2.25f), max, 1e-3f);
        BezierUtility.CalculateBoundsAxisAligned(out min, out max, 4, Straight);
        Near(Straight.controlPt0, min);
        Near(Straight.controlPt3, max);
    }

    [Fact]
    public void Chord_aligned_bounds_contain_the_curve_and_survive_degenerate_chords()
    {
        var box = new Vector3[8];
        BezierUtility.CalculateBounds(box, 4, Curve);
        // The arch is flat in y, and its start has the lowest x and z, so that point must itself
        // be a corner of the box.
        Assert.Contains(box, c => Vector3.Distance(c, Curve.controlPt0) < 1e-3f);
        // A closed loop (no chord) and a chord pointing backwards still give finite corners.
        foreach (var c in new[] { new BezierControls(Vector3.Zero, new(1, 0, 1), new(-1, 0, 1), Vector3.Zero),
                                  new BezierControls(Vector3.Zero, new(1, 0, -1), new(1, 0, -2), new(0, 0, -3)) })
        {
            BezierUtility.CalculateBounds(box, 4, c);
            // A zero-length chord cannot be normalized, and a reversed one can upset the choice of
            // axes; either could show up as NaN corners.
            Assert.All(box, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        }
    }

    [Fact]
    public void Parallel_segment_is_offset_sideways_with_its_scale()
    {
        var up = Vector3.UnitY;
        var off = BezierUtility.CreateParallelSpline(Straight, up, up, 2f);
        // The offset is checked by distance alone, so the test does not fix which side the
        // parallel lies on.
        Assert.Equal(2f, Vector3.Distance(off.controlPt0, Straight.controlPt0), 4);
        // A straight segment has no inner or outer side, so its parallel is equally long and the
        // scale is 1.
        Assert.Equal(1f, BezierUtility.CalculateParallelSplineLengthScale(Straight, up, up, 2f), 4);
    }

    [Fact]
    public void Line_tool_fills_the_renderer()
    {
        Runtime.Reset();
        var tool = LineRendererTool.Create(new GameObject("line").Transform);
        Assert.Equal(0.1f, tool.m_LR!.StartWidth);
        tool.Data3D = new[] { new Vector3(1, 0, 0) };
        // One input point becomes three: the point, a peak at y = 2 above it, and the point again.
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(1, 2, 0), new Vector3(1, 0, 0) },
            Enumerable.Range(0, tool.m_LR.PositionCount).Select(tool.m_LR.GetPosition));
        tool.Data = new[] { Vector3.Zero, Vector3.One };
        // Two points replace the earlier three; a count of 5 would mean that they had been
        // appended.
        Assert.Equal(2, tool.m_LR.PositionCount);
        tool.Disp = false;
        Assert.False(tool.m_LR.Enabled);
        Runtime.Reset();
    }
}
