using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The order things draw in within one camera: the sorting order folded into the layer's band, then the
/// panel's depth, then the widget's depth, then hierarchy order. The pointer's "topmost" is the same order.
/// </summary>
public readonly record struct UiDrawOrder(int Band, int PanelDepth, int Depth, int Index) : IComparable<UiDrawOrder>
{
    public int CompareTo(UiDrawOrder o)
    {
        int c = Band.CompareTo(o.Band);
        if (c == 0) c = PanelDepth.CompareTo(o.PanelDepth);
        if (c == 0) c = Depth.CompareTo(o.Depth);
        if (c == 0) c = Index.CompareTo(o.Index);
        return c;
    }

    public static UiDrawOrder Of(GameObject go, int index)
    {
        var widget = go.GetComponent<UiWidget>();
        var panel = go.GetComponentInParent<UiPanel>();
        int order = widget?.SortingOrder ?? 0;
        if (order == 0) order = panel?.SortingOrder ?? 0;
        int panelDepth = panel == null ? 0 : panel.Depth;
        int depth = widget is UiPanel ? int.MinValue : widget?.Depth ?? 0;
        return new UiDrawOrder(UiLayers.Fold(go.Layer, order), panelDepth, depth, index);
    }

    public static bool operator <(UiDrawOrder a, UiDrawOrder b) => a.CompareTo(b) < 0;
    public static bool operator >(UiDrawOrder a, UiDrawOrder b) => a.CompareTo(b) > 0;
    public static bool operator <=(UiDrawOrder a, UiDrawOrder b) => a.CompareTo(b) <= 0;
    public static bool operator >=(UiDrawOrder a, UiDrawOrder b) => a.CompareTo(b) >= 0;
}
