using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.Offers.Common;

public enum PurchaseResult { Success, Failed, Cancelled }

/// <summary>
/// The one way an offer is paid for. There is no store on the desktop: the stand-in store asks the player in the game's
/// own confirmation (the offer, its price, Buy and Cancel); --store success|cancel|fail makes it answer by itself. A
/// success grants the goods exactly once and saves; a failure or a cancel grants nothing and the card says so. One
/// purchase per offer can be under way at a time, so a second press waits for the first.
/// </summary>
public static class PurchaseService
{
    /// <summary>The store: offer, price text and the answer callback. Tests replace it to answer as they need.</summary>
    public static Action<PayGiftType, string, Action<PurchaseResult>> Store = StandInStore;
    /// <summary>The answer set by --store; null lets the player answer.</summary>
    public static PurchaseResult? AutoAnswer;

    static readonly HashSet<PayGiftType> _pending = new();

    static PurchaseService() => Runtime.Resetting += () =>
    {
        Store = StandInStore;
        AutoAnswer = null;
        _pending.Clear();
    };

    public static bool IsPending(PayGiftType payId) => _pending.Contains(payId);

    /// <summary>Applies --store: "success", "cancel" or "fail" (anything else, or null, lets the player answer).</summary>
    public static void Configure(string? answer) => AutoAnswer = answer switch
    {
        "success" => PurchaseResult.Success,
        "cancel" => PurchaseResult.Cancelled,
        "fail" => PurchaseResult.Failed,
        _ => null,
    };

    /// <summary>
    /// Asks the store for an offer; on success runs <paramref name="grant"/> once and saves, then reports the result.
    /// False when a purchase of the same offer is already under way (nothing is asked then).
    /// </summary>
    public static bool Buy(PayGiftType payId, Action grant, Action<PurchaseResult>? onResult = null)
    {
        if (!_pending.Add(payId))
        {
            Log.Info($"purchase of {payId} is already under way; press ignored");
            return false;
        }
        string price = PriceText.Dollars(SafeCost(payId));
        Log.Info($"purchase of {payId} at {price}: waiting for the store");
        bool answered = false;
        try
        {
            Store(payId, price, result =>
            {
                if (answered) { Log.Warning($"purchase of {payId}: the store answered twice; the second answer is ignored"); return; }
                answered = true;
                Finish(payId, result, grant, onResult);
            });
        }
        catch (Exception ex)
        {
            Log.Exception($"purchase of {payId}: the store failed", ex);
            if (!answered) { answered = true; Finish(payId, PurchaseResult.Failed, grant, onResult); }
        }
        return true;
    }

    static void Finish(PayGiftType payId, PurchaseResult result, Action grant, Action<PurchaseResult>? onResult)
    {
        _pending.Remove(payId);
        if (result == PurchaseResult.Success)
        {
            try { grant(); }
            catch (Exception ex) { Log.Exception($"purchase of {payId}: granting failed", ex); }
            PlayerData.Instance.SaveData();
        }
        Log.Info($"purchase of {payId}: {result}");
        onResult?.Invoke(result);
    }

    static float SafeCost(PayGiftType payId)
    {
        try { return PayData.Instance.GetCost(payId); }
        catch (Exception ex) { Log.Exception($"no price for {payId}", ex); return 0; }
    }

    public static void StandInStore(PayGiftType payId, string price, Action<PurchaseResult> answer) =>
        StoreConfirmation.Show(payId, price, answer, AutoAnswer);
}
