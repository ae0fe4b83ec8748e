/*
 * Holds the look of each named scenery in an init-only record that For picks by name. SceneryArt
 * puts its sky, fog, ambient and sun values into the render settings, cameras and light, while
 * SceneryBuilder shapes and colours the ground and scatters props from the rest. The property
 * defaults are themselves the meadow look. Other table entries start from those defaults and state
 * what differs, so changing a default also changes each scenery that leaves the property out.
 */
using System.Numerics;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Scenery;

/// <summary>One scenery's look: sky, light and fog, the ground's colours and relief, water, and which props it scatters.</summary>
public sealed record SceneryPalette
{
    public Color SkyTop { get; init; } = Hex(0x3f8fe0);
    public Color SkyHorizon { get; init; } = Hex(0xcfe9ff);
    /// <summary>
    /// Used twice by SceneryArt: as the fog colour and as each camera's background colour.
    /// </summary>
    public Color Fog { get; init; } = Hex(0xcfe6fa);
    public float FogStart { get; init; } = 260;
    public float FogEnd { get; init; } = 900;
    public Color Ambient { get; init; } = new(0.5f, 0.52f, 0.6f);
    /// <summary>
    /// Goes to the light that SceneryArt.Build creates; SceneryArt.Apply alone does not change it.
    /// </summary>
    public Color Sun { get; init; } = new(1f, 0.93f, 0.8f);
    /// <summary>Pitch and yaw of the sunlight, degrees.</summary>
    public Vector2 SunAngles { get; init; } = new(48, 35);
    /// <summary>
    /// Ground faces closer than 70 units to the centre line blend from this colour at 40 to
    /// GroundFar at 70.
    /// </summary>
    public Color GroundNear { get; init; } = Hex(0x6cc24a);
    public Color GroundFar { get; init; } = Hex(0x4fa83d);
    /// <summary>
    /// Reached at 0.35 on the builder's height scale, where 1 is 1.3 times HillHeight above the
    /// ground's base; HillTop blends in from 0.55 to 1.1.
    /// </summary>
    public Color Hill { get; init; } = Hex(0x3f9142);
    public Color HillTop { get; init; } = Hex(0x8fcf6a);
    /// <summary>
    /// Scales both the rolling ground and the mountains. Without water they add up to 0.28 and 1.8
    /// times this value, so 70 allows about 146 units above the base.
    /// </summary>
    public float HillHeight { get; init; } = 70;
    /// <summary>
    /// Besides adding the water surface, this switches the relief to a formula that dips below the
    /// water level. The builder reads WaterColor and Beach only when it is set.
    /// </summary>
    public bool Water { get; init; }
    public Color WaterColor { get; init; } = Hex(0x2a9fd6);
    public Color Beach { get; init; } = Hex(0xeed9a0);
    /// <summary>
    /// SceneryBuilder reads none of the colours from here to Glow itself; it hands the whole
    /// palette to PropMeshes with each kind.
    /// </summary>
    public Color Foliage { get; init; } = Hex(0x48b04a);
    public Color FoliageAlt { get; init; } = Hex(0x2f8f3f);
    public Color Trunk { get; init; } = Hex(0x8a5a35);
    public Color Rock { get; init; } = Hex(0x9a9aa4);
    public Color BuildingA { get; init; } = Hex(0xf2e3c6);
    public Color BuildingB { get; init; } = Hex(0xd9654a);
    public Color Glow { get; init; } = Hex(0xffe27a);
    /// <summary>
    /// Weights are relative and need no fixed sum: here they total 9, so a round tree is picked 4
    /// times in 9. Keep at least one entry while PropCount is above zero, as the builder takes the
    /// last one as its fallback.
    /// </summary>
    public (PropKind Kind, float Weight)[] Props { get; init; } = { (PropKind.RoundTree, 4), (PropKind.Pine, 2), (PropKind.Rock, 1), (PropKind.Bush, 2) };
    /// <summary>
    /// The number of props tried for. Those that find no free spot are left out, so fewer may
    /// stand.
    /// </summary>
    public int PropCount { get; init; } = 420;
    /// <summary>Lamps along the road's outer edge, every this many units (0 = none).</summary>
    public float LampSpacing { get; init; }

