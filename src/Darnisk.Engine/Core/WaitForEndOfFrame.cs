namespace Darnisk.Engine.Core;

/// <summary>Resumes a routine after the frame's rendering.</summary>
public sealed class WaitForEndOfFrame { public static readonly WaitForEndOfFrame Instance = new(); }
