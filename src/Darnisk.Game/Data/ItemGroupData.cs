/*
 * Turns a "Content" cell into a list of placed items and measures how long the group is.
 * GetContentList splits the cell into items and fields and leaves the numbers to Vec3 and Quat.
 * GetGroupLen looks only at the last item, so a row has to list its items in order along the road.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>One row per group of placed track items: "template^pos^rotation^scale^extra" joined by "|".</summary>
public sealed class ItemGroupData : DataTable<ItemGroupData>
{
    public const string ResourcePath = "Data/ItemGroupData";
    /// <summary>
    /// Compared as exact text, spaces included, so that the usual value skips number parsing; any
    /// other spelling goes through Quat.
    /// </summary>
    const string IdentityRotation = "0.0* 0.0* 0.0* 1.0";
    const string UnitScale = "1.0* 1.0* 1.0";

    public ItemGroupData() => InitData(ResourcePath);
    public void RefreshData() => InitData(ResourcePath);

    public string GetContent(int Id) => GetProperty("Content", Id);
    public string GetNode(int Id) => GetProperty("Note", Id);

    public List<ItemPlaceInfo> GetContentList(int id)
    {
        var list = new List<ItemPlaceInfo>();
        var content = GetContent(id);
        // An empty cell is logged but does not throw, so such a group has length 0.
        if (content.Length == 0) { Log.Error("no content"); return list; }
        foreach (var item in content.Split('|'))
        {
            var f = item.Split('^');
            // Scale and extra text may be left out: "tree^1*0*5^" has three fields and gets the
            // identity rotation, unit scale and an empty otherInfo.
            if (f.Length < 3) throw new FormatException($"{Where("Content", id)}: item '{item}' needs a template, a position and a rotation");
            var info = new ItemPlaceInfo
            {
                prefabName = f[0],
                pos = Vec3(f[1]),
                rotate = f[2].Length == 0 || f[2] == IdentityRotation ? Quaternion.Identity : Quat(f[2]),
                scale = f.Length < 4 || f[3].Length == 0 || f[3] == UnitScale ? Vector3.One : Vec3(f[3]),
                otherInfo = f.Length >= 5 ? f[4] : "",
            };
            list.Add(info);
        }
        return list;
    }

    static Vector3 Vec3(string s) => StringConvertUtil.StringToVector3(s, '*', false);

    static Quaternion Quat(string s)
    {
        var p = s.Split('*');
        if (p.Length < 4) throw new FormatException($"'{s}' is not a rotation");
        // The pieces are in the order x, y, z, w.
        return new Quaternion(CellConvert.ToFloat(p[0]), CellConvert.ToFloat(p[1]), CellConvert.ToFloat(p[2]), CellConvert.ToFloat(p[3]));
    }

    /// <summary>The z of the last item: the group's length along the road (0 for an empty group).</summary>
    public float GetGroupLen(List<ItemPlaceInfo> list) => list.Count == 0 ? 0 : list[^1].pos.Z;

    public float GetGroupLen(int id) => GetGroupLen(GetContentList(id));
}
