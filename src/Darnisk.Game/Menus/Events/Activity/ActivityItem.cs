/*
 * Fills one entry of the activity list from its table row and decides which of two buttons it
 * shows. Init has to run after the widget references are assigned: it stores the row's target box
 * type, from which CanGo works out whether the entry may open. SetBtnState shows that answer when
 * called, while GoOnClick asks CanGo again at the moment of the click.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.Activity;

/// <summary>One entry of the activity centre: icon, title, description, and a go button that opens the activity.</summary>
public sealed class ActivityItem : Behaviour
{
    public int index;
    public UIBoxType? goSceneModuleType;
    public UiSprite? IconImage;
    public UiLabel? TitleText, DescText;
    public UiButton? goGetButton;
    public GameObject? grayGetButton, TipsGameobj;

    public void Init(int id)
    {
        index = id;
        var table = ActivityData.Instance;
        SetIconImage(table.GetIconName(id));
        SetTitleText(table.GetTitle(id));
        SetDescText(table.GetDesc(id));
        try { goSceneModuleType = table.GetUISceneModuleType(id); }
        catch (Exception ex) when (ex is FormatException or ArgumentException or KeyNotFoundException)
        {
            // Icon and texts are set before this point, so a row with a bad type still reads
            // normally and only loses its go button.
            Log.Error($"activity row {id}: {ex.Message}; entry stays grey");
            goSceneModuleType = null;
        }
        goGetButton?.OnClick.Add(GoOnClick);
        TipsGameobj?.SetActive(false);
        SetBtnState();
    }

    /// <summary>
    /// The "or" patterns bind tighter than &amp;&amp;, so this reads as: a type is set, it is one
    /// of the four, and its switch is on. A null type gives false without asking the hook.
    /// </summary>
    public bool CanGo => goSceneModuleType is UIBoxType t && t is UIBoxType.ExchangeActivity or UIBoxType.LuckyNumbers
        or UIBoxType.GamePlayingActivity or UIBoxType.ClearanceRedPaper && EventHooks.IsActivityOpen(t);

    public void SetBtnState()
    {
        bool on = CanGo;
        goGetButton?.GameObject.SetActive(on);
        grayGetButton?.SetActive(!on);
    }

    public void GoOnClick()
    {
        MenuHooks.PlaySound("ButtonClick");
        // CanGo is true only with a type set, which is why the ! on the nullable holds.
        if (CanGo) MenuHooks.ShowModule(goSceneModuleType!.Value);
    }

    public void SetIconImage(string name) { if (IconImage != null) IconImage.SpriteName = name; }
    public void SetTitleText(string text) { if (TitleText != null) TitleText.Text = text; }
    public void SetDescText(string text) { if (DescText != null) DescText.Text = text; }
}
