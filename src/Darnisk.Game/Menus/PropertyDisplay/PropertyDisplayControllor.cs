/*
 * Keeps the currency bar in step with PlayerData and drives the energy clock. Change events reach
 * ChangeStrength, ChangeCoin and ChangeJewel only while the bar is enabled, but CheckStrength
 * stays subscribed from Init to OnDestroy. StrengthRecover holds the regeneration rules, and a
 * once-a-second invoke calls its Tick for the clock text. The bar also changes its layer to suit
 * the current box and opens the shop or the energy box from its plus buttons.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>
/// The currency bar: energy, coins and jewels at the top of the menus. Coins and jewels count up to a new value; below
/// the energy limit a clock shows the time to the next point. The bar owns the energy regeneration.
/// </summary>
public sealed class PropertyDisplayControllor : MenuBox
{
    public static PropertyDisplayControllor? Instance;

    public UiLabel? StrengthCountText, CoinCountText, JewelCountText, StrengthRecoverCountTimeText;
    public UiButton? AddStrengthButton, AddCoinButton, AddJewelButton;
    /// <summary>
    /// The numbers on screen, not the balances: they trail PlayerData while a count-up runs, and
    /// the next one starts from them.
    /// </summary>
    public int coinCount, jewelCount;
    public StrengthRecover? recover;
    /// <summary>
    /// Keeps enable and disable paired, so a repeated OnEnable cannot add the handlers twice.
    /// </summary>
    bool _subscribed;

    public override UIBoxType BoxType => UIBoxType.PropertyDisplay;

    static PropertyDisplayControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        Transform.LocalPosition = Vector3.Zero;
        ChangeLayer(Transform, UiLayersOf.UI);
        var data = PlayerData.Instance;
        // The rules reach the energy and the stored LT value only through these four delegates, so
        // the reads and writes go through PlayerData.
        recover = new StrengthRecover(
            () => data.GetItemNum(ItemType.Strength), n => data.SetItemNum(ItemType.Strength, n),
            data.GetStrengthRecoverLT, data.SetStrengthRecoverLT);
        // The clock follows every energy change for the bar's whole life, shown or not, so a point spent while the
        // bar is hidden still starts the regeneration.
        data.StrengthChangeEvent += CheckStrength;
        // The catch-up comes before InitData, so the first number shown already includes the
        // energy regained.
        InitStrengthRecover();
        if (CurrentEdition.Value == PayVersionType.Halvetic)
        {
            // Tops up only a low balance: 9999 coins become 9999999, while 10000 stay as they are.
            if (data.GetItemNum(ItemType.Coin) <= 9999) data.SetItemNum(ItemType.Coin, 9999999);
            if (data.GetItemNum(ItemType.Jewel) <= 9999) data.SetItemNum(ItemType.Jewel, 9999999);
            if (data.GetItemNum(ItemType.Strength) <= 10) data.SetItemNum(ItemType.Strength, 99);
        }
        InitData();
        AddCoinButton?.OnClick.Add(AddCoinOnClick);
        AddJewelButton?.OnClick.Add(AddJewelOnClick);
        AddStrengthButton?.OnClick.Add(AddStrengthOnClick);
        base.Init();
    }

    public void InitData()
    {
        var data = PlayerData.Instance;
        // Coins and jewels are written directly below, without the count-up, as there is no
        // earlier number to count from.
        ChangeStrength(data.GetItemNum(ItemType.Strength));
        coinCount = data.GetItemNum(ItemType.Coin);
        jewelCount = data.GetItemNum(ItemType.Jewel);
        SetText(CoinCountText, coinCount);
        SetText(JewelCountText, jewelCount);
    }

    public override void Show()
    {
        base.Show();
        // Put at the hidden position first, so the slide starts from there each time the bar is
        // shown.
        Transform.LocalPosition = GlobalData.TopHidePos;
        SlideTo(Transform, GlobalData.ShowPos, GlobalData.PlayTime, Ease.OutCubic);
    }

    /// <summary>
    /// Only deactivates the object and does not call the base Hide.
    /// </summary>
    public override void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Deliberately empty, so the back action does not close the bar.
    /// </summary>
    public override void Back() { }

    protected override void OnEnable()
    {
        if (_subscribed) return;
        var data = PlayerData.Instance;
        data.StrengthChangeEvent += ChangeStrength;
        data.CoinChangeEvent += ChangeCoin;
        data.JewelChangeEvent += ChangeJewel;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        var data = PlayerData.Instance;
        data.StrengthChangeEvent -= ChangeStrength;
        data.CoinChangeEvent -= ChangeCoin;
        data.JewelChangeEvent -= ChangeJewel;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        // HasInstance is asked first, so Instance is not touched when there is no player data.
        if (PlayerData.HasInstance) PlayerData.Instance.StrengthChangeEvent -= CheckStrength;
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Time passed while paused is made up on return; before Init there is no recover object
        // and nothing to do.
        if (!paused && recover != null) InitStrengthRecover();
    }

    /// <summary>The catch-up; then the countdown runs below the limit and stops at it.</summary>
    public void InitStrengthRecover()
    {
        if (recover == null) return;
        recover.InitStrengthRecover(MenuHooks.NowTicks());
        // Called again on each resume, so IsInvoking is checked to keep a second timer from
        // running beside the first. The delay of 0 asks for the first tick without waiting a full
        // second.
        if (!recover.Running) CancelInvoke(nameof(StrengthRecoverCountDown));
        else if (!IsInvoking(nameof(StrengthRecoverCountDown))) InvokeRepeating(nameof(StrengthRecoverCountDown), 0, 1);
    }

    public void StrengthRecoverCountDown()
    {
        if (recover == null) return;
        var text = recover.Tick(MenuHooks.NowTicks());
        if (StrengthRecoverCountTimeText != null) StrengthRecoverCountTimeText.Text = text;
    }

    void CheckStrength(int n)
    {
        if (recover == null) return;
        // Starts the timer only if the rules ask for it and none is running; stopping it is left
        // to InitStrengthRecover.
        if (recover.CheckStrength(n, MenuHooks.NowTicks()) && !IsInvoking(nameof(StrengthRecoverCountDown)))
            InvokeRepeating(nameof(StrengthRecoverCountDown), 0, 1);
    }

    public void ChangeStrength(int n)
    {
        SetText(StrengthCountText, n);
        // The comparison is strict, so the clock is hidden at exactly the limit and shown one
        // point below it.
        bool below = recover != null && n < recover.strengthRecoverLimit;
        StrengthRecoverCountTimeText?.GameObject.SetActive(below);
        // InitData calls this method without a change event, so the check is made here as well.
        if (below) CheckStrength(n);
    }

    public void ChangeCoin(int n)
    {
        RefreshHeroBadges();
        // Ends the running count-up, or two tweens would write the same label. The new one starts
        // from the number on screen: if 100 is counting to 500 and has reached 300 when 600
        // arrives, it runs from 300 to 600 in one second.
        Tweens.KillById("ChangeCoinId");
        Tween.To(() => (float)coinCount, v => { coinCount = (int)MathF.Round(v); SetText(CoinCountText, coinCount); }, n, 1f).SetId("ChangeCoinId");
    }

    public void ChangeJewel(int n)
    {
        RefreshHeroBadges();
        // Jewels use an id of their own, so a coin change does not stop their count-up.
        Tweens.KillById("ChangeJewelId");
        Tween.To(() => (float)jewelCount, v => { jewelCount = (int)MathF.Round(v); SetText(JewelCountText, jewelCount); }, n, 1f).SetId("ChangeJewelId");
    }

    static void RefreshHeroBadges()
    {
        // The upgrade badges belong to menu screens, so other scenes are left out, and a screen
        // that is not alive is skipped.
        if (GlobalData.SceneName != SceneType.UIScene) return;
        if (EngineObject.IsAlive(MainInterfaceControllor.Instance)) MainInterfaceControllor.Instance!.SetUpgradeCount();
        if (EngineObject.IsAlive(LevelInfoControllor.Instance)) LevelInfoControllor.Instance!.SetUpgradeCount();
    }

    static void SetText(UiLabel? label, int n) { if (label != null) label.Text = n.ToString(CultureInfo.InvariantCulture); }

    /// <summary>Moves the bar to the layer of the current box: 5 for the main menu and map, 11 for the pre-race screen, 12 and 13 above.</summary>
    public void ChangeLayer()
    {
        int? layer = MenuHooks.CurrentBoxType() switch
        {
            UIBoxType.MainInterface or UIBoxType.LevelSelect => UiLayersOf.UI,
            UIBoxType.Activity or UIBoxType.LevelInfo => UiLayersOf.FirstDialog,
            UIBoxType.CharacterDetail => UiLayersOf.SecondDialog,
            UIBoxType.Shop => UiLayersOf.ThirdDialog,
            _ => null,
        };
        // Null stands for a box with no layer of its own here, and the bar then stays where it is.
        if (layer != null) ChangeLayer(Transform, layer.Value);
    }

    /// <summary>
    /// Walks the whole subtree, because setting a parent's layer here does not set its children's.
    /// It is static so that ShopControllor can use it for its entries.
    /// </summary>
    public static void ChangeLayer(Transform parent, int layer)
    {
        parent.GameObject.Layer = layer;
        foreach (var c in parent.Children) ChangeLayer(c, layer);
    }

    public void AddCoinOnClick() => OpenShop();
    public void AddJewelOnClick() => OpenShop();

    void OpenShop()
    {
        Click();
        var cur = MenuHooks.CurrentBoxType();
        if (cur == UIBoxType.Shop) return;
        // The energy box is closed first so that the shop replaces it instead of opening over it.
        if (cur == UIBoxType.Strength) MenuHooks.HideBox(UIBoxType.Strength);
        MenuHooks.ShowModule(UIBoxType.Shop);
    }

    /// <summary>
    /// The mirror of OpenShop: an open energy box is left alone, and an open shop is closed before
    /// the energy box is shown.
    /// </summary>
    public void AddStrengthOnClick()
    {
        Click();
        var cur = MenuHooks.CurrentBoxType();
        if (cur == UIBoxType.Strength) return;
        if (cur == UIBoxType.Shop) MenuHooks.HideBox(UIBoxType.Shop);
        MenuHooks.ShowModule(UIBoxType.Strength);
    }
}
