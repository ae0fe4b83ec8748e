using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Game.Services.Developer;

/// <summary>The drawing pass of the developer overlays: each overlay adds its labels, drawn over everything with a window.</summary>
public static class DebugLabels
{
    public const string DrawKey = "services.debug-labels";
    static readonly List<Func<IEnumerable<DebugLabel>>> _sources = new();

    static DebugLabels() => Runtime.Resetting += () => _sources.Clear();

    public static void Add(Func<IEnumerable<DebugLabel>> source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
        if (!Runtime.HasSystem(DrawKey)) Runtime.AddSystem(DrawKey, EnginePhase.Render, Draw, 890);
        WindowFrame.AddMultisampleNeed(() => _sources.Count > 0);
    }

    public static void Remove(Func<IEnumerable<DebugLabel>> source) => _sources.Remove(source);

    /// <summary>Every label of this frame (what a window would draw).</summary>
    public static List<DebugLabel> Current() => _sources.ToArray().SelectMany(s => s()).ToList();

    static void Draw()
    {
        if (!Display.HasWindow) return;
        Display.ClearIfPending();
        foreach (var l in Current())
        {
            var c = new Raylib_cs.Color((byte)(l.Color.R * 255), (byte)(l.Color.G * 255), (byte)(l.Color.B * 255), (byte)(l.Color.A * 255));
            Raylib.DrawText(l.Text, (int)l.X, (int)l.Y, l.FontSize, c);
        }
    }
}
