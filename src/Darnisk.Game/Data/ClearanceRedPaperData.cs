/*
 * Reads clearance awards by row id from a CSV table; award types and counts are integer lists
 * split at '|', while the target level stays text.
 */
namespace Darnisk.Game.Data;

public sealed class ClearanceRedPaperData : DataTable<ClearanceRedPaperData>
{
    public const string ResourcePath = "Data/ClearanceRedPaperData";
    public ClearanceRedPaperData() => InitData(ResourcePath);

    public string GetTargetLevel(int Id) => GetProperty("TargetLevel", Id);
    public int[]? GetAwardType(int Id) => GetIntArray("AwardType", Id);
    public int[]? GetAwardCount(int Id) => GetIntArray("AwardCount", Id);
}
