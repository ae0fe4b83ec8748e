/*
 * Runs the fruit conversion box: it creates one card per table row, keeps their state current and
 * reports how many can convert to the main menu. Init spawns the cards through InitData, which
 * therefore belongs to start-up only; later updates go through RefreshData, on every Show and
 * after each swap. The cards are not kept in a list but found again by name under ItemContainer.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.Convert;

/// <summary>The fruit conversion box: every conversion side by side; the main menu's badge counts the ready ones.</summary>
public sealed class ConvertCenterControllor : MenuBox
{
    public static ConvertCenterControllor? Instance;
    /// <summary>
    /// Distance between card centres; the template's cards are 150 wide, which leaves a gap of 15.
    /// </summary>
    public const float ItemLength = 165;

    public int itemCount;
    public Transform? ItemContainer;
    public UiScrollView? scroll;
    public UiButton? goCloseButton;
    /// <summary>
    /// Creates one blank card. It must be set, like ItemContainer, before Init runs, or no cards
    /// are spawned.
    /// </summary>
    public Func<ConvertItem>? SpawnItem;

    public override UIBoxType BoxType => UIBoxType.ConvertCenter;

    static ConvertCenterControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goCloseButton?.OnClick.Add(CloseOnClick);
        InitData();
        base.Init();
    }

    public void InitData()
    {
        itemCount = ConvertCenterData.Instance.GetDataRow();
        int ready = 0;
        if (ItemContainer == null || SpawnItem == null) return;
        for (int id = 1; id <= itemCount; id++)
        {
            var item = SpawnItem();
            item.GameObject.SetActive(true);
            item.Transform.SetParent(ItemContainer, false);
            // RefreshData finds the card by this exact name; a change here must be made there too.
            item.GameObject.Name = "ConvertItem" + id.ToString(CultureInfo.InvariantCulture);
            // Ids 1, 2 and 3 land at x -165, 0 and 165 within the container.
            item.Transform.LocalPosition = new Vector3((id - 1) * ItemLength - 165, 0, 0);
            item.Transform.LocalScale = Vector3.One;
            item.Init(id);
            // The flag is valid only after Init, which ends by computing it from the player's
            // fruit.
            if (item.convertFlag) ready++;
        }
        MainInterfaceControllor.Instance?.SetConvertCount(ready);
    }

    public override void Show()
    {
        base.Show();
        RefreshData();
    }

    /// <summary>Refreshes every conversion and returns the number that can be made now (also the menu badge).</summary>
    public int RefreshData()
    {
        // Recounts all cards rather than the one that changed, because a swap may spend fruit that
        // another card also needs.
        int ready = 0;
        for (int id = 1; id <= itemCount; id++)
        {
            var item = ItemContainer?.Find("ConvertItem" + id.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<ConvertItem>();
            // A card that cannot be found is skipped and does not count as ready.
            if (item == null) continue;
            item.InitData();
            if (item.convertFlag) ready++;
        }
        MainInterfaceControllor.Instance?.SetConvertCount(ready);
        return ready;
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.ConvertCenter);
    }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() { MenuHooks.PlaySound("ButtonClick"); Hide(); }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
