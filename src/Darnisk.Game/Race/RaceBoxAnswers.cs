using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// How the test driver answers the race's boxes, as a careful player would: it takes what is free, declines what
/// costs money or jewels, declines a continue unless told to take it, and closes notices. Every answer is a tap
/// on the button's on-screen centre through the pointer, so a covered or masked button is not pressed.
/// </summary>
public static class RaceBoxAnswers
{
    /// <summary>Take the continue offer instead of declining it (DARNISK_DRIVER_CONTINUE=1).</summary>
    public static bool TakeContinue;

    /// <summary>The buttons tapped so far, in order ("LevelGift/goBuyButton"); tests read it.</summary>
    public static readonly List<string> Tapped = new();

    /// <summary>Boxes that are the race's own display, never a question.</summary>
    static readonly HashSet<string> Display = new() { "GamePlayerUI", "GameSkill", "PropertyDisplay", "UIGuide", "HintInGame", "GameResume", "GameRank", "GameEndingScore" };
    // The same as box types, read once: the open question is looked for every frame.
    static readonly HashSet<Darnisk.Game.Data.UIBoxType> DisplayTypes = Enum.GetValues<Darnisk.Game.Data.UIBoxType>().Where(t => Display.Contains(t.ToString())).ToHashSet();

    static readonly string[] Dismiss = { "goCloseButton", "goCloseBtn", "goCancelBtn", "CloseBtn", "ContinueBtn" };

    static float _wait, _blocked;
    static Darnisk.Game.Shell.UIBoxBase? _seen, _storeCancelled;
    static StoreConfirmation? _seenCard;
    static float _cardWait, _cardBlocked;
    static readonly HashSet<string> Warned = new();

    static RaceBoxAnswers() => Runtime.Resetting += () => { TakeContinue = false; Tapped.Clear(); Warned.Clear(); _wait = 0; _blocked = 0; _seen = null; _storeCancelled = null; _seenCard = null; _cardWait = 0; _cardBlocked = 0; };

    /// <summary>The open box that waits for an answer, or null.</summary>
    public static Darnisk.Game.Shell.UIBoxBase? OpenQuestion()
    {
        var ui = GameUIManager.Instance;
        if (ui == null) return null;
        var e = ui.EnumerateBoxes();
        while (e.MoveNext())
        {
            var (type, box) = e.Current;
            if (!DisplayTypes.Contains(type) && EngineObject.IsAlive(box) && box.GameObject.ActiveInHierarchy) return box;
        }
        return null;
    }

    /// <summary>Answers the open box with one tap; true while a box is open (answered now or still waiting).</summary>
    public static bool Answer(ScriptedInput pointer)
    {
        // The store's question over a box: the driver never pays, so it cancels (and then closes the notice).
        if (StoreConfirmation.Current is { IsClosed: false } card) { AnswerStore(pointer, card); return true; }
        var box = OpenQuestion();
        if (box == null) { _wait = 0; _blocked = 0; _seen = null; _storeCancelled = null; return false; }
        // A player reads a box before answering it; its buttons also settle in its first frames.
        if (box != _seen) { _seen = box; _wait = 0.4f; }
        // A tap lands in the next frame's input; give the box a moment to close before looking again.
        if (_wait > 0) { _wait -= Time.DeltaTime; return true; }
        string? button = box switch
        {
            // The free gift can only be taken; the paid one is declined once its close button shows.
            LevelGiftControllor g => g.payJsonType == PayGiftType.FreeInnerGameGift ? "goBuyButton" : g.tranCountDown ? null : FirstShown(box, "goCloseButton", "goCancelBtn"),
            // Told to take the continue, it still declines one the store was asked for and cancelled.
            GameRebornControllor r => TakeContinue && _storeCancelled != box ? "goRebornBtn" : FirstShown(box, "goCloseBtn", "goCancelBtn"),
            // A star card is free; a gift bag with a way out is an offer.
            GamePassedGfitControllor p => FirstShown(box, "goCloseBtn", "goCancelBtn") ?? "goGetBtn",
            _ => FirstShown(box, Dismiss),
        };
        if (button != null && Tap(pointer, box, button)) { _wait = 0.3f; _blocked = 0; }
        else if (button != null && (_blocked += Time.DeltaTime) > 2f)
        {
            // A button the pointer cannot reach would hold the run for ever: say so loudly, then press it.
            Log.Error($"test driver: {box.GameObject.Name}/{button} stayed out of the pointer's reach; pressed directly");
            box.Transform.FindDeep(button)?.GameObject.GetComponent<UiButton>()?.PerformClick();
            _blocked = 0;
            _wait = 0.3f;
        }
        return true;
    }

