/*
 * Sets up the menus with offer hooks and a store under the test's control, and records what the
 * offers send out. The constructor installs the hooks; a test then sets the fields, calls Build to
 * create the boxes, and opens them with Open. The hooks are static, so a test disposes its rig,
 * which hands the clean-up to the inner MenuRig.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Tests.Menus.Offers;

/// <summary>
/// The menu rig with the offers wired, a chosen edition and carrier, gift events recorded, and a store that answers
/// at once with <see cref="Outcome"/> (or holds the answer when <see cref="Hold"/> is set).
/// </summary>
internal sealed class OfferRig : IDisposable
{
    public readonly MenuRig Menu = new();
    public readonly List<(StatisticsEventType Type, GiftEventAction Action)> Gifts = new();
    public readonly List<string[]> States = new();
    public readonly List<UIGuideType> Guides = new();
    public PayVersionType Edition = PayVersionType.LiBaoBai;
    public Darnisk.Game.Shell.PlatformType Carrier = Darnisk.Game.Shell.PlatformType.Tarnevo;
    public PurchaseResult Outcome = PurchaseResult.Success;
    public bool Hold, CommonGiftOn, CTypeBag;
    public int Month = 3, StoreAsks;
    /// <summary>
    /// Filled only when Hold is set and the store has been asked; null until then. The test calls
    /// it to give the answer.
    /// </summary>
    public Action<PurchaseResult>? Held;

    public OfferRig()
    {
        // Wire comes first, so the hooks assigned below have the last word.
        OfferLinks.Wire();
        OfferHooks.SendGiftEvent = (t, a) => Gifts.Add((t, a));
        // These lambdas read the fields when called, not now. Values from an object initializer,
        // which runs after the constructor, therefore still take effect.
        OfferHooks.Edition = () => Edition;
        OfferHooks.Carrier = () => Carrier;
        OfferHooks.CurrentMonth = () => Month;
        OfferHooks.IsOpenCommonGiftType = () => CommonGiftOn;
        OfferHooks.IsCTypeBag = () => CTypeBag;
        // The handler already in place is kept and called first, so its own effect is not lost
        // when States is added.
        var send = MenuHooks.SendEvent;
        // The event name is stored first and its parameters after it; HasState relies on that
        // order.
        MenuHooks.SendEvent = (e, p) => { send(e, p); States.Add([e, .. p]); };
        MenuHooks.ShowGuide = g => Guides.Add(g);
        PurchaseService.Store = (_, _, answer) =>
        {
            StoreAsks++;
            if (Hold) Held = answer; else answer(Outcome);
        };
    }

    public static PlayerData Save => PlayerData.Instance;
    public static PayVersionData Cat => PayVersionData.Instance;
    public List<UIBoxType> Shown => Menu.Shown;

    public OfferRig Build() { Menu.Build(); return this; }

    public static T Box<T>(UIBoxType type) where T : MenuBox => MenuBoxes.Get<T>(type)!;

    /// <summary>Opens a box through the registry over another box.</summary>
    public static T Open<T>(UIBoxType type, UIBoxType over = UIBoxType.MainInterface) where T : MenuBox
    {
        // Set before ShowModule, because the box that is current at that moment is the one the new
        // box counts as lying over.
        MenuBoxes.curBoxType = over;
        MenuHooks.ShowModule(type);
        return Box<T>(type);
    }

    public bool HasState(string ev, string state) => States.Any(s => s[0] == ev && s.Contains(state));

    public void Dispose() => Menu.Dispose();
}
