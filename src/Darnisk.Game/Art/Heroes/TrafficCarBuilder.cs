using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// The traffic on the road, as models: five road cars ("NormalCar1".."5": hatchback, van, taxi, pickup, bus) and
/// four plain karts with helmeted drivers ("NormalNPCCar1".."4"). Registered as "TrafficModel/&lt;name&gt;"; the
/// track items put them on their traffic car objects. Each has a body child named as the model plus "che" and four
/// wheels whose names contain "lun", like the heroes' karts.
/// </summary>
public static class TrafficCarBuilder
{
    public static readonly string[] Names =
    {
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    };

    static readonly Dictionary<string, (Mesh Body, Mesh Wheel, float Radius, Vector2 Track)> _meshes = new();

    public static void Register()
    {
        foreach (var n in Names)
        {
            var name = n;
            Templates.Register("TrafficModel/" + name, () => Build(name));
        }
    }

    public static GameObject Build(string name)
    {
        if (!_meshes.TryGetValue(name, out var m)) _meshes[name] = m = Meshes(name);
        var root = new GameObject(name);
        root.AddComponent<BlobShadow>().Size = new Vector2(m.Track.X * 2 + 1.2f, m.Track.Y * 2 + 2.4f);
        var body = new GameObject(name + "che", root.Transform);
        Draw(body, m.Body);
        int k = 0;
        foreach (var z in new[] { m.Track.Y, -m.Track.Y })
            foreach (var x in new[] { -m.Track.X, m.Track.X })
            {
                var w = new GameObject("lun" + k++, body.Transform);
                w.Transform.LocalPosition = new Vector3(x, m.Radius, z);
                Draw(w, m.Wheel);
                // Traffic keeps its lane: the wheels roll but never steer.
                w.AddComponent(new Darnisk.Game.Race.Effects.PlayerWheelsRotation { rotateYPercent = 0 });
            }
        return root;
    }

    static void Draw(GameObject go, Mesh mesh)
    {
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = Lit;
    }

    static readonly uint[] Paints = { 0x4fb3ff, 0xf2f2f2, 0xffd23f, 0xe8643b, 0x3fbf8f };
    static readonly uint[] NpcPaints = { 0x8a94a8, 0x6b5dd3, 0x3aa0a0, 0xb0603a };

    static (Mesh, Mesh, float, Vector2) Meshes(string name)
    {
        bool npc = name.StartsWith("NormalNPCCar", StringComparison.Ordinal);
        int index = Math.Max(0, (int)char.GetNumericValue(name[^1]) - 1);
        return npc ? Kart(Hex(NpcPaints[index % NpcPaints.Length])) : RoadCar(index, Hex(Paints[index % Paints.Length]));
    }

    static Mesh Wheel(float r, float width)
    {
        var mb = new MeshBuilder();
        mb.At(new Vector3(-width / 2, 0, 0), new Vector3(0, 0, -90));
        mb.Color = Hex(0x23242b); mb.AddCylinder(Vector3.Zero, r, width, 10);
        mb.Color = Hex(0xc6ccd8); mb.AddCylinder(new Vector3(0, -0.02f, 0), r * 0.5f, width + 0.04f, 6);
        return mb.Build("TrafficWheel");
    }

