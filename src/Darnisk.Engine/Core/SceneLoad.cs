namespace Darnisk.Engine.Core;

/// <summary>An asynchronous scene load; routines can wait on it.</summary>
public sealed class SceneLoad(string name) : AsyncOperation
{
    public string Name { get; } = name;
    internal int Frames;
    /// <summary>While false the load stops at 0.9 and waits.</summary>
    public bool AllowActivation { get; set; } = true;
}
