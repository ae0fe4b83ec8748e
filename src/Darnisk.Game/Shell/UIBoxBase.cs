using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>
/// The shared behaviour of dialog boxes: registers the box's tappable buttons for keyboard focus, shows the box with
/// its animation, hides it with the reverse, and ignores the back key unless a box says otherwise.
/// </summary>
public abstract class UIBoxBase : UIBase
{
    public UIBoxType preBoxType;
    public List<UiButton> BoxAllButtonList = new();

    public override void Init()
    {
        BoxAllButtonList.Clear();
        BoxAllButtonList.AddRange(GameObject.GetComponentsInChildren<UiButton>(true));
        for (int i = BoxAllButtonList.Count - 1; i >= 0; i--)
        {
            var collider = BoxAllButtonList[i].GameObject.GetComponent<UiCollider>();
            if (collider == null || !collider.Enabled) BoxAllButtonList.RemoveAt(i);
        }
        PublicSceneObject.Instance.RegisterBoxAllButton(BoxAllButtonList, 1 << GameObject.Layer);
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        GameObject.GetComponent<UIBoxTween>()?.ShowUIBoxTween();
    }

    public override void Hide() => GameObject.GetComponent<UIBoxTween>()?.HideUIBoxTween();

    public override void Back() { }

    /// <summary>Shown and not on its way out: a box that is sliding away has already been closed.</summary>
    public bool IsShowing => GameObject.ActiveSelf && GameObject.GetComponent<UIBoxTween>() is not { IsHiding: true };

    /// <summary>Tells the registry of the running scene that this box has hidden itself.</summary>
    protected void HideModuleInScene(UIBoxType type)
    {
        if (GlobalData.SceneName == SceneType.UIScene) UIManager.Instance?.HideModule(type);
        else Darnisk.Game.RaceUi.GameUIManager.HideModule(type.ToString());
    }
}
