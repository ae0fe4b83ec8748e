namespace Darnisk.Engine.Rendering;

/// <summary>
/// An off-screen colour target (with depth when asked). Temporary ones come from a pool by size and
/// must be released the same frame; what stays unused for a few frames is freed.
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> _free = new();
    static readonly List<RenderTexture> _lent = new();
    const int KeepFrames = 4;

    public bool HasDepth { get; }
    public bool IsTemporary { get; private set; }
    internal int LastUsedFrame;
    internal object? Gpu;

    public RenderTexture(int width, int height, bool depth = true)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height); HasDepth = depth;
        Wrap = WrapMode.Clamp;
    }

    public static int LentCount => _lent.Count;
    public static int PooledCount => _free.Count;

    /// <summary>GPU bytes of the pooled and lent temporary targets (colour, and depth where they have it), and their count.</summary>
    public static (long Bytes, int Count) PoolBytes()
    {
        long n = 0;
        foreach (var r in _free) n += (long)r.Width * r.Height * (r.HasDepth ? 8 : 4);
        foreach (var r in _lent) n += (long)r.Width * r.Height * (r.HasDepth ? 8 : 4);
        return (n, _free.Count + _lent.Count);
    }

    /// <summary>A texture of that size from the pool (depth in bits: 0 for none).</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, FilterMode filter = FilterMode.Bilinear)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        bool depth = depthBits > 0;
        for (int i = 0; i < _free.Count; i++)
        {
            var f = _free[i];
            if (f.Width == width && f.Height == height && f.HasDepth == depth)
            {
                _free.RemoveAt(i);
                f.Filter = filter;
                _lent.Add(f);
                return f;
            }
        }
        var rt = new RenderTexture(width, height, depth) { IsTemporary = true, Filter = filter };
        _lent.Add(rt);
        return rt;
    }

    public static void ReleaseTemporary(RenderTexture? rt)
    {
        if (rt == null || !rt.IsTemporary) return;
        if (!_lent.Remove(rt)) return; // released twice: ignore
        rt.LastUsedFrame = Core.Time.FrameCount;
        _free.Add(rt);
    }

    /// <summary>Frees pooled textures unused for a few frames (called once a frame by the renderer).</summary>
    internal static void Trim()
    {
        int now = Core.Time.FrameCount;
        for (int i = _free.Count - 1; i >= 0; i--)
            if (now - _free[i].LastUsedFrame > KeepFrames) { RaylibBackend.Release(_free[i]); _free.RemoveAt(i); }
    }

    internal static void ClearPool()
    {
        foreach (var r in _free) RaylibBackend.Release(r);
        foreach (var r in _lent) RaylibBackend.Release(r);
        _free.Clear(); _lent.Clear();
    }

    public void Release() => RaylibBackend.Release(this);
}
