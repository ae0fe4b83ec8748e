using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.LevelSelect;

/// <summary>
/// The level map's rules: button positions from the layout resource, each level's state and plate, and the
/// clamped scroll offset that brings a button into view.
/// </summary>
public static class LevelMap
{
    public const string LayoutPath = "Data/LevelItemJsonData";
    public const float ContentLength = 7900, VisibleLength = 800;
    public const string PlateColor = "btn_level_color", PlateGreen = "btn_level_green", PlateYellow = "btn_level_yellow", PlateGray = "btn_level_gray";

    /// <summary>
    /// The button positions, key "level" + i for level i + 1. Building stops at the first missing key or unreadable
    /// value, so the map never has a gap that the scrolling would look up.
    /// </summary>
    public static List<Vector3> ParseLayout(string? json)
    {
        var list = new List<Vector3>();
        var map = JsonTool.TryDeserializeObject(json);
        if (map == null) { Log.Error($"{LayoutPath} is not a JSON object; the map is empty"); return list; }
        for (int i = 0; ; i++)
        {
            if (!map.TryGetValue("level" + i.ToString(CultureInfo.InvariantCulture), out var v) || v is not string s) break;
            var parts = s.Split('|');
            if (parts.Length < 3 || !Num(parts[0], out var x) || !Num(parts[1], out var y) || !Num(parts[2], out var z))
            {
                Log.Error($"{LayoutPath} level{i}: '{s}' is not x|y|z; the map stops at level {i}");
                break;
            }
            list.Add(new Vector3(x, y, z));
        }
        if (list.Count < map.Count) Log.Warning($"{LayoutPath}: {map.Count - list.Count} keys after a gap are not used");
        return list;
    }

    static bool Num(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The state of level index i (level i + 1): won below the challenge level, or every level once the last was won
    /// (challenge level = level count with a star entry for every level); current at the challenge level; else locked.
    /// </summary>
    public static LevelButtonState Classify(int i, int challengeLevel, int maxLevel, int starEntries)
    {
        bool lastWon = challengeLevel == maxLevel && starEntries == maxLevel;
        if (i < challengeLevel - 1 || lastWon) return LevelButtonState.Won;
        if (i == challengeLevel - 1) return LevelButtonState.Current;
        return LevelButtonState.Locked;
    }

    /// <summary>The plate of a won level: the colour plate for three stars, the green one below.</summary>
    public static string WonPlate(int stars) => stars >= 3 ? PlateColor : PlateGreen;

    /// <summary>The content offset that brings a button at local x into view, clamped to the strip.</summary>
    public static float CenterOffset(float x, float content = ContentLength, float visible = VisibleLength)
    {
        if (x < 0) return 0;
        if (x > content - visible) return -(content - visible);
        return -x;
    }

    /// <summary>"01".."09", then the plain number.</summary>
    public static string LevelText(int levelId) => levelId.ToString(levelId < 10 ? "00" : "0", CultureInfo.InvariantCulture);
}
