/*
 * Connects the race's box controllers to their widgets. BoxView finds both in Awake and calls Wire
 * once, where a view hooks up clicks and controller events and may cache widgets. Views with
 * changing content then poll the controller in LateUpdate and write its state out through Show,
 * Text and FillSlots. Events such as PanelSlideIn, Filled and CardOpened only set a timer to zero,
 * and the poses are computed from that timer every frame. Widgets are found by name, so a renamed
 * or missing one mostly leaves its part of the box unchanged without an error.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Art.RaceHud;

/// <summary>A view of one box: finds its controller and its widgets by name, wires buttons, copies state each frame.</summary>
public abstract class BoxView<TBox> : Behaviour where TBox : Component
{
    /// <summary>
    /// Set in Awake, and null if the object has no such controller, so frame code has to test it
    /// before use.
    /// </summary>
    protected TBox? Box;
    protected UiWidget? Root;

    protected override void Awake()
    {
        Box = GameObject.GetComponent<TBox>();
        // Looks at direct children only and takes the first that carries a UiWidget; name lookups
        // then start from that widget, so widgets under a sibling are not found.
        Root = GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<UiWidget>()).FirstOrDefault(w => w != null);
        // Wire is skipped if either is missing, but LateUpdate still gets called, which is why the
        // views repeat the null checks.
        if (Root == null || Box == null) { Log.Warning($"{GetType().Name}: no widgets or controller to show"); return; }
        Wire(Box);
    }

    /// <summary>
    /// Called once from Awake, after Root is set, so F and Click can be used here.
    /// </summary>
    protected virtual void Wire(TBox box) { }

    /// <summary>
    /// Gives null when the root, the name or the component is missing. The search runs anew on each
    /// call, so callers either cache the result or accept a lookup per frame.
    /// </summary>
    protected T? F<T>(string name) where T : class => Root?.FindDeep(name)?.GetComponent<T>();
    protected T? F<T>(UiWidget? under, string name) where T : class => under?.FindDeep(name)?.GetComponent<T>();

    /// <summary>
    /// If the button is missing, the handler is not attached and nothing is reported.
    /// </summary>
    protected void Click(string name, Action a) => F<UiButton>(name)?.OnClick.Add(a);

    /// <summary>
    /// Writes only on a change, so views can call it every frame without switching the object
    /// again.
    /// </summary>
    protected static void Show(UiWidget? w, bool on)
    {
        if (w != null && w.GameObject.ActiveSelf != on) w.GameObject.SetActive(on);
    }

    /// <summary>
    /// Like Show, assigns only when the text differs, so polling does not keep setting the label.
    /// </summary>
    protected static void Text(UiLabel? l, string t) { if (l != null && l.Text != t) l.Text = t; }

    /// <summary>
    /// The clamp holds the start pose for negative times and the end pose for late ones. The curve
    /// itself rises a little above 1 before it settles, so results may exceed 1 although the input
    /// cannot.
    /// </summary>
    protected static float OutBack(float t) => Easing.Evaluate(Ease.OutBack, Math.Clamp(t, 0, 1));

    /// <summary>Fills item slots (tile, icon, count) with the first n entries and spreads them across the card.</summary>
    protected void FillSlots(UiWidget? group, IReadOnlyList<(string Icon, string Count)> items, float spread)
    {
        if (group == null) return;
        // Limited by the slots present in the layout: with 5 items and 3 slots the last 2 items
        // are not shown.
        int n = Math.Min(items.Count, group.GameObject.Transform.ChildCount);
        for (int i = 0; i < group.GameObject.Transform.ChildCount; i++)
        {
            var slot = group.GameObject.Transform.GetChild(i).GameObject.GetComponent<UiWidget>();
            Show(slot, i < n);
            if (slot == null || i >= n) continue;
            // Only X is computed, from the slot's index and the number filled; Y keeps the value
            // from the layout.
            slot.Position = new Vector2(GamePassedGfitControllor.SlotX(i, n) * spread, slot.Position.Y);
            var icon = F<UiSprite>(slot, "Icon");
            // An empty icon name leaves the sprite the slot already has.
            if (icon != null && icon.SpriteName != items[i].Icon && items[i].Icon.Length > 0) icon.SpriteName = items[i].Icon;
            Text(F<UiLabel>(slot, "Count"), items[i].Count);
        }
    }
}

/// <summary>The results: the two halves slide in after a win, the stars pop one by one, the hero looks on.</summary>
public sealed class ResultsView : BoxView<GameEndingScoreControllor>
{
    UiWidget? _level, _classic, _left, _right, _burst, _egg, _classEgg, _props;
    readonly UiSprite?[] _stars = new UiSprite?[3];
    readonly UiButton?[] _buttons = new UiButton?[5];
    /// <summary>
    /// 99 is far past the slide's end, so the halves stand in place until PanelSlideIn sets the
    /// timer to 0.
    /// </summary>
    float _slide = 99, _spin;

    protected override void Wire(GameEndingScoreControllor box)
    {
        _level = F<UiWidget>("goLevelMode"); _classic = F<UiWidget>("goClassicMode");
        _left = F<UiWidget>("LeftContent"); _right = F<UiWidget>("RightContent");
        _burst = F<UiWidget>("WinPS"); _egg = F<UiWidget>("goLevelColorEgg"); _classEgg = F<UiWidget>("goClassColorEgg");
        _props = F<UiWidget>("tranArrProps");
        // Data flows the other way here: the controller receives the transform under which the
        // hero belongs, or null if the widget is missing.
        box.tranCharacterParent = F<UiWidget>("tranCharacterParent")?.Transform;
        for (int i = 0; i < 3; i++) _stars[i] = F<UiSprite>("transArrStarsFront" + i);
        // These names serve the enabling and disabling in LateUpdate; the handlers are attached
        // separately below, so a new button needs both.
        string[] names = { "goNextLevelBtn", "goLevelModeRestartBtn", "goLevelCloseBtn", "goClassicModeCloseBtn", "goClassicModeRestartBtn" };
        for (int i = 0; i < names.Length; i++) _buttons[i] = F<UiButton>(names[i]);
        Click("goNextLevelBtn", box.NextLevelOnClick);
        Click("goLevelModeRestartBtn", box.LevelModeRestartOnClick);
        Click("goLevelCloseBtn", box.CloseOnClick);
        Click("goClassicModeCloseBtn", box.CloseOnClick);
        Click("goClassicModeRestartBtn", box.ClassicModeRestartOnClick);
        box.PanelSlideIn += () => _slide = 0;
    }

    protected override void LateUpdate()
    {
        var b = Box;
        if (b == null || Root == null) return;
        Show(_level, !b.isWuJin);
        Show(_classic, b.isWuJin);
        // Done before the mode check, so the buttons of both modes follow the controller's flag.
        foreach (var btn in _buttons) if (btn != null) btn.IsEnabled = b.isButtonEnable;
        float dt = Time.UnscaledDeltaTime;
        // Classic mode has only texts and the egg to copy. Returning here also means that the
        // slide timer stands still in this mode.
        if (b.isWuJin)
        {
            Text(F<UiLabel>("textClassDistance"), b.textClassDistance);
            Text(F<UiLabel>("textClassicCoinCount"), b.textClassicCoinCount);
            Text(F<UiLabel>("textClassicJewelCount"), b.textClassicJewelCount);
            Show(_classEgg, b.goClassColorEgg);
            Text(F<UiLabel>("textClassicColorEggCount"), b.textClassicColorEggCount);
            return;
        }
        // The controller names a sprite, but the title is a label, so the name is turned into
        // words; any name other than text_crosslevel reads as a failure.
        Text(F<UiLabel>("titleSprite"), b.titleSprite == "text_crosslevel" ? "STAGE CLEAR!" : "TRY AGAIN");
        Text(F<UiButton>("goNextLevelBtn")?.CaptionLabel, b.textNextLevelBtn);
        Text(F<UiLabel>("textLevelScoreCount"), b.textLevelScoreCount);
        Text(F<UiLabel>("textLevelCoinCount"), b.textLevelCoinCount);
        Show(_egg, b.goLevelColorEgg);
        Show(_burst, b.isWin);
        if (_burst != null && b.isWin) { _spin += dt; _burst.Rotation = _spin * 20; }
        for (int i = 0; i < 3; i++)
        {
            // Visibility and size come from the controller, which thereby sets the timing of the
            // star pops.
            Show(_stars[i], b.starShown[i]);
            if (_stars[i] != null) _stars[i]!.Scale = b.starScale[i];
        }
        FillSlots(_props, b.props, 1.4f);
        if (_spin == 0) _spin += dt;
        Text(F<UiLabel>("textHeroName"), SafeName(b.heroModelId));
        // The halves slide in from the sides after a win; after a loss they stand at once.
        _slide += dt;
        // The time is taken as a share of PlayTime. At u = 0 the halves are at x = -1200 and 1070,
        // at u = 1 at -300 and 170; during the overshoot they move slightly past those points
        // towards each other.
        float u = OutBack(_slide / Darnisk.Game.Data.GlobalData.PlayTime);
        if (_left != null) _left.Position = new Vector2(-300 - 900 * (1 - u), -10);
        if (_right != null) _right.Position = new Vector2(170 + 900 * (1 - u), -10);
    }

    static string SafeName(int id)
    {
        // Runs every frame in level mode. A failed lookup gives an empty name, so the exception
        // does not stop LateUpdate before the slide is updated.
        try { return RaceData.Source.GetHeroName(id); }
        catch (Exception) { return ""; }
    }
}

/// <summary>The pause box's three buttons.</summary>
public sealed class PauseView : BoxView<GamePauseControllor>
{
    /// <summary>
    /// The box has no changing content to copy, so wiring the clicks is enough and there is no
    /// LateUpdate.
    /// </summary>
    protected override void Wire(GamePauseControllor box)
    {
        Click("ContinueBtn", box.ContinueBtnOnClick);
        Click("RestartBtn", box.RestartBtnOnClick);
        Click("BackMainUIBtn", box.BackMainUIBtnOnClick);
    }
}

/// <summary>The finish overlay: a spinning burst and a bouncing "FINISH!" with confetti, or the fail sign popping in.</summary>
public sealed class HintView : BoxView<HintInGameControllor>
{
    UiWidget? _burst, _fail, _confetti;
    UiLabel? _text;
    /// <summary>
    /// Pieces in flight with their velocity and spin; empty until Burst fills it.
    /// </summary>
    readonly List<(UiSprite S, Vector2 V, float Spin)> _bits = new(RaceBoxLayout.ConfettiBits);
    /// <summary>
    /// Confetti sprites gathered in Wire, waiting for the burst. ConfettiBits only sets the initial
    /// capacity; the layout's children decide the number.
    /// </summary>
    readonly List<UiSprite> _stock = new(RaceBoxLayout.ConfettiBits);
    /// <summary>
    /// Goes to true once and is not reset, so a view throws its confetti a single time even though
    /// psLihua may stay on for many frames.
    /// </summary>
    bool _thrown;

    protected override void Wire(HintInGameControllor box)
    {
        _burst = F<UiWidget>("psWin"); _fail = F<UiWidget>("failGO"); _confetti = F<UiWidget>("psLihua");
        _text = F<UiLabel>("HintText");
        if (_confetti == null) return;
        var t = _confetti.GameObject.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<UiSprite>() is { } s) _stock.Add(s);
    }

    protected override void LateUpdate()
    {
        var b = Box;
        // _text is assigned in Wire, so this check also covers the case where wiring was skipped.
        if (b == null || _text == null) return;
        // Text, burst and fail sign take their pose from the controller's clock, so they replay if
        // it restarts; the confetti moves by frame time instead.
        float t = b.shownFor;
        bool win = b.hintType == HintType.Win;
        Text(_text, win ? "FINISH!" : "FAILED");
        // Grows from 0.4 to full size in 0.45 seconds, with a slight overshoot.
        _text.Scale = 0.4f + 0.6f * OutBack(t / 0.45f);
        Show(_burst, b.psWin);
        if (_burst != null) { _burst.Rotation = t * 25; _burst.Scale = OutBack(t / 0.5f); }
        Show(_fail, b.failGO);
        // A plain clamped ramp over 0.4 seconds, so the fail sign grows without the overshoot used
        // for the text.
        if (_fail != null) _fail.Scale = Math.Clamp(t / 0.4f, 0, 1);
        if (b.psLihua && !_thrown && _confetti != null) Burst();
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _bits.Count; i++)
        {
            var (s, v, spin) = _bits[i];
            // Y points up, so this is gravity: a piece thrown at 520 rises for about one second
            // and then falls.
            v.Y -= 520 * dt;
            s.Position += v * dt;
            s.Rotation += spin * dt;
            // The tuple was copied out of the list, so the new velocity must be stored back;
            // without this gravity would not add up from frame to frame.
            _bits[i] = (s, v, spin);
        }
    }

    void Burst()
    {
        _thrown = true;
        foreach (var s in _stock)
        {
            s.Position = new(GameRandom.Range(-80f, 80f), 60);
            s.GameObject.SetActive(true);
            // Vertical speed starts between 260 and 760, so pieces go up first, while sideways
            // speed and spin may take either sign.
            _bits.Add((s, new Vector2(GameRandom.Range(-520f, 520f), GameRandom.Range(260f, 760f)), GameRandom.Range(-400f, 400f)));
        }
    }
}

/// <summary>The ranking rows, sliding in one after the other; the player's row glows.</summary>
public sealed class RankView : BoxView<GameRankControler>
{
    /// <summary>
    /// Starts far past any short slide, so rows appear settled unless Filled restarts the timer.
    /// </summary>
    float _since = 99;
    // Made once: the rows are looked up by name every frame the ranking shows.
    static readonly string[] RowNames = Enumerable.Range(0, RaceBoxLayout.RankRows).Select(i => "Row" + i).ToArray();

    protected override void Wire(GameRankControler box) => box.Filled += () => _since = 0;

    protected override void LateUpdate()
    {
        var b = Box;
        if (b == null || Root == null) return;
        _since += Time.UnscaledDeltaTime;
        // The card fits the rows shown, its top edge staying under the ribbon.
        int shown = 0;
        foreach (var r in b.itemList) if (r.visible) shown++;
        // Counts at least one row, so an empty ranking still gets a card of the base height 188.
        int rows = Math.Max(1, shown);
        var card = F<UiSprite>(F<UiWidget>("RankCard"), "Card");
        // Each further row adds 86, the row spacing used below. One row gives height 188 and
        // centre 186, three rows give 360 and 100; the top edge is at 280 in both cases.
        if (card != null) { card.Height = 188 + (rows - 1) * 86; card.Position = new Vector2(0, 280 - card.Height / 2); }
        for (int i = 0; i < RaceBoxLayout.RankRows; i++)
        {
            var row = F<UiWidget>(RowNames[i]);
            if (row == null) continue;
            // Rows beyond the end of the list get null, which the pattern below treats like an
            // invisible item, so they are hidden.
            var item = i < b.itemList.Count ? b.itemList[i] : null;
            Show(row, item is { visible: true });
            if (item is not { visible: true }) continue;
            // Until slideDelay has passed the value is negative and clamped, which keeps the row
            // at x = 600. With a delay of 0.2 a row arrives at 0.5 seconds.
            float u = OutBack((_since - item.slideDelay) / 0.3f);
            // Y goes by list index: row 0 is at 170, row 1 at 84, row 2 at -2.
            row.Position = new Vector2(600 * (1 - u), 170 - i * 86);
            Text(F<UiLabel>(row, "rankIndexText"), item.rankIndexText);
            Text(F<UiLabel>(row, "nameText"), item.nameText);
            var icon = F<UiSprite>(row, "iconSprite");
            // Changes the icon only to a name that is registered; otherwise the row keeps its
            // previous sprite.
            if (icon != null && item.iconSprite.Length > 0 && Sprites.Has(item.iconSprite) && icon.SpriteName != item.iconSprite) icon.SpriteName = item.iconSprite;
            var time = F<UiLabel>(row, "timeText");
            Show(time, item.timeShown);
            Text(time, item.timeText);
            var un = F<UiLabel>(row, "unFinishText");
            Show(un, item.unFinishShown);
            Text(un, item.unFinishText);
            Show(F<UiWidget>(row, "particleGO"), item.particleGO);
            var disc = F<UiSprite>(row, "PlaceDisc");
            // The gold disc goes to the first list entry, so the list is taken to be in ranking
            // order; rankIndexText is not consulted.
            if (disc != null) disc.SpriteName = i == 0 ? "rbox_place_gold" : "rbox_place";
        }
    }
}

/// <summary>The continue offer: +20 s, the price, and the upgrade hint.</summary>
public sealed class RebornView : BoxView<GameRebornControllor>
{
    protected override void Wire(GameRebornControllor box)
    {
        Click("goRebornBtn", box.RebornBtnOnClick);
        // A finger over the continue button, when the distribution settings ask for it.
        if (F<UiWidget>("goRebornBtn") is { } reborn && reborn.GameObject.GetComponent<Darnisk.Game.Shell.FingerGuideEffect>() == null)
            reborn.GameObject.AddComponent<Darnisk.Game.Shell.FingerGuideEffect>();
        Click("goCloseBtn", box.CloseBtnOnClick);
        // Cancel and close share one handler, so declining has the same effect either way.
        Click("goCancelBtn", box.CloseBtnOnClick);
        Click("goUpgradeBtn", box.UpgradeBtnOnClick);
    }

    protected override void LateUpdate()
    {
        var b = Box;
        if (b == null || Root == null) return;
        // Without catalogue hints the box still says what a continue gives.
        bool noHints = b.textHint1.Length == 0 && b.textHint2.Length == 0;
        // The defaults apply only if both hints are empty. With just one filled, both are copied
        // as they are and the other line stays blank.
        Text(F<UiLabel>("textHint1"), noHints ? "Keep racing with 20 more seconds" : b.textHint1);
        Text(F<UiLabel>("textHint2"), noHints ? (b.bIsFreeReborn ? "This one is on us!" : "") : b.textHint2);
        Text(F<UiLabel>("textPayBt"), b.textPayBt);
        var cost = F<UiSprite>("imageCostType");
        Show(cost, b.costIconShown);
        if (cost != null && b.costIconShown && b.imageCostType.Length > 0 && cost.SpriteName != b.imageCostType) cost.SpriteName = b.imageCostType;
        var pay = F<UiLabel>("textPayBt");
        // Moves the price 18 to the right to make room for the currency icon, and centres it when
        // there is none.
        if (pay != null) pay.Position = new Vector2(b.costIconShown ? 18 : 0, 5);
        Show(F<UiWidget>("goCancelBtn"), b.goCancelBtn);
        var btn = F<UiWidget>("goRebornBtn");
        // Stands beside the cancel button when that is shown and moves to the centre when it is
        // not.
        if (btn != null) btn.Position = new Vector2(b.goCancelBtn ? 110 : 0, -110);
        Show(F<UiWidget>("goUpgradeBtn"), b.goUpgradeBtn);
        Show(F<UiWidget>("goManjiDesc"), b.goManjiDesc);
        Show(F<UiWidget>("goTips"), b.goTips);
        Text(F<UiLabel>("textTipsNum"), b.textTipsNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>The star reward cards and passed-level bags.</summary>
public sealed class StarRewardsView : BoxView<GamePassedGfitControllor>
{
    /// <summary>
    /// _since times the card's pop and is reset by CardOpened; _spin runs on without a reset, so
    /// the box's rocking and the glow do not jump when a card opens.
    /// </summary>
    float _since = 99, _spin;

    protected override void Wire(GamePassedGfitControllor box)
    {
        Click("goGetBtn", box.GetOnClick);
        Click("goCloseBtn", box.CloseOnClick);
        Click("goCancelBtn", box.CloseOnClick);
        box.CardOpened += () => _since = 0;
    }

    protected override void LateUpdate()
    {
        var b = Box;
        if (b == null || Root == null) return;
        float dt = Time.UnscaledDeltaTime;
        _since += dt; _spin += dt;
        Text(F<UiLabel>("textTitleText"), b.textTitleText);
        Text(F<UiLabel>("textHint1"), b.textHint1);
        Text(F<UiLabel>("textHint2"), b.textHint2);
        // An empty caption from the controller falls back to a fixed word, so the button is not
        // left blank.
        Text(F<UiButton>("goGetBtn")?.CaptionLabel, b.textPayBt.Length > 0 ? b.textPayBt : "Get");
        var box = F<UiSprite>("imageGiftBoxIcon");
        Show(box, b.goGiftBox);
        if (box != null)
        {
            if (box.SpriteName != b.imageGiftBoxIcon) box.SpriteName = b.imageGiftBoxIcon;
            // Rocks the box 6 either way, one full swing taking about 1.26 seconds (a turn / 5).
            box.Rotation = 6 * MathF.Sin(_spin * 5);
        }
        var items = F<UiWidget>("goGiftItems");
        Show(items, b.goGiftItems);
        // Slots are filled only while the group is shown. It grows from half to full size within
        // 0.35 seconds of CardOpened.
        if (items != null && b.goGiftItems) { FillSlots(items, b.items, 1.3f); items.Scale = 0.5f + 0.5f * OutBack(_since / 0.35f); }
        var glow = F<UiWidget>("getParticle");
        Show(glow, b.IsShowingItems);
        if (glow != null) glow.Rotation = _spin * 30;
        Show(F<UiWidget>("goCloseBtn"), b.goCloseBtn);
        Show(F<UiWidget>("goCancelBtn"), b.goCancelBtn);
        var get = F<UiWidget>("goGetBtn");
        if (get != null) get.Position = new Vector2(b.goCancelBtn ? 100 : 0, -175);
    }
}

/// <summary>The in-race gift and shield offers: title, items, hints, take, cancel, close and the gift's count-down.</summary>
public sealed class OfferView : BoxView<InRaceOfferBox>
{
    float _pop = 99;
    /// <summary>
    /// Starts at -1 so that a first count of zero or more is seen as a change and gets its pop.
    /// </summary>
    int _lastCount = -1;

    protected override void Wire(InRaceOfferBox box)
    {
        // The click handlers are reached through the concrete box types, so a further kind of
        // offer needs its own case here or its buttons do nothing.
        switch (box)
        {
            case LevelGiftControllor g:
                Click("goBuyButton", g.BuyOnClick); Click("goCancelBtn", g.CancelOnClick); Click("goCloseButton", g.CloseOnClick);
                break;
            case ProtectShieldControllor s:
                Click("goBuyButton", s.BuyOnClick); Click("goCancelBtn", s.CancelOnClick); Click("goCloseButton", s.CloseOnClick);
                break;
        }
    }

    protected override void LateUpdate()
    {
        var b = Box;
        if (b == null || Root == null) return;
        Text(F<UiLabel>("titleText"), b.titleText);
        Text(F<UiLabel>("textHint1"), b.textHint1);
        Text(F<UiLabel>("textHint2"), b.textHint2);
        Text(F<UiButton>("goBuyButton")?.CaptionLabel, b.textPayBt.Length > 0 ? b.textPayBt : "Take");
        FillSlots(F<UiWidget>("Items"), b.items, 1.5f);
        Show(F<UiWidget>("goCancelBtn"), b.goCancelBtn);
        var buy = F<UiWidget>("goBuyButton");
        if (buy != null) buy.Position = new Vector2(b.goCancelBtn ? 110 : 0, -160);
        // True only for the level gift with its count-down running; a shield offer does not match
        // the pattern and gives false.
        bool countdown = b is LevelGiftControllor { tranCountDown: true };
        // The count-down takes precedence: while it runs the close button stays hidden, even if
        // the controller asks for it.
        Show(F<UiWidget>("goCloseButton"), b.goCloseButton && !countdown);
        var cd = F<UiWidget>("tranCountDown");
        Show(cd, countdown);
        if (b is LevelGiftControllor g && countdown)
        {
            // Each new number restarts the pop; between changes the timer just runs on.
            if (g.iCount != _lastCount) { _lastCount = g.iCount; _pop = 0; }
            _pop += Time.UnscaledDeltaTime;
            Text(F<UiLabel>("tranCount"), g.iCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Equals 1.6 - 0.6 * u: the number appears at 1.6 times its size and shrinks to 1 in
            // 0.8 seconds, dipping just below 1 during the overshoot.
            if (cd != null) cd.Scale = 1.2f - 0.6f * OutBack(_pop / 0.8f) + 0.4f;
        }
    }
}
