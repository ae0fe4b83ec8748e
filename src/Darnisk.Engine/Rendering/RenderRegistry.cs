namespace Darnisk.Engine.Rendering;

/// <summary>Every renderer alive, in creation order.</summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> All = new();
    /// <summary>
    /// Renderers made, or given another mesh, since the last drawn frame: their meshes go to the GPU at that frame's
    /// start, seen or not, so one coming into view later costs its frame neither an upload nor an allocation.
    /// </summary>
    public static readonly List<Renderer> Fresh = new();
    public static void Add(Renderer r) { All.Add(r); Fresh.Add(r); }
    public static void Remove(Renderer r) { All.Remove(r); if (Fresh.Count > 0) Fresh.Remove(r); }
}
