using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Events;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Common;

/// <summary>The shared frame of the event boxes: a festive card, a red ribbon with the title and a close button.</summary>
public static class EventFrame
{
    public static readonly UiColor RibbonInk = UiColor.Hex("7a0a1a"), GreenInk = UiColor.Hex("1d6e22"), GoldInk = UiColor.Hex("8a4a00");

    /// <summary>
    /// With withClose false, close comes back null, so whoever stores it must accept a missing
    /// button.
    /// </summary>
    public static UiPanel Create(string name, string title, float w, float h, int layer, int depth, out UiButton? close, bool withClose = true)
    {
        // Runs before the first widget below names an event sprite, and again on every Create.
        EventSprites.Register();
        var box = new UiPanel(name) { Depth = depth, Layer = layer };
        box.Add(Icon("Glow", "glow_burst", new Vector2(0, h / 2 - 10), 260, 1));
        box.Add(Sliced("Card", "panel_festive", Vector2.Zero, w, h, 2));
        // The ribbon takes 70% of the card but at most 380: a 460 wide card gets 322, a 760 wide
        // one would get 532 and is held at 380. The title's width limit follows the same scheme
        // with 62% and 340, so it stays narrower than the ribbon.
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, h / 2 - 4), Math.Min(380, w * 0.7f), 70, 4);
        ribbon.Add(Outlined("Title", title, 34, new Vector2(0, 5), Math.Min(340, w * 0.62f), RibbonInk, 6));
        box.Add(ribbon);
        close = null;
        if (withClose)
        {
            // On a 760 by 540 card the centre lands at (360, 246); being 66 wide, the button
            // overhangs the top right corner by a few units.
            close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(w / 2 - 20, h / 2 - 24), Width = 66, Height = 66, Depth = 9 };
            box.Add(close);
        }
        return box;
    }

    public static UiButton GreenButton(string name, string caption, Vector2 at, float w = 200, float h = 76) =>
        Button(name, "btn_green", caption, at, w, h, 30, GreenInk, 6);

    public static UiButton YellowButton(string name, string caption, Vector2 at, float w = 200, float h = 76) =>
        Button(name, "btn_yellow", caption, at, w, h, 30, GoldInk, 6);

    /// <summary>
    /// Returns a sprite rather than a UiButton, so it has no OnClick to attach to; it marks an
    /// action that is not available.
    /// </summary>
    public static UiSprite GreyButton(string name, string caption, Vector2 at, float w = 200, float h = 70)
    {
        var s = Sliced(name, "un_finish_gray", at, w, h, 6);
        s.Add(Outlined("Label", caption, 26, new Vector2(0, 2), w - 24, UiColor.Hex("5a5f6c"), 8));
        return s;
    }

    /// <summary>A progress bar without mask: a track and a sliced fill that grows along x.</summary>
    public static UiProgressBar Bar(string name, Vector2 at, float w, float h, int depth = 5)
    {
        var bar = new UiProgressBar(name) { Position = at, Width = w, Height = h, Depth = depth };
        bar.Add(Sliced("Background", "bar_track", Vector2.Zero, w, h, depth));
        // The fill starts at the track's full size, one depth above it, and becomes the part the
        // bar resizes once it is set as Foreground.
        var fill = Sliced("Foreground", "bar_fill", Vector2.Zero, w, h, depth + 1);
        bar.Add(fill);
        bar.Foreground = fill;
        return bar;
    }
}
