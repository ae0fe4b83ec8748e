/*
 * Pairs a time with a vector, which TransformCurve sorts and blends.
 */
using System.Numerics;

namespace Darnisk.Engine.Animation;

public readonly record struct Keyframe(float Time, Vector3 Value);