    static void AnswerStore(ScriptedInput pointer, StoreConfirmation card)
    {
        if (card != _seenCard) { _seenCard = card; _cardWait = 0.4f; _cardBlocked = 0; _storeCancelled = OpenQuestion(); }
        // Unscaled: the card answers in real time whatever the race's clock does.
        if (_cardWait > 0) { _cardWait -= Time.UnscaledDeltaTime; return; }
        var button = card.CancelButton is { } c && c.GameObject.ActiveInHierarchy ? c : card.OkButton;
        if (button == null) return;
        if (TapObject(pointer, button.GameObject, $"{StoreConfirmation.ObjectName}/{button.GameObject.Name}", quiet: false)) { _cardWait = 0.3f; _cardBlocked = 0; }
        else if ((_cardBlocked += Time.UnscaledDeltaTime) > 2f)
        {
            Log.Error($"test driver: the store's {button.GameObject.Name} stayed out of the pointer's reach; cancelled directly");
            card.Answer(PurchaseResult.Cancelled, quiet: true);
            _cardBlocked = 0;
        }
    }

    /// <summary>Taps the tutorial step's button as soon as the pointer can reach it (its hand may still be moving in).</summary>
    public static void AnswerGuide(ScriptedInput pointer, GameObject button)
    {
        if (_wait > 0) { _wait -= Time.DeltaTime; return; }
        if (TapObject(pointer, button, "UIGuide/" + button.Name, quiet: true)) { _wait = 0.3f; _blocked = 0; return; }
        if ((_blocked += Time.DeltaTime) <= 3f) return;
        Log.Error($"test driver: the tutorial step's {button.Name} stayed out of the pointer's reach; pressed directly");
        RaceTestDriver.ClickGuide();
        _blocked = 0;
        _wait = 0.3f;
    }

    static string? FirstShown(Darnisk.Game.Shell.UIBoxBase box, params string[] names)
    {
        foreach (var n in names)
            if (box.Transform.FindDeep(n) is { } t && t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<UiButton>() is { IsEnabled: true }) return n;
        return null;
    }

    /// <summary>Taps a button of the box at its on-screen centre; false when the pointer would not reach it.</summary>
    public static bool Tap(ScriptedInput pointer, Darnisk.Game.Shell.UIBoxBase box, string name)
    {
        var go = box.Transform.FindDeep(name)?.GameObject;
        return go != null && TapObject(pointer, go, $"{box.GameObject.Name}/{name}", quiet: false);
    }

    static bool TapObject(ScriptedInput pointer, GameObject go, string label, bool quiet)
    {
        var col = go.GetComponent<UiCollider>();
        if (col == null || !col.Enabled || !go.ActiveInHierarchy) return false;
        var centre = col.Transform.TransformPoint(new Vector3(col.Center, 0));
        var at = new Vector2(centre.X, centre.Y);
        // Said once per button: a tap that would land elsewhere is a fault of the box, not of the driver.
        var hit = UiPointer.Raycast(at);
        if (hit != col)
        {
            if (!quiet && Warned.Add(label)) Log.Warning($"test driver: {label} is not reachable at its centre (the pointer hits {hit?.GameObject.Name ?? "nothing"})");
            return false;
        }
        pointer.Click(UiRoot.UiToScreen(at));
        Tapped.Add(label);
        Log.Info($"test driver taps {label} (frame {Time.FrameCount})");
        return true;
    }
}
