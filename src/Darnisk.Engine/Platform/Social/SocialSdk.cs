/*
 * Plays a social network's SDK inside the process. Initialize settles its state through work
 * posted to the main-thread queue, and activation, app events and shares take effect only once
 * that has succeeded. A share goes through Prompts, and the chosen button becomes a ShareResult
 * built from the settable Outcome, PostId and ErrorText. The state is static, so the reset handler
 * puts it back to its starting values.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Social;

/// <summary>
/// The simulated social SDK: initialisation completes on the next frame (or fails when switched to), activation and
/// app events are recorded, and a share is a modal question. While the question covers the game the visibility
/// callback hears false, then true when it goes.
/// </summary>
public static class SocialSdk
{
    static readonly List<AppEvent> _events = new();
    static readonly List<(string Url, string Title, string Description, string Picture)> _shares = new();
    static Action<bool>? _visibility;
    static bool _initializing;

    static SocialSdk()
    {
        Runtime.Resetting += () =>
        {
            _events.Clear();
            _shares.Clear();
            _visibility = null;
            // A reset also drops the queued completion, so a flag left true here would make later
            // Initialize calls return without posting a new one.
            _initializing = false;
            IsInitialized = false;
            FailInitialization = false;
            Outcome = ShareOutcome.Success;
            PostId = "";
            ErrorText = "The share could not be completed";
            ActivationCount = 0;
        };
    }

    public static bool IsInitialized { get; private set; }
    /// <summary>Makes the next initialisation fail (it still calls back, with <see cref="IsInitialized"/> false).</summary>
    public static bool FailInitialization { get; set; }
    public static ShareOutcome Outcome { get; set; } = ShareOutcome.Success;
    /// <summary>Post id reported by a successful share ("" for none).</summary>
    public static string PostId { get; set; } = "";
    public static string ErrorText { get; set; } = "The share could not be completed";
    public static int ActivationCount { get; private set; }
    public static IReadOnlyList<AppEvent> Events => _events;
    public static IReadOnlyList<(string Url, string Title, string Description, string Picture)> Shares => _shares;

    public static void Initialize(Action? onInitialized = null, Action<bool>? onVisibilityChanged = null)
    {
        MainThread.Install();
        // Replaced on each call, even when already initialised, so a later call without a
        // visibility callback removes the earlier one.
        _visibility = onVisibilityChanged;
        if (IsInitialized || _initializing)
        {
            // An initialised SDK still answers through the queue, so the callback does not run
            // inside the Initialize call.
            if (IsInitialized) MainThread.Post(() => onInitialized?.Invoke());
            return;
        }
        _initializing = true;
        MainThread.Post(() =>
        {
            _initializing = false;
            // FailInitialization is read when the queued work runs, so setting it after the call
            // still counts. After a failure both flags are false and Initialize can be tried
            // again.
            IsInitialized = !FailInitialization;
            Log.Info(IsInitialized ? "social SDK initialised" : "social SDK failed to initialise");
            onInitialized?.Invoke();
        });
    }

    public static void ActivateApp()
    {
        if (!IsInitialized) { Log.Warning("social SDK: activate before initialisation ignored"); return; }
        ActivationCount++;
    }

    public static void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (!IsInitialized) { Log.Warning($"social SDK: event {name} before initialisation ignored"); return; }
        _events.Add(new AppEvent(name ?? "", parameters ?? new Dictionary<string, object>()));
    }

    public static void ShareLink(string contentUrl, string title, string description, string pictureUrl, Action<ShareResult>? callback)
    {
        if (!IsInitialized)
        {
            MainThread.Install();
            MainThread.Post(() => callback?.Invoke(new ShareResult(false, "the social SDK is not initialised", "")));
            return;
        }
        // Recorded before the question is answered, so cancelled shares are in the list too.
        _shares.Add((contentUrl ?? "", title ?? "", description ?? "", pictureUrl ?? ""));
        Visibility(false);
        Prompts.Show("Share this game with your friends?", new[] { "Share", "Cancel" }, choice =>
        {
            // The game hears that it is visible again before it gets the result.
            Visibility(true);
            // Choice 0 is Share; Escape picks the last choice, which is Cancel. Outcome is read at
            // the moment of the answer.
            var result = choice != 0
                ? new ShareResult(true, "", "")
                : Outcome == ShareOutcome.Success ? new ShareResult(false, "", PostId ?? "") : new ShareResult(false, ErrorText, "");
            try { callback?.Invoke(result); }
            catch (Exception ex) { Log.Exception("share callback", ex); }
        });
    }

    /// <summary>
    /// Catches what the listener throws, so that the question is still shown and the share result
    /// still delivered.
    /// </summary>
    static void Visibility(bool shown)
    {
        try { _visibility?.Invoke(shown); }
        catch (Exception ex) { Log.Exception("social visibility callback", ex); }
    }
}
