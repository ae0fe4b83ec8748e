/*
 * Fills and closes the energy box. Init registers the instance and the close handler, then
 * InitData spawns the rows through SpawnItem and fills them from StrengthData. ItemContainer and
 * SpawnItem must be set before Init, or no rows are built. The purchase itself is left to
 * StrengthItem.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>The energy box: three rows of the energy offer table, each bought with coins or jewels.</summary>
public sealed class StrengthControllor : MenuBox
{
    public static StrengthControllor? Instance;

    public UiButton? goCloseButton;
    public Transform? ItemContainer;
    /// <summary>Builds one row under the container (the template's "StrengthItem").</summary>
    public Func<Transform, StrengthItem>? SpawnItem;
    public readonly List<StrengthItem> Items = new();

    public override UIBoxType BoxType => UIBoxType.Strength;

    static StrengthControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        goCloseButton?.OnClick.Add(CloseButtonOnClick);
        InitData();
        base.Init();
    }

    /// <summary>
    /// Meant to run once per box: it appends to Items and does not clear earlier rows.
    /// </summary>
    public void InitData()
    {
        if (ItemContainer == null || SpawnItem == null) return;
        var table = StrengthData.Instance;
        for (int id = 1; id <= 3; id++)
        {
            var item = SpawnItem(ItemContainer);
            // Rows lie 102 apart, at y 60, -42 and -144 for ids 1, 2 and 3.
            item.Transform.LocalPosition = new Vector3(0, 60 - 102 * (id - 1), 0);
            item.Transform.LocalScale = Vector3.One;
            item.iItemID = id;
            try
            {
                // An exception skips the remaining setters of this row only; the loop then goes on
                // with the next id.
                item.SetCostCountText(table.GetCostCount(id));
                item.SetCountText(table.GetCount(id));
                item.SetCostTypeImage(table.GetTypeName(id));
                item.SetItemType(table.GetItemType(id));
            }
            catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException)
            {
                // A broken row is not offered: no price means no purchase.
                Log.Error($"energy offer row {id}: {ex.Message}; row hidden");
                item.GameObject.SetActive(false);
            }
            // A hidden row is listed too, so the row for an id stays at index id - 1.
            Items.Add(item);
        }
    }

    public override void Show() => base.Show();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Strength);
    }

    public override void Back() => CloseButtonOnClick();

    public void CloseButtonOnClick()
    {
        MenuHooks.PlaySound("CloseBtClick");
        Hide();
    }

    /// <summary>
    /// The check keeps a newer box registered when an older one is destroyed after it.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
