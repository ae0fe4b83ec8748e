namespace Darnisk.Engine.Animation;

/// <summary>Which local value of a transform a curve drives. Rotations are Euler angles in degrees.</summary>
public enum ClipProperty { LocalPosition, LocalRotation, LocalScale }
