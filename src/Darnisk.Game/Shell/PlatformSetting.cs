/*
 * Turns texts from the host into typed settings that game code reads through static properties.
 * Awake limits the host to the listed receivers, publishes Instance, and lets Init load the saved
 * values and apply the fixed defaults. A typical receiver parses its text, sets a field, in many
 * cases saves it, and logs the result; a failed parse returns before any of that. The static
 * properties go through I, so they still answer when there is no live instance. A few static
 * methods go the other way and call the host.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Shell;

/// <summary>
/// The distribution's settings: carrier, channel, edition and the feature switches, pushed by the host as one-text
/// messages to the object "PlatformSetting" and kept in the player data. A text that does not parse changes nothing.
/// </summary>
public sealed class PlatformSetting : Behaviour
{
    public const string TemplatePath = "UIScene/PlatformSetting";
    public const string ObjectName = "PlatformSetting";

    public static PlatformSetting? Instance;

    public bool finishedLevel;
    /// <summary>
    /// These hold the raw values as received; the static properties of the same names apply the
    /// edition rule on top, so code in this class that reads a field directly bypasses that rule.
    /// </summary>
    bool isATypeBag, isBTypeBag, isCTypeBag, playBreathingEffect, playFingerGuide;
    PlatformType platformType;
    ChannelType channelType;
    PayVersionType payVersionType;
    bool showMoreGame, showAboutInfo;
    string telephoneNumber = "-";
    string appName = "Zentrovar";
    /// <summary>
    /// Other code reads these fields straight from the instance, so neither the null fallback nor
    /// the edition rule of the static properties applies to them.
    /// </summary>
    public bool isOpenActivity, isOpenExchangeActivity, isOpenSmashEgg, isOpenLuckyNumbersActivity, isOpenClearanceRedPaper, isOpenGamePlayingActivity;
    public string payButtonText = "";
    public bool isShowComplainBtn, isShowedMonthCardGift, monthCardGiftAutoRenew;
    bool isOpenCommonGiftType;
    /// <summary>The seven-digit channel id of the fallback phone information.</summary>
    public string channelId = "1000001";

    /// <summary>
    /// Statics outlive the objects of a run, so the reference is dropped when the runtime resets.
    /// The static constructor runs once, which keeps this to a single subscription.
    /// </summary>
    static PlatformSetting() => Runtime.Resetting += () => Instance = null;

    // ---- properties ----

    public static PlayerData Data => PlayerData.Instance;
    /// <summary>
    /// Each static property goes through this check: without a live instance a getter gives its
    /// fallback and a setter does nothing, so callers need no null test.
    /// </summary>
    static PlatformSetting? I => IsAlive(Instance) ? Instance : null;

    /// <summary>
    /// The setters here change memory only. The matching receivers also save, so a value assigned
    /// through the property is replaced by the saved one when Init next runs.
    /// </summary>
    public static PayVersionType PayVersionType { get => I?.payVersionType ?? default; set { if (I != null) I.payVersionType = value; } }
    public static PlatformType PlatformType { get => I?.platformType ?? default; set { if (I != null) I.platformType = value; } }
    public static ChannelType ChannelType { get => I?.channelType ?? default; set { if (I != null) I.channelType = value; } }
    public static string PayButtonText { get => I?.payButtonText ?? ""; set { if (I != null) I.payButtonText = value; } }
    public static string TelephoneNumber { get => I?.telephoneNumber ?? "-"; set { if (I != null) I.telephoneNumber = value; } }
    public static string AppName { get => I?.appName ?? "Zentrovar"; set { if (I != null) I.appName = value; } }
    public static bool ShowMoreGame { get => I?.showMoreGame ?? false; set { if (I != null) I.showMoreGame = value; } }
    public static bool ShowAboutInfo { get => I?.showAboutInfo ?? false; set { if (I != null) I.showAboutInfo = value; } }
    public static bool IsShowComplainBtn { get => I?.isShowComplainBtn ?? false; set { if (I != null) I.isShowComplainBtn = value; } }

    /// <summary>True exactly in the four editions without offers; read anew every time.</summary>
    public static bool IsNoAotuGiftVer => PayVersionType is PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.PemroseVedoZa or PayVersionType.Halvetic;

    /// <summary>
    /// From here on the getters read false in the editions without offers, while the setters store
    /// the value regardless. Set to true under VedoZa, IsATypeBag reads false, yet it reads true as
    /// soon as the edition changes to one outside the four.
    /// </summary>
    public static bool IsATypeBag { get => !IsNoAotuGiftVer && (I?.isATypeBag ?? false); set { if (I != null) I.isATypeBag = value; } }
    public static bool IsBTypeBag { get => !IsNoAotuGiftVer && (I?.isBTypeBag ?? false); set { if (I != null) I.isBTypeBag = value; } }
    public static bool IsCTypeBag { get => !IsNoAotuGiftVer && (I?.isCTypeBag ?? false); set { if (I != null) I.isCTypeBag = value; } }
    public static bool PlayBreathingEffect { get => !IsNoAotuGiftVer && (I?.playBreathingEffect ?? false); set { if (I != null) I.playBreathingEffect = value; } }
    public static bool PlayFingerGuide { get => !IsNoAotuGiftVer && (I?.playFingerGuide ?? false); set { if (I != null) I.playFingerGuide = value; } }
    public static bool MonthCardGiftAutoRenew { get => !IsNoAotuGiftVer && (I?.monthCardGiftAutoRenew ?? false); set { if (I != null) I.monthCardGiftAutoRenew = value; } }
    public static bool IsShowedMonthCardGift { get => !IsNoAotuGiftVer && (I?.isShowedMonthCardGift ?? false); set { if (I != null) I.isShowedMonthCardGift = value; } }
    public static bool IsOpenCommonGiftType { get => !IsNoAotuGiftVer && (I?.isOpenCommonGiftType ?? false); set { if (I != null) I.isOpenCommonGiftType = value; } }

    // ---- start-up ----

    /// <summary>The 26 receivers the host may address.</summary>
    public static readonly string[] Receivers =
    {
        nameof(SetPlatformType), nameof(SetChannelType), nameof(SetPayVersionType), nameof(SetPayVersionEnable), nameof(UpdatePayVersionData),
        nameof(SetPayButtonText), nameof(SetATypeBagState), nameof(SetBTypeBagState), nameof(SetCTypeBagState), nameof(SetPlayBreathingEffectState),
        nameof(SetPlayFingerGuideState), nameof(SetMonthCardGiftAutoRenewState), nameof(SetIsShowedMonthCardGift), nameof(SetShowAboutInfo),
        nameof(SetShowMoreGame), nameof(SetIsShowComplainBtn), nameof(SetTelephoneNumber), nameof(SetGameMusicEnable), nameof(SetOpenCommonGiftType),
        nameof(SetCommonGift), nameof(SetOpenActivity), nameof(SetOpenExchangeActivity), nameof(SetOpenSmashEgg), nameof(SetOpenLuckyNumbersActivity),
        nameof(SetOpenClearanceRedPaper), nameof(SetOpenGamePlayingActivity),
    };

    protected override void Awake()
    {
        // A new receiver must be added to Receivers as well, since that list is what is allowed
        // here. Its entries come from nameof, so renaming a method also changes the name the host
        // has to send.
        HostMessages.AllowOnly(ObjectName, Receivers);
        Instance = this;
        // The provider is a lambda over the static property, so it reads the edition at each call
        // and follows later changes instead of keeping today's value.
        CurrentEdition.Provider = () => PayVersionType;
        GameObject.KeepAcrossLoads(GameObject);
        // The host addresses its messages by object name, so the name is set here whatever the
        // object was called before.
        GameObject.Name = ObjectName;
        Init();
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    /// <summary>
    /// Loads the saved settings straight into the fields, without the receivers' saving and
    /// logging, then starts the common gift from its defaults.
    /// </summary>
    void Init()
    {
        platformType = ReadEnum<PlatformType>(Data.GetPlatformType(), "PlatformType");
        channelType = ReadEnum<ChannelType>(Data.GetChannelType(), "ChannelType");
        payVersionType = ReadEnum<PayVersionType>(Data.GetPayVersionType(), "PayVersionType");
        isATypeBag = Data.GetIsATypeBagState();
        isBTypeBag = Data.GetIsBTypeBagState();
        isCTypeBag = Data.GetIsCTypeBagState();
        playBreathingEffect = Data.GetPlayBreathingEffectState();
        playFingerGuide = Data.GetPlayFingerGuideState();
        // These four are not read from the player data: they begin at fixed values in each run and
        // wait for the host to send something else.
        showAboutInfo = false;
        showMoreGame = false;
        telephoneNumber = "-";
        appName = "Zentrovar";
        // Goes through the receiver so that its ownership checks run at start-up too. If type 4 is
        // already the stored one and not among the owned cases, the purchase mark stays as it was.
        SetCommonGift("4");
        SetOpenCommonGiftType("false");
    }

    /// <summary>A value name or a decimal number; a damaged text falls back to the first value with a log line.</summary>
    static T ReadEnum<T>(string? text, string what) where T : struct, Enum
    {
        // The match is case-sensitive after trimming, and numbers pass even when no name belongs
        // to them. For PlatformType, "Fennara" and "2" give the same value, while "fennara" is
        // logged and becomes Tarnevo. An empty text takes the default silently, as on a first
        // start.
        if (!string.IsNullOrEmpty(text) && Enum.TryParse<T>(text.Trim(), false, out var v)) return v;
        if (!string.IsNullOrEmpty(text)) Log.Warning($"saved {what} \"{text}\" is not a known value; using {default(T)}");
        return default;
    }

    // ---- parsing ----

    static bool TryBool(string text, string receiver, out bool value)
    {
        // Letter case and outer spaces do not matter, so " TRUE " passes; null is treated as empty
        // and fails. On failure the out value is false, so callers must test the result before
        // using it.
        if (bool.TryParse((text ?? "").Trim(), out value)) return true;
        Log.Warning($"{receiver}: \"{text}\" is not true or false; nothing changed");
        return false;
    }

    static bool TryInt(string text, string receiver, out int value)
    {
        // The number style allows a sign but no spaces, hence the Trim. " -1 " gives -1, while
        // "1.0", "1,000" and a number beyond the int range are refused.
        if (int.TryParse((text ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Log.Warning($"{receiver}: \"{text}\" is not a whole number; nothing changed");
        return false;
    }

    static string B(bool v) => v ? "True" : "False";

    // ---- the host's messages ----

    public void SetPlatformType(string text)
    {
        if (!TryInt(text, nameof(SetPlatformType), out var n)) return;
        // The cast does not check that the number has a name. An unnamed 7 is saved as "7", which
        // ReadEnum turns back into the same value at the next start.
        platformType = (PlatformType)n;
        Data.SetPlatformType(platformType.ToString());
        Log.Info("PlatformType: " + platformType);
    }

    public void SetChannelType(string text)
    {
        if (!TryInt(text, nameof(SetChannelType), out var n)) return;
        channelType = (ChannelType)n;
        Data.SetChannelType(channelType.ToString());
        Log.Info("ChannelType: " + channelType);
    }

    public void SetPayVersionType(string text)
    {
        if (!TryInt(text, nameof(SetPayVersionType), out var n)) return;
        payVersionType = (PayVersionType)n;
        Data.SetPayVersionType(payVersionType.ToString());
        // The refresh comes after the field and the saved value have changed, so anything that
        // asks CurrentEdition during it already gets the new edition.
        PayVersionData.Instance.RefreshJsonData();
        Log.Info("PayVersionType: " + payVersionType);
    }

    public void SetPayVersionEnable(string text)
    {
        if (!TryBool(text, nameof(SetPayVersionEnable), out var v)) return;
        // The player data is the only holder of this switch; no field here mirrors it.
        Data.SetPayVersionEnable(v);
        Log.Info("PayVersionEnable: " + B(v));
    }

    /// <summary>Passes a catalogue update on only when its "Version" names one of the seven editions exactly.</summary>
    public void UpdatePayVersionData(string text)
    {
        // The message may carry the host's tokens and labels: only its size is logged.
        Log.Info($"UpdatePayVersionData: {(text ?? "").Length} characters");
        // Stays null for broken JSON, a root that is not an object, and a missing or non-text
        // "Version", so all of these end in the one warning below. The object test must come
        // first, because TryGetProperty throws on other kinds of value.
        string? version = null;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("Version", out var v) && v.ValueKind == System.Text.Json.JsonValueKind.String)
                version = v.GetString();
        }
        catch (System.Text.Json.JsonException) { }
        // Compares with the names instead of parsing, so a number or a different letter case is
        // refused here although ReadEnum would accept a number.
        if (version == null || !Enum.GetNames<PayVersionType>().Contains(version, StringComparer.Ordinal))
        {
            Log.Warning("UpdatePayVersionData: the catalogue does not name a known edition; nothing changed");
            return;
        }
        // Hands over the whole text, not just the version, and leaves the current edition as it
        // is.
        PayVersionData.Instance.UpdateJsonData(text);
    }

    public void SetPayButtonText(string text)
    {
        // Tests the edition at the moment the message arrives, so an edition message has to come
        // before the button text to affect it. Under VedoZa the host's text is ignored.
        if (payVersionType == PayVersionType.VedoZa) { payButtonText = "0"; return; }
        payButtonText = text ?? "";
        Log.Info("SetPayButtonText" + text);
    }

    /// <summary>
    /// The raw state is stored and saved in every edition; whether it shows is decided when
    /// IsATypeBag is read.
    /// </summary>
    public void SetATypeBagState(string text) { if (TryBool(text, nameof(SetATypeBagState), out var v)) { isATypeBag = v; Data.SetIsATypeBagState(v); Log.Info("AType: " + B(v)); } }
    public void SetBTypeBagState(string text) { if (TryBool(text, nameof(SetBTypeBagState), out var v)) { isBTypeBag = v; Data.SetIsBTypeBagState(v); Log.Info("BType: " + B(v)); } }
    public void SetCTypeBagState(string text) { if (TryBool(text, nameof(SetCTypeBagState), out var v)) { isCTypeBag = v; Data.SetIsCTypeBagState(v); Log.Info("CType: " + B(v)); } }
    public void SetPlayBreathingEffectState(string text) { if (TryBool(text, nameof(SetPlayBreathingEffectState), out var v)) { playBreathingEffect = v; Data.SetPlayBreathingEffectState(v); Log.Info("PlayBreathingEffect: " + B(v)); } }
    public void SetPlayFingerGuideState(string text) { if (TryBool(text, nameof(SetPlayFingerGuideState), out var v)) { playFingerGuide = v; Data.SetPlayFingerGuideState(v); Log.Info("PlayFingerGuide: " + B(v)); } }
    public void SetMonthCardGiftAutoRenewState(string text) { if (TryBool(text, nameof(SetMonthCardGiftAutoRenewState), out var v)) { monthCardGiftAutoRenew = v; Data.SetMonthCardGiftAutoRenewState(v); Log.Info("MonthCardGiftAutoRenew: " + B(v)); } }
    public void SetIsShowedMonthCardGift(string text) { if (TryBool(text, nameof(SetIsShowedMonthCardGift), out var v)) { isShowedMonthCardGift = v; Data.SetIsShowedMonthCardGift(v); Log.Info("ShowedMonthCardGift: " + B(v)); } }
    /// <summary>
    /// This switch and the next two are kept in memory only, so they are false again after a
    /// restart until the host sends them.
    /// </summary>
    public void SetShowAboutInfo(string text) { if (TryBool(text, nameof(SetShowAboutInfo), out var v)) { showAboutInfo = v; Log.Info("ShowAboutInfo: " + B(v)); } }
    public void SetShowMoreGame(string text) { if (TryBool(text, nameof(SetShowMoreGame), out var v)) { showMoreGame = v; Log.Info("ShowMoreGame: " + B(v)); } }
    public void SetIsShowComplainBtn(string text) { if (TryBool(text, nameof(SetIsShowComplainBtn), out var v)) { isShowComplainBtn = v; Log.Info("IsShowComplainBtn: " + B(v)); } }

    public void SetTelephoneNumber(string text)
    {
        telephoneNumber = text ?? "";
        Log.Info("TelephoneNumber: " + text); // the log hides phone numbers
    }

    public void SetGameMusicEnable(string text)
    {
        if (!TryBool(text, nameof(SetGameMusicEnable), out var v)) return;
        // Music and sound effects are switched together, and whatever levels were set before are
        // replaced by 1 or 0.
        AudioManger.Instance.MusicVolume = v ? 1 : 0;
        AudioManger.Instance.SoundVolume = v ? 1 : 0;
        Log.Info("GameMusicEnable: " + B(v));
    }

    public void SetOpenCommonGiftType(string text) { if (TryBool(text, nameof(SetOpenCommonGiftType), out var v)) isOpenCommonGiftType = v; }

    public void SetCommonGift(string text)
    {
        if (!TryInt(text, nameof(SetCommonGift), out var n)) return;
        var type = (PayGiftType)n;
        // A gift whose content the player already owns is marked as bought at once, and the stored
        // type is left alone.
        if ((type == PayGiftType.CharactersGift && Data.GetKelvBrotherState())
            || (type == PayGiftType.MultiCoin && Data.GetForeverDoubleCoin() == 1)
            || (type == PayGiftType.NewPlayerGift && Data.GetHuiKuiMiniGiftState()))
        {
            Data.SetCommonGiftIsBuy(true);
            return;
        }
        // Only a change of type clears the purchase mark. With type 4 stored and bought, another
        // "4" changes nothing, while "5", if not already owned, stores type 5 as not bought.
        if (type != Data.GetCommonGiftType())
        {
            Data.SetCommonGiftIsBuy(false);
            Data.SetCommonGiftType(type);
        }
    }

    /// <summary>
    /// The activity switches are not saved, so each run starts with them closed until the host
    /// opens them.
    /// </summary>
    public void SetOpenActivity(string text) { if (TryBool(text, nameof(SetOpenActivity), out var v)) { isOpenActivity = v; Log.Info("SetOpenActivity" + B(v)); } }
    public void SetOpenExchangeActivity(string text) { if (TryBool(text, nameof(SetOpenExchangeActivity), out var v)) { isOpenExchangeActivity = v; Log.Info("SetOpenExchangeActivity " + B(v)); } }
    public void SetOpenSmashEgg(string text) { if (TryBool(text, nameof(SetOpenSmashEgg), out var v)) { isOpenSmashEgg = v; Log.Info("SetOpenSmashEgg" + B(v)); } }
    public void SetOpenLuckyNumbersActivity(string text) { if (TryBool(text, nameof(SetOpenLuckyNumbersActivity), out var v)) { isOpenLuckyNumbersActivity = v; Log.Info("isOpenLuckyNumbersActivity " + B(v)); } }
    public void SetOpenClearanceRedPaper(string text) { if (TryBool(text, nameof(SetOpenClearanceRedPaper), out var v)) { isOpenClearanceRedPaper = v; Log.Info("isOpenClearanceRedPaper " + B(v)); } }

    public void SetOpenGamePlayingActivity(string text)
    {
        if (!TryBool(text, nameof(SetOpenGamePlayingActivity), out var v)) return;
        isOpenGamePlayingActivity = v;
        if (v)
        {
            // The saved flag makes repeated "true" messages harmless to progress: only the first
            // one sets score 0 and stage 1. A "false" clears just the flag, so the old score
            // remains until the next "true" starts a new round.
            if (!Data.GetGamePlayingActivityInit())
            {
                Data.SetGamePlayingActivityInit(true);
                Data.SetGamePlayingActivityScore(0);
                Data.SetGamePlayingActivityStage(1);
                Data.SetGamePlayingActivityAchievie(false);
                Data.SetGamePlayingActivityAllAchievie(false);
            }
        }
        else Data.SetGamePlayingActivityInit(false);
        Log.Info("isOpenGamePlayingActivity " + B(v));
    }

    /// <summary>
    /// Takes a bool and is not in Receivers, so it is for calls from game code, not for host
    /// messages.
    /// </summary>
    public void SetLevelFinishState(bool state) => finishedLevel = state;

    // ---- calls into the host ----

    public static void ExitGame() => HostBridge.Call("OnExitGame");
    public static void AboutInfo() => HostBridge.Call("OnAboutInfo");
    public static void MoreGame() => HostBridge.Call("OnMoreGame");

    /// <summary>The host's phone information, or a fixed placeholder object when the host gives none.</summary>
    public static string GetPhoneInfoJsonData()
    {
        try
        {
            var text = HostBridge.CallForText("GetPhoneInfoJsonData");
            // An empty answer and an exception both lead to the placeholder below, so callers get
            // JSON text either way.
            if (!string.IsNullOrEmpty(text)) return text;
        }
        catch (Exception ex) { Log.Warning("GetPhoneInfoJsonData: " + ex.Message); }
        var id = I?.channelId ?? "1000001";
        // The id is joined in as it stands, so channelId must hold only characters that need no
        // JSON escaping.
        return "{\"IMEI\":\"XXXX\",\"IMSI\":\"XXX\",\"MAC\":\"XXXX\",\"versionCode\":\"1\",\"channelid\":\"" + id + "\"}";
    }
}
