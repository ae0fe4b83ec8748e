/*
 * Holds one parameter test; Threshold counts only for the float kinds.
 */
namespace Darnisk.Engine.Animation;

public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold = 0);
