/*
 * Fills the envelope list and keeps this box's tip count in step with the activity centre's. Init
 * prepares the saved lists, then spawns one row per milestone; each row that finds itself
 * claimable calls AddTip(1), and a successful claim calls AddTip(-1). The rows reach this box only
 * through Instance.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.RedPaper;

/// <summary>The level-clear envelopes box: five milestones, each claimed once after its level is won.</summary>
public sealed class ClearanceRedPaper : MenuBox
{
    public static ClearanceRedPaper? Instance;
    public const float ItemLength = 110;
    public const int CentreEntry = 4;

    public Transform? ItemContainer;
    public UiScrollView? scroll;
    public UiButton? CloseButton;
    public Func<ClearanceRedPaperItem>? SpawnItem;
    public readonly List<ClearanceRedPaperItem> Items = new();
    int _tipCount;

    public override UIBoxType BoxType => UIBoxType.ClearanceRedPaper;

    static ClearanceRedPaper() => Runtime.Resetting += () => Instance = null;

    public static bool IsOpen => EventHooks.IsActivityOpen(UIBoxType.ClearanceRedPaper);

    public int TipCount
    {
        get => _tipCount;
        // EntryTipCount decides what is stored from the open state and the entry, so the value
        // read back may differ from the one assigned.
        set => _tipCount = ActivityControllor.EntryTipCount(IsOpen, CentreEntry, value);
    }

    /// <summary>Moves this box's count and the centre's together.</summary>
    public static void AddTip(int delta)
    {
        // The centre's count moves even when no box instance exists.
        if (Instance != null) Instance.TipCount += delta;
        ActivityControllor.AddTip(delta);
    }

    public override void Init()
    {
        // Instance and the zeroed count must come before the rows, because item.Init can already
        // call AddTip.
        Instance = this;
        TipCount = 0;
        CloseButton?.OnClick.Add(Close);
        if (!IsOpen) return;
        // The rows look up their index and state in these saved lists, so the lists must exist
        // before the first row is initialised.
        RedPaperRules.InitData();
        for (int i = 0; i < RedPaperRules.Count && ItemContainer != null && SpawnItem != null; i++)
        {
            var item = SpawnItem();
            item.Transform.SetParent(ItemContainer, false);
            item.GameObject.Name = "ClearanceRePaperItem" + i.ToString(CultureInfo.InvariantCulture);
            // Rows run downwards at y 100, -10, -120, -230 and -340.
            item.Transform.LocalPosition = new Vector3(0, 100 - i * ItemLength, 0);
            item.Transform.LocalScale = Vector3.One;
            // The table's rows count from 1, the loop from 0.
            item.Init(i + 1);
            Items.Add(item);
        }
        base.Init();
    }

    public override void Show() => base.Show();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.ClearanceRedPaper);
    }

    public void Close() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => Close();

    /// <summary>
    /// Clears the reference only if it is still this box, so destroying an old box does not drop a
    /// newer one.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
