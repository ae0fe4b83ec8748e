/*
 * Runs the level map from its first setup to its closing. Init binds the buttons and calls
 * InitData, which reads the player's progress and spawns one item per layout position, dressed by
 * Apply according to LevelMap.Classify. Show then hides the main menu, scrolls to the challenge
 * level and, 0.1 s later, either opens the pre-race screen or counts the visit; Hide brings the
 * menu back. CurChallengeLevel is a copy taken in InitData, and the button states, the default
 * scroll target and the delayed check all rest on it, so later progress does not reach them by
 * itself.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.PropertyDisplay;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.LevelSelect;

/// <summary>
/// The level map: a long strip with one button per level, won (with stars), current or locked. A tap opens the
/// pre-race screen; new players get the pre-race screen of their level by itself, later visits count for the
/// automatic offers.
/// </summary>
public sealed class LevelSelectControllor : MenuBox
{
    /// <summary>
    /// Set by Init and cleared on destruction or a runtime reset. It is null before the first Init,
    /// so callers have to allow for that.
    /// </summary>
    public static LevelSelectControllor? Instance;

    /// <summary>
    /// While this is false, DelayShowLevelInfo opens the pre-race screen whatever the challenge
    /// level is.
    /// </summary>
    public bool bMainInterfaceEnter = true;
    public GameObject? goNewPlayerGiftButton, goThreeStarBtn, goFourStarBtn, goFiveStarBtn;
    /// <summary>
    /// ItemContainer is the whole strip, which scrolling moves; LevelItemContainer is its child
    /// that holds the buttons; DianJiPS is the burst played at a tapped button.
    /// </summary>
    public Transform? ItemContainer, LevelItemContainer, DianJiPS;
    public Darnisk.Engine.Ui.UiButton? BackButton;
    /// <summary>
    /// InitData resets both to the LevelMap constants, so a value assigned before it runs is lost.
    /// </summary>
    public float contentLength = LevelMap.ContentLength, visibleLength = LevelMap.VisibleLength;
    public int CurChallengeLevel;
    /// <summary>Builds a level button under the container (the template's "LevelItem").</summary>
    public Func<Transform, LevelSelectItem>? SpawnItem;
    /// <summary>
    /// Index i holds level i + 1. The count is also the upper limit for the level that
    /// SetCenterPosition looks up.
    /// </summary>
    public readonly List<LevelSelectItem> Items = new();

    public override UIBoxType BoxType => UIBoxType.LevelSelect;

    /// <summary>
    /// A static field outlives the scene's objects, so the reference is dropped on a runtime reset
    /// as well. The static constructor subscribes just once, however many boxes are made.
    /// </summary>
    static LevelSelectControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        BackButton?.OnClick.Add(BackOnClick);
        Bind(goNewPlayerGiftButton, UIBoxType.NewPlayerGift, "Gift_NewPlayerGet");
        Bind(goThreeStarBtn, UIBoxType.ThreeStar, "Gift_3Start");
        Bind(goFourStarBtn, UIBoxType.FourStar, "Gift_4Star");
        Bind(goFiveStarBtn, UIBoxType.PassGift, "Gift_5Start");
        InitData();
        base.Init();
    }

    /// <summary>
    /// A missing object or button component simply gets no handler, so a layout may leave out an
    /// offer.
    /// </summary>
    void Bind(GameObject? button, UIBoxType box, string statEvent) =>
        button?.GetComponent<Darnisk.Engine.Ui.UiButton>()?.OnClick.Add(() => OfferOnClick(box, statEvent));

    /// <summary>
    /// These four handlers repeat the box and event pairs bound in Init; a change to a pair has to
    /// be made in both places.
    /// </summary>
    public void NewPlayerGiftOnClick() => OfferOnClick(UIBoxType.NewPlayerGift, "Gift_NewPlayerGet");
    public void RewardGift3StarBtnOnClick() => OfferOnClick(UIBoxType.ThreeStar, "Gift_3Start");
    public void RewardGift4StarBtnOnClick() => OfferOnClick(UIBoxType.FourStar, "Gift_4Star");
    public void RewardGift5StarBtnOnClick() => OfferOnClick(UIBoxType.PassGift, "Gift_5Start");

    void OfferOnClick(UIBoxType box, string statEvent)
    {
        Click();
        MenuHooks.ShowModule(box);
        // The list alternates keys and values. The State value means "popped up manually", and
        // Level is the selected level, not the challenge level.
        MenuHooks.SendEvent(statEvent, ["State", "手动弹出", "Level", PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Builds the map once per scene load.</summary>
    public void InitData()
    {
        bMainInterfaceEnter = true;
        var data = PlayerData.Instance;
        int maxLevel = GlobalData.MaxLevel;
        if (CurrentEdition.Value == PayVersionType.Halvetic)
        {
            // From challenge level 5 on, this edition opens the rest of the map. With cur 7 and
            // maxLevel 20, levels 7 to 20 get star state 0 and the challenge level becomes 20, so
            // none of the 20 is locked. The change goes into the player data, and cur < maxLevel
            // keeps it from running again afterwards.
            int cur = data.GetCurrentChallengeLevel();
            if (cur >= 5 && cur < maxLevel)
            {
                for (int l = cur; l <= maxLevel; l++) data.SetLevelStarState(l, 0);
                data.SetCurrentChallengeLevel(maxLevel);
            }
            foreach (var b in new[] { goNewPlayerGiftButton, goThreeStarBtn, goFourStarBtn, goFiveStarBtn }) b?.SetActive(false);
        }
        // Read after the edition step above, which may just have raised the level and written star
        // entries.
        CurChallengeLevel = data.GetCurrentChallengeLevel();
        var stars = data.GetLevelStarState();
        contentLength = LevelMap.ContentLength;
        visibleLength = LevelMap.VisibleLength;
        var layout = LevelMap.ParseLayout(Resources.LoadText(LevelMap.LayoutPath));
        // Without a container or spawner, Items stays empty and SetCenterPosition returns early.
        if (LevelItemContainer == null || SpawnItem == null) return;
        // The layout decides how many buttons exist; maxLevel only matters for their state.
        for (int i = 0; i < layout.Count; i++)
        {
            var item = SpawnItem(LevelItemContainer);
            // SetCenterPosition finds the button by this exact name, so the two have to change
            // together.
            item.GameObject.Name = "LevelItem" + (i + 1).ToString(CultureInfo.InvariantCulture);
            item.GameObject.SetActive(true);
            item.Transform.LocalPosition = layout[i];
            item.Transform.LocalScale = Vector3.One;
            item.SetLevelText(i + 1);
            Items.Add(item);
            Apply(item, i, maxLevel, stars);
        }
    }

    /// <summary>
    /// Sets plate, icons, lock, collider and stars for each state, but only ever switches the
    /// LevelPS marker on. CreateItem starts it off, so Apply expects a freshly built item.
    /// </summary>
    void Apply(LevelSelectItem item, int i, int maxLevel, int[] stars)
    {
        string icon = SafeIcon(i + 1);
        // With challenge level 4 of 20 and 3 star entries, indexes 0 to 2 are won, 3 is current
        // and the rest are locked.
        switch (LevelMap.Classify(i, CurChallengeLevel, maxLevel, stars.Length))
        {
            case LevelButtonState.Won:
                // A won level without a star entry shows as won with no star, never as a stale template.
                int count = 0;
                // The clamp keeps odd saved values drawable: 5 shows three stars, -1 shows none.
                if (i < stars.Length) count = Math.Clamp(stars[i], 0, 3);
                else Log.Error($"star State: level {i + 1} is won but has no star entry");
                item.SetIconImage(LevelMap.WonPlate(count));
                // Three stars bring the colour plate without the head icon; fewer bring the green
                // plate with it.
                item.IconHeadImage?.GameObject.SetActive(count < 3);
                if (count < 3) item.SetIconHeadImage(icon);
                item.SetLockFlag(false);
                item.SetButtonEnable(true);
                item.ShowStar(true);
                item.SetStarCount(count);
                item.IconHeadGrayImage?.GameObject.SetActive(false);
                break;
            case LevelButtonState.Current:
                item.IconHeadGrayImage?.GameObject.SetActive(false);
                item.IconHeadImage?.GameObject.SetActive(true);
                item.SetIconHeadImage(icon);
                item.SetIconImage(LevelMap.PlateYellow);
                item.SetLockFlag(false);
                item.SetButtonEnable(true);
                item.ShowStar(false);
                item.ShowLevelPS();
                break;
            default:
                item.IconHeadImage?.GameObject.SetActive(false);
                item.IconHeadGrayImage?.GameObject.SetActive(true);
                item.SetIconHeadGrayImage(icon);
                item.SetIconImage(LevelMap.PlateGray);
                item.SetLockFlag(true);
                item.SetButtonEnable(false);
                item.ShowStar(false);
                break;
        }
    }

    static string SafeIcon(int levelId)
    {
        // A level with bad or missing data loses only its icon, and the loop in InitData goes on.
        // Other kinds of exception still pass through.
        try { return LevelData.Instance.GetLevelIcon(levelId); }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException)
        {
            Log.Error($"level {levelId} has no icon: {ex.Message}");
            return "";
        }
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        Transform.LocalPosition = GlobalData.ShowPos;
        // The static reference may point to a menu that is already destroyed, hence the check for
        // life as well as null.
        if (MainInterfaceControllor.Instance is { } main && EngineObject.IsAlive(main)) main.GameObject.SetActive(false);
        MenuHooks.HideBackground();
        SetCenterPosition(null);
        if (CurrentEdition.Value != PayVersionType.Halvetic)
            goNewPlayerGiftButton?.SetActive(!PlayerData.Instance.GetHuiKuiMiniGiftState());
        // Drops a call still pending from an earlier Show, so that showing twice within 0.1 s does
        // not open the screen or count the visit twice.
        CancelInvoke(nameof(DelayShowLevelInfo));
        Invoke(nameof(DelayShowLevelInfo), 0.1f);
    }

    /// <summary>
    /// Undoes Show: the main menu and the background come back. The box is switched off before the
    /// layer change, which runs last.
    /// </summary>
    public override void Hide()
    {
        GameObject.SetActive(false);
        Transform.LocalPosition = GlobalData.TopHidePos;
        if (MainInterfaceControllor.Instance is { } main && EngineObject.IsAlive(main)) main.GameObject.SetActive(true);
        MenuHooks.ShowBackground();
        MenuHooks.HideModule(UIBoxType.LevelSelect);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    public override void Back() { Click(); Hide(); }
    public void BackOnClick() { Click(); Hide(); }

    /// <summary>
    /// Scrolls so that a level button is in view: the item's level, or the current challenge level for null. A level
    /// beyond the buttons that exist is clamped to the last one; an item that is not a level button changes nothing.
    /// </summary>
    public void SetCenterPosition(GameObject? item)
    {
        int id;
        if (item == null) id = CurChallengeLevel;
        else if (item.GetComponentInParent<LevelSelectItem>() is { } lsi) id = lsi.levelId;
        else return;
        // This has to come before the clamp: Math.Clamp throws when its upper limit, here 0, is
        // below its lower limit of 1.
        if (Items.Count == 0 || ItemContainer == null) return;
        id = Math.Clamp(id, 1, Items.Count);
        var button = LevelItemContainer?.Find("LevelItem" + id.ToString(CultureInfo.InvariantCulture));
        if (button == null) return;
        // With the default lengths a button at x 3000 gives -3000, one at 7500 stops at -7100, and
        // one left of 0 gives 0.
        float offset = LevelMap.CenterOffset(button.LocalPosition.X, contentLength, visibleLength);
        // A tween still running on the strip would overwrite the new position.
        ItemContainer.KillTweens();
        ItemContainer.LocalPosition = new Vector3(offset, 0, 0);
    }

    public void PlayDianJiPS(Vector3 world)
    {
        if (DianJiPS == null) return;
        // A world position is needed because the burst lies in the overlay, not under the strip
        // with the buttons.
        DianJiPS.Position = world;
        DianJiPS.GameObject.SetActive(true);
        // A quick second tap restarts the burst: the old tween has to go before the scale returns
        // to 0.4, or both would drive it.
        DianJiPS.KillTweens();
        DianJiPS.LocalScale = new Vector3(0.4f, 0.4f, 1);
        DianJiPS.ScaleTo(1.3f, 0.35f).SetEase(Ease.OutQuad).OnComplete(() => DianJiPS.GameObject.SetActive(false));
    }

    /// <summary>0.1 s after showing: new players (challenge levels 1 to 3) get their pre-race screen; later visits count for the offers.</summary>
    public void DelayShowLevelInfo()
    {
        // At challenge level 2 the pre-race screen opens, unless ShowModuleType is already
        // LevelInfo; from level 4 on the visit is counted instead.
        if (bMainInterfaceEnter && (GlobalData.ShowModuleType == UIBoxType.LevelInfo || CurChallengeLevel >= 4))
            DelayCheckAutoGift();
        else
        {
            // The level is handed over before the box is shown, in the same order as in
            // LevelSelectItem.LevelOnClick.
            LevelInfoControllor.Instance?.InitData(PlayerData.Instance.GetCurrentChallengeLevel());
            MenuHooks.ShowModule(UIBoxType.LevelInfo);
        }
    }

    public void DelayCheckAutoGift() => MenuHooks.CountLevelSelectVisit();

    /// <summary>
    /// The check protects a newer box that has taken over Instance before this one is destroyed.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
