namespace Darnisk.Engine.Rendering;

/// <summary>Draws a mesh with the object's world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    Mesh? _mesh;
    int _boundsTransformVersion = -1, _boundsMeshVersion = -1;
    Mesh? _boundsMesh;
    Bounds _worldBounds;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (value != null && value != _mesh && !IsDestroyed && Hosting.Display.HasWindow) RenderRegistry.Fresh.Add(this);
            _mesh = value; _boundsTransformVersion = -1;
        }
    }

    /// <summary>Never moves: it may be merged into a static batch.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Merged into a static batch, which draws it from now on.</summary>
    public bool IsBatched { get; internal set; }

    public override Bounds WorldBounds
    {
        get
        {
            if (_mesh == null) return new Bounds(Transform.Position, default);
            int v = Transform.Version;
            if (v != _boundsTransformVersion || _mesh != _boundsMesh || _mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = _mesh.Bounds.Transformed(Transform.World);
                _boundsTransformVersion = v; _boundsMesh = _mesh; _boundsMeshVersion = _mesh.Version;
            }
            return _worldBounds;
        }
    }
}