    /// <summary>Hatchback, van, taxi, pickup and bus: a box body, a cabin with windows, lights and bumpers.</summary>
    static (Mesh, Mesh, float, Vector2) RoadCar(int kind, Color paint)
    {
        var (w, l, h, cabin, cabinZ, cabinLen) = kind switch
        {
            1 => (3.4f, 6.4f, 2.2f, 1.5f, 0.4f, 5.2f),   // van: tall, long cabin
            3 => (3.4f, 6.6f, 1.3f, 1.2f, 0.9f, 2.2f),   // pickup: short cabin, open bed
            4 => (3.8f, 10f, 2.6f, 1.6f, 0f, 9.4f),      // bus
            _ => (3.2f, 5.4f, 1.2f, 1.1f, -0.3f, 3.0f),  // hatchback, taxi
        };
        float r = kind == 4 ? 0.85f : 0.7f, floor = r * 0.7f;
        var glass = Hex(0x2a3550);
        var mb = new MeshBuilder();
        mb.Color = Hex(0x2b2b33); mb.AddBox(new Vector3(0, floor, 0), new Vector3(w * 0.9f, 0.3f, l * 0.96f));
        mb.Color = paint; mb.AddBox(new Vector3(0, floor + h / 2 + 0.1f, 0), new Vector3(w, h, l));
        // Cabin and its windows, a little inset.
        float cy = floor + h + cabin / 2 + 0.1f;
        mb.Color = kind == 2 ? Hex(0xffd23f) : Shade(paint, 1.08f); mb.AddBox(new Vector3(0, cy, cabinZ), new Vector3(w * 0.9f, cabin, cabinLen));
        mb.Color = glass;
        mb.AddBox(new Vector3(0, cy + 0.05f, cabinZ + cabinLen / 2), new Vector3(w * 0.8f, cabin * 0.7f, 0.1f));
        mb.AddBox(new Vector3(0, cy + 0.05f, cabinZ - cabinLen / 2), new Vector3(w * 0.8f, cabin * 0.65f, 0.1f));
        mb.AddBox(new Vector3(-w * 0.45f, cy + 0.05f, cabinZ), new Vector3(0.1f, cabin * 0.6f, cabinLen * 0.85f));
        mb.AddBox(new Vector3(w * 0.45f, cy + 0.05f, cabinZ), new Vector3(0.1f, cabin * 0.6f, cabinLen * 0.85f));
        if (kind == 2)
        {
            // The taxi's roof sign, chequered band.
            mb.Color = Hex(0xf7f4ee); mb.AddBox(new Vector3(0, cy + cabin / 2 + 0.25f, cabinZ), new Vector3(1.2f, 0.5f, 0.6f));
            for (int i = 0; i < 6; i++) { mb.Color = i % 2 == 0 ? Hex(0x202020) : Hex(0xf7f4ee); mb.AddBox(new Vector3(w / 2 + 0.01f, floor + h * 0.5f, -l * 0.4f + i * l * 0.16f), new Vector3(0.05f, 0.35f, l * 0.16f)); }
        }
        // Lights and bumpers.
        mb.Color = Hex(0xfff6c0);
        mb.AddBox(new Vector3(-w * 0.32f, floor + h * 0.55f, l / 2 + 0.02f), new Vector3(0.6f, 0.35f, 0.1f));
        mb.AddBox(new Vector3(w * 0.32f, floor + h * 0.55f, l / 2 + 0.02f), new Vector3(0.6f, 0.35f, 0.1f));
        mb.Color = Hex(0xff3b3b);
        mb.AddBox(new Vector3(-w * 0.36f, floor + h * 0.6f, -l / 2 - 0.02f), new Vector3(0.5f, 0.35f, 0.1f));
        mb.AddBox(new Vector3(w * 0.36f, floor + h * 0.6f, -l / 2 - 0.02f), new Vector3(0.5f, 0.35f, 0.1f));
        mb.Color = Hex(0x3a3f4f);
        mb.AddBox(new Vector3(0, floor + 0.2f, l / 2 + 0.15f), new Vector3(w * 0.95f, 0.35f, 0.3f));
        mb.AddBox(new Vector3(0, floor + 0.2f, -l / 2 - 0.15f), new Vector3(w * 0.95f, 0.35f, 0.3f));
        return (mb.Build("TrafficBody"), Wheel(r, 0.6f), r, new Vector2(w / 2 - 0.15f, l * 0.34f));
    }

    /// <summary>A plain kart with a driver in a grey suit: the extra racers of the road.</summary>
    static (Mesh, Mesh, float, Vector2) Kart(Color paint)
    {
        float w = 3.1f, l = 4.6f, r = 0.6f, floor = r * 0.55f;
        var mb = new MeshBuilder();
        mb.Color = Hex(0x2b2b33); mb.AddBox(new Vector3(0, floor, 0), new Vector3(w * 0.62f, 0.25f, l * 0.95f));
        mb.Color = paint;
        mb.AddBox(new Vector3(0, floor + 0.4f, 0.2f), new Vector3(w * 0.55f, 0.6f, l * 0.75f));
        mb.AddBox(new Vector3(0, floor + 0.3f, l * 0.45f), new Vector3(w * 0.7f, 0.3f, 0.5f));
        mb.Color = Shade(paint, 0.7f); mb.AddBox(new Vector3(0, floor + 1.6f, -l * 0.46f), new Vector3(w * 0.85f, 0.16f, 0.7f));
        mb.AddBox(new Vector3(0, floor + 1.0f, -l * 0.46f), new Vector3(0.2f, 1.1f, 0.25f));
        // Driver: suit, head and a round helmet with a visor.
        float seat = floor + 0.7f;
        mb.Color = Hex(0x6b6f7a); mb.AddCapsule(new Vector3(0, seat + 0.7f, -0.3f), 0.5f, 1.4f, 8, 2);
        mb.Color = Shade(paint, 1.2f); mb.AddSphere(new Vector3(0, seat + 1.8f, -0.3f), 0.62f, 8, 5);
        mb.Color = Hex(0x1f1f28); mb.AddBox(new Vector3(0, seat + 1.75f, 0.25f), new Vector3(0.85f, 0.28f, 0.2f));
        mb.Color = Hex(0x2b2b33);
        mb.AddBox(new Vector3(0, r, l * 0.36f), new Vector3(w - 0.2f, 0.18f, 0.18f));
        mb.AddBox(new Vector3(0, r, -l * 0.36f), new Vector3(w - 0.2f, 0.18f, 0.18f));
        return (mb.Build("NpcKart"), Wheel(r, 0.55f), r, new Vector2(w / 2 - 0.1f, l * 0.36f));
    }
}
