/*
 * Asks the player to confirm one purchase and hands the outcome back through a callback. Show
 * builds the card, stores the callback with any preset answer and makes the card Current; a
 * button, a key, the timer in Update or the loss of the scene then leads to the answer. Answer
 * either closes the card or turns it into a notice that is closed later. _answered separates these
 * two phases, and _answer is cleared before it is invoked, so the callback runs at most once.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>
/// The stand-in store's own question, since the desktop has no store: the offer, its price, Buy and Cancel. Buy answers
/// success (or failure, when --store fail says so), Cancel answers cancel. After a cancel or a failure the card says
/// that nothing was charged and closes on OK or after a few seconds; with --store set it answers by itself.
/// </summary>
public sealed class StoreConfirmation : ModalCard
{
    public const string ObjectName = "StoreConfirmation";
    /// <summary>How long an answer set by --store waits, so the question is seen; how long a notice stays.</summary>
    public const float AutoAnswerSeconds = 0.8f, NoticeSeconds = 3f;

    public static StoreConfirmation? Current;

    public UiLabel? TitleText, OfferText, PriceText, NoticeText;
    public UiButton? BuyButton, CancelButton, OkButton;
    public PayGiftType Offer;
    /// <summary>
    /// Null once answered or lost, which keeps OnLost from reporting Cancelled after a real answer.
    /// </summary>
    Action<PurchaseResult>? _answer;
    PurchaseResult? _auto;
    /// <summary>
    /// Seconds in the current phase: since the card opened, then, after Answer sets it to 0, since
    /// the answer.
    /// </summary>
    float _waited;
    bool _answered;

    static StoreConfirmation() => Runtime.Resetting += () => Current = null;

    public static StoreConfirmation Show(PayGiftType offer, string price, Action<PurchaseResult> answer, PurchaseResult? auto)
    {
        // A card still waiting is answered Cancelled before it is replaced, so its caller is not
        // left pending; quiet closes it without a notice.
        if (EngineObject.IsAlive(Current) && !Current!.IsClosed) Current.Answer(PurchaseResult.Cancelled, quiet: true);
        var c = Build<StoreConfirmation>(ObjectName);
        c.Offer = offer;
        c._answer = answer;
        c._auto = auto;
        c.Lay(OfferName(offer), price);
        Current = c;
        return c;
    }

    /// <summary>
    /// Falls back in steps: the gift title, then the price table's description when the title is
    /// blank or missing, then the enum name.
    /// </summary>
    static string OfferName(PayGiftType offer)
    {
        try
        {
            var t = PayVersionData.Instance.GetGiftTitle(offer);
            if (!string.IsNullOrWhiteSpace(t)) return t;
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException) { }
        try { return PayData.Instance.GetDesc((int)offer); }
        catch (Exception ex) when (ex is KeyNotFoundException or FormatException) { return offer.ToString(); }
    }

    void Lay(string name, string price)
    {
        var page = Page!;
        page.Add(Sliced("Card", "panel_cream", Vector2.Zero, 560, 340, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 160), 340, 72, 4);
        ribbon.Add(TitleText = Outlined("Title", "Confirm purchase", 32, new Vector2(0, 6), 300, UiColor.Hex("7a0a1a"), 6));
        page.Add(ribbon);
        page.Add(OfferText = Body("Offer", name, 34, new Vector2(0, 62), 480, 56, UiColor.Hex("6b3a00")));
        page.Add(PriceText = Outlined("Price", price, 46, new Vector2(0, 4), 300, UiColor.Hex("9a6400"), 6));
        // The notice shares the space of the offer and price, and OK sits between Buy and Cancel,
        // so both start hidden until ShowNotice swaps them in.
        page.Add(NoticeText = Body("Notice", "", 26, new Vector2(0, 30), 480, 120, UiColor.Hex("6b3a00")));
        NoticeText.GameObject.SetActive(false);
        BuyButton = Button("BuyButton", "btn_green", "Buy", new Vector2(-120, -100), 200, 76, 32, UiColor.Hex("1d6e22"), 5);
        CancelButton = Button("CancelButton", "btn_red", "Cancel", new Vector2(120, -100), 200, 76, 32, UiColor.Hex("7a0a1a"), 5);
        OkButton = Button("OkButton", "btn_yellow", "OK", new Vector2(0, -100), 200, 76, 32, UiColor.Hex("b85f00"), 5);
        OkButton.GameObject.SetActive(false);
        // Buy answers Failed only for a preset failure; with no preset or any other one, a press
        // answers Success.
        BuyButton.OnClick.Add(() => Answer(_auto == PurchaseResult.Failed ? PurchaseResult.Failed : PurchaseResult.Success));
        CancelButton.OnClick.Add(() => Answer(PurchaseResult.Cancelled));
        OkButton.OnClick.Add(Close);
        page.Add(BuyButton); page.Add(CancelButton); page.Add(OkButton);
        Finish();
    }

    protected override void Update()
    {
        base.Update();
        if (IsClosed) return;
        _waited += Time.UnscaledDeltaTime;
        // One timer serves both phases: a preset Cancelled is given at 0.8 s, the timer restarts,
        // and the notice closes 3 s later. Unscaled time keeps this running when game time is
        // slowed or stopped.
        if (!_answered && _auto is { } a && _waited >= AutoAnswerSeconds) Answer(a);
        else if (_answered && _waited >= NoticeSeconds) Close();
    }

    protected override void OnEscape() { if (_answered) Close(); else Answer(PurchaseResult.Cancelled); }
    /// <summary>
    /// Enter goes through the Buy button rather than Answer, so a preset failure is respected here
    /// too.
    /// </summary>
    protected override void OnEnter() { if (_answered) Close(); else BuyButton?.PerformClick(); }

    /// <summary>Gives the store's answer once; a cancel or failure then shows what happened.</summary>
    public void Answer(PurchaseResult result, bool quiet = false)
    {
        if (_answered) return;
        _answered = true;
        _waited = 0;
        // The callback is taken out and the card closed or changed before the call, so code run by
        // the callback finds this card already settled.
        var answer = _answer;
        _answer = null;
        if (result == PurchaseResult.Success || quiet) Close();
        else ShowNotice(result);
        answer?.Invoke(result);
    }

    void ShowNotice(PurchaseResult result)
    {
        if (TitleText != null) TitleText.Text = result == PurchaseResult.Cancelled ? "Purchase cancelled" : "Purchase failed";
        if (NoticeText != null)
        {
            NoticeText.Text = result == PurchaseResult.Cancelled
                ? "You cancelled the purchase.\nNothing was charged and your balance is unchanged."
                : "The store could not complete the purchase.\nNothing was charged and your balance is unchanged.";
            NoticeText.GameObject.SetActive(true);
        }
        OfferText?.GameObject.SetActive(false);
        PriceText?.GameObject.SetActive(false);
        BuyButton?.GameObject.SetActive(false);
        CancelButton?.GameObject.SetActive(false);
        OkButton?.GameObject.SetActive(true);
    }

    // Gone with its scene before an answer: that purchase did not happen.
    protected override void OnLost()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(PurchaseResult.Cancelled);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Show may have made a newer card Current by now, and that reference must survive.
        if (Current == this) Current = null;
    }
}
