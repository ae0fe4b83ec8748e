using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// One hero's look: colours of the kart, the driver and the robot, and the proportions that give each of the five
/// its own silhouette.
/// </summary>
public sealed record HeroStyle(
    string Name, int Type, Color Main, Color Second, Color Trim, Color Skin, Color Helmet, Color Visor,
    float Width, float Length, float BodyHeight, float WingHeight, float WheelRadius, float Nose)
{
    /// <summary>Tovesk, Pralmo, Dervik, Solmae and Kirrun: hero types 1 to 5.</summary>
    public static readonly HeroStyle[] All =
    {
        // A classic all-rounder: red and white, balanced, a mid wing.
        new("Tovesk", 1, Hex(0xe83b3b), Hex(0xf7f4ee), Hex(0x2b2b33), Hex(0xf2c9a0), Hex(0xf7f4ee), Hex(0x2a6fd6), 3.2f, 4.8f, 0.9f, 1.9f, 0.62f, 1.0f),
        // Wide and chunky: green and yellow, a tall wing, fat tyres.
        new("Pralmo", 2, Hex(0x3fbf4f), Hex(0xffd23f), Hex(0x24402a), Hex(0xd9a577), Hex(0xffd23f), Hex(0x1f1f28), 3.7f, 4.6f, 1.1f, 2.4f, 0.72f, 0.7f),
        // Low and long: blue and silver, a pointed nose, a flat wing.
        new("Dervik", 3, Hex(0x2f6fe0), Hex(0xd7dde6), Hex(0x1a2340), Hex(0xe8bf96), Hex(0x1a2340), Hex(0x6bf2ff), 3.0f, 5.4f, 0.75f, 1.5f, 0.56f, 1.6f),
        // Round and bubbly: pink and purple, fins for a wing.
        new("Solmae", 4, Hex(0xff6fb5), Hex(0x9b5de5), Hex(0xfff0f7), Hex(0xf6d2b8), Hex(0x9b5de5), Hex(0xffe27a), 3.3f, 4.5f, 1.05f, 1.7f, 0.6f, 0.9f),
        // Rugged and high: orange and black, a bull bar and twin exhausts.
        new("Kirrun", 5, Hex(0xff8a1f), Hex(0x2b2b33), Hex(0xffd23f), Hex(0xc98f62), Hex(0x2b2b33), Hex(0xff3d3d), 3.5f, 5.0f, 1.2f, 2.1f, 0.7f, 0.8f),
    };

    /// <summary>The style of a hero type (1-5); other types wrap into that range.</summary>
    public static HeroStyle ForType(int type) => All[((Math.Max(1, type) - 1) % All.Length)];

    public static HeroStyle? ForName(string name) => Array.Find(All, s => s.Name == name);
}
