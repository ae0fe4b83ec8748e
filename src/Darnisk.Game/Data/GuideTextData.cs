/*
 * Supplies the text, position, horizontal scale and visibility of a tutorial bubble by row id.
 */
using System.Numerics;

namespace Darnisk.Game.Data;

/// <summary>The tutorial's speech bubbles.</summary>
public sealed class GuideTextData : DataTable<GuideTextData>
{
    public const string ResourcePath = "Data/GuideTextData";
    public GuideTextData() => InitData(ResourcePath);

    public string GetText(int id) => GetProperty("Text", id);

    /// <summary>Four pieces joined by "*"; piece 0 is a label and not read.</summary>
    public Vector3 GetPosition(int id)
    {
        // "label*1*2*3" gives (1, 2, 3). Fewer than four pieces throw an error that names the
        // cell, and pieces after the fourth are ignored.
        var p = GetProperty("Position", id).Split('*');
        if (p.Length < 4) throw new FormatException($"{Where("Position", id)} needs four pieces");
        return new Vector3(CellConvert.ToFloat(p[1], "position"), CellConvert.ToFloat(p[2], "position"), CellConvert.ToFloat(p[3], "position"));
    }

    public float GetXScale(int id) => GetFloat("XScale", id);
    public bool GetIsShow(int id) => GetBool("IsShow", id);
}
