/*
 * Parses one JSON object in the constructor and only reads it afterwards. Each typed getter
 * fetches its raw value through GetProperty, where a missing key reads as null, then converts it
 * with CellConvert or DailyTimer.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.Turnplate;

/// <summary>The wheel's timing and slot weights, read once from its JSON resource.</summary>
public sealed class TurnplateJsonData : SingletonBase<TurnplateJsonData>
{
    public const string ResourcePath = "Data/TurnplateJsonData";
    readonly OrderedDictionary<string, object?> _data;

    public TurnplateJsonData()
    {
        _data = JsonTool.TryDeserializeObject(Resources.LoadText(ResourcePath)) ?? new();
        if (_data.Count == 0) Log.Error($"{ResourcePath} is missing or not a JSON object; the wheel waits nothing and draws slot 0");
    }

    public object? GetProperty(string key) => _data.TryGetValue(key, out var v) ? v : null;

    public string GetIntervalText() => CellConvert.ToText(GetProperty("IntervalTime"));

    /// <summary>
    /// Counts past the end of the list keep its last interval: with three intervals, used 0 gives
    /// the first and used 5 is clamped to index 2.
    /// </summary>
    public int GetIntervalTime(int used) => DailyTimer.ParseIntervals(GetIntervalText()) is var list ? list[Math.Clamp(used, 0, list.Length - 1)] : 0;

    public int GetTotalTime() => CellConvert.TryInt(CellConvert.ToText(GetProperty("TotalTime")), out var n) ? n : 0;

    /// <summary>The slot weights; a bad entry counts 0.</summary>
    public int[] GetProbability(bool moneyActive)
    {
        if (GetProperty(moneyActive ? "MoneyProbability" : "NoMoneyProbability") is not List<object?> list) return [];
        // A bad entry becomes 0 instead of being dropped, so later weights keep their slot index.
        return list.Select(v => CellConvert.TryInt(CellConvert.ToText(v), out var n) && n > 0 ? n : 0).ToArray();
    }
}
