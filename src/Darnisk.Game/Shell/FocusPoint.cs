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

    /// <param name="replace">False when the grid was laid out anew around the focused button: only the marker follows it.</param>
    public void SetCurrentFocusItem(UiButton item, bool replace = true)
    {
        curFocusItem = item;
        if (replace)
        {
            ShellLinks.LevelSelectCenterOn?.Invoke(item);
            if (ShellLinks.AchievementCenterOn?.Invoke(item) == true) _owner.PlaceBtnToGrid(true);
        }
        if (focusPointTrans == null || !EngineObject.IsAlive(focusPointTrans.GameObject)) return;
        focusPointTrans.GameObject.SetActive(true);
        SetLayer(focusPointTrans, item.GameObject.Layer);
        // The frame hugs the focused button with a small margin.
        if (focusPointTrans.GameObject.GetComponent<UiSprite>() is { } frame && item.Width > 0 && item.Height > 0)
        {
            frame.Width = item.Width + 48;
            frame.Height = item.Height + 44;
        }
        var z = GlobalData.SceneName == SceneType.GameScene ? 1f : 0f;
        focusPointTrans.Position = item.Transform.Position + new Vector3(0, 0, z);
    }

    // The marker draws on top of everything else on the focused button's layer.
    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        if (t.GameObject.GetComponent<UiWidget>() is { } w) w.SortingOrder = UiLayers.Band(layer).Max;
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
