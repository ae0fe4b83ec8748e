/*
 * Shows the egg exchange and keeps its cards, egg count and main-menu badge current. Show fills
 * the box from the data already held and then calls InitFromServer. While the box is enabled, egg
 * changes reach UpdateEggCount, which renews only the label and the badge; the cards are refilled
 * by InitData, which ExchangeActivityItem calls through Instance after a claim.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.Exchange;

/// <summary>The colour-egg exchange box: the activity period, the egg count and four prizes.</summary>
public sealed class ExchangeActivityControllor : MenuBox
{
    public static ExchangeActivityControllor? Instance;

    public UiLabel? datatimeText, eggCountText;
    public ExchangeActivityItem[] itemArray = [];
    public UiButton? CloseButton;

    public override UIBoxType BoxType => UIBoxType.ExchangeActivity;

    /// <summary>
    /// Runs once, on the type's first use, so a single handler clears the static reference at each
    /// runtime reset.
    /// </summary>
    static ExchangeActivityControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        CloseButton?.OnClick.Add(CloseOnClick);
        SetTipsCount();
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        InitData();
        SetTipsCount();
        ExchangeActivityData.Instance.InitFromServer();
    }

    protected override void OnEnable() => PlayerData.Instance.EggChangeEvent += UpdateEggCount;
    /// <summary>
    /// Mirrors OnEnable; without it a disabled box would keep receiving egg changes, and enabling
    /// it again would add a second handler.
    /// </summary>
    protected override void OnDisable() => PlayerData.Instance.EggChangeEvent -= UpdateEggCount;

    public void InitData()
    {
        if (datatimeText != null) datatimeText.Text = ExchangeActivityData.Instance.GetTimeString();
        if (eggCountText != null) eggCountText.Text = PlayerData.Instance.GetItemNum(ItemType.ColorEgg).ToString(CultureInfo.InvariantCulture);
        var list = ExchangeRules.Items();
        for (int i = 0; i < itemArray.Length; i++)
        {
            // Cards beyond the end of the list are hidden, and prizes beyond the last card are not
            // shown: two prizes on four cards leave the last two off. An unreadable list arrives
            // empty and hides them all.
            itemArray[i].GameObject.SetActive(i < list.Count);
            if (i < list.Count) itemArray[i].SetData(list[i]);
        }
    }

    /// <summary>
    /// With 10 eggs, an unclaimed stocked prize priced 9 counts and one priced 10 does not. Nothing
    /// happens while there is no main interface.
    /// </summary>
    public void SetTipsCount() =>
        MainInterfaceControllor.Instance?.SetExchangeActivityCount(ExchangeRules.BadgeCount(ExchangeRules.Items(), PlayerData.Instance.GetItemNum(ItemType.ColorEgg)));

    public void UpdateEggCount(int count)
    {
        if (eggCountText != null) eggCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        SetTipsCount();
    }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseOnClick();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.ExchangeActivity);
    }

    /// <summary>
    /// The comparison keeps a newer box registered when an older one is destroyed after it.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
