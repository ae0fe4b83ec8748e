using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art.Scenery;

/// <summary>
/// What a scenery model was made of before merging: its palette and every prop with its place. The merged chunks
/// draw the scenery; this list lets the frame benchmark draw the same props one by one.
/// </summary>
public sealed class SceneryInfo : Behaviour
{
    public SceneryPalette Palette = SceneryPalette.For("");
    public readonly List<(Mesh Mesh, Matrix4x4 World)> Props = new();
    public float WaterLevel;
}