    /// <summary>
    /// Must stay above _byName: static initializers run in textual order, and below it the table
    /// would store null for "SunnyMeadow" and For would return that null.
    /// </summary>
    static readonly SceneryPalette Meadow = new();

    /// <summary>
    /// Keys match by exact case, so "dunesea" is unknown and gets the meadow. The keys are also the
    /// names SceneryArt registers as templates, so a new entry here becomes a buildable scenery
    /// without further code.
    /// </summary>
    static readonly Dictionary<string, SceneryPalette> _byName = new(StringComparer.Ordinal)
    {
        ["SunnyMeadow"] = Meadow,
        ["DuneSea"] = new SceneryPalette
        {
            SkyTop = Hex(0x4aa3e8), SkyHorizon = Hex(0xffe7bf), Fog = Hex(0xf7dcb0), Sun = new(1f, 0.9f, 0.72f), Ambient = new(0.58f, 0.5f, 0.45f),
            GroundNear = Hex(0xe9c27a), GroundFar = Hex(0xe0b36a), Hill = Hex(0xd99f55), HillTop = Hex(0xf3d28f), HillHeight = 55,
            Foliage = Hex(0x5fae4a), FoliageAlt = Hex(0x3f8e3a), Rock = Hex(0xc98a52), Trunk = Hex(0x9a6a3a),
            Props = new[] { (PropKind.Cactus, 4f), (PropKind.Rock, 3f), (PropKind.Palm, 1.5f), (PropKind.Mesa, 0.6f) }, PropCount = 320,
        },
        ["FrostPass"] = new SceneryPalette
        {
            SkyTop = Hex(0x5d8fd1), SkyHorizon = Hex(0xe6f0fb), Fog = Hex(0xe3edf8), Sun = new(1f, 0.96f, 0.9f), Ambient = new(0.6f, 0.64f, 0.72f),
            GroundNear = Hex(0xf1f5fb), GroundFar = Hex(0xe2eaf5), Hill = Hex(0xc9d6e8), HillTop = Hex(0xffffff), HillHeight = 110,
            Foliage = Hex(0x2f7a5c), FoliageAlt = Hex(0x245f49), Rock = Hex(0x8c97a8), Trunk = Hex(0x6b4b33),
            Props = new[] { (PropKind.SnowPine, 6f), (PropKind.Rock, 2f), (PropKind.Crystal, 1f) }, PropCount = 460,
        },
        ["CoralBay"] = new SceneryPalette
        {
            SkyTop = Hex(0x2f9be8), SkyHorizon = Hex(0xd3f4ff), Fog = Hex(0xc8ecfa), Ambient = new(0.52f, 0.56f, 0.62f),
            GroundNear = Hex(0xf0dca2), GroundFar = Hex(0x79c95a), Hill = Hex(0x52a64a), HillTop = Hex(0x9bd86e), HillHeight = 60,
            Water = true, WaterColor = Hex(0x1fb3d6), Beach = Hex(0xf3e0a8),
            Foliage = Hex(0x4cbf55), FoliageAlt = Hex(0x2f9a48), Trunk = Hex(0xa7784a), Rock = Hex(0xa59a8a), BuildingA = Hex(0xfff1d6), BuildingB = Hex(0x2fb7b0),
            Props = new[] { (PropKind.Palm, 5f), (PropKind.Hut, 1f), (PropKind.Rock, 1.5f), (PropKind.Bush, 1.5f) }, PropCount = 340,
        },
        ["EmberPeak"] = new SceneryPalette
        {
            SkyTop = Hex(0x5b2e4f), SkyHorizon = Hex(0xff9a5c), Fog = Hex(0xe88a5e), FogStart = 200, FogEnd = 820, Sun = new(1f, 0.72f, 0.5f), Ambient = new(0.5f, 0.38f, 0.38f),
            SunAngles = new(32, 60),
            GroundNear = Hex(0x4a3a38), GroundFar = Hex(0x3b2e2e), Hill = Hex(0x2e2424), HillTop = Hex(0xff7a2a), HillHeight = 130,
            Foliage = Hex(0x6a4a3a), FoliageAlt = Hex(0x523a2e), Trunk = Hex(0x3a2a24), Rock = Hex(0x3d3436), Glow = Hex(0xff7d1f),
            Props = new[] { (PropKind.Rock, 4f), (PropKind.DeadTree, 2f), (PropKind.Crystal, 2f) }, PropCount = 360,
        },
        ["PineHollow"] = new SceneryPalette
        {
            SkyTop = Hex(0x4c8fc9), SkyHorizon = Hex(0xdcecd8), Fog = Hex(0xcfe3cf), FogStart = 220, Ambient = new(0.48f, 0.52f, 0.52f),
            GroundNear = Hex(0x5aa34a), GroundFar = Hex(0x3f8a3d), Hill = Hex(0x2f6f35), HillTop = Hex(0x5c9a48), HillHeight = 90,
            Foliage = Hex(0x2f8a4a), FoliageAlt = Hex(0x236b3a), Trunk = Hex(0x6b4428), BuildingA = Hex(0xb07a4a), BuildingB = Hex(0xc9473a),
            Props = new[] { (PropKind.Pine, 7f), (PropKind.Mushroom, 1f), (PropKind.Hut, 0.6f), (PropKind.Rock, 1f) }, PropCount = 560,
        },
        ["RedCanyon"] = new SceneryPalette
        {
            SkyTop = Hex(0x3d86d6), SkyHorizon = Hex(0xffd9b0), Fog = Hex(0xf2c29c), Sun = new(1f, 0.86f, 0.68f), Ambient = new(0.56f, 0.46f, 0.42f),
            GroundNear = Hex(0xd27a45), GroundFar = Hex(0xc56a3a), Hill = Hex(0xb4542e), HillTop = Hex(0xe39a5a), HillHeight = 120,
            Foliage = Hex(0x6c9a3e), FoliageAlt = Hex(0x557d32), Rock = Hex(0xb65a34), Trunk = Hex(0x7a4a2a),
            Props = new[] { (PropKind.Mesa, 2.5f), (PropKind.Rock, 3f), (PropKind.Cactus, 2f) }, PropCount = 300,
        },
        ["NeonDistrict"] = new SceneryPalette
        {
            SkyTop = Hex(0x1a1240), SkyHorizon = Hex(0x9c4fd6), Fog = Hex(0x5a3a8c), FogStart = 200, FogEnd = 850, Sun = new(0.8f, 0.78f, 1f), Ambient = new(0.42f, 0.4f, 0.58f),
            SunAngles = new(40, -40),
            GroundNear = Hex(0x3a3c52), GroundFar = Hex(0x303246), Hill = Hex(0x2a2c40), HillTop = Hex(0x44476a), HillHeight = 20,
            Foliage = Hex(0x3fd6a0), FoliageAlt = Hex(0x2aa67a), Rock = Hex(0x4a4c66), BuildingA = Hex(0x3b3f5e), BuildingB = Hex(0x52366e), Glow = Hex(0x3de7ff),
            Props = new[] { (PropKind.Tower, 8f), (PropKind.Bush, 1f) }, PropCount = 300, LampSpacing = 48,
        },
    };

    /// <summary>Scenery names that have their own look.</summary>
    public static IEnumerable<string> Names => _byName.Keys;

    /// <summary>The palette of a scenery name; an unknown name gets the meadow.</summary>
    public static SceneryPalette For(string name) => _byName.TryGetValue(name ?? "", out var p) ? p : Meadow;
}
