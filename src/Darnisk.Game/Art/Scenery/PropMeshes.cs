/*
 * Builds scenery geometry from simple solids coloured from a palette. Build makes one prop,
 * filling a lit and a glow builder side by side and choosing a radius for its kind. Grandstand
 * instead appends to builders the caller passes in, placed by the caller's frame, and leaves
 * building the meshes to the caller. In both, the builder's colour and transform are state that
 * holds for the shapes added afterwards, so a placed part must be followed by a reset before
 * shapes meant for the plain origin.
 */
using System.Numerics;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Scenery;

/// <summary>The low-poly scenery props, built once per palette and kind at the origin, standing on y = 0.</summary>
public static class PropMeshes
{
    static readonly Color White = Hex(0xf7f9fc);

    public static PropMesh Build(PropKind kind, SceneryPalette p)
    {
        var mb = new MeshBuilder();
        var glow = new MeshBuilder();
        // Kinds that set no radius of their own, such as RoundTree, keep this value.
        float radius = 5;
        switch (kind)
        {
            case PropKind.RoundTree:
                mb.Color = p.Trunk; mb.AddCylinder(Vector3.Zero, 0.8f, 5.5f, 6);
                mb.Color = p.Foliage; mb.AddSphere(new Vector3(0, 8.5f, 0), 4.6f, 7, 5);
                mb.Color = p.FoliageAlt; mb.AddSphere(new Vector3(2.2f, 6.8f, 1.2f), 2.8f, 6, 4);
                break;
            case PropKind.Pine:
            case PropKind.SnowPine:
                mb.Color = p.Trunk; mb.AddCylinder(Vector3.Zero, 0.7f, 3f, 6);
                for (int i = 0; i < 3; i++)
                {
                    // The tiers rise and shrink: bases at 2.2, 5.8 and 9.4 with radii 5.2, 3.9 and
                    // 2.6. The lowest tier is 5.5 high and reaches 7.7, so it overlaps the next
                    // and no gap shows.
                    float y = 2.2f + i * 3.6f, r = 5.2f - i * 1.3f;
                    mb.Color = i % 2 == 0 ? p.Foliage : p.FoliageAlt;
                    mb.AddCone(new Vector3(0, y, 0), r, 5.5f - i * 0.6f, 7);
                    // The cap ends at its tier's tip: for i = 0 it starts 3.1 up and is 2.4 high,
                    // together the tier's 5.5. There the tier's radius is about 0.44 r, so 0.45 r
                    // keeps the snow just outside the green. Changing either cone's size means
                    // changing both.
                    if (kind == PropKind.SnowPine) { mb.Color = White; mb.AddCone(new Vector3(0, y + 3.1f - i * 0.3f, 0), r * 0.45f, 2.4f - i * 0.3f, 7); }
                }
                radius = 5;
                break;
            case PropKind.Palm:
                {
                    mb.Color = p.Trunk;
                    var top = Vector3.Zero;
                    for (int i = 0; i < 5; i++)
                    {
                        // Each trunk piece starts where the last one ended and leans 4 degrees
                        // further, up to 16, which bends the trunk.
                        mb.At(top, new Vector3(0, 0, -4 * i));
                        mb.AddCylinder(Vector3.Zero, 0.7f - i * 0.06f, 2.6f, 6);
                        // The next start is 2.5 up a piece 2.6 long, so the pieces overlap by 0.1
                        // at the joint. It must be read before the next At changes the transform.
                        top = Vector3.Transform(new Vector3(0, 2.5f, 0), mb.Transform);
                    }
                    mb.Color = p.Foliage;
                    for (int k = 0; k < 7; k++)
                    {
                        // Seven fronds about 51 degrees apart, tilted by 28. The box runs from
                        // about z = 0 to 6.45, so it turns about its inner end at the trunk's top.
                        mb.At(top, new Vector3(28, k * 360f / 7, 0));
                        mb.AddBox(new Vector3(0, 0, 3.2f), new Vector3(1.6f, 0.25f, 6.5f));
                    }
                    // top is already in the prop's own space, so the last frond's transform must
                    // be cleared first or the sphere would be moved twice.
                    mb.Color = p.Trunk; mb.ResetTransform(); mb.AddSphere(top, 0.9f, 5, 3);
                    mb.ResetTransform();
                    radius = 6;
                    break;
                }
            case PropKind.Cactus:
                mb.Color = p.Foliage; mb.AddCylinder(Vector3.Zero, 1.1f, 8, 7); mb.AddSphere(new Vector3(0, 8, 0), 1.1f, 7, 3);
                mb.Color = p.FoliageAlt;
                // The arm's box spans x from 0.6 to 3, starting inside the trunk of radius 1.1 so
                // that the two join; the upright part then stands at its outer end.
                mb.AddBox(new Vector3(1.8f, 3.5f, 0), new Vector3(2.4f, 1.2f, 1.2f)); mb.AddCylinder(new Vector3(2.6f, 3.5f, 0), 0.65f, 3, 6);
                mb.AddBox(new Vector3(-1.6f, 4.5f, 0), new Vector3(2f, 1.1f, 1.1f)); mb.AddCylinder(new Vector3(-2.2f, 4.5f, 0), 0.6f, 2.2f, 6);
                radius = 3;
                break;
            case PropKind.Rock:
                // A unit sphere stretched into a boulder. Its centre is only 0.8 up with a
                // vertical radius of 2.4, so its lower part sits in the ground.
                mb.Color = p.Rock; mb.At(new Vector3(0, 0.8f, 0), new Vector3(0, 20, 8), new Vector3(3.4f, 2.4f, 2.8f)); mb.AddSphere(Vector3.Zero, 1, 6, 4);
                mb.Color = Shade(p.Rock, 0.85f); mb.At(new Vector3(2.6f, 0.4f, 1.5f), new Vector3(10, 50, 0), new Vector3(1.8f, 1.4f, 1.6f)); mb.AddSphere(Vector3.Zero, 1, 5, 3);
                mb.ResetTransform();
                radius = 5;
                break;
            case PropKind.Mesa:
                // The profile is (radius, height) and starts at -4, so the foot stays buried where
                // the ground dips.
                mb.Color = p.Rock; mb.Lathe(new[] { new Vector2(16, -4), new Vector2(13, 14), new Vector2(12.5f, 16) }, 7);
                // This begins at the rock's last point, (12.5, 16), so the colours meet without a
                // gap, and ends at radius 0 to close the top.
                mb.Color = p.HillTop; mb.Lathe(new[] { new Vector2(12.5f, 16), new Vector2(11, 24), new Vector2(10.5f, 25), new Vector2(0, 25) }, 7);
                radius = 17;
                break;
            case PropKind.Tower:
                {
                    mb.Color = p.BuildingA; mb.AddBox(new Vector3(0, 25, 0), new Vector3(16, 50, 16));
                    mb.Color = p.BuildingB; mb.AddBox(new Vector3(0, 51.5f, 0), new Vector3(12, 3, 12));
                    glow.Color = p.Glow;
                    // The bands are 16.4 wide around a 16 wide tower, so they stand out 0.2 on
                    // each side and are not hidden in the wall. They run from y = 6 to 43.5.
                    for (int f = 0; f < 6; f++) glow.AddBox(new Vector3(0, 6 + f * 7.5f, 0), new Vector3(16.4f, 1.4f, 16.4f));
                    glow.Color = Hex(0xff3db8); glow.AddBox(new Vector3(0, 56, 0), new Vector3(0.6f, 6, 0.6f));
                    radius = 12;
                    break;
                }
            case PropKind.Hut:
                mb.Color = p.BuildingA; mb.AddBox(new Vector3(0, 2.5f, 0), new Vector3(7, 5, 6));
                mb.Color = p.BuildingB; mb.At(new Vector3(0, 5, 0), new Vector3(0, 45, 0)); mb.AddCone(Vector3.Zero, 6.2f, 4.5f, 4); mb.ResetTransform();
                // The door is centred just outside the wall at z = -3, so its face stands 0.15
                // proud of it.
                mb.Color = Shade(p.Trunk, 0.8f); mb.AddBox(new Vector3(0, 1.6f, -3.05f), new Vector3(1.8f, 3.2f, 0.2f));
                radius = 6;
                break;
            case PropKind.Lamp:
                mb.Color = Hex(0x2a2d3a); mb.AddCylinder(Vector3.Zero, 0.35f, 11, 6); mb.AddBox(new Vector3(0, 10.8f, 2), new Vector3(0.5f, 0.5f, 4.5f));
                // The light's top, at 10.55, meets the underside of the arm.
                glow.Color = p.Glow; glow.AddBox(new Vector3(0, 10.3f, 4), new Vector3(1.4f, 0.5f, 2));
                // This covers the post only; the arm and light reach out past it along z.
                radius = 1;
                break;
            case PropKind.DeadTree:
                mb.Color = p.Trunk; mb.AddCone(Vector3.Zero, 0.9f, 9, 5);
                mb.At(new Vector3(0, 4.5f, 0), new Vector3(0, 0, -40)); mb.AddCone(Vector3.Zero, 0.4f, 4, 4);
                mb.At(new Vector3(0, 6, 0), new Vector3(30, 120, 35)); mb.AddCone(Vector3.Zero, 0.35f, 3.5f, 4);
                mb.ResetTransform();
                radius = 3;
                break;
            case PropKind.Mushroom:
                mb.Color = White; mb.AddCylinder(Vector3.Zero, 0.9f, 3.5f, 7);
                mb.Color = Hex(0xe0403a); mb.At(new Vector3(0, 3.4f, 0), null, new Vector3(3.6f, 2.2f, 3.6f)); mb.AddSphere(Vector3.Zero, 1, 8, 4); mb.ResetTransform();
                mb.Color = White;
                // The spots lie 72 degrees apart. The cap's surface is at about 5.1 there, so
                // spheres centred at 4.7 with radius 0.55 show only their tops.
                for (int k = 0; k < 5; k++) { float a = k * MathF.Tau / 5; mb.AddSphere(new Vector3(MathF.Cos(a) * 2.3f, 4.7f, MathF.Sin(a) * 2.3f), 0.55f, 5, 3); }
                radius = 4;
                break;
            case PropKind.Crystal:
                // The shards go to the glow builder and only the rock at their foot is lit.
                glow.Color = p.Glow;
                glow.At(Vector3.Zero, new Vector3(0, 0, 8)); glow.AddCone(Vector3.Zero, 1.6f, 7, 5);
                glow.At(new Vector3(1.6f, 0, 0.6f), new Vector3(0, 30, -25)); glow.AddCone(Vector3.Zero, 1f, 4.5f, 5);
                glow.At(new Vector3(-1.2f, 0, -0.8f), new Vector3(20, 0, 20)); glow.AddCone(Vector3.Zero, 0.9f, 4f, 5);
                glow.ResetTransform();
                mb.Color = p.Rock; mb.At(new Vector3(0, 0.2f, 0), null, new Vector3(2.6f, 1, 2.2f)); mb.AddSphere(Vector3.Zero, 1, 5, 3); mb.ResetTransform();
                radius = 3;
                break;
            default: // Bush
                mb.Color = p.Foliage; mb.At(new Vector3(0, 1.2f, 0), null, new Vector3(2.6f, 1.8f, 2.4f)); mb.AddSphere(Vector3.Zero, 1, 6, 4);
                mb.Color = p.FoliageAlt; mb.At(new Vector3(1.8f, 0.9f, 0.6f), null, new Vector3(1.6f, 1.3f, 1.5f)); mb.AddSphere(Vector3.Zero, 1, 5, 3);
                mb.ResetTransform();
                radius = 3;
                break;
        }
        // An empty glow builder gives null rather than an empty mesh, so only kinds that added
        // glowing shapes carry a second one.
        return new PropMesh(mb.Build(kind.ToString()), glow.TriangleCount > 0 ? glow.Build(kind + "Glow") : null, radius);
    }

