namespace Darnisk.Game.Data;

/// <summary>The endless mode's settings, all in row 1.</summary>
public sealed class WuJingConfigData : DataTable<WuJingConfigData>
{
    public const string ResourcePath = "Data/WuJingConfigData";
    public WuJingConfigData() => InitData(ResourcePath);

    public int OverTakeAddExp => 5;
    public int OverTakeInitExp => 20;
    public int OverTakeMaxExp => 40;

    public List<string>? GetIDList() => StringConvertUtil.StringToAnyTypeList<string>(GetProperty("IDList", 1), '|');
    public List<int>? GetOpponentList() => StringConvertUtil.StringToAnyTypeList<int>(GetProperty("OpponentList", 1), '|');
    public float GetInitTime() => GetFloat("InitTime", 1);
    public float GetReduceTime() => GetFloat("ReduceTime", 1);
    public float GetMinTime() => GetFloat("MinTime", 1);

    /// <summary>Scans the thresholds from the last towards the first for one below the distance; none gives entry 0.</summary>
    public int GetJewelCountByDistance(float distance)
    {
        var dis = GetIntArray("RewardDis", 1) ?? Array.Empty<int>();
        var jewels = GetIntArray("RewardJewelCount", 1) ?? Array.Empty<int>();
        if (jewels.Length == 0) return 0;
        int index = 0;
        for (int k = dis.Length - 1; k >= 0; k--)
            if (dis[k] < distance) { index = k; break; }
        return jewels[Math.Clamp(index, 0, jewels.Length - 1)];
    }
}
