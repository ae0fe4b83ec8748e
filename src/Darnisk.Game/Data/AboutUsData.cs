/*
 * Reads the about-us texts from a CSV table by row id; the item count is its number of data rows.
 */
namespace Darnisk.Game.Data;

public sealed class AboutUsData : DataTable<AboutUsData>
{
    public const string ResourcePath = "Data/AboutUsData";
    public AboutUsData() => InitData(ResourcePath);

    public string GetAboutUsItem(int id) => GetProperty("Content", id);
    public int GetAboutUsItemCount() => DataRow;
}
