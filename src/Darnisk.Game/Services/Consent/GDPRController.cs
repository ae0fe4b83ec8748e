using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.Consent;

/// <summary>
/// The data-protection consent screen for players in Europe, and its withdrawal from the settings box. The choice is
/// stored; while none is stored the location is asked at each menu load. The location service's address is a setting,
/// empty as shipped: then nothing is sent and no screen shows.
/// </summary>
public sealed class GDPRController : Behaviour
{
    public const string AddressSetting = "GeoLookupAddress";
    public const string PrivacySetting = "PrivacyPolicyAddress";
    public const string ConsentQuestion =
        "We and our partners use data to show ads and to improve the game. Please accept to keep playing, " +
        "or read our privacy policy.";
    public const string ThanksText = "Thank you! You can change your choice any time in the settings.";
    public const string WithdrawQuestion = "Withdraw your consent? The game will close, and you will be asked again next time.";

    public static GDPRController? instance;

    /// <summary>The privacy page, from the setting; empty as shipped, and then no button offers it.</summary>
    public string privacyPolicyLink = "";
    /// <summary>Receives the continent (not a country code) from the reply.</summary>
    public string countryCode = "";
    public string playerCountry = "";
    public string consentedPref = "GDPRConsent";
    public string canStartGDPR = "yesGDPR";
    public string lookupLink = "";

    // The screens: which parts are up.
    public bool GDPRCanvas, ConsentCanvas, checkmark, playButton;

    /// <summary>Fetches a text: (error, reply). Replaced in tests; the default uses the web stand-in.</summary>
    public static Func<string, Action<bool, string>, IEnumerator>? Transport;

    static GDPRController() => Runtime.Resetting += () => { instance = null; Transport = null; };

    public static bool HasConsent => Preferences.HasKey("GDPRConsent");

    /// <summary>The privacy page's address when one is set (only https addresses open).</summary>
    public static string PrivacyAddress
    {
        get
        {
            var pp = Preferences.GetString(PrivacySetting, "").Trim();
            return Uri.TryCreate(pp, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps ? pp : "";
        }
    }

    protected override void Awake()
    {
        lookupLink = Preferences.GetString(AddressSetting, "").Trim();
        privacyPolicyLink = PrivacyAddress;
        if (!Preferences.HasKey(consentedPref)) StartRoutine(DetectCountryOLD(), nameof(DetectCountryOLD));
    }

    protected override void Start()
    {
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public IEnumerator DetectCountryOLD()
    {
        if (Preferences.GetInt("country") != 0) yield break;
        if (lookupLink.Length == 0) yield break; // nothing configured: nothing leaves the machine
        Log.Info("Started Detection country for GDPR!");
        bool failed = false;
        string text = "";
        yield return (Transport ?? DefaultTransport)(lookupLink, (err, reply) => { failed = err; text = reply ?? ""; });
        // The reply carries the player's address and position: it is never logged.
        var reply = failed ? null : GeoLookupReply.Parse(text);
        if (reply == null) { Log.Warning("location reply could not be read; no consent screen"); yield break; }
        countryCode = reply.continent;
        playerCountry = reply.country;
        if (countryCode == "Europe") ShowConsentScreen();
        else Log.Info("Your country Not in EU");
    }

    void ShowConsentScreen()
    {
        GDPRCanvas = true;
        Prompts.Show(ConsentQuestion, new[] { "Accept", "Privacy policy" }, choice =>
        {
            if (choice == 0) OnAcceptButtonClick();
            else { OpenPPLink(); if (GDPRCanvas && !checkmark) ShowConsentScreen(); }
        });
    }

    public void OnAcceptButtonClick()
    {
        Preferences.SetInt(consentedPref, 1);
        Preferences.Save();
        checkmark = playButton = true;
        Prompts.Show(ThanksText, new[] { "Play" }, _ => OnPlayButtonClicked());
    }

    public void OnPlayButtonClicked() => GDPRCanvas = false;

    public void OpenPPLink() => Links.Open(privacyPolicyLink);

    public void WithdrawConsent()
    {
        GDPRCanvas = ConsentCanvas = true;
        Prompts.Show(WithdrawQuestion, new[] { "Withdraw and quit", "Cancel" }, choice =>
        {
            if (choice == 0) AcceptWithdrawal(); else DeclineWithdrawal();
        });
    }

    public void AcceptWithdrawal()
    {
        Preferences.DeleteKey(consentedPref);
        Preferences.Save();
        // The quit runs the close path, which saves the player's data first.
        Application.Quit();
        Log.Info("Application Quitted!");
    }

    public void DeclineWithdrawal() => GDPRCanvas = false;

    static IEnumerator DefaultTransport(string url, Action<bool, string> done)
    {
        var call = WebCall.Get(url).SetTimeout(20f).Send();
        yield return call;
        done(call.IsError, call.Text);
    }
}
