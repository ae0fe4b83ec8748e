using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A group of widgets drawn together: its depth orders it among the panels of a camera, its alpha fades every
/// widget below it, and with clipping on it cuts them to its rectangle (soft edges fade over a width).
/// </summary>
public class UiPanel : UiWidget
{
    public UiPanel() { }
    public UiPanel(string name) : base(name) { }

    /// <summary>Alpha applied to every widget in the panel (and in panels below it).</summary>
    public float PanelAlpha { get; set; } = 1;
    /// <summary>A panel fades as a whole: its alpha is the panel alpha.</summary>
    public override float Alpha { get => PanelAlpha; set => PanelAlpha = value; }
    public UiClipping Clipping { get; set; }
    /// <summary>Width of the fading edge of a soft clip, in UI units on x and y.</summary>
    public Vector2 ClipSoftness { get; set; } = new(8, 8);
    /// <summary>Moves the clip rectangle relative to the panel (scroll views leave it alone and move their content).</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The clip rectangle in the panel's local units.</summary>
    public UiRect ClipRect
    {
        get { var r = LocalRect; return new UiRect(r.XMin + ClipOffset.X, r.YMin + ClipOffset.Y, r.XMax + ClipOffset.X, r.YMax + ClipOffset.Y); }
    }

    /// <summary>The clip rectangle in UI world units (the panel is assumed not rotated).</summary>
    public UiRect WorldClipRect
    {
        get
        {
            var r = ClipRect;
            var a = Transform.TransformPoint(new Vector3(r.XMin, r.YMin, 0));
            var b = Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            return new UiRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
    }

    /// <summary>Whether a world point is inside every clipping panel from this one up.</summary>
    public bool IsVisible(Vector2 world)
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiPanel>() is { Clipping: not UiClipping.None } p && !p.WorldClipRect.Contains(world)) return false;
        return true;
    }
}
