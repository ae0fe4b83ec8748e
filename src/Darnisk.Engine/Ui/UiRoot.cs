using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The UI's coordinate space: the 1280 x 720 design area always fits inside the window, centred, so a 16:9 window
/// is 720 units tall, a wider one is 720 tall and wider than 1280, and a narrower one (4:3, 800 x 600) is 1280 wide
/// and taller than 720. The origin is at the window's centre, x right and y up; a UI object's world position is in
/// these units. Layouts anchor to <see cref="VirtualWidth"/> and <see cref="VirtualHeight"/> for what must reach
/// the window's edges. The component marks the root object of a UI tree; the conversions are static.
/// </summary>
public sealed class UiRoot : Behaviour
{
    public const float DesignHeight = 720, DesignWidth = 1280;

    /// <summary>Window pixels per UI unit: the largest that keeps the whole design area in the window.</summary>
    public static float PixelScale => Math.Min(Math.Max(1, Display.Height) / DesignHeight, Math.Max(1, Display.Width) / DesignWidth);
    /// <summary>The window's width in UI units (1280 at 16:9 and narrower, more for wider windows).</summary>
    public static float VirtualWidth => Math.Max(1, Display.Width) / PixelScale;
    /// <summary>The window's height in UI units (720 at 16:9 and wider, more for narrower windows: 960 at 4:3).</summary>
    public static float VirtualHeight => Math.Max(1, Display.Height) / PixelScale;
    /// <summary>The visible area in UI units.</summary>
    public static UiRect ScreenRect => UiRect.FromCenter(Vector2.Zero, new Vector2(VirtualWidth, VirtualHeight));

    /// <summary>Window pixels (origin top-left, y down) to UI units.</summary>
    public static Vector2 ScreenToUi(Vector2 pixel) =>
        new((pixel.X - Display.Width / 2f) / PixelScale, (Display.Height / 2f - pixel.Y) / PixelScale);

    public static Vector2 UiToScreen(Vector2 ui) =>
        new(Display.Width / 2f + ui.X * PixelScale, Display.Height / 2f - ui.Y * PixelScale);

    /// <summary>Makes a root object with this component (a convenient parent for cameras and canvases).</summary>
    public static UiRoot Create(string name = "UIRoot")
    {
        var go = new GameObject(name) { Layer = UiLayers.UI };
        return go.AddComponent<UiRoot>();
    }
}
