/*
 * Provides the test bench for the item tests. FakeContent answers the streamer's table queries
 * from dictionaries that a test fills, and TrackRig builds a road, race state, player car and
 * streamer around it. The content source and the hooks are static, so building a rig replaces
 * those of the one before, and a test that wants its own hooks must set them after the
 * constructor. Pass runs the streamer alone, while Frames ticks the whole runtime.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.Race.Items;

/// <summary>Small item tables in memory.</summary>
internal sealed class FakeContent : ITrackContent
{
    public readonly Dictionary<int, List<(string Template, float X, float Z, string Extra)>> Groups = new();
    public List<string>? Level = new(), Endless = new();
    /// <summary>
    /// Coin value by item id. An id that is not listed pays 0.
    /// </summary>
    public readonly Dictionary<int, int> Coins = new() { [1] = 1, [2] = 5, [31] = 4 };
    /// <summary>
    /// Draw shares by power-up type, as fractions of 1, kept apart for the player and the
    /// opponents. A missing type has share 0.
    /// </summary>
    public readonly Dictionary<int, float> Rates = new(), NpcRates = new();

    /// <summary>
    /// Replaces any group with the same id and returns this object, so calls can be chained.
    /// Without items it stores an empty group.
    /// </summary>
    public FakeContent Group(int id, params (string, float, float, string)[] items) { Groups[id] = items.ToList(); return this; }

    /// <summary>A group of one small coin at each z.</summary>
    public FakeContent Coins_(int id, params float[] zs) => Group(id, zs.Select(z => ("CoinSmall", 0f, z, "")).ToArray());

    /// <summary>
    /// Gives the same list whatever the level.
    /// </summary>
    public List<string>? GetGroupIDList(int level) => Level;
    public List<string>? GetEndlessIDList() => Endless;
    /// <summary>
    /// Builds new records on each call, so a change to one does not reach the stored group. An
    /// unknown id gives an empty list, not null.
    /// </summary>
    public List<ItemPlaceInfo> GetContentList(int groupId) =>
        Groups.TryGetValue(groupId, out var g)
            ? g.Select(i => new ItemPlaceInfo { prefabName = i.Template, pos = new(i.X, 0, i.Z), otherInfo = i.Extra }).ToList()
            : new List<ItemPlaceInfo>();
    public int GetAddCoin(int id) => Coins.GetValueOrDefault(id);
    public float GetPropRate(int propType, bool isPlayer) => (isPlayer ? Rates : NpcRates).GetValueOrDefault(propType);
}

/// <summary>A straight-ish road, the race state, a player's car and the streamer, with no race manager.</summary>
internal sealed class TrackRig
{
    public readonly FakeContent Content;
    public readonly GameData State;
    public readonly CarMove Player;
    public readonly CreatePropManager Streamer;
    public readonly List<string> Sounds = new();
    public readonly List<(PropControl Car, PropType Type)> Given = new();
    public readonly List<(PropControl Car, float Seconds)> Boosts = new();

    public TrackRig(FakeContent content, CreateRunState state = CreateRunState.TestList, params string[] ids)
    {
        RoadRig.BigOval();
        Content = content;
        // Content and hooks are in place before the streamer is set up at the end, so whatever it
        // lays uses them.
        TrackContent.Source = content;
        TrackItems.Register();
        // These recorders stand where the real effects would be: a power-up or boost is noted in a
        // list and does not act on the car.
        RaceHooks.PlaySound = s => Sounds.Add(s);
        TrackItemHooks.GivePowerUp = (c, t) => Given.Add((c, t));
        TrackItemHooks.SpeedBoost = (c, s) => Boosts.Add((c, s));
        State = new GameObject("State").AddComponent<GameData>();
        State.IsPause = false;
        var p = new GameObject("Player") { Tag = "ItemCar" };
        p.AddComponent(new PropControl { isPlayer = true });
        Player = p.AddComponent(new CarMove { carType = CarType.PlayerCar, isPlayer = true });
        p.AddComponent<PlayerCarControl>().Init();
        Player.StartRun();
        new GameObject("DropItemManage").AddComponent<DropItemManage>().SetUp();
        Streamer = new GameObject("CreatePropManager").AddComponent(new CreatePropManager { runState = state, itemGroupIDList = ids.ToList() });
        Streamer.SetUp();
    }

    public static SpawnPool Pool => ItemPoolAccess.Get();

    /// <summary>One pass of the streamer with the player at a road length.</summary>
    public void Pass(float playerLen)
    {
        // Only the length is set; no frame runs, so the car does not drive on. Clearing the check
        // count makes each call start from the same point.
        Player.moveLen = playerLen;
        Streamer.updateCheckCount = 0;
        Streamer.UpdateCheckItem();
    }

    public List<string> GroupNames => Streamer.groupList.Select(g => g.GameObject.Name).ToList();
    public List<float> Placed => Streamer.usingItemContentList.Select(r => r.pathZ).ToList();

    public static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    /// <summary>An opponent's car at a road position.</summary>
    public static CarMove Opponent(float len, float offset = 0) => RoadRig.Car("Opp", CarType.OpponentCar, len, offset);
}
