/*
 * Reads complaint texts from a CSV table by row id. The overloads taking a contact type cast it to
 * the id, so Phone reads row 1.
 */
namespace Darnisk.Game.Data;

public sealed class ComplainData : DataTable<ComplainData>
{
    public const string ResourcePath = "Data/ComplainData";
    public ComplainData() => InitData(ResourcePath);

    public string GetContent(int id) => GetProperty("Content", id);
    public string GetDesc(int id) => GetProperty("Desc", id);
    public string GetContent(ComplainContactType type) => GetContent((int)type);
    public string GetDesc(ComplainContactType type) => GetDesc((int)type);
}
