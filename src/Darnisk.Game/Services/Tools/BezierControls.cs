/*
 * Holds the four control points of one cubic curve as a mutable value that BezierUtility receives
 * by copy; its length recursion checks IsFinite first, since one NaN or infinite coordinate spoils
 * every distance.
 */
using System.Numerics;

namespace Darnisk.Game.Services.Tools;

/// <summary>One cubic segment: start, first handle, second handle, end.</summary>
public struct BezierControls
{
    public Vector3 controlPt0, controlPt1, controlPt2, controlPt3;

    public BezierControls(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        controlPt0 = p0; controlPt1 = p1; controlPt2 = p2; controlPt3 = p3;
    }

    public readonly bool IsFinite =>
        Finite(controlPt0) && Finite(controlPt1) && Finite(controlPt2) && Finite(controlPt3);

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
