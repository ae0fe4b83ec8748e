/*
 * Turns a level's state into changes on the widgets of one map button.
 * LevelSelectTemplate.CreateItem builds and wires it, LevelSelectControllor.Apply calls the
 * setters, and a tap arrives in LevelOnClick. Setters skip widgets that are not assigned.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;

namespace Darnisk.Game.Menus.LevelSelect;

/// <summary>One level button of the map: its plate, icon, stars, number and lock.</summary>
public sealed class LevelSelectItem : Behaviour
{
    public UiButton? goLevelButton;
    /// <summary>
    /// CreateItem assigns the button itself as IconImage, so SetIconImage changes the plate.
    /// </summary>
    public UiSprite? IconImage, IconHeadImage, IconHeadGrayImage;
    public GameObject? LevelPS, StarContainer, LockImage;
    public Transform? YellowStarTran;
    public UiLabel? LevelText;
    /// <summary>
    /// Counts from 1, unlike the index in the controller's Items.
    /// </summary>
    public int levelId;
    public bool lockFlag;

    public void SetLevelText(int id)
    {
        levelId = id;
        if (LevelText != null) LevelText.Text = LevelMap.LevelText(id);
    }

    public void SetStarCount(int count)
    {
        if (YellowStarTran == null) return;
        // A count of 2 leaves Star0 and Star1 on and Star2 off.
        for (int i = 0; i < 3; i++) YellowStarTran.Find("Star" + i)?.GameObject.SetActive(i < count);
    }

    public void ShowStar(bool flag) => StarContainer?.SetActive(flag);

    public void SetButtonEnable(bool flag)
    {
        var c = goLevelButton?.GameObject.GetComponent<UiCollider>();
        if (c != null) c.Enabled = flag;
    }

    public bool ButtonEnabled => goLevelButton?.GameObject.GetComponent<UiCollider>()?.Enabled ?? false;

    public void SetLockFlag(bool flag)
    {
        // Kept apart from the collider's state, because LevelOnClick tests this flag itself.
        lockFlag = flag;
        LockImage?.SetActive(flag);
    }
    public void ShowLevelPS() => LevelPS?.SetActive(true);
    public void SetIconImage(string name) { if (IconImage != null) IconImage.SpriteName = name; }
    public void SetIconHeadImage(string name) { if (IconHeadImage != null) IconHeadImage.SpriteName = name; }
    public void SetIconHeadGrayImage(string name) { if (IconHeadGrayImage != null) IconHeadGrayImage.SpriteName = name; }

    /// <summary>A tap: nothing on a locked level; else the pre-race screen of this level opens.</summary>
    public void LevelOnClick()
    {
        if (lockFlag) return;
        MenuHooks.PlaySound("ButtonClick");
        // The level has to be set before the screen is shown.
        LevelInfoControllor.Instance?.InitData(levelId);
        MenuHooks.ShowModule(UIBoxType.LevelInfo);
        LevelSelectControllor.Instance?.PlayDianJiPS(Transform.Position);
    }
}
