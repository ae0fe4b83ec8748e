namespace Darnisk.Engine.Audio;

/// <summary>One thing the recording backend was asked to do.</summary>
public readonly record struct AudioEvent(string Kind, string Id, string Clip, float Volume);
