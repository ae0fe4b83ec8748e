namespace Darnisk.Engine.Hosting;

/// <summary>What the renderers need to know of the output: whether a window (and GL context) exists, and its size.</summary>
public static class Display
{
    /// <summary>True only while the window host has an open window; every native draw or GPU upload checks it.</summary>
    public static bool HasWindow { get; set; }
    /// <summary>Output size in pixels (1280 x 720 when headless).</summary>
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    /// <summary>Raised just before the window and its GL context go (HasWindow still true): free GPU resources here.</summary>
    public static event Action? WindowClosing;

    internal static void RaiseWindowClosing()
    {
        try { WindowClosing?.Invoke(); }
        catch (Exception ex) { Darnisk.Engine.Core.Log.Exception("window closing handler", ex); }
    }
}
