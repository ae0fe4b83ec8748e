using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>Puts a UI effect into the interface's drawing order: its renderer takes this sorting order.</summary>
public sealed class ParticleLayer : Behaviour
{
    public int OrderInLayer;

    protected override void Awake() => ApplySortOrder(Transform);

    public void ApplySortOrder(Transform tran)
    {
        if (tran.GameObject.GetComponent<Renderer>() is { } r) r.SortingOrder = OrderInLayer;
        if (tran.GameObject.GetComponent<UiWidget>() is { } w) w.SortingOrder = OrderInLayer;
    }

    public void ApplyAllChildSortOrder(Transform tran)
    {
        foreach (var c in tran.Children)
        {
            ApplySortOrder(c);
            ApplyAllChildSortOrder(c);
        }
    }
}
