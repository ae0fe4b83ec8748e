using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race.Items;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Items;

/// <summary>
/// The track items as models, registered as "ItemModel/&lt;template&gt;": spinning gold coins, "?" boxes, glowing
/// chevron pads, striped eggs, a ribboned gift box and a bubble per power-up pickup. Also registers the item
/// templates themselves, which put these models on their objects.
/// </summary>
public static class ItemArt
{
    static readonly Dictionary<string, Mesh> _meshes = new();

    static ItemArt() => Runtime.Resetting += _meshes.Clear;

    /// <summary>Bubble colours of the fixed pickups, by template.</summary>
    static readonly Dictionary<string, uint> PickupColours = new()
    {
        ["PickupShield"] = 0x4fc3ff, ["PickupMissile"] = 0xff5a4a, ["PickupBanana"] = 0xffe04a,
        ["PickupMushroom"] = 0xff6fb0, ["PickupFireBall"] = 0xff8a1f, ["PickupMine"] = 0x6b6f80,
        ["PickupGreenShell"] = 0x3fcf5a, ["PickupRedShell"] = 0xe8323a, ["PickupLighting"] = 0xb07aff,
    };

    public static void Register()
    {
        TrackItems.Register();
        Model("CoinSmall", () => Spinning("Coin", CoinRim(1.1f), 1.9f, 160, CoinFace(1.1f, false)));
        Model("CoinBig", () => Spinning("Coin", CoinRim(1.7f), 2.5f, 120, CoinFace(1.7f, true)));
        Model("MysteryBox", () => Spinning("Box", MysteryBox(), 2.6f, 70));
        Model("SpeedPad", SpeedPad);
        Model("ColorEgg", () => Spinning("Egg", Egg(), 1.9f, 90));
        Model("GiftBox", () => Spinning("Gift", Gift(), 2.4f, 0));
        foreach (var (name, colour) in PickupColours)
        {
            var n = name; var c = colour;
            Model(n, () => Spinning("Bubble", Pickup(n, Hex(c)), 2.4f, 100));
        }
    }

    static void Model(string name, Func<GameObject> build) => Templates.Register(TrackItems.ModelPrefix + name, build);

    static Mesh Cached(string key, Func<Mesh> make) => _meshes.TryGetValue(key, out var m) ? m : _meshes[key] = make();

