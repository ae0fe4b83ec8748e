/*
 * Answers every IRaceData query from public fields that a caller can change before or during a
 * race. The constructor fills road 1 and levels 1 to 5, and the getters then read through two
 * helpers, L for levels and W for endless roads. Lookups with an unknown key don't throw: they
 * fall back to another entry, a fixed number, an empty string or an empty list. Because of that, a
 * mistyped id shows up as default data rather than as an error.
 */
using System.Numerics;

namespace Darnisk.Game.Race;

/// <summary>
/// Race data held in plain fields: the fixture of the tests and the stand-in when no tables are loaded.
/// Its defaults make a complete race: an oval road, five heroes, a level of every mode.
/// </summary>
public sealed class InMemoryRaceData : IRaceData
{
    public sealed class Level
    {
        public string Model = "Rank";
        public int CircleCount = 2;
        public int UseTime = 120;
        public List<int> Opponents = new() { 101, 201, 301, 401, 501 };
        /// <summary>
        /// Has to be a key of Roads; an id missing there yields an empty point list.
        /// </summary>
        public int RoadId = 1;
        public string RoadModel = "Road_1";
        public string Scene = "Meadow";
        public float AheadDis = 150, LastDis = 150;
        /// <summary>
        /// DropIds and DropBounds are paired by index. If either is null, GameData.InitDropProps
        /// leaves the level without drops.
        /// </summary>
        public List<int>? DropIds = new();
        public List<int>? DropBounds = new();
    }

    public sealed class EndlessRoad
    {
        public string PathModel = "Road_1";
        public int PathId = 1;
        public string Scene = "Meadow";
        public float InitTime = 60, ReduceTime = 5, MinTime = 30;
    }

    public int SelectedModel = 101;
    public int SelectedLevel = 1;
    public bool WuJin;
    public int ForeverDoubleCoin;
    public int ChallengeLevel = 10;
    public float PlayerRunSpeed = 40, PlayerAcceleration = 0.1f, OppRunSpeed = 38, OppAcceleration = 0.1f;
    public float ShapeTime = 5;
    /// <summary>
    /// The hero level from which GameData grants the type bonus: with 3, a level 2 hero gets none.
    /// </summary>
    public int SkillLevel = 3;
    public readonly Dictionary<int, Level> Levels = new();
    public readonly List<EndlessRoad> EndlessRoads = new() { new EndlessRoad() };
    public readonly Dictionary<int, List<Vector3>> Roads = new();
    /// <summary>
    /// The keys here and in VertigoTimes are the ones GameData.InitPlayerSelfSkill asks for; a
    /// removed key falls back to the getter's default.
    /// </summary>
    public readonly Dictionary<int, float> SkillTimes = new() { [11] = 3, [13] = 5, [17] = 5, [18] = 6, [20] = 6, [21] = 3, [25] = 2 };
    public readonly Dictionary<int, float> VertigoTimes = new() { [11] = 1, [17] = 1.5f, [20] = 1.5f, [24] = 2 };
    public readonly Dictionary<int, string> RewardTypes = new();

    public static readonly string[] HeroNames = { "Pip", "Rusk", "Mabel", "Odo", "Zinnia" };

    public InMemoryRaceData()
    {
        // Key 1 matches the default RoadId of Level and PathId of EndlessRoad, so the default
        // levels and endless road find their points.
        Roads[1] = OvalRoad(420, 260, 14);
        string[] modes = { "Rank", "DualMeet", "Weedout", "LimitTime", "Rank" };
        for (int i = 0; i < modes.Length; i++)
        {
            var l = new Level { Model = modes[i] };
            if (modes[i] == "Weedout") l.UseTime = 25;
            if (modes[i] == "LimitTime") { l.UseTime = 200; l.CircleCount = 2; }
            // Level numbers start at 1, so the Weedout entry at index 2 becomes level 3.
            Levels[i + 1] = l;
        }
    }

    /// <summary>An ellipse starting at the origin heading +z, turning right.</summary>
    public static List<Vector3> OvalRoad(float a, float b, int points)
    {
        var list = new List<Vector3>(points);
        for (int i = 0; i < points; i++)
        {
            // The angle stops one step short of a full turn, so the start point isn't repeated at
            // the end and closing the loop is left to the reader of the list. With a = 420, b =
            // 260 and 4 points it gives, up to rounding, (0, 0, 0), (420, 0, 260), (840, 0, 0) and
            // (420, 0, -260).
            float t = i * MathF.Tau / points;
            list.Add(new Vector3(a - a * MathF.Cos(t), 0, b * MathF.Sin(t)));
        }
        return list;
    }

