/*
 * Assembles a hero's kart from three low-poly meshes generated out of the proportions and colours
 * in HeroStyle. Build creates the object tree, takes the meshes from MeshesOf, which generates
 * them on a hero's first kart and then reuses them, and attaches them through Draw. BodyMesh,
 * WheelMesh and DriverMesh run apart from each other but share one model space: y 0 is the ground,
 * +z the front, and the body and driver have the same origin. Some ratios are therefore repeated
 * between them and must be changed together.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// A hero's kart as the race expects it: under the root, a child named as the template holding the seated driver
/// (its first child draws him), a child named as the template plus "che" drawing the body, and under the body four
/// wheels whose names contain "lun". The model is centred 1.8 ahead of its root, which the race sets 1.8 behind the car.
/// </summary>
public static class KartBuilder
{
    /// <summary>
    /// RobotBuilder uses the same offset, so kart and robot stand at the same distance from their
    /// roots.
    /// </summary>
    public const float Ahead = 1.8f;

    // One set of meshes per hero, shared by every kart of that hero in every race.
    static readonly Dictionary<string, (Mesh Body, Mesh Wheel, Mesh Driver)> _meshes = new();

    /// <summary>
    /// The cache key is the hero's name alone: a second style with the same name would get the
    /// first one's meshes, whatever its colours or sizes.
    /// </summary>
    static (Mesh Body, Mesh Wheel, Mesh Driver) MeshesOf(HeroStyle st)
    {
        if (!_meshes.TryGetValue(st.Name, out var m)) _meshes[st.Name] = m = (BodyMesh(st), WheelMesh(st), DriverMesh(st));
        return m;
    }

    /// <summary>
    /// The child names are a contract. MenuHeroBuilder looks up the template name, "Driver" and the
    /// "che" child to move them into its own tree, and it skips a part it can't find, so a renamed
    /// child would vanish from the menus.
    /// </summary>
    public static GameObject Build(string templateName, HeroStyle st)
    {
        var root = new GameObject(templateName);
        root.AddComponent<BlobShadow>().Size = new Vector2(st.Width * 1.25f, st.Length * 1.2f);

        var driver = new GameObject(templateName, root.Transform);
        driver.Transform.LocalPosition = new Vector3(0, 0, Ahead);
        var meshes = MeshesOf(st);
        Draw(new GameObject("Driver", driver.Transform), meshes.Driver);

        var body = new GameObject(templateName + "che", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0, Ahead);
        Draw(body, meshes.Body);
        var wheel = meshes.Wheel;
        // Wheel centres, for Tovesk at x ±1.5 and z ±1.728. The axles in BodyMesh repeat these
        // figures (length w - 0.2, z at 0.36 of the length), so change both or the wheels come off
        // their axles.
        float wx = st.Width / 2 - 0.1f, wz = st.Length * 0.36f;
        (string Name, Vector3 At)[] wheels =
        {
            ("lun_fl", new(-wx, st.WheelRadius, wz)), ("lun_fr", new(wx, st.WheelRadius, wz)),
            ("lun_bl", new(-wx, st.WheelRadius, -wz)), ("lun_br", new(wx, st.WheelRadius, -wz)),
        };
        // The sign of z is what makes a wheel front or rear, here for size and steering and again
        // in KartWheels. The height equals the radius, so an unscaled tyre just touches y 0.
        foreach (var (name, at) in wheels)
        {
            var w = new GameObject(name, body.Transform);
            w.Transform.LocalPosition = at;
            // Rear tyres are a little bigger.
            if (at.Z < 0) w.Transform.LocalScale = new Vector3(1.15f, 1.12f, 1.12f);
            Draw(w, wheel);
            // The front wheels steer with the car; the rear ones only roll.
            w.AddComponent(new Darnisk.Game.Race.Effects.PlayerWheelsRotation { rotateYPercent = at.Z > 0 ? 1 : 0 });
        }
        return root;
    }

    /// <summary>
    /// The colours are set while the mesh is built, which lets differently painted parts share the
    /// one Lit material.
    /// </summary>
    static void Draw(GameObject go, Mesh mesh)
    {
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = Lit;
    }

    /// <summary>
    /// MeshBuilder carries state: a Color applies to the shapes added after it, and the placement
    /// set by At holds until the next At or ResetTransform. Keep that order when moving lines, or
    /// parts take the wrong paint or position.
    /// </summary>
    static Mesh BodyMesh(HeroStyle st)
    {
        var mb = new MeshBuilder();
        float w = st.Width, l = st.Length, h = st.BodyHeight, r = st.WheelRadius;
        // Heights below are measured from this tray level, not from the ground. For Tovesk it is
        // 0.62 * 0.55 = 0.341.
        float floor = r * 0.55f;
        // Chassis tray and the side pods.
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, floor, 0), new Vector3(w * 0.62f, 0.25f, l * 0.95f));
        mb.Color = st.Main;
        // The hull spans floor + 0.1h to floor + 0.8h and is 0.58w wide, the same figures as the
        // rear edge of the nose (ny, top, ±0.29w), so the two line up.
        mb.AddBox(new Vector3(0, floor + h * 0.45f, -0.1f), new Vector3(w * 0.58f, h * 0.7f, l * 0.7f));
        mb.AddBox(new Vector3(-w * 0.33f, floor + h * 0.3f, 0), new Vector3(w * 0.22f, h * 0.5f, l * 0.5f));
        mb.AddBox(new Vector3(w * 0.33f, floor + h * 0.3f, 0), new Vector3(w * 0.22f, h * 0.5f, l * 0.5f));
        // Nose: a wedge towards the front bumper.
        float nz0 = l * 0.25f, nz1 = l * 0.25f + st.Nose;
        float ny = floor + h * 0.1f, top = floor + h * 0.8f;
        var a = new Vector3(-w * 0.29f, ny, nz0); var b = new Vector3(w * 0.29f, ny, nz0);
        var c = new Vector3(w * 0.18f, ny, nz1); var d = new Vector3(-w * 0.18f, ny, nz1);
        var at = new Vector3(-w * 0.29f, top, nz0); var bt = new Vector3(w * 0.29f, top, nz0);
        var ct = new Vector3(w * 0.14f, ny + 0.35f, nz1); var dt = new Vector3(-w * 0.14f, ny + 0.35f, nz1);
        // The vector handed to Quad is the outward direction of the face. This one tips forward
        // because the top slopes down to a lip 0.35 high.
        Quad(mb, at, bt, ct, dt, new Vector3(0, 1, 0.4f), st.Second);
        Quad(mb, d, c, ct, dt, Vector3.UnitZ, st.Main);
        Quad(mb, a, d, dt, at, -Vector3.UnitX, st.Main);
        Quad(mb, b, bt, ct, c, Vector3.UnitX, st.Main);
        Quad(mb, a, b, c, d, -Vector3.UnitY, st.Trim);
        // Front bumper (Kirrun's is a bull bar) and the number disc.
        mb.Color = st.Trim;
        mb.AddBox(new Vector3(0, floor + 0.1f, nz1 + 0.2f), new Vector3(w * 0.85f, 0.3f, 0.35f));
        if (st.Type == 5)
        {
            mb.AddBox(new Vector3(-w * 0.3f, floor + 0.6f, nz1 + 0.25f), new Vector3(0.2f, 1.1f, 0.2f));
            mb.AddBox(new Vector3(w * 0.3f, floor + 0.6f, nz1 + 0.25f), new Vector3(0.2f, 1.1f, 0.2f));
            mb.AddBox(new Vector3(0, floor + 1.1f, nz1 + 0.25f), new Vector3(w * 0.66f, 0.2f, 0.2f));
        }
        // The disc stands upright with its centre 0.05 below the hull's top, so the lower half is
        // buried and the upper half shows.
        mb.Color = st.Second; mb.At(new Vector3(0, top - 0.05f, nz0 - 0.2f), new Vector3(90, 0, 0)); mb.AddCylinder(Vector3.Zero, 0.45f, 0.08f, 10); mb.ResetTransform();
        // Seat back, engine and exhausts.
        mb.Color = st.Trim; mb.AddBox(new Vector3(0, floor + h + 0.35f, -l * 0.2f), new Vector3(w * 0.4f, 1.0f, 0.3f));
        mb.Color = Hex(0x6b6f7a); mb.AddBox(new Vector3(0, floor + h * 0.9f, -l * 0.38f), new Vector3(w * 0.4f, h * 0.6f, l * 0.18f));
        mb.Color = Hex(0xb8bcc6);
        int pipes = st.Type == 5 ? 2 : 1;
        for (int i = 0; i < pipes; i++)
        {
            float x = pipes == 1 ? 0 : (i == 0 ? -0.45f : 0.45f);
            // The pipe leans backwards, 15 degrees short of level. The second pass needs no reset,
            // since At replaces the earlier placement.
            mb.At(new Vector3(x, floor + h * 0.95f, -l * 0.47f), new Vector3(-75, 0, 0)); mb.AddCylinder(Vector3.Zero, 0.17f, 0.7f, 6);
        }
        mb.ResetTransform();
        // Steering wheel.
        mb.Color = Hex(0x22222a); mb.At(new Vector3(0, floor + h + 0.25f, l * 0.14f), new Vector3(-60, 0, 0)); mb.AddTorus(Vector3.Zero, 0.32f, 0.07f, 10, 4); mb.ResetTransform();
        // Rear wing: posts and a plate; Solmae has fins, Dervik a flat low plate.
        mb.Color = st.Trim;
        // WingHeight counts from the tray. The posts run from floor + 0.3 to wy + 0.3, exactly the
        // centre height of the plate in the else branch; a change to one 0.3 needs the other.
        float wy = floor + st.WingHeight;
        mb.AddBox(new Vector3(-w * 0.25f, (floor + wy) / 2 + 0.3f, -l * 0.46f), new Vector3(0.15f, wy - floor, 0.3f));
        mb.AddBox(new Vector3(w * 0.25f, (floor + wy) / 2 + 0.3f, -l * 0.46f), new Vector3(0.15f, wy - floor, 0.3f));
        mb.Color = st.Second;
        if (st.Type == 4)
        {
            // Opposite angles lean the fins outwards into a V.
            mb.At(new Vector3(-w * 0.3f, wy, -l * 0.47f), new Vector3(0, 0, 25)); mb.AddBox(Vector3.Zero, new Vector3(0.2f, 1.2f, 1.0f));
            mb.At(new Vector3(w * 0.3f, wy, -l * 0.47f), new Vector3(0, 0, -25)); mb.AddBox(Vector3.Zero, new Vector3(0.2f, 1.2f, 1.0f));
            mb.ResetTransform();
            mb.AddBox(new Vector3(0, wy - 0.2f, -l * 0.47f), new Vector3(w * 0.6f, 0.18f, 0.8f));
        }
        else
        {
            // The end plates sit at ±span / 2, so they follow the width: 3.885 for Pralmo, whose
            // wing overhangs the kart, and 2.88 for Tovesk.
            float span = st.Type == 2 ? w * 1.05f : w * 0.9f;
            mb.AddBox(new Vector3(0, wy + 0.3f, -l * 0.47f), new Vector3(span, 0.18f, st.Type == 3 ? 1.0f : 0.75f));
            mb.Color = st.Main;
            mb.AddBox(new Vector3(-span / 2, wy + 0.2f, -l * 0.47f), new Vector3(0.12f, 0.55f, 0.85f));
            mb.AddBox(new Vector3(span / 2, wy + 0.2f, -l * 0.47f), new Vector3(0.12f, 0.55f, 0.85f));
        }
        // Axles to the wheels.
        mb.Color = st.Trim;
        mb.AddBox(new Vector3(0, r, l * 0.36f), new Vector3(w - 0.2f, 0.18f, 0.18f));
        mb.AddBox(new Vector3(0, r, -l * 0.36f), new Vector3(w - 0.2f, 0.18f, 0.18f));
        return mb.Build("KartBody");
    }

    /// <summary>
    /// Built around the origin with the axle through it, so that rotating the wheel object spins
    /// the tyre in place.
    /// </summary>
    static Mesh WheelMesh(HeroStyle st)
    {
        var mb = new MeshBuilder();
        float r = st.WheelRadius, width = st.Type == 2 ? 0.8f : 0.62f;
        // A tyre on its side: the axle along x.
        mb.At(new Vector3(-width / 2, 0, 0), new Vector3(0, 0, -90));
        mb.Color = Hex(0x23242b); mb.AddCylinder(Vector3.Zero, r, width, 10);
        // The hub starts 0.02 earlier and is 0.04 longer, so it stands 0.02 proud of the tyre on
        // both sides instead of being hidden in it.
        mb.Color = st.Second; mb.AddCylinder(new Vector3(0, -0.02f, 0), r * 0.5f, width + 0.04f, 6);
        mb.ResetTransform();
        return mb.Build("Wheel");
    }

    static Mesh DriverMesh(HeroStyle st)
    {
        var mb = new MeshBuilder();
        // Repeats BodyMesh's tray level (radius * 0.55), so a change there must be made here too
        // or the driver floats or sinks. Tovesk's seat is at 0.341 + 0.54 = 0.881.
        float seat = st.WheelRadius * 0.55f + st.BodyHeight * 0.6f;
        // Slightly behind the middle, between the seat back at -0.2 and the steering wheel at 0.14
        // of the length.
        float z = -st.Length * 0.08f;
        // Torso, arms reaching to the wheel, head and helmet.
        mb.Color = st.Main; mb.AddCapsule(new Vector3(0, seat + 0.75f, z), 0.55f, 1.6f, 8, 2);
        mb.Color = st.Second;
        mb.At(new Vector3(-0.5f, seat + 0.95f, z + 0.45f), new Vector3(65, 0, 10)); mb.AddBox(Vector3.Zero, new Vector3(0.28f, 0.28f, 1.0f));
        mb.At(new Vector3(0.5f, seat + 0.95f, z + 0.45f), new Vector3(65, 0, -10)); mb.AddBox(Vector3.Zero, new Vector3(0.28f, 0.28f, 1.0f));
        mb.ResetTransform();
        float hy = seat + 1.95f;
        mb.Color = st.Skin; mb.AddSphere(new Vector3(0, hy, z + 0.05f), 0.55f, 8, 5);
        // The helmet is only 0.11 larger in radius but is shifted about 0.16 up and back, which
        // leaves a sliver of face showing at the lower front.
        mb.Color = st.Helmet; mb.AddSphere(new Vector3(0, hy + 0.12f, z - 0.05f), 0.66f, 8, 5);
        mb.Color = st.Visor; mb.AddBox(new Vector3(0, hy + 0.05f, z + 0.55f), new Vector3(0.9f, 0.3f, 0.2f));
        switch (st.Type)
        {
            case 1: // a fin along the helmet
                mb.Color = st.Main; mb.AddBox(new Vector3(0, hy + 0.75f, z - 0.1f), new Vector3(0.14f, 0.3f, 0.9f));
                break;
            case 2: // goggles on a round helmet
                mb.Color = Hex(0x6bf2ff); mb.AddSphere(new Vector3(-0.25f, hy + 0.45f, z + 0.45f), 0.17f, 6, 3); mb.AddSphere(new Vector3(0.25f, hy + 0.45f, z + 0.45f), 0.17f, 6, 3);
                break;
            case 3: // a long tail behind
                mb.Color = st.Helmet; mb.At(new Vector3(0, hy + 0.1f, z - 0.7f), new Vector3(-100, 0, 0)); mb.AddCone(Vector3.Zero, 0.3f, 0.9f, 6); mb.ResetTransform();
                break;
            case 4: // two round ears
                mb.Color = st.Main; mb.AddSphere(new Vector3(-0.5f, hy + 0.65f, z), 0.26f, 6, 4); mb.AddSphere(new Vector3(0.5f, hy + 0.65f, z), 0.26f, 6, 4);
                break;
            default: // two horns
                mb.Color = st.Trim;
                mb.At(new Vector3(-0.45f, hy + 0.55f, z), new Vector3(0, 0, 25)); mb.AddCone(Vector3.Zero, 0.16f, 0.6f, 5);
                mb.At(new Vector3(0.45f, hy + 0.55f, z), new Vector3(0, 0, -25)); mb.AddCone(Vector3.Zero, 0.16f, 0.6f, 5);
                mb.ResetTransform();
                break;
        }
        return mb.Build("Driver");
    }
}
