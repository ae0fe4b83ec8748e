/*
 * Loads the endless run's road table once on construction and reads one named column per getter.
 */
namespace Darnisk.Game.Data;

/// <summary>The endless run's road variants; the race picks a row at random.</summary>
public sealed class WuJingScenepathData : DataTable<WuJingScenepathData>
{
    public const string ResourcePath = "Data/WuJingScenepathData";
    public WuJingScenepathData() => InitData(ResourcePath);

    /// <summary>
    /// The id is used as the row number directly, without the index + 1 shift that TurnplateData
    /// applies.
    /// </summary>
    public string GetPathModelName(int id) => GetProperty("PathModelName", id);
    public int GetPathID(int id) => GetInt("PathId", id);
    public string GetSceneName(int id) => GetProperty("SceneName", id);
    public float GetInitTime(int id) => GetFloat("InitTime", id);
    public float GetReduceTime(int id) => GetFloat("ReduceTime", id);
    public float GetMinTime(int id) => GetFloat("MinTime", id);
}
