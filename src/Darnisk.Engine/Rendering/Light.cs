using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>The scene's directional light (the sun): it shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    static readonly List<Light> _all = new();

    public Color Color { get; set; } = new(1f, 0.95f, 0.84f);
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene uses: the first enabled one, or null (ambient only).</summary>
    public static Light? Sun
    {
        get { foreach (var l in _all) if (l.IsActiveAndEnabled) return l; return null; }
    }

    internal override void Attached() { _all.Add(this); base.Attached(); }
    internal override void Destroyed() { base.Destroyed(); _all.Remove(this); }
}
