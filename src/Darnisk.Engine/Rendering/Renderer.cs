using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. Each renderer has its own material instance once
/// <see cref="Material"/> is read; <see cref="SharedMaterial"/> is the one it may share with others.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? _shared;
    bool _ownsInstance;

    /// <summary>Within the blended queue, lower orders draw first (beneath).</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when some camera drew it in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The material as shared: editing it changes every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsInstance = false; }
    }

    /// <summary>This renderer's own material: a copy of the shared one is made on first read.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsInstance)
            {
                _shared = _shared == null ? new Material(Shader.Lit) : new Material(_shared);
                _ownsInstance = true;
            }
            return _shared!;
        }
        set { _shared = value; _ownsInstance = true; }
    }

    /// <summary>World-space bounds for culling.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Drawn by cameras now: enabled, on an active object.</summary>
    internal bool IsDrawable => IsActiveAndEnabled;

    internal override void Attached() { RenderRegistry.Add(this); base.Attached(); }
    internal override void Destroyed() { base.Destroyed(); RenderRegistry.Remove(this); }
}
