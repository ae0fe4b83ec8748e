using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.Ads;

/// <summary>
/// Decides once per installation whether the ad services may start: a one-word remote file says yes, and so does a
/// failed download. Its address is a setting, empty as shipped: then nothing is fetched and the ads start at once.
/// </summary>
public sealed class AdsStateController : Behaviour
{
    /// <summary>Preference holding the switch file's address (https only).</summary>
    public const string AddressSetting = "AdsSwitchAddress";

    public static AdsStateController? instance;

    public bool activateAdsDirectly;
    /// <summary>Where the one-word file lives; read from <see cref="AddressSetting"/> when the object is made.</summary>
    public string stateLink = "";

    /// <summary>Fetches a text: (network or HTTP error, reply text). Replaced in tests; the default uses the web stand-in.</summary>
    public static Func<string, Action<bool, string>, IEnumerator>? Transport;

    static AdsStateController() => Runtime.Resetting += () => { instance = null; Transport = null; };

    public static AdsStateController Ensure()
    {
        if (IsAlive(instance)) return instance!;
        var go = new GameObject("AdsStateController");
        var c = go.AddComponent<AdsStateController>();
        return c;
    }

    protected override void Awake() => stateLink = Preferences.GetString(AddressSetting, "").Trim();

    protected override void Start()
    {
        // The copy that came back with the menu scene goes first, before it can start the ads a second time.
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);

        if (activateAdsDirectly)
        {
            MarkChecked();
            StartAds();
            return;
        }
        if (Preferences.HasKey(AdsController.PREF_HAS_CHECKED_ADS_STATE)) return;
        if (stateLink.Length == 0)
        {
            // No switch configured: nothing is asked and the ads start.
            StartAds();
            MarkChecked();
            return;
        }
        StartRoutine(CheckStateRoutine(), nameof(CheckStateRoutine));
    }

    /// <summary>Exactly one of the three spellings means yes; anything else (spaces, a line break) means no.</summary>
    public static bool IsYes(string? reply) => reply is "true" or "True" or "TRUE";

    public IEnumerator CheckStateRoutine()
    {
        bool failed = false;
        string text = "";
        yield return (Transport ?? DefaultTransport)(stateLink, (err, reply) => { failed = err; text = reply ?? ""; });
        if (failed || IsYes(text))
        {
            StartAds();
            MarkChecked();
        }
        else Log.Info("ads stay off for this run");
    }

    static void StartAds()
    {
        var ads = AdsController.Ensure();
        ads.InitVideoAds();
        ads.InitAdSdk();
    }

    static void MarkChecked()
    {
        Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        Preferences.Save();
    }

    static IEnumerator DefaultTransport(string url, Action<bool, string> done)
    {
        // A non-https address is refused by the web layer and counts as a failed download.
        var call = WebCall.Get(url).SetTimeout(20f).Send();
        yield return call;
        // The file is one word; a longer reply is a no whatever it holds.
        done(call.IsError, call.Text.Length > 16 ? "" : call.Text);
    }
}
