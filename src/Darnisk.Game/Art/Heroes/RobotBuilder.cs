/*
 * Builds a hero's robot from a body, an arm and a leg mesh, with the limb meshes used for both
 * sides. Build sets up a root with shadow and RobotStride, then a "Robot" pivot under which Part
 * hangs the pieces. BodyMesh is modelled from the ground up, while ArmMesh and LegMesh hang down
 * from their own origin, so rotating a limb object swings it at the joint. RobotStride finds the
 * pivot and limbs by name, so the names here and there must agree. Meshes are generated once per
 * hero name and reused.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// A hero's robot form: a tall figure in the hero's colours with its torso and head in "Body" and separate
/// "ArmL", "ArmR", "LegL" and "LegR" pivots at the shoulders and hips, so clips can swing them.
/// </summary>
public static class RobotBuilder
{
    static readonly Dictionary<string, (Mesh Body, Mesh Arm, Mesh Leg)> _meshes = new();

    public static GameObject Build(string templateName, HeroStyle st)
    {
        var root = new GameObject(templateName);
        root.AddComponent<BlobShadow>().Size = new Vector2(5.5f, 5f);
        root.AddComponent<RobotStride>();
        // RobotStride moves this pivot up and down; the shadow sits on the root and so stays on
        // the ground.
        var pivot = new GameObject("Robot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 0, KartBuilder.Ahead);
        // Joint heights are the same for all heroes and shape both the meshes and the pivots. A
        // leg is exactly hip long, so its sole lands on y 0.
        float hip = 3.4f, shoulder = 7.2f;
        // Bulk scales widths and sideways offsets only, never heights. The arms sit at ±2.3 *
        // bulk: 2.875 for Pralmo, 1.955 for Dervik.
        float bulk = st.Type switch { 2 => 1.25f, 3 => 0.85f, 5 => 1.15f, _ => 1f };
        // One set of meshes per hero, shared by every robot of that hero.
        if (!_meshes.TryGetValue(st.Name, out var m))
            _meshes[st.Name] = m = (BodyMesh(st, hip, shoulder, bulk), ArmMesh(st, bulk), LegMesh(st, hip, bulk));
        Part(pivot, "Body", Vector3.Zero, m.Body);
        // One arm mesh serves both sides because it is symmetric in x. The forearm's inner edge,
        // at 1.75 * bulk, just clears the torso's side at 1.7 * bulk.
        Part(pivot, "ArmL", new Vector3(-2.3f * bulk, shoulder - 0.3f, 0), m.Arm);
        Part(pivot, "ArmR", new Vector3(2.3f * bulk, shoulder - 0.3f, 0), m.Arm);
        Part(pivot, "LegL", new Vector3(-0.9f * bulk, hip, 0), m.Leg);
        Part(pivot, "LegR", new Vector3(0.9f * bulk, hip, 0), m.Leg);
        return root;
    }

    static void Part(GameObject parent, string name, Vector3 at, Mesh mesh)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = Lit;
    }

    static Mesh BodyMesh(HeroStyle st, float hip, float shoulder, float k)
    {
        var mb = new MeshBuilder();
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, hip + 0.4f, 0), new Vector3(2.6f * k, 1.0f, 1.8f));
        // Spans y 3.9 to 7.5 and so overlaps the pelvis, which reaches 4.3; no gap opens at the
        // waist.
        mb.Color = st.Main; mb.AddBox(new Vector3(0, (hip + shoulder) / 2 + 0.4f, 0), new Vector3(3.4f * k, shoulder - hip - 0.2f, 2.4f));
        mb.Color = st.Second; mb.AddBox(new Vector3(0, shoulder - 0.8f, 1.25f), new Vector3(2.2f * k, 1.6f, 0.3f));
        mb.Color = st.Visor; mb.At(new Vector3(0, shoulder - 0.8f, 1.45f), new Vector3(90, 0, 0)); mb.AddCylinder(Vector3.Zero, 0.5f, 0.15f, 8); mb.ResetTransform();
        // Shoulder pads.
        mb.Color = st.Second;
        // The pads move outwards with k but keep their size, as does the head, so a bulkier hero
        // looks smaller-headed.
        mb.AddBox(new Vector3(-2.1f * k, shoulder + 0.1f, 0), new Vector3(1.5f, 0.9f, 2.0f));
        mb.AddBox(new Vector3(2.1f * k, shoulder + 0.1f, 0), new Vector3(1.5f, 0.9f, 2.0f));
        // Head with its visor and a crest per hero.
        float hy = shoulder + 1.3f;
        mb.Color = st.Helmet; mb.AddBox(new Vector3(0, hy, 0), new Vector3(1.7f, 1.5f, 1.6f));
        mb.Color = st.Visor; mb.AddBox(new Vector3(0, hy + 0.1f, 0.82f), new Vector3(1.4f, 0.45f, 0.1f));
        mb.Color = st.Main;
        switch (st.Type)
        {
            case 1: mb.AddBox(new Vector3(0, hy + 1.0f, 0), new Vector3(0.25f, 0.6f, 1.4f)); break;
            case 2: mb.AddCylinder(new Vector3(-0.6f, hy + 0.7f, 0), 0.15f, 1.2f, 5); mb.AddCylinder(new Vector3(0.6f, hy + 0.7f, 0), 0.15f, 1.2f, 5); break;
            case 3: mb.At(new Vector3(0, hy + 0.7f, -0.2f), new Vector3(-30, 0, 0)); mb.AddCone(Vector3.Zero, 0.5f, 1.5f, 5); mb.ResetTransform(); break;
            case 4: mb.AddSphere(new Vector3(-0.8f, hy + 0.8f, 0), 0.4f, 6, 4); mb.AddSphere(new Vector3(0.8f, hy + 0.8f, 0), 0.4f, 6, 4); break;
            // Type 5 gets the horns, as would any type outside 1 to 4.
            default:
                mb.At(new Vector3(-0.75f, hy + 0.7f, 0), new Vector3(0, 0, 30)); mb.AddCone(Vector3.Zero, 0.3f, 1.1f, 5);
                mb.At(new Vector3(0.75f, hy + 0.7f, 0), new Vector3(0, 0, -30)); mb.AddCone(Vector3.Zero, 0.3f, 1.1f, 5);
                mb.ResetTransform();
                break;
        }
        // A back pack with two thrusters.
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, shoulder - 1.4f, -1.5f), new Vector3(2.2f * k, 2.4f, 0.8f));
        mb.Color = Hex(0xb8bcc6);
        // The thrusters start at y 4.0 and rise 0.8, ending 0.2 inside the pack, whose underside
        // is at 4.6.
        mb.AddCylinder(new Vector3(-0.6f, shoulder - 3.2f, -1.6f), 0.35f, 0.8f, 6);
        mb.AddCylinder(new Vector3(0.6f, shoulder - 3.2f, -1.6f), 0.35f, 0.8f, 6);
        return mb.Build("RobotBody");
    }

    /// <summary>
    /// The origin is the shoulder. The boxes overlap by 0.2 and 0.1, and the hand ends 4.7 below
    /// it.
    /// </summary>
    static Mesh ArmMesh(HeroStyle st, float k)
    {
        var mb = new MeshBuilder();
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, -1.3f, 0), new Vector3(0.9f * k, 2.6f, 0.9f));
        mb.Color = st.Main; mb.AddBox(new Vector3(0, -3.2f, 0.1f), new Vector3(1.1f * k, 1.6f, 1.1f));
        mb.Color = st.Second; mb.AddBox(new Vector3(0, -4.3f, 0.15f), new Vector3(1.0f * k, 0.8f, 1.0f));
        return mb.Build("RobotArm");
    }

    static Mesh LegMesh(HeroStyle st, float hip, float k)
    {
        var mb = new MeshBuilder();
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, -hip * 0.3f, 0), new Vector3(1.0f * k, hip * 0.6f, 1.0f));
        // The shin runs from half the hip height to the full height, overlapping the thigh by a
        // tenth so the knee stays closed.
        mb.Color = st.Main; mb.AddBox(new Vector3(0, -hip * 0.75f, 0), new Vector3(1.2f * k, hip * 0.5f, 1.3f));
        mb.Color = st.Second; mb.AddBox(new Vector3(0, -hip + 0.3f, 0.35f), new Vector3(1.3f * k, 0.6f, 2.0f));
        return mb.Build("RobotLeg");
    }
}