    /// <summary>
    /// An unknown level gets the first one the dictionary yields, and an empty dictionary a default
    /// Level that isn't stored.
    /// </summary>
    Level L(int level) => Levels.TryGetValue(level, out var l) ? l : Levels.Count > 0 ? Levels.Values.First() : new Level();
    /// <summary>
    /// Rows count from 1: row 1 is EndlessRoads[0]. With one road, rows 0 and 2 are out of range
    /// and also get that road.
    /// </summary>
    EndlessRoad W(int row) => row >= 1 && row <= EndlessRoads.Count ? EndlessRoads[row - 1] : EndlessRoads.FirstOrDefault() ?? new EndlessRoad();
    /// <summary>
    /// Integer division drops the last two digits: 301 gives 3. Ids can fall outside the five
    /// heroes, so callers clamp the result: 99 gives 0 and becomes 1, 701 gives 7 and becomes 5.
    /// </summary>
    static int Type(int id) => id / 100;

    public int GetSelectedModel() => SelectedModel;
    public int GetSelectedLevel() => SelectedLevel;
    public bool IsWuJinGameMode() => WuJin;
    public string GetGameMode() => WuJin ? "WuJin" : "Level";
    public int GetForeverDoubleCoin() => ForeverDoubleCoin;
    public int GetCurrentChallengeLevel() => ChallengeLevel;

    public string GetRoadModelName(int level) => L(level).RoadModel;
    public string GetRoadPointID(int level) => L(level).RoadId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string GetSceneType(int level) => L(level).Scene;
    public string GetGameLevelModel(int level) => L(level).Model;
    /// <summary>
    /// Hands out a copy, so a caller may shuffle or trim it without changing the level.
    /// </summary>
    public List<int> GetOpponentList(int level) => new(L(level).Opponents);
    public int GetCircleCount(int level) => L(level).CircleCount;
    public int GetUseTime(int level) => L(level).UseTime;
    public float GetAheadDis(int level) => L(level).AheadDis;
    public float GetLastDis(int level) => L(level).LastDis;
    /// <summary>
    /// This getter and the next return the stored list itself, or null, so callers must only read
    /// it.
    /// </summary>
    public List<int>? GetDropItemRewardIdList(int level) => L(level).DropIds;
    public List<int>? GetDropItemRewardIdListCount(int level) => L(level).DropBounds;
    /// <summary>
    /// The empty string for an unknown id makes GameData.InitDropProps log a warning and skip that
    /// drop.
    /// </summary>
    public string GetRewardItemType(int rewardId) => RewardTypes.TryGetValue(rewardId, out var t) ? t : "";

    /// <summary>
    /// Also the highest valid row, since rows count from 1.
    /// </summary>
    public int GetWuJinDataRow() => EndlessRoads.Count;
    public string GetPathModelName(int row) => W(row).PathModel;
    public int GetPathID(int row) => W(row).PathId;
    public string GetSceneName(int row) => W(row).Scene;
    public float GetInitTime(int row) => W(row).InitTime;
    public float GetReduceTime(int row) => W(row).ReduceTime;
    public float GetMinTime(int row) => W(row).MinTime;

    /// <summary>
    /// Copies the points, so edits to the result don't reach Roads.
    /// </summary>
    public List<Vector3> GetPointList(int roadId) => Roads.TryGetValue(roadId, out var r) ? new List<Vector3>(r) : new List<Vector3>();

    /// <summary>
    /// The hero getters for speed, acceleration, shape time and skill level ignore the model id:
    /// one field serves all heroes.
    /// </summary>
    public float GetRunSpeed(int modelId) => PlayerRunSpeed;
    public float GetAcceleration(int modelId) => PlayerAcceleration;
    public float GetOppRunSpeed(int modelId) => OppRunSpeed;
    public float GetOppAcceleration(int modelId) => OppAcceleration;
    public string GetPrefabName(int modelId) => "Kart" + Math.Clamp(Type(modelId), 1, 5);
    public string GetMechaPrefabName(int modelId) => "Mecha" + Math.Clamp(Type(modelId), 1, 5);
    public float GetShapeTime(int modelId) => ShapeTime;
    public int GetSkillLevel(int modelId) => SkillLevel;
    /// <summary>
    /// The clamped type runs from 1 to 5 and the array from 0, hence the minus one: 301 picks index
    /// 2, Mabel.
    /// </summary>
    public string GetHeroName(int modelId) => HeroNames[Math.Clamp(Type(modelId), 1, 5) - 1];
    public string GetPlayerIcon(int modelId) => "PlayerIcon" + Math.Clamp(Type(modelId), 1, 5);

    public float GetSkillTime(int propType) => SkillTimes.TryGetValue(propType, out var v) ? v : 3;
    public float GetVertigoTime(int propType) => VertigoTimes.TryGetValue(propType, out var v) ? v : 1;
}
