using Darnisk.Engine.Core;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>
/// What the offer boxes ask of their surroundings beyond the menus' hooks: the gift statistics, the edition and the
/// carrier. Tests replace them; a runtime reset puts the defaults back.
/// </summary>
public static class OfferHooks
{
    public static Action<StatisticsEventType, GiftEventAction> SendGiftEvent = DefaultGiftEvent;
    public static Func<PayVersionType> Edition = DefaultEdition;
    public static Func<PlatformType> Carrier = () => PlatformSetting.PlatformType;
    /// <summary>The calendar month (1 to 12) of the local clock.</summary>
    public static Func<int> CurrentMonth = () => DateTime.Now.Month;
    /// <summary>Host switches the offers read: the tap-to-fill gift and the C-type bag.</summary>
    public static Func<bool> IsOpenCommonGiftType = () => PlatformSetting.IsOpenCommonGiftType;
    public static Func<bool> IsCTypeBag = () => PlatformSetting.IsCTypeBag;
    /// <summary>Tells the ads that they were bought away (the ad controller wires its own when it exists).</summary>
    public static Action ProcessRemoveAdsIAP = DefaultRemoveAds;

    static OfferHooks() => Runtime.Resetting += Restore;

    public static void Restore()
    {
        SendGiftEvent = DefaultGiftEvent;
        Edition = DefaultEdition;
        Carrier = () => PlatformSetting.PlatformType;
        CurrentMonth = () => DateTime.Now.Month;
        IsOpenCommonGiftType = () => PlatformSetting.IsOpenCommonGiftType;
        IsCTypeBag = () => PlatformSetting.IsCTypeBag;
        ProcessRemoveAdsIAP = DefaultRemoveAds;
    }

    static void DefaultRemoveAds()
    {
        Darnisk.Engine.Storage.Preferences.SetInt("NO_ADS", 1);
        Log.Info("ads removed");
    }

    static void DefaultGiftEvent(StatisticsEventType type, GiftEventAction action) => StatisticsManager.SendGiftEvent(type, action, []);

    static PayVersionType DefaultEdition() =>
        EngineObject.IsAlive(PlatformSetting.Instance) ? PlatformSetting.PayVersionType : CurrentEdition.Value;

    public static bool IsVedoZa => Edition() == PayVersionType.VedoZa;

    public static bool InRaceScene => Data.GlobalData.SceneName == Data.SceneType.GameScene;

    /// <summary>Opens a box through the registry of the running scene (the few offer boxes that exist in both).</summary>
    public static void ShowBox(Data.UIBoxType type)
    {
        if (InRaceScene) Darnisk.Game.RaceUi.GameUIManager.ShowModule(type.ToString());
        else Menus.Common.MenuHooks.ShowModule(type);
    }

    /// <summary>Tells the registry of the running scene that a box closed.</summary>
    public static void HideBox(Data.UIBoxType type)
    {
        if (InRaceScene) Darnisk.Game.RaceUi.GameUIManager.HideModule(type.ToString());
        else Menus.Common.MenuHooks.HideModule(type);
    }

    /// <summary>The "State"/"Level" list the offer boxes send with a state text.</summary>
    public static void SendState(string eventName, string state) =>
        Menus.Common.MenuHooks.SendEvent(eventName, ["State", state, "Level", Data.PlayerData.Instance.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
}
