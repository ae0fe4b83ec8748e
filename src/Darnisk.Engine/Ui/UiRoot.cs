using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The UI's coordinate space: 720 virtual units from the bottom to the top of the window whatever its size,
/// with the origin at the window's centre, x right and y up. A UI object's world position is in these units.
/// The component marks the root object of a UI tree; the conversions are static.
/// </summary>
public sealed class UiRoot : Behaviour
{
    public const float DesignHeight = 720;

    /// <summary>Window pixels per UI unit.</summary>
    public static float PixelScale => Math.Max(1, Display.Height) / DesignHeight;
    /// <summary>The window's width in UI units (1280 at 16:9).</summary>
    public static float VirtualWidth => Display.Width / PixelScale;
    public static float VirtualHeight => DesignHeight;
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
