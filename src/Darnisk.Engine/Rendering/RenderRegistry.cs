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
    // Only with a window: headless nothing is uploaded, and nothing would empty the list where no renderer runs.
    public static void Add(Renderer r) { All.Add(r); if (Hosting.Display.HasWindow) Fresh.Add(r); }
    // A destroyed renderer is left in Fresh (the upload skips it, and the list is emptied every frame): a scene's
    // unload while the next one's renderers wait would otherwise search the list once for every renderer.
    public static void Remove(Renderer r) => All.Remove(r);
}
