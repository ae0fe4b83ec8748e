/*
 * Selects how Animator tests a parameter; firing a transition clears only triggers.
 */
namespace Darnisk.Engine.Animation;

public enum AnimatorConditionKind { Trigger, BoolTrue, BoolFalse, FloatGreater, FloatLess }
