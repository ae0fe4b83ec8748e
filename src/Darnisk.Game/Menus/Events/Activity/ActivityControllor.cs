using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Events.Activity;

/// <summary>The activity centre: four activities from the table, and the badge count of the rewards waiting in them.</summary>
public sealed class ActivityControllor : MenuBox
{
    public static ActivityControllor? Instance;

    public readonly List<ActivityItem> ActivityItemList = new();
    public Transform? ItemContainer;
    public UiButton? goCloseButton;
    int _tipCount;

    public override UIBoxType BoxType => UIBoxType.Activity;

    static ActivityControllor() => Runtime.Resetting += () => Instance = null;

    /// <summary>Waiting rewards of all activities; the main menu's activity badge shows while above 0.</summary>
    public int TipCount
    {
        get => _tipCount;
        set
        {
            _tipCount = Math.Max(0, value);
            MainInterfaceControllor.Instance?.ActivityTips?.SetActive(_tipCount > 0);
        }
    }

    public override void Init()
    {
        Instance = this;
        TipCount = 0;
        ActivityItemList.Clear();
        for (int id = 1; id <= 4; id++)
        {
            var item = ItemContainer?.Find("ActivityItem" + id.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<ActivityItem>();
            if (item == null) { Log.Error($"activity centre has no entry {id}"); continue; }
            item.Init(id);
            ActivityItemList.Add(item);
        }
        goCloseButton?.OnClick.Add(CloseOnClick);
        base.Init();
    }

    /// <summary>Shows or hides the badge of entry <paramref name="entry"/> (1 to 4).</summary>
    public static void SetEntryTip(int entry, bool on)
    {
        if (Instance == null || entry < 1 || entry > Instance.ActivityItemList.Count) return;
        Instance.ActivityItemList[entry - 1].TipsGameobj?.SetActive(on);
    }

    /// <summary>An activity box's badge count: none while the activity is off, never below 0, shown on its centre entry.</summary>
    public static int EntryTipCount(bool open, int entry, int value)
    {
        int count = open ? Math.Max(0, value) : 0;
        SetEntryTip(entry, count > 0);
        return count;
    }

    public static void AddTip(int delta) { if (Instance != null) Instance.TipCount += delta; }

    public override void Show()
    {
        base.Show();
        MenuHooks.SendEvent("Activity", ["Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Activity);
    }

    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public override void Back() => CloseOnClick();

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
