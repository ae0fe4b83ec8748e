/*
 * Keeps the race's item buttons in step with the saved stock and turns presses into prop effects.
 * Each frame GameItemButtons.Update copies the HUD's visibility into the UIItemData objects,
 * advances their sweeps and rewrites a label only when its stock has changed. A paid press goes
 * through the cool-down check, then Pay, then RaceBoxHooks.UseProp, and last starts the sweep,
 * whose coolFlag blocks the next press. Init has to come first, since it sets the item type that
 * the label, price and cool-down length depend on.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

/// <summary>One item button: the stock or the price, and the cool-down sweep that stands still while the race is paused.</summary>
public sealed class UIItemData
{
    public ItemType SkillType;
    public float skillTime = 1, coolTime;
    public bool coolFlag;
    /// <summary>The cover: 1 fully covered, 0 gone.</summary>
    public float clipFill;
    public string UINumberText = "X0", costText = "";
    public bool numberShown = true, jewelCostShown, coinCostShown, shieldGlow;
    /// <summary>Whether the button is on screen; a hidden button gets no sweep.</summary>
    public bool active = true;
    /// <summary>
    /// The stock the label was last written for; -1 matches no real count, so the first comparison
    /// with it leads to a rewrite.
    /// </summary>
    public int shownCount = -1;

    /// <summary>
    /// Cool-down times are looked up by PropType, so the item type is mapped here; a type other
    /// than the two named falls to Shield.
    /// </summary>
    public PropType Prop => SkillType switch { ItemType.SpeedUp => PropType.SpeedUp, ItemType.FlyBomb => PropType.FlyBmob, _ => PropType.Shield };

    public void Init(ItemType type, int count)
    {
        SkillType = type;
        SetNumberText(count);
        // The floor of 0.01 s keeps Tick's division by skillTime away from zero. A failed lookup
        // gives 5 s, so the button still cools down.
        try { skillTime = Math.Max(0.01f, PropConfigData.Instance.GetSkillTime((int)Prop)); }
        catch (Exception ex) { Log.Error($"{type} cool-down: {ex.Message}"); skillTime = 5; }
        coolFlag = false;
    }

    public void SetNumberText(int number)
    {
        shownCount = number;
        jewelCostShown = coinCostShown = false;
        // With 3 in stock the label reads "X3". At 0 the speed-up and the bomb show their price
        // instead, and so does the shield in the Halvetic edition; in other editions an empty
        // shield reads "X0" and glows, because its press opens an offer rather than charging
        // jewels.
        if (number >= 1)
        {
            UINumberText = "X" + number.ToString(CultureInfo.InvariantCulture);
            numberShown = true;
            shieldGlow = false;
        }
        else if (SkillType != ItemType.ProtectShield || CurrentEdition.Value == PayVersionType.Halvetic)
        {
            costText = GameItemButtons.Price(SkillType).ToString(CultureInfo.InvariantCulture);
            jewelCostShown = true; // every in-race price is charged, and so shown, in jewels
            numberShown = false;
        }
        else
        {
            UINumberText = "X" + number.ToString(CultureInfo.InvariantCulture);
            numberShown = true;
            shieldGlow = true;
        }
    }

    /// <summary>
    /// Starts the sweep at full length, even over one still running. The press methods test
    /// coolFlag, so a button that gets no sweep here is not blocked either.
    /// </summary>
    public void ShowClippedEffect()
    {
        if (!active) return;
        coolTime = skillTime;
        coolFlag = true;
        clipFill = 1;
    }

    public void HideClippedEffect()
    {
        coolTime = 0;
        coolFlag = false;
        clipFill = 0;
    }

    public void Tick(float dt, bool paused)
    {
        // A pause holds coolTime where it is, while hiding the button does not: active is not
        // looked at here. With a skillTime of 5, two seconds of racing leave coolTime at 3 and
        // clipFill at 0.6.
        if (!coolFlag || paused) return;
        coolTime -= dt;
        if (coolTime <= 0) HideClippedEffect();
        else clipFill = coolTime / skillTime;
    }
}

/// <summary>
/// The HUD's three item buttons (speed-up, fly bomb, shield): a press spends one from the stock, else the jewel price;
/// too few jewels opens the jewel offer, no shield opens the shield offer.
/// </summary>
public sealed class GameItemButtons : Behaviour
{
    public static GameItemButtons? Instance;
    public readonly UIItemData speedUp = new(), flyBomb = new(), shield = new();
    UIItemData[]? _all;

    static GameItemButtons() => Runtime.Resetting += () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        // The shield breaking on a hit ends its sweep.
        PropHooks.ShieldBroken = shield.HideClippedEffect;
    }

    protected override void Start()
    {
        var save = RaceBoxHooks.Save();
        speedUp.Init(ItemType.SpeedUp, save?.GetItemNum(ItemType.SpeedUp) ?? 0);
        flyBomb.Init(ItemType.FlyBomb, save?.GetItemNum(ItemType.FlyBomb) ?? 0);
        shield.Init(ItemType.ProtectShield, save?.GetItemNum(ItemType.ProtectShield) ?? 0);
    }

    bool _hooked;

    protected override void Update()
    {
        var hud = GamePlayerUIControllor.Instance;
        // The HUD may not exist yet when this object starts, so the subscription waits for the
        // first frame that finds it; _hooked keeps it to one.
        if (!_hooked && hud != null)
        {
            _hooked = true;
            hud.ItemCoolDowns += () => { speedUp.ShowClippedEffect(); flyBomb.ShowClippedEffect(); shield.ShowClippedEffect(); };
        }
        bool paused = GameData.Instance?.IsPause ?? false;
        bool onScreen = hud != null && hud.IsActiveAndEnabled && hud.itemBtnsVisible;
        var save = RaceBoxHooks.Save();
        // One array for the life of the HUD: a frame of the race allocates nothing.
        foreach (var b in _all ??= new[] { speedUp, flyBomb, shield })
        {
            b.active = onScreen;
            b.Tick(Time.DeltaTime, paused);
            int n = save?.GetItemNum(b.SkillType) ?? 0;
            // SetNumberText builds strings and may parse a price, so it runs on a changed count
            // and not every frame.
            if (n != b.shownCount) b.SetNumberText(n);
        }
    }

    public static int Price(ItemType t)
    {
        // An unreadable cost gives int.MaxValue, not 0, so a config error sends Pay to the jewel
        // offer instead of giving the item away.
        try { return int.Parse(BuySkillData.Instance.GetCost((int)t), NumberStyles.Integer, CultureInfo.InvariantCulture); }
        catch (Exception ex) { Log.Error($"price of {t}: {ex.Message}"); return int.MaxValue; }
    }

    /// <summary>Takes one item, else the price in jewels; false (and the jewel offer with a retry) when short.</summary>
    bool Pay(ItemType t, Action retry)
    {
        var save = RaceBoxHooks.Save();
        // Without a save there is nothing to charge, so the press goes ahead.
        if (save == null) return true;
        if (save.GetItemNum(t) >= 1) { save.ReduceItemNum(t, 1); return true; }
        int price = Price(t);
        if (save.GetItemNum(ItemType.Jewel) < price)
        {
            // Pausing first keeps the race from running on under the offer. Nothing is charged on
            // this path: retry is the press method itself, which repeats its checks and calls Pay
            // again.
            if (GameData.Instance != null) GameData.Instance.IsPause = true;
            RaceBoxHooks.ShowGiftPackage(PayGiftType.JewelGift, retry);
            return false;
        }
        save.ReduceItemNum(ItemType.Jewel, price);
        return true;
    }

    static void Report(string evt)
    {
        var d = RaceData.Source;
        RaceHooks.SendEvent(evt, new[] { "选择模式", d.GetGameMode(), "选择关卡", d.GetSelectedLevel().ToString(CultureInfo.InvariantCulture) });
    }

    public void UseSpeedUpProp()
    {
        if (speedUp.coolFlag) return;
        RaceHooks.PlaySound("ButtonClick");
        // Tested before Pay, so no item or jewels are spent while a speed-up is already running.
        if (RaceBoxHooks.IsSpeedUp()) return;
        if (!Pay(ItemType.SpeedUp, UseSpeedUpProp)) return;
        RaceBoxHooks.UseProp(PropType.SpeedUp);
        speedUp.ShowClippedEffect();
        RaceBoxHooks.InsertBonusGroup();
        Report("Prop_SpeedUp");
    }

    public void UseFlyBmobProp()
    {
        if (flyBomb.coolFlag) return;
        RaceHooks.PlaySound("ButtonClick");
        if (!Pay(ItemType.FlyBomb, UseFlyBmobProp)) return;
        RaceBoxHooks.UseProp(PropType.FlyBmob);
        flyBomb.ShowClippedEffect();
        Report("Prop_FlyBomb");
    }

    public void UseShieldProp()
    {
        if (shield.coolFlag) return;
        RaceHooks.PlaySound("ButtonClick");
        var save = RaceBoxHooks.Save();
        bool have = save == null || save.GetItemNum(ItemType.ProtectShield) >= 1;
        // The Halvetic edition skips the shield offer and goes on to Pay, which charges the jewel
        // price its button shows.
        if (!have && CurrentEdition.Value != PayVersionType.Halvetic)
        {
            if (GameData.Instance != null) GameData.Instance.IsPause = true;
            // If the offer does not open, no box is there to end the pause, so it is lifted at
            // once.
            if (!GameUIManager.ShowModule("ProtectShield") && GameData.Instance != null) GameData.Instance.IsPause = false;
            return;
        }
        if (RaceBoxHooks.IsShield()) return;
        if (!Pay(ItemType.ProtectShield, UseShieldProp)) return;
        RaceBoxHooks.UseProp(PropType.Shield);
        shield.ShowClippedEffect();
        Report("Prop_Shield");
    }

    /// <summary>
    /// Neither Pay nor coolFlag is consulted: the bomb costs nothing, fires even during a cool-down
    /// and starts the sweep afresh.
    /// </summary>
    public void UseFreeFlyBmobProp()
    {
        RaceBoxHooks.UseProp(PropType.FlyBmob);
        flyBomb.ShowClippedEffect();
    }
}
