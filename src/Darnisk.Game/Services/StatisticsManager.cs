using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;

namespace Darnisk.Game.Services;

/// <summary>
/// The statistics entry point. Analytics events are switched off; only the three level reports reach the host,
/// and a failing host never disturbs the game.
/// </summary>
public static class StatisticsManager
{
    public static void SendEvent(StatisticsEventType eventType, string[]? eventParams) => Log.Info("Disable SendEvent");

    public static void SendEvent(string eventName, string[]? eventParams) { }

    public static void SendGiftEvent(StatisticsEventType eventType, GiftEventAction action, string[]? eventParams) { }

    public static void SendEventWithCount(StatisticsEventType eventType, string count, string[]? eventParams)
    {
        _ = eventType.ToString() + count;
    }

    public static void StartLevel(int level) => Report("Start the level：", "StartLevel", level);
    public static void FinishLevel(int level) => Report("Complete the level：", "FinishLevel", level);
    public static void FailLevel(int level) => Report("Failure level：", "FailLevel", level);

    static void Report(string text, string method, int level)
    {
        var arg = level.ToString(CultureInfo.InvariantCulture);
        Log.Info(text + arg);
        try { HostBridge.Call(method, arg); }
        catch { /* the host's statistics are its own business */ }
    }
}
