namespace Darnisk.Engine.Hosting;

/// <summary>What the renderers need to know of the output: whether a window (and GL context) exists, and its size.</summary>
public static class Display
{
    /// <summary>True only while the window host has an open window; every native draw or GPU upload checks it.</summary>
    public static bool HasWindow { get; set; }
    /// <summary>Output size in pixels (1280 x 720 when headless).</summary>
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    static Action? _pendingClear;

    /// <summary>
    /// The window's clear, put off until something draws: the first camera may paint every pixel itself (a sky or a
    /// solid colour over the whole window), and then a second full clear of a multisampled frame would be wasted.
    /// </summary>
    internal static void DeferClear(Action clear) => _pendingClear = _frameClear = clear;

    static Action? _frameClear;

    /// <summary>Clears again as the frame began (the current target, within the scissor): a region drawn twice.</summary>
    internal static void ReplayClear() => _frameClear?.Invoke();

    /// <summary>Clears the frame now if its clear is still owed. Everything that draws to the window calls it first.</summary>
    public static void ClearIfPending()
    {
        WindowFrame.Drawing();
        var c = _pendingClear;
        _pendingClear = null;
        c?.Invoke();
    }

    /// <summary>True while the frame's clear is still owed.</summary>
    public static bool ClearPending => _pendingClear != null;

    /// <summary>The frame's clear is no longer needed: whoever calls this paints every pixel (and clears depth) itself.</summary>
    internal static void SkipPendingClear() { WindowFrame.Drawing(); _pendingClear = null; }

    /// <summary>Raised just before the window and its GL context go (HasWindow still true): free GPU resources here.</summary>
    public static event Action? WindowClosing;

    internal static void RaiseWindowClosing()
    {
        try { WindowClosing?.Invoke(); }
        catch (Exception ex) { Darnisk.Engine.Core.Log.Exception("window closing handler", ex); }
    }
}
