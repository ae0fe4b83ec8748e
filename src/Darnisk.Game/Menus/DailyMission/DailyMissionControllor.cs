using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>
/// The daily missions: today's three goals as rows, each with its progress and its reward to take. On the first
/// creation on a new calendar day the missions go back to 1, 3 and 5 with no progress.
/// </summary>
public sealed class DailyMissionControllor : MenuBox
{
    public static DailyMissionControllor? Instance;

    public DailyMissionItem? item1, item2, item3;
    public int[] curMissionIds = new int[DailyMissionCheckManager.dailyMissionCount];
    public UiButton? goCloseButton;

    public override UIBoxType BoxType => UIBoxType.DailyMission;

    static DailyMissionControllor() => Runtime.Resetting += () => Instance = null;

    public IEnumerable<DailyMissionItem> Items => new[] { item1, item2, item3 }.Where(i => i != null)!;

    public override void Init()
    {
        Instance = this;
        goCloseButton?.OnClick.Add(CloseBtnOnClick);
        foreach (var item in Items) item.Owner = this;
        DailyMissionCheckManager.Instance.Init();
        InitData();
        SetData();
        base.Init();
    }

    /// <summary>Same calendar day as the saved date: today's missions and progress load; otherwise a fresh day starts.</summary>
    public void InitData()
    {
        var manager = DailyMissionCheckManager.Instance;
        var data = PlayerData.Instance;
        var now = MenuHooks.LocalNow();
        if (DailyMissionDay.IsSameDay(data.GetDailyMissionDateTime(), now))
        {
            manager.LoadNum();
            if (!ValidIds(manager.CurMissionId, manager.missionList.Count))
            {
                // A broken id list would show rows of no mission: today's missions start from the first tiers again.
                Log.Warning("daily missions: saved mission ids are broken; back to the first tiers");
                manager.CurMissionId = manager.GetRandomId();
                data.SetDailyMissionCurMissionId(manager.CurMissionId);
            }
            curMissionIds = manager.CurMissionId;
            return;
        }
        manager.CurMissionId = manager.GetRandomId();
        curMissionIds = manager.CurMissionId;
        data.SetDailyMissionCurMissionId(curMissionIds);
        data.SetDailyMissionDateTime(DailyMissionDay.Format(now));
        manager.RreshNum();
    }

    static bool ValidIds(int[]? ids, int rows) =>
        ids != null && ids.Length == DailyMissionCheckManager.dailyMissionCount && ids.All(id => id >= 1 && id <= rows);

    /// <summary>Fills the three rows from today's ids and puts the number of ready rewards on the main menu's badge.</summary>
    public void SetData()
    {
        curMissionIds = DailyMissionCheckManager.Instance.CurMissionId;
        var items = new[] { item1, item2, item3 };
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { } item && i < curMissionIds.Length) item.SetData(curMissionIds[i]);
        SetTipsCount();
    }

    public int CanGetCount() => Items.Count(i => i.getState == DailyMissionGetState.CanGet);

    public void SetTipsCount() => MainInterfaceControllor.Instance?.SetTaskCount(CanGetCount());

    public override void Show()
    {
        base.Show();
        SetData();
        MenuHooks.SendEvent("DailyMission", ["Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.DailyMission);
    }

    public override void Back() { Click(); Hide(); }

    public void CloseBtnOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
