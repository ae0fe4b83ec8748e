/*
 * Runs the achievement list: Init spawns one row per saved id and registers RefreshData with
 * AchievementCheckManager, and Show sorts the rows and scrolls to the top. A row that is claimed
 * calls back into RefreshData and then MoveItemPosAfterGet. Each row keeps a fixed slot number,
 * held in its object name and achievementIndex, while its place in AchievementItemList changes
 * with sorting. Look up saved data by slot, and work out screen position from list order.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Menus.Achievement;

/// <summary>
/// The achievements: a scrolled list of the twelve counters, claimable ones first, then lower levels, then lower
/// ids. Claiming pays the level's rewards and moves the counter on to its next level.
/// </summary>
public sealed class AchievementControllor : MenuBox
{
    public static AchievementControllor? Instance;

    public UiButton? goCloseButton;
    public Transform? ItemContainer;
    public UiScrollView? scroll;
    public float ItemLength = 115;
    /// <summary>Where the content sits when scrolled to the top (the first row's top at the view's top).</summary>
    public float ContentTopY;
    public float ContentLength, VisibleLength;
    /// <summary>
    /// Holds slot order until the first sort and display order after that, so a list index is not a
    /// slot number.
    /// </summary>
    public readonly List<AchievementItem> AchievementItemList = new();
    public int itemCount;
    /// <summary>Builds one row under the container (the template's "AchievementItem").</summary>
    public Func<Transform, AchievementItem>? SpawnItem;

    public override UIBoxType BoxType => UIBoxType.Achievement;

    /// <summary>
    /// Clears the static reference on a runtime reset, so a controller from before the reset is not
    /// reached through it.
    /// </summary>
    static AchievementControllor() => Runtime.Resetting += () => Instance = null;

    /// <summary>
    /// Rows run downwards from 110. With a length of 115, rows 0, 1 and 2 sit at 110, -5 and -120.
    /// </summary>
    public static float RowY(int k, float itemLength) => 110 - k * itemLength;

    public override void Init()
    {
        Instance = this;
        goCloseButton?.OnClick.Add(CloseOnClick);
        InitData();
        AchievementCheckManager.RefreshBox = RefreshData;
        base.Init();
    }

    public void InitData()
    {
        // The manager is initialised before the ids are read and the rows are built from them.
        AchievementCheckManager.Instance.Init();
        var ids = PlayerData.Instance.GetAchievementIds();
        itemCount = ids.Length;
        if (ItemContainer != null && SpawnItem != null)
            for (int i = 0; i < itemCount; i++)
            {
                var item = SpawnItem(ItemContainer);
                item.GameObject.Name = "AchievementItem" + i.ToString(CultureInfo.InvariantCulture);
                item.Transform.LocalPosition = new Vector3(0, RowY(i, ItemLength), 0);
                item.Transform.LocalScale = Vector3.One;
                item.Owner = this;
                item.Init(ids[i], i);
                AchievementItemList.Add(item);
            }
        // With twelve rows of 115 the content is 1483.5 long and the view 425.5, which leaves 1058
        // to scroll.
        ContentLength = (itemCount + 0.9f) * ItemLength;
        VisibleLength = 3.7f * ItemLength;
        SetTipsCount();
    }

    public int NowGetCount() => AchievementItemList.Count(i => i.getState == AchievementGetState.NowGet);
    void SetTipsCount() => MainInterfaceControllor.Instance?.SetAchievementCount(NowGetCount());

    public override void Show()
    {
        base.Show();
        // RefreshData updates the rows but does not reorder them, so the order is brought up to
        // date each time the box opens.
        SortAchievementItem();
        ScrollToTop();
        MenuHooks.SendEvent("Achievement", ["Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    void ScrollToTop()
    {
        if (ItemContainer == null) return;
        // A tween still running would pull the container away from the position set next. The
        // scroll view is given the same target so that the two agree.
        ItemContainer.KillTweens();
        ItemContainer.LocalPosition = new Vector3(0, ContentTopY, 0);
        scroll?.MoveTo(new Vector2(0, ContentTopY), instant: true);
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.Achievement);
    }

    public override void Back() => CloseOnClick();
    public void CloseOnClick() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }

    /// <summary>Every row reads its slot again; the badge follows.</summary>
    public void RefreshData()
    {
        // Rows are found by slot name, which sorting does not change. A row that is not found is
        // skipped, and the badge is counted after all rows have been read.
        if (ItemContainer == null) return;
        for (int i = 0; i < itemCount; i++)
            ItemContainer.Find("AchievementItem" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<AchievementItem>()?.InitData();
        SetTipsCount();
    }

    public static int CompareAchievementItem(AchievementItem x, AchievementItem y)
    {
        // The enum's numbers set the order: NowGet 1, BeforeGet 2, AfterGet 3. The final
        // comparison by id settles ties, which List.Sort alone would leave in no fixed order.
        int c = ((int)x.getState).CompareTo((int)y.getState);
        if (c != 0) return c;
        c = x.achievementLevel.CompareTo(y.achievementLevel);
        return c != 0 ? c : x.achievementId.CompareTo(y.achievementId);
    }

    public void SortAchievementItem()
    {
        AchievementItemList.Sort(CompareAchievementItem);
        for (int k = 0; k < AchievementItemList.Count; k++)
        {
            var t = AchievementItemList[k].Transform;
            t.KillTweens();
            t.LocalPosition = new Vector3(0, RowY(k, ItemLength), 0);
        }
    }

    /// <summary>The claimed row slides out to the right; then every row glides to its place in the new order.</summary>
    public void MoveItemPosAfterGet(Transform row)
    {
        // Needs the rows refreshed beforehand, since the claimed row's new state and level decide
        // its new place.
        AchievementItemList.Sort(CompareAchievementItem);
        row.KillTweens();
        row.LocalMoveX(1500, 0.2f);
        for (int k = 0; k < AchievementItemList.Count; k++)
        {
            var t = AchievementItemList[k].Transform;
            // The claimed row is left out because its slide to the right has just started. Its
            // glide waits at least 0.2 seconds, the length of that slide; the row at k = 3 waits
            // 0.35.
            if (t != row) t.KillTweens();
            t.LocalMoveTo(new Vector3(0, RowY(k, ItemLength), 0), 0.2f).SetDelay(0.2f + 0.05f * k);
        }
    }

    /// <summary>Scrolls so that the focused row is in view (keyboard focus); null means the first slot.</summary>
    public void SetCenterPosition(GameObject? item)
    {
        int slot;
        // Slot 0 is the row named "AchievementItem0", wherever sorting has put it. An object
        // outside any row leaves the scroll as it is.
        if (item == null) slot = 0;
        else if (item.GetComponentInParent<AchievementItem>() is { } ai) slot = ai.achievementIndex;
        else return;
        var row = ItemContainer?.Find("AchievementItem" + slot.ToString(CultureInfo.InvariantCulture));
        if (row == null || ItemContainer == null) return;
        float y = row.LocalPosition.Y;
        // A row at y = 110 needs no scrolling and one at -5 scrolls by 5. The last of twelve, at
        // -1155, is capped at 1058, the end of the content.
        float t = y > 0 ? 0 : Math.Min(-y, ContentLength - VisibleLength);
        ItemContainer.KillTweens();
        ItemContainer.LocalPosition = new Vector3(0, ContentTopY + t, 0);
        scroll?.MoveTo(new Vector2(0, ContentTopY + t), instant: true);
    }

    protected override void OnDestroy()
    {
        // Delegates are equal when target and method match, so this removes only this controller's
        // own hook and leaves one set by a newer controller.
        if (AchievementCheckManager.RefreshBox == (Action)RefreshData) AchievementCheckManager.RefreshBox = null;
        if (Instance == this) Instance = null;
    }
}
