using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Social;

namespace Darnisk.Game.Services.Social;

/// <summary>Starts the social SDK once a run, reports the app's activation, and stops the game while the SDK covers it.</summary>
public sealed class SocialSdkController : Behaviour
{
    public const string ActivatedAppEvent = "fb_mobile_activate_app";
    public const string ContentIdParameter = "fb_content_id";
    public const string ActivatedContentId = "App_Activated_Success";

    public static SocialSdkController? instance;

    static SocialSdkController() => Runtime.Resetting += () => instance = null;

    public static SocialSdkController Ensure()
    {
        if (IsAlive(instance)) return instance!;
        return new GameObject("SocialSdkController").AddComponent<SocialSdkController>();
    }

    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Initialize(OnInitialized, OnHideGame);
    }

    void OnInitialized()
    {
        if (!SocialSdk.IsInitialized) { Log.Warning("Failed to Initialize the social SDK"); return; }
        SocialSdk.ActivateApp();
        SocialSdk.LogAppEvent(ActivatedAppEvent, new Dictionary<string, object> { [ContentIdParameter] = ActivatedContentId });
    }

    /// <summary>The SDK tells whether the game is shown: hidden stops game time, shown starts it again.</summary>
    public static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
