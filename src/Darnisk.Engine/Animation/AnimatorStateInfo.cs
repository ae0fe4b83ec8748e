namespace Darnisk.Engine.Animation;

/// <summary>A state as callbacks see it: its name, the hash of the name, and how far its clip has played (1 = one length).</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
