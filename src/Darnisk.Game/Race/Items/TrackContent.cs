using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Race.Items;

/// <summary>The tables the track items read: group lists, group contents, coin values and mystery-box shares.</summary>
public interface ITrackContent
{
    List<string>? GetGroupIDList(int level);
    List<string>? GetEndlessIDList();
    List<ItemPlaceInfo> GetContentList(int groupId);
    int GetAddCoin(int id);
    float GetPropRate(int propType, bool isPlayer);
}

/// <summary>The shipped tables. A value that cannot be read is logged and reads as nothing, so a race never stops on it.</summary>
public sealed class TableTrackContent : ITrackContent
{
    public List<string>? GetGroupIDList(int level) => Try(() => GameLevelData.Instance.GetGroupIDList(level), $"level {level}: group list");
    public List<string>? GetEndlessIDList() => Try(() => WuJingConfigData.Instance.GetIDList(), "endless group list");
    public List<ItemPlaceInfo> GetContentList(int groupId) =>
        Try(() => ItemGroupData.Instance.GetContentList(groupId), $"item group {groupId}") ?? new List<ItemPlaceInfo>();
    // Read for every coin collected: caught inline, so neither a lambda nor the message is made unless it fails.
    public int GetAddCoin(int id)
    {
        try { return PropConfigData.Instance.GetAddCoin(id); }
        catch (Exception ex) { Log.Error($"coin value of {id}: {ex.Message}"); return default; }
    }
    // Read for every mystery box opened: caught inline too.
    public float GetPropRate(int propType, bool isPlayer)
    {
        try { return isPlayer ? PropConfigData.Instance.GetPropRate(propType) : PropConfigData.Instance.GetNPCPropRate(propType); }
        catch (Exception ex) { Log.Error($"mystery-box share of {propType}: {ex.Message}"); return default; }
    }

    /// <summary>Reads the values the race reads as it runs (coin values, mystery-box shares) once before it runs:
    /// the first read of each converts its cell and grows the table's store of them.</summary>
    public void Warm()
    {
        Dictionary<string, string> cells;
        try { cells = PropConfigData.Instance.DataTable; }
        catch (Exception ex) { Log.Error($"power-up table: {ex.Message}"); return; }
        foreach (var key in cells.Keys)
        {
            int cut = key.LastIndexOf('_');
            if (cut <= 0 || !int.TryParse(key.AsSpan(cut + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) continue;
            var column = key.AsSpan(0, cut);
            if (column.SequenceEqual("AddCoin")) GetAddCoin(id);
            else if (column.SequenceEqual("PropRate")) GetPropRate(id, true);
            else if (column.SequenceEqual("NPCPropRate")) GetPropRate(id, false);
        }
    }

    static T? Try<T>(Func<T> read, string what)
    {
        try { return read(); }
        catch (Exception ex) { Log.Error($"{what}: {ex.Message}"); return default; }
    }
}

/// <summary>Where the track items read their tables from; the shipped tables unless a test sets a fixture.</summary>
public static class TrackContent
{
    static ITrackContent? _source;
    static TrackContent() => Runtime.Resetting += () => _source = null;

    public static ITrackContent Source
    {
        get => _source ??= new TableTrackContent();
        set => _source = value;
    }

    /// <summary>Reads the shipped tables' race values before the race runs (a fixture is left as it is).</summary>
    public static void Warm()
    {
        if (Source is TableTrackContent tables) tables.Warm();
    }
}
