/*
 * Turns a road's stored text into 3D points, parsing anew on every call, so each caller gets its
 * own list.
 */
using System.Numerics;

namespace Darnisk.Game.Data;

/// <summary>One row per road: control points "x*y*z" joined by "^".</summary>
public sealed class RoadData : DataTable<RoadData>
{
    public const string ResourcePath = "Data/RoadData";
    public RoadData() => InitData(ResourcePath);
    public void RefreshData() => InitData(ResourcePath);

    public string GetContent(int Id) => GetProperty("Content", Id);
    public string GetType(int Id) => GetProperty("Type", Id);
    public string GetNote(int Id) => GetProperty("Note", Id);

    public List<Vector3> GetPointList(int Id)
    {
        var list = new List<Vector3>();
        var content = GetContent(Id);
        if (content.Length == 0) return list;
        // Content "0*0*5^10*0*5" gives two points, (0,0,5) and (10,0,5). A trailing "^" leaves an
        // empty last point, which throws below; numbers past the third in a point are ignored.
        foreach (var point in content.Split('^'))
        {
            var n = point.Split('*');
            if (n.Length < 3) throw new FormatException($"{Where("Content", Id)}: point '{point}' needs three numbers");
            list.Add(new Vector3(CellConvert.ToFloat(n[0], "road point"), CellConvert.ToFloat(n[1], "road point"), CellConvert.ToFloat(n[2], "road point")));
        }
        return list;
    }
}
