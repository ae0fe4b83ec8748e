/*
 * Turns console messages into overlay components on one object that survives scene loads. Ensure
 * sets which messages the object accepts and returns the live instance or makes one. The methods
 * named in Receivers then take the message text: three switch a component on or off through
 * Toggle, and three add a test panel if it is missing and press one of its buttons.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;

namespace Darnisk.Game.Services.Developer;

/// <summary>
/// Switches the developer overlays from the developer console ("DeveloperOverlays.Fps=on"). Made in Debug builds only;
/// release builds have neither the console nor this object.
/// </summary>
public sealed class DeveloperOverlays : Behaviour
{
    public const string ObjectName = "DeveloperOverlays";
    /// <summary>
    /// Built with nameof, so renaming one of these methods also renames its console command.
    /// </summary>
    public static readonly string[] Receivers = { nameof(Fps), nameof(SystemInfo), nameof(Leaderboard), nameof(Register), nameof(AddScore), nameof(AnalyticsEvent) };

    public static DeveloperOverlays? instance;

    static DeveloperOverlays() => Runtime.Resetting += () => instance = null;

    public static DeveloperOverlays Ensure()
    {
        // Stands before the early return, so the list is set again even when the object already
        // exists.
        HostMessages.AllowOnly(ObjectName, Receivers);
        if (IsAlive(instance)) return instance!;
        return new GameObject(ObjectName).AddComponent<DeveloperOverlays>();
    }

    protected override void Awake()
    {
        // A second object removes itself whole and leaves the first as the instance.
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    /// <summary>
    /// Empty text counts as on, so a bare command switches its overlay on. " ON " is trimmed and
    /// lowered to "on" and also passes; "off" or other text means off.
    /// </summary>
    static bool On(string v) => v.Trim().ToLowerInvariant() is "on" or "1" or "true" or "";

    /// <summary>
    /// Repeating "on" returns the component already there, so no second one is added; "off" without
    /// a component does nothing.
    /// </summary>
    T? Toggle<T>(string value) where T : Behaviour, new()
    {
        var c = GameObject.GetComponent<T>();
        if (On(value)) return c ?? GameObject.AddComponent<T>();
        if (c != null) GameObject.Destroy(c);
        return null;
    }

    public void Fps(string value) => Toggle<ShowFPS>(value);
    public void SystemInfo(string value) => Toggle<ShowSystemInfo>(value);
    public void Leaderboard(string value) => Toggle<LeaderboardTest>(value);
    /// <summary>
    /// The text is ignored. The panel stays on the object afterwards, so the client's messages
    /// remain visible until Leaderboard is sent "off".
    /// </summary>
    public void Register(string _) => (GameObject.GetComponent<LeaderboardTest>() ?? GameObject.AddComponent<LeaderboardTest>()).OnRegisterClick();
    public void AddScore(string _) => (GameObject.GetComponent<LeaderboardTest>() ?? GameObject.AddComponent<LeaderboardTest>()).OnAddScore();
    public void AnalyticsEvent(string _) => (GameObject.GetComponent<AnalyticsTest>() ?? GameObject.AddComponent<AnalyticsTest>()).OnAnalyticsTestClick();
}
