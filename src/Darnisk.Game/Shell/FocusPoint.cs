using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>The keyboard focus marker: which button Enter clicks, drawn over it.</summary>
public sealed class FocusPoint
{
    public readonly Transform? focusPointTrans;
    public UiButton? curFocusItem;
    readonly PublicSceneObject _owner;

    public FocusPoint(PublicSceneObject owner, Transform? marker)
    {
        _owner = owner;
        focusPointTrans = marker;
        if (marker != null)
        {
            marker.SetParent(null, true);
            marker.GameObject.SetActive(false);
        }
    }

    public void SetCurrentFocusItem(UiButton item)
    {
        curFocusItem = item;
        ShellLinks.LevelSelectCenterOn?.Invoke(item);
        if (ShellLinks.AchievementCenterOn?.Invoke(item) == true) _owner.PlaceBtnToGrid(true);
        if (focusPointTrans == null || !EngineObject.IsAlive(focusPointTrans.GameObject)) return;
        focusPointTrans.GameObject.SetActive(true);
        SetLayer(focusPointTrans, item.GameObject.Layer);
        var z = GlobalData.SceneName == SceneType.GameScene ? 1f : 0f;
        focusPointTrans.Position = item.Transform.Position + new Vector3(0, 0, z);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    public void OnClick()
    {
        if (curFocusItem != null && EngineObject.IsAlive(curFocusItem)) curFocusItem.PerformClick();
    }

    public void RemoveFocusItem()
    {
        curFocusItem = null;
        if (focusPointTrans != null && EngineObject.IsAlive(focusPointTrans.GameObject)) focusPointTrans.GameObject.SetActive(false);
    }
}