    /// <summary>A grandstand facing the road along local z, rising towards +x, with a crowd and a roof.</summary>
    public static void Grandstand(MeshBuilder lit, MeshBuilder glow, Matrix4x4 frame, SceneryPalette p, Random rng, float length = 70)
    {
        lit.Transform = frame;
        lit.Color = Shade(p.BuildingA, 0.8f);
        // The base lies wholly below the frame's origin, from y = -8 to 0, filling the space under
        // the stand on sloping ground.
        lit.AddBox(new Vector3(10, -4, 0), new Vector3(22, 8, length));
        Color[] crowd = { Hex(0xff5a5a), Hex(0xffd23f), Hex(0x3fa9ff), Hex(0x5ee06a), Hex(0xff8ad8), Hex(0xffffff), Hex(0xff9a3c) };
        for (int t = 0; t < 7; t++)
        {
            float x = t * 3f, y = t * 2f;
            lit.Color = t % 2 == 0 ? p.BuildingA : Shade(p.BuildingA, 0.9f);
            // Each step is a block from -0.5 up to y + 0.5, so the seventh, with y = 12, is 13
            // high and no hollow shows beneath it.
            lit.AddBox(new Vector3(x + 1.5f, y / 2, 0), new Vector3(3, y + 1, length));
            for (float z = -length / 2 + 1.5f; z < length / 2 - 1; z += 2.4f)
            {
                // About 18 in 100 places stay empty. An empty place draws fewer random numbers
                // than a filled one, so changing this chance also shifts what follows from the
                // same generator.
                if (rng.NextDouble() < 0.18) continue;
                lit.Color = crowd[rng.Next(crowd.Length)];
                // Places are 2.4 apart and figures 1.1 wide, so even with 0.3 of shift towards
                // each other, neighbours stay 0.7 apart.
                lit.AddBox(new Vector3(x + 1.2f, y + 1.9f, z + rng.Range(-0.3f, 0.3f)), new Vector3(1.1f, 1.6f, 1.1f));
            }
        }
        lit.Color = p.BuildingB;
        lit.AddBox(new Vector3(10, 23, 0), new Vector3(26, 0.8f, length + 4));
        lit.Color = Shade(p.BuildingB, 0.7f);
        // Five posts at quarter lengths, from -35 to 35 for a length of 70. The extra 0.1 keeps
        // rounding from dropping the last one.
        for (float z = -length / 2; z <= length / 2 + 0.1f; z += length / 4) lit.AddBox(new Vector3(22, 11, z), new Vector3(0.8f, 24, 0.8f));
        glow.Transform = frame;
        glow.Color = p.Glow;
        glow.AddBox(new Vector3(-1.2f, 22, 0), new Vector3(0.5f, 1.4f, length + 4));
        // The builders go back to the caller, so the frame must not stay on them and move the next
        // shapes added.
        lit.ResetTransform(); glow.ResetTransform();
    }
}
