/*
 * Draws the race's item buttons, mission rows, power-up notice and toast by polling game state.
 * Both views find or build their widgets in Awake, then copy the current values from the singleton
 * controllers in LateUpdate, writing most of them only when they differ. Clicks go the other way,
 * from a button to its controller. RaceBoxArt ties the views in: the HUD box gets the extras, the
 * race scene gets the notices through a callback, and other boxes get a layout and view by type
 * name.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>
/// The HUD's item buttons and mission rows, added to its corner groups: counts or prices, the cool-down cover, the
/// shield glow, mission progress and the met mark popping in.
/// </summary>
public sealed class RaceHudExtrasView : Behaviour
{
    /// <summary>
    /// Indexed 0 speed-up, 1 fly bomb, 2 shield; LateUpdate picks the matching data by the same
    /// index, so the two orders must agree. Entries stay null if Awake finds no corners.
    /// </summary>
    readonly UiButton?[] _items = new UiButton?[3];
    UiWidget? _missions;
    /// <summary>
    /// Seconds of unscaled time, the phase for the shield glow's turning and pulsing.
    /// </summary>
    float _glow;

    protected override void Awake()
    {
        var root = GameObject.Transform.FindDeep("Hud")?.GameObject.GetComponent<UiWidget>();
        var bottomRight = root?.FindDeep("BottomRight")?.GetComponent<UiWidget>();
        var topLeft = root?.FindDeep("TopLeft")?.GetComponent<UiWidget>();
        // Leaving here keeps the buttons and missions null, which LateUpdate checks for, so the
        // race runs on without them.
        if (bottomRight == null || topLeft == null) { Log.Warning("race HUD: no corners for the item buttons and missions"); return; }
        _items[0] = RaceBoxLayout.ItemButton("speedUpBtn", "speedup_icon", new(-290, 290));
        _items[1] = RaceBoxLayout.ItemButton("flyBombBtn", "flybomb_icon", new(-180, 290));
        _items[2] = RaceBoxLayout.ItemButton("shieldBtn", "shield_icon", new(-70, 290));
        foreach (var b in _items) bottomRight.Add(b!);
        // The controller is looked up at the click, not captured now, so it may appear or be
        // replaced after this view wakes.
        _items[0]!.OnClick.Add(() => GameItemButtons.Instance?.UseSpeedUpProp());
        _items[1]!.OnClick.Add(() => GameItemButtons.Instance?.UseFlyBmobProp());
        _items[2]!.OnClick.Add(() => GameItemButtons.Instance?.UseShieldProp());
        _missions = RaceBoxLayout.Missions();
        topLeft.Add(_missions);
    }

    static void Show(UiWidget? w, bool on)
    {
        // SetActive is called only on a real change, as this runs for many widgets a frame. A
        // missing widget is ignored.
        if (w != null && w.GameObject.ActiveSelf != on) w.GameObject.SetActive(on);
    }

    static T? F<T>(UiWidget w, string name) where T : class => w.FindDeep(name)?.GetComponent<T>();

    // The parts of the buttons and rows, found once: a search by name down the tree every frame was most of the
    // view's cost. A part found gone is looked up again.
    static readonly string[] RowNames = { "Mission0", "Mission1", "Mission2" };
    /// <summary>
    /// Keyed by parent widget as well as name, because the three buttons share part names such as
    /// "UINumberText", and so do the rows.
    /// </summary>
    readonly Dictionary<(UiWidget, string), Component?> _parts = new(PartKey.Instance);

    // The widget by reference and the name by its length: the default comparer hashed every name's characters, for
    // some twenty parts a frame.
    sealed class PartKey : IEqualityComparer<(UiWidget, string)>
    {
        public static readonly PartKey Instance = new();
        public bool Equals((UiWidget, string) a, (UiWidget, string) b) => ReferenceEquals(a.Item1, b.Item1) && string.Equals(a.Item2, b.Item2);
        /// <summary>
        /// Equal keys still hash alike, as the same widget and name give the same reference hash
        /// and length. Names of one length under one widget collide: "Mission0", "Mission1" and
        /// "Mission2" share a hash, and Equals tells them apart.
        /// </summary>
        public int GetHashCode((UiWidget, string) k) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1) * 31 + k.Item2.Length;
    }
    // The shown count of each row with the count text it was made from, so it is formatted only when that changes.
    readonly (MissionType Type, string Count, string Shown)?[] _counts = new (MissionType, string, string)?[3];

    T? P<T>(UiWidget w, string name) where T : class
    {
        // A null entry fails this pattern just as a destroyed part does, so a part that was not
        // found is searched for again at the next call.
        if (_parts.TryGetValue((w, name), out var c) && c is { IsDestroyed: false }) return c as T;
        var found = F<T>(w, name);
        _parts[(w, name)] = found as Component;
        return found;
    }

    string ShownCount(int row, LevelMissionItem m)
    {
        // The type is compared along with the text, so a different kind of mission moving into
        // this row is formatted anew even if its count text is the same.
        if (_counts[row] is { } c && c.Type == m.type && c.Count == m.countText) return c.Shown;
        var shown = m.ShownCount();
        _counts[row] = (m.type, m.countText, shown);
        return shown;
    }

    protected override void LateUpdate()
    {
        // Unscaled time keeps the glow moving when the game's time scale is zero.
        _glow += Time.UnscaledDeltaTime;
        var buttons = GameItemButtons.Instance;
        var hud = GamePlayerUIControllor.Instance;
        // With no HUD controller the buttons count as visible, but without the item data they are
        // hidden.
        bool visible = buttons != null && (hud?.itemBtnsVisible ?? true);
        for (int i = 0; i < 3; i++)
        {
            var b = _items[i];
            if (b == null) continue;
            Show(b, visible);
            // Hidden buttons are not refreshed; they catch up in the same frame they are shown
            // again, since the code below then runs.
            if (!visible || buttons == null) continue;
            var d = i == 0 ? buttons.speedUp : i == 1 ? buttons.flyBomb : buttons.shield;
            var n = P<UiLabel>(b, "UINumberText");
            Show(n, d.numberShown);
            if (n != null && n.Text != d.UINumberText) n.Text = d.UINumberText;
            // One price group serves both currencies, so either flag shows it.
            Show(P<UiWidget>(b, "UIJewelCostObj"), d.jewelCostShown || d.coinCostShown);
            var cost = P<UiLabel>(b, "UIJewelCostText");
            if (cost != null && cost.Text != d.costText) cost.Text = d.costText;
            var cover = P<UiSprite>(b, "ClippedSprite");
            Show(cover, d.coolFlag);
            if (cover != null) cover.FillAmount = d.clipFill;
            // The press animation is off while the item cools down.
            b.PressTween = !d.coolFlag;
            var glow = P<UiWidget>(b, "ProtectShieldParticle");
            Show(glow, d.shieldGlow);
            // The scale swings between 0.92 and 1.08 about once a second (2π / 6 ≈ 1.05 s), while
            // the rotation grows by 50 a second.
            if (glow != null && d.shieldGlow) { glow.Rotation = _glow * 50; glow.Scale = 1 + 0.08f * MathF.Sin(_glow * 6); }
        }

        var board = MissionBoard.Instance;
        if (_missions == null) return;
        // Unlike the item buttons, the missions are hidden when there is no HUD controller, or
        // when it is inactive.
        Show(_missions, board is { visible: true } && board.missionList.Count > 0 && (hud?.IsActiveAndEnabled ?? false));
        if (board == null) return;
        for (int i = 0; i < 3; i++)
        {
            var row = P<UiWidget>(_missions, RowNames[i]);
            if (row == null) continue;
            // Rows past the end of the list get null and are hidden: with two missions, row 2 is
            // switched off and the loop moves on.
            var m = i < board.missionList.Count ? board.missionList[i] : null;
            Show(row, m is { shown: true });
            if (m == null) continue;
            var desc = P<UiLabel>(row, "Desc");
            if (desc != null && desc.Text != m.desText) desc.Text = m.desText;
            var count = P<UiLabel>(row, "Count");
            var shown = ShownCount(i, m);
            if (count != null && count.Text != shown) count.Text = shown;
            var mark = P<UiWidget>(row, "Complete");
            Show(mark, m.isComplete);
            // The mark starts at scale 2 and settles at 1 after 0.4 s. OutBack overshoots 1 on the
            // way, so the mark dips a little below its final size before it rests.
            if (mark != null && m.isComplete)
                mark.Scale = 2 - Darnisk.Engine.Tweening.Easing.Evaluate(Darnisk.Engine.Tweening.Ease.OutBack, Math.Clamp(m.completeSince / 0.4f, 0, 1));
        }
    }
}

/// <summary>The power-up notice badge and the toast, over the race.</summary>
public sealed class NoticesView : Behaviour
{
    UiWidget? _tip, _toast;
    UiSprite? _icon;
    UiLabel? _tipText, _toastText;

    protected override void Awake()
    {
        var panel = RaceBoxLayout.Notices();
        // Passing false keeps the panel's local placement under the new parent instead of
        // preserving its world position.
        panel.GameObject.Transform.SetParent(Transform, false);
        _tip = panel.FindDeep("PropTip")?.GetComponent<UiWidget>();
        _icon = panel.FindDeep("Icon")?.GetComponent<UiSprite>();
        _tipText = panel.FindDeep("TipText")?.GetComponent<UiLabel>();
        var toast = panel.FindDeep("DialogBox")?.GetComponent<UiButton>();
        // The toast is kept as a plain widget for showing and hiding; the button type is needed
        // only to hook up the click below.
        _toast = toast;
        _toastText = panel.FindDeep("TextInfo")?.GetComponent<UiLabel>();
        toast?.OnClick.Add(() => DialogBox.Instance?.OnButtonClick());
    }

    protected override void LateUpdate()
    {
        var tips = PropTips.Instance;
        bool on = tips is { isShowing: true };
        if (_tip != null && _tip.GameObject.ActiveSelf != on) _tip.GameObject.SetActive(on);
        if (on && _tip != null)
        {
            _tip.Scale = PropTips.ScaleAt(tips!.since);
            // The icon changes only to a named sprite that is registered; otherwise the badge
            // keeps the one it had.
            if (_icon != null && tips.icon.Length > 0 && _icon.SpriteName != tips.icon && Sprites.Has(tips.icon)) _icon.SpriteName = tips.icon;
            // Hits given and taken have fixed words; other kinds show the text supplied with the
            // tip.
            if (_tipText != null)
                _tipText.Text = tips.kind switch { PropTipKind.Hit => "HIT!", PropTipKind.BeHit => "OUCH!", _ => tips.useText };
        }
        var box = DialogBox.Instance;
        bool toast = box is { shown: true };
        if (_toast != null && _toast.GameObject.ActiveSelf != toast) _toast.GameObject.SetActive(toast);
        // The null-forgiving box is sound here, because toast is true only when box matched a
        // non-null pattern.
        if (toast && _toastText != null && _toastText.Text != box!.TextInfo) _toastText.Text = box.TextInfo;
    }
}

/// <summary>Gives the race's own boxes their widgets and views as the registry creates them.</summary>
public static class RaceBoxArt
{
    public static void Register()
    {
        RaceBoxSprites.Register();
        // The notices belong to the race scene rather than to a box, so they are added through the
        // scene's own callback.
        RaceSceneParts.Decorate = go => go.AddComponent<NoticesView>();
    }

    public static void DecorateHud(GameObject hud) => hud.AddComponent<RaceHudExtrasView>();

    public static void Decorate(string boxType, GameObject box)
    {
        // There is no default case: a box of an unlisted type is left as it came, with no layout
        // or view.
        switch (boxType)
        {
            case "GameEndingScore": HudLayout.Attach(RaceBoxLayout.Results(), box); box.AddComponent<ResultsView>(); break;
            case "GamePause": HudLayout.Attach(RaceBoxLayout.Pause(), box); box.AddComponent<PauseView>(); break;
            case "HintInGame": HudLayout.Attach(RaceBoxLayout.Hint(), box); box.AddComponent<HintView>(); break;
            case "GameRank": HudLayout.Attach(RaceBoxLayout.Rank(), box); box.AddComponent<RankView>(); break;
            case "GameReborn": HudLayout.Attach(RaceBoxLayout.Reborn(), box); box.AddComponent<RebornView>(); break;
            case "GamePassedGfit": HudLayout.Attach(RaceBoxLayout.StarRewards(), box); box.AddComponent<StarRewardsView>(); break;
            // Both offers share OfferView; only the name given to the layout differs.
            case "LevelGift": HudLayout.Attach(RaceBoxLayout.Offer("Gift"), box); box.AddComponent<OfferView>(); break;
            case "ProtectShield": HudLayout.Attach(RaceBoxLayout.Offer("Shield"), box); box.AddComponent<OfferView>(); break;
        }
    }
}
