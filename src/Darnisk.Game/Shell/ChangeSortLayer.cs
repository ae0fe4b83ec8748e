using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>
/// An authoring tool: shifts the sorting order of everything drawable in a subtree (sprites, texts, text layers and
/// renderers) by a fixed amount. Running it twice shifts twice.
/// </summary>
public sealed class ChangeSortLayer : Behaviour
{
    public int AddSortOrder;

    public void ChangeSort(Transform tran)
    {
        var go = tran.GameObject;
        if (go.GetComponent<UiWidget>() is { } w) w.SortingOrder += AddSortOrder;
        if (go.GetComponent<TextLayer>() is { } t) { t.orderInLayer += AddSortOrder; t.ApplySortingOrder(); }
        if (go.GetComponent<TextMesh3D>() is { } m) m.SortingOrder += AddSortOrder;
        if (go.GetComponent<Renderer>() is { } r) r.SortingOrder += AddSortOrder;
        foreach (var c in tran.Children) ChangeSort(c);
    }
}
