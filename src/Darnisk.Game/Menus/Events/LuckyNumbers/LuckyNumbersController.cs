/*
 * Creates the lucky-number rows and keeps the count of those waiting to be claimed. Init publishes
 * Instance and resets TipCount before spawning, because LuckyNumbersItem.Init raises that count
 * through Instance. A row lowers it again when claimed.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.LuckyNumbers;

/// <summary>The lucky-numbers activity: one row per table row, claimable while its lucky number is unlocked.</summary>
public sealed class LuckyNumbersController : MenuBox
{
    public static LuckyNumbersController? Instance;
    public const float ySpacing = 85;
    public const int CentreEntry = 1;

    public Darnisk.Engine.Core.Transform? contentTran;
    public Func<LuckyNumbersItem>? SpawnItem;
    public Darnisk.Engine.Ui.UiButton? CloseButton;
    public readonly List<LuckyNumbersItem> Items = new();
    int _tipCount;

    public override UIBoxType BoxType => UIBoxType.LuckyNumbers;

    static LuckyNumbersController() => Runtime.Resetting += () => Instance = null;

    public static bool IsOpen => EventHooks.IsActivityOpen(UIBoxType.LuckyNumbers);

    public int TipCount
    {
        get => _tipCount;
        // Stores what EntryTipCount returns for the value, not the value itself, so TipCount++ and
        // TipCount-- in the rows also pass through the activity centre.
        set => _tipCount = ActivityControllor.EntryTipCount(IsOpen, CentreEntry, value);
    }

    public override void Init()
    {
        Instance = this;
        TipCount = 0;
        CloseButton?.OnClick.Add(Close);
        if (!IsOpen) return;
        int n = LuckyNumbersData.Instance.GetDataRow();
        // Without a parent or a spawner no rows are made.
        for (int k = 0; k < n && contentTran != null && SpawnItem != null; k++)
        {
            var item = SpawnItem();
            item.Transform.SetParent(contentTran, false);
            // Rows run downwards from the content's origin: 0, -85, -170.
            item.Transform.LocalPosition = new Vector3(0, -k * ySpacing, 0);
            // Table ids start at 1, so k = 0 loads row 1.
            item.Init(k + 1);
            Items.Add(item);
        }
        base.Init();
    }

    public override void Show() => base.Show();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.LuckyNumbers);
    }

    public void Close() { Hide(); MenuHooks.PlaySound("CloseBtClick"); }
    public override void Back() => Close();

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
