namespace Darnisk.Engine.Rendering;

/// <summary>Every renderer alive, in creation order.</summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> All = new();
    public static void Add(Renderer r) => All.Add(r);
    public static void Remove(Renderer r) => All.Remove(r);
}