    static GameObject Spinning(string name, Mesh mesh, float height, float speed, Mesh? glow = null)
    {
        var root = new GameObject(name);
        root.AddComponent<BlobShadow>().Size = new Vector2(2.6f, 2.6f);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, height, 0);
        var mr = body.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = Lit;
        if (glow != null) Part(body, "Glow", glow, Glow);
        body.AddComponent(new ItemSpin { degreesPerSecond = speed, baseY = height, bobHeight = speed == 0 ? 0.2f : 0.3f });
        return root;
    }

    /// <summary>The coin's shaded rim: a gold disc standing upright, facing down the road.</summary>
    static Mesh CoinRim(float r) => Cached("coin-rim" + r, () =>
    {
        var mb = new MeshBuilder();
        float t = r * 0.26f;
        mb.At(new Vector3(0, 0, -t / 2), new Vector3(90, 0, 0));
        mb.Color = Hex(0xf0a000); mb.AddCylinder(Vector3.Zero, r, t, 18);
        mb.ResetTransform();
        return mb.Build("CoinRim");
    });

    /// <summary>The coin's bright faces with an embossed mark (a star on the big coin), lit by nothing so they always shine.</summary>
    static Mesh CoinFace(float r, bool big) => Cached("coin-face" + r, () =>
    {
        var mb = new MeshBuilder();
        float t = r * 0.26f;
        mb.At(new Vector3(0, 0, -t / 2 - 0.03f), new Vector3(90, 0, 0));
        mb.Color = Hex(0xffc61a); mb.AddCylinder(Vector3.Zero, r * 0.8f, t + 0.06f, 18);
        mb.ResetTransform();
        var shine = Hex(0xfff3a0);
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * (t / 2 + 0.06f);
            if (big) Star(mb, new Vector3(0, 0, z), r * 0.55f, r * 0.24f, side, shine);
            else
            {
                mb.Color = shine;
                mb.AddBox(new Vector3(0, 0, z), new Vector3(r * 0.22f, r * 0.95f, 0.08f));
            }
        }
        return mb.Build(big ? "CoinBigFace" : "CoinSmallFace");
    });

    static void Star(MeshBuilder mb, Vector3 c, float outer, float inner, float side, Color col)
    {
        var n = new Vector3(0, 0, side);
        for (int i = 0; i < 5; i++)
        {
            float a0 = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * outer;
            var l = c + new Vector3(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5), 0) * inner;
            var rgt = c + new Vector3(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5), 0) * inner;
            Tri(mb, c, l, tip, n, col);
            Tri(mb, c, tip, rgt, n, col);
        }
    }

    /// <summary>A rounded box with a gold frame and a white "?" on its four sides.</summary>
    static Mesh MysteryBox() => Cached("mystery", () =>
    {
        var mb = new MeshBuilder();
        float s = 3.0f, h = s / 2;
        mb.Color = Hex(0x6b4dff); mb.AddBox(Vector3.Zero, new Vector3(s, s, s));
        mb.Color = Hex(0xffcc33);
        // Frame: the twelve edges.
        float e = 0.32f;
        foreach (var x in new[] { -h, h })
            foreach (var y in new[] { -h, h })
            {
                mb.AddBox(new Vector3(x, y, 0), new Vector3(e, e, s + e));
                mb.AddBox(new Vector3(x, 0, y), new Vector3(e, s + e, e));
                mb.AddBox(new Vector3(0, x, y), new Vector3(s + e, e, e));
            }
        for (int k = 0; k < 4; k++)
        {
            mb.At(Vector3.Zero, new Vector3(0, 90 * k, 0));
            Question(mb, h + 0.04f);
        }
        mb.ResetTransform();
        return mb.Build("MysteryBox");
    });

    /// <summary>A "?" of blocks on the face at z = -<paramref name="z"/> (facing the oncoming driver).</summary>
    static void Question(MeshBuilder mb, float z)
    {
        mb.Color = Color.White;
        float d = 0.14f, zz = -z - d / 2;
        // The hook: an arc of blocks, then the stem and the dot.
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * (1.1f - i * 0.27f);
            var p = new Vector3(MathF.Cos(a) * 0.55f, 0.45f + MathF.Sin(a) * 0.5f, zz);
            mb.AddBox(p, new Vector3(0.34f, 0.34f, d));
        }
        mb.AddBox(new Vector3(0.05f, -0.28f, zz), new Vector3(0.32f, 0.5f, d));
        mb.AddBox(new Vector3(0.05f, -0.85f, zz), new Vector3(0.34f, 0.34f, d));
    }

    /// <summary>A dark plate with a lit rim and three glowing chevrons pointing down the road.</summary>
    static GameObject SpeedPad()
    {
        var root = new GameObject("Pad");
        var plate = Cached("pad-plate", () =>
        {
            var mb = new MeshBuilder();
            mb.Color = Hex(0x3a4266); mb.AddBox(new Vector3(0, 0.08f, 0), new Vector3(7f, 0.16f, 8f));
            mb.Color = Hex(0x00d8ff);
            mb.AddBox(new Vector3(-3.5f, 0.16f, 0), new Vector3(0.4f, 0.24f, 8f));
            mb.AddBox(new Vector3(3.5f, 0.16f, 0), new Vector3(0.4f, 0.24f, 8f));
            return mb.Build("PadPlate");
        });
        var arrows = Cached("pad-arrows", () =>
        {
            var mb = new MeshBuilder();
            for (int i = 0; i < 3; i++)
            {
                float z = -3.1f + i * 2.4f;
                var col = i == 2 ? Hex(0xfff27a) : i == 1 ? Hex(0xffc02a) : Hex(0xff8a1b);
                Chevron(mb, z, col);
            }
            return mb.Build("PadArrows");
        });
        Part(root, "Plate", plate, Lit);
        Part(root, "Arrows", arrows, Glow);
        return root;
    }

    static void Chevron(MeshBuilder mb, float z, Color col)
    {
        float y = 0.2f, w = 2.7f, depth = 1.7f, thick = 1.0f;
        var up = Vector3.UnitY;
        // Two slanted bars meeting at the tip, which points along +z (down the road).
        var tip = new Vector3(0, y, z + depth);
        var tipIn = new Vector3(0, y, z + depth - thick);
        var l = new Vector3(-w, y, z); var lIn = new Vector3(-w, y, z - thick);
        var r = new Vector3(w, y, z); var rIn = new Vector3(w, y, z - thick);
        Quad(mb, l, tip, tipIn, lIn, up, col);
        Quad(mb, tip, r, rIn, tipIn, up, col);
    }

    static void Part(GameObject root, string name, Mesh mesh, Material mat)
    {
        var go = new GameObject(name, root.Transform);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = mat;
    }

    /// <summary>An egg in bright bands with a zigzag of dots.</summary>
    static Mesh Egg() => Cached("egg", () =>
    {
        var mb = new MeshBuilder();
        var prof = new List<Vector2>();
        const int n = 12;
        for (int i = 0; i <= n; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / n;
            float y = MathF.Sin(a) * 1.5f;
            float r = MathF.Cos(a) * (y > 0 ? 1.0f : 1.15f);
            prof.Add(new Vector2(Math.Max(0, r), y));
        }
        uint[] bands = { 0xff6fb0, 0xffe04a, 0x4fc3ff, 0x3fcf5a, 0xb07aff, 0xff8a1f };
        for (int i = 0; i < n; i++)
        {
            mb.Color = Hex(bands[(i / 2) % bands.Length]);
            mb.Lathe(new[] { prof[i], prof[i + 1] }, 14);
        }
        return mb.Build("ColorEgg");
    });

    /// <summary>A red box with a gold ribbon cross and a bow.</summary>
    static Mesh Gift() => Cached("gift", () =>
    {
        var mb = new MeshBuilder();
        mb.Color = Hex(0xe8323a); mb.AddBox(Vector3.Zero, new Vector3(2.8f, 2.4f, 2.8f));
        mb.Color = Hex(0xc21f2a); mb.AddBox(new Vector3(0, 1.3f, 0), new Vector3(3.1f, 0.4f, 3.1f));
        mb.Color = Hex(0xffd23f);
        mb.AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.5f, 2.85f, 3.15f));
        mb.AddBox(new Vector3(0, 0.1f, 0), new Vector3(3.15f, 2.85f, 0.5f));
        mb.At(new Vector3(-0.45f, 1.85f, 0), new Vector3(0, 0, 35)); mb.AddTorus(Vector3.Zero, 0.45f, 0.14f, 10, 6);
        mb.At(new Vector3(0.45f, 1.85f, 0), new Vector3(0, 0, -35)); mb.AddTorus(Vector3.Zero, 0.45f, 0.14f, 10, 6);
        mb.ResetTransform();
        return mb.Build("GiftBox");
    });

    /// <summary>A coloured orb in a white ring, with a light cap: one colour per power-up.</summary>
    static Mesh Pickup(string name, Color colour) => Cached(name, () =>
    {
        var mb = new MeshBuilder();
        mb.Color = colour; mb.AddSphere(Vector3.Zero, 1.25f, 12, 8);
        mb.Color = Shade(colour, 1.45f); mb.AddSphere(new Vector3(-0.35f, 0.45f, -0.55f), 0.45f, 8, 5);
        mb.Color = Color.White;
        mb.At(Vector3.Zero, new Vector3(90, 0, 0)); mb.AddTorus(Vector3.Zero, 1.7f, 0.16f, 18, 6);
        mb.ResetTransform();
        return mb.Build(name);
    });
}
