/*
 * Keeps custom analytics events in a static in-memory list, in call order, and logs each name; the
 * handler hooked up in the static constructor empties the list when the runtime resets.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Social;

/// <summary>The engine's analytics: custom events are recorded (and logged), never sent.</summary>
public static class Analytics
{
    static readonly List<AppEvent> _events = new();

    static Analytics()
    {
        Runtime.Resetting += () => _events.Clear();
    }

    public static IReadOnlyList<AppEvent> Events => _events;

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        _events.Add(new AppEvent(name ?? "", parameters ?? new Dictionary<string, object>()));
        Log.Info($"analytics event {name}");
    }
}
