/*
 * Builds the power-ups' game objects and their meshes in code. Register stores a factory under
 * each template name; a factory makes a root object, hangs mesh parts or particle emitters under
 * it, and attaches the gameplay component last, once the children it works with exist. Meshes are
 * made on first use and shared through a static cache, while the bubble and aura materials are
 * kept apart and dropped when the runtime resets. Models face along +z with y up, and most mesh
 * methods set the builder's colour before adding a shape.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race.Props;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Props;

/// <summary>
/// The power-up objects' models, registered as templates by the names the item pool spawns: missile, shells,
/// mine, air-strike bomb, mushroom aura, fire balls, boxing gloves, banana peel, lightning bolt, shield bubble and
/// the three blasts. Low-poly and vertex-coloured; the glowing parts are unlit so they read at race speed.
/// </summary>
public static class PropArt
{
    /// <summary>
    /// Shared by every object built from the same key and kept across a runtime reset, so treat a
    /// cached mesh as read-only: editing one would change all its users.
    /// </summary>
    static readonly Dictionary<string, Mesh> _meshes = new();
    /// <summary>
    /// Created on first use and set back to null on a reset, so the next template built after it
    /// gets new materials instead of ones from before.
    /// </summary>
    static Material? _bubble, _aura;

    /// <summary>
    /// A static constructor runs once per process, so the handler is subscribed a single time
    /// however often Register is called.
    /// </summary>
    static PropArt() => Runtime.Resetting += () => { _bubble = null; _aura = null; };

    /// <summary>
    /// On a hit the make function is not run, so the key must tell apart everything that alters the
    /// shape. That is why the shells use "shell" + type, giving "shellGreen" and "shellRed".
    /// </summary>
    static Mesh Cached(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var m)) _meshes[key] = m = make();
        return m;
    }

    static Material Bubble => _bubble ??= new Material(Shader.Transparent, "shield-bubble") { Color = new Color(0.55f, 0.85f, 1f, 0.33f) };
    static Material AuraMat => _aura ??= new Material(Shader.Additive, "mushroom-aura") { Color = new Color(1f, 0.55f, 0.9f, 0.5f) };

    /// <summary>
    /// Nothing is built here, only factories are stored. Each lambda creates its behaviour inside
    /// itself, so every run yields a separate component; moving the "new" out would make objects
    /// share one.
    /// </summary>
    public static void Register()
    {
        Templates.Register("MissileBehaviour", () => Build("MissileBehaviour", new MissileBehaviour(), go => Part(go, "Model", Cached("missile", MissileMesh), false)));
        Templates.Register("GreenTurtleShellBehaviour", () => Shell("GreenTurtleShellBehaviour", ShellType.Green));
        Templates.Register("RedTurtleShellBehaviour", () => Shell("RedTurtleShellBehaviour", ShellType.Red));
        Templates.Register("MineBehaviour", () => Build("MineBehaviour", new MineBehaviour(), go => Part(go, "Model", Cached("mine", MineMesh), false)));
        // The template name and the class name are spelled differently. The string is the lookup
        // key, so renaming the class leaves lookups working, but changing the string does not.
        Templates.Register("FlyBombBehaviour", () => Build("FlyBombBehaviour", new FlyBmobBehaviour(), go => Part(go, "Model", Cached("bomb", BombMesh), false)));
        Templates.Register("MushroomBehaviour", Aura);
        Templates.Register("FireBallBehaviour", FireBalls);
        Templates.Register("GlovesBehaviour", Gloves);
        Templates.Register("BananaPeelBehaviour", () => Build("BananaPeelBehaviour", new BananaBehaviour(), go => Part(go, "Model", Cached("banana", BananaMesh), false)));
        Templates.Register("LightingBehaviour", () => Build("LightingBehaviour", new LightingBehaviour(), go => Part(go, "Bolt", Cached("bolt", BoltMesh), true)));
        Templates.Register(ItemPool.ShieldEffect, ShieldBubble);
        // The three blasts share one recipe and differ in colours, particle count, speed and size,
        // each larger than the one before.
        Templates.Register("explosion", () => Blast("explosion", Hex(0xfff1a0), Hex(0xff7a1a), 26, 9, 0.9f));
        Templates.Register("FX_daodan02_hg", () => Blast("FX_daodan02_hg", Hex(0xffe07a), Hex(0xff4a12), 40, 14, 1.4f));
        Templates.Register("FX_baozha02_hg", () => Blast("FX_baozha02_hg", Hex(0xfff4c0), Hex(0xff5a10), 60, 20, 2.2f));
    }

    /// <summary>
    /// The parts are added before the logic component, so logic that looks up its children when
    /// attached can find them.
    /// </summary>
    static GameObject Build(string name, Component logic, Action<GameObject> dress)
    {
        var go = new GameObject(name);
        dress(go);
        go.AddComponent(logic);
        return go;
    }

    /// <summary>
    /// Glow picks the unlit material, used for parts that should look bright whatever the light;
    /// otherwise the part takes the shared lit one. The new object's Transform is returned so that
    /// callers can place it or hand it to the behaviour.
    /// </summary>
    static Transform Part(GameObject parent, string name, Mesh mesh, bool glow)
    {
        var go = new GameObject(name, parent.Transform);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = glow ? Glow : Lit;
        return go.Transform;
    }

    // ---- templates with moving parts ----

    static GameObject Shell(string name, ShellType type)
    {
        // The model is a child of its own, handed over as shellTrans, so the behaviour can move or
        // turn it without turning the root. The lift of 0.2 likewise applies to the model alone.
        var go = new GameObject(name);
        var shell = Part(go, "Shell", Cached("shell" + type, () => ShellMesh(type)), false);
        shell.LocalPosition = new Vector3(0, 0.2f, 0);
        go.AddComponent(new TurtleShellBehaviour { shellType = type, shellTrans = shell });
        return go;
    }

    static GameObject FireBalls()
    {
        var go = new GameObject("FireBallBehaviour");
        var fb = new FireBallBehaviour();
        var mesh = Cached("fireball", FireBallMesh);
        for (int i = 0; i < 3; i++)
        {
            // Spaces the balls 120 degrees apart on a circle of radius 3.4 around the root: the
            // first sits at (3.4, 1.2, 0), the second near (-1.7, 1.2, 2.94).
            float a = i * MathF.Tau / 3;
            var ball = Part(go, "Ball" + i, mesh, true);
            ball.LocalPosition = new Vector3(MathF.Cos(a) * 3.4f, 1.2f, MathF.Sin(a) * 3.4f);
            var trail = ball.GameObject.AddComponent(new ParticleEmitter(64)
            {
                Rate = 24, LifetimeMin = 0.25f, LifetimeMax = 0.4f, SpeedMin = 0.3f, SpeedMax = 1.2f,
                SizeMin = 0.3f, SizeMax = 0.5f, EndSizeScale = 0.2f, Additive = true,
                StartColor = Hex(0xffd040), EndColor = Hex(0xff3000).WithAlpha(0), Shape = EmitterShape.Sphere, ShapeRadius = 0.4f,
            });
            _ = trail;
            fb.fireTransList.Add(ball);
        }
        // Attached after the loop, so the behaviour already holds all three balls in
        // fireTransList.
        go.AddComponent(fb);
        return go;
    }

    static GameObject Gloves()
    {
        var go = new GameObject("GlovesBehaviour");
        var mesh = Cached("glove", GloveMesh);
        var left = Part(go, "LeftGlove", mesh, false);
        left.LocalPosition = new Vector3(-2.9f, 1.3f, 1.8f);
        var right = Part(go, "RightGlove", mesh, false);
        right.LocalPosition = new Vector3(2.9f, 1.3f, 1.8f);
        // The glove mesh has its thumb on the +x side. Scaling x by -1 mirrors it, so both thumbs
        // point inwards at the kart from one shared mesh.
        right.LocalScale = new Vector3(-1, 1, 1);
        go.AddComponent(new GlovesBehaviour { leftGloveAnim = left, rightGloveAnim = right });
        return go;
    }

    static GameObject Aura()
    {
        var go = new GameObject("MushroomBehaviour");
        var ring = new GameObject("Ring", go.Transform);
        var mr = ring.AddComponent<MeshRenderer>();
        mr.Mesh = Cached("aura", AuraMesh);
        mr.SharedMaterial = AuraMat;
        // The particles live in world space, so they stay behind as the kart drives on while the
        // ring travels with it. The negative gravity scale makes them drift upwards.
        ring.AddComponent(new ParticleEmitter(96)
        {
            Rate = 30, LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 1f, SpeedMax = 2.5f, GravityScale = -0.3f,
            SizeMin = 0.25f, SizeMax = 0.45f, Additive = true, StartColor = Hex(0xffb0f0), EndColor = Hex(0xffffff).WithAlpha(0),
            Shape = EmitterShape.Sphere, ShapeRadius = 2.6f, Space = SimulationSpace.World,
        });
        go.AddComponent(new MushroomBehaviour());
        return go;
    }

    static GameObject ShieldBubble()
    {
        var go = new GameObject(ItemPool.ShieldEffect);
        var shell = new GameObject("Bubble", go.Transform);
        var mr = shell.AddComponent<MeshRenderer>();
        // Built with flat: false for smooth shading, since visible facets would spoil the look of
        // a bubble.
        mr.Mesh = Cached("bubble", () => new MeshBuilder().WithColor(Color.White).AddSphere(Vector3.Zero, 3.6f, 14, 9).Build("bubble", flat: false));
        mr.SharedMaterial = Bubble;
        var ring = new GameObject("Ring", go.Transform);
        var rr = ring.AddComponent<MeshRenderer>();
        // At 3.65 with a tube of 0.12 the ring spans 3.53 to 3.77, so it cuts through the bubble's
        // surface at 3.6 and shows as a bright band on the outside.
        rr.Mesh = Cached("bubble-ring", () => new MeshBuilder().WithColor(Hex(0x9fe8ff)).AddTorus(Vector3.Zero, 3.65f, 0.12f, 24, 4).Build("bubble-ring"));
        rr.SharedMaterial = Glow;
        go.AddComponent(new ShieldAnim());
        return go;
    }

    /// <summary>
    /// Both emitters have a rate of 0 and do not loop, so their particles come from one burst each.
    /// For "explosion" (26, 9, 0.9) that is 26 fire particles at speeds of 3.6 to 9, then 13
    /// slower, larger smoke puffs at 1.35 to 3.6.
    /// </summary>
    static GameObject Blast(string name, Color hot, Color cool, int count, float speed, float size)
    {
        var go = new GameObject(name);
        var fire = new GameObject("Fire", go.Transform);
        var e = fire.AddComponent(new ParticleEmitter(128)
        {
            Looping = false, Duration = 0.3f, Rate = 0, LifetimeMin = 0.35f, LifetimeMax = 0.7f,
            SpeedMin = speed * 0.4f, SpeedMax = speed, SizeMin = size, SizeMax = size * 1.8f, EndSizeScale = 0.3f,
            StartColor = hot, EndColor = cool.WithAlpha(0), Shape = EmitterShape.Sphere, ShapeRadius = size * 0.5f,
            Additive = true, Drag = 2f,
        });
        e.Bursts.Add(new ParticleBurst(0, count));
        var smoke = new GameObject("Smoke", go.Transform);
        var s = smoke.AddComponent(new ParticleEmitter(64)
        {
            Looping = false, Duration = 0.3f, Rate = 0, LifetimeMin = 0.7f, LifetimeMax = 1.2f,
            SpeedMin = speed * 0.15f, SpeedMax = speed * 0.4f, SizeMin = size * 1.2f, SizeMax = size * 2.2f, EndSizeScale = 1.6f,
            StartColor = Hex(0x5a5048).WithAlpha(0.7f), EndColor = Hex(0x2a2624).WithAlpha(0), GravityScale = -0.25f,
            Shape = EmitterShape.Sphere, ShapeRadius = size * 0.6f, Drag = 1.5f,
        });
        // Smoke starts 0.05 s after the fire so that the flash is seen first. The halving is
        // integer division, so an odd count rounds down.
        s.Bursts.Add(new ParticleBurst(0.05f, count / 2));
        // The last smoke puff is gone by 0.05 + 1.2 = 1.25 s, within this life of 1.4. Raise the
        // life too if the smoke is made to last longer.
        go.AddComponent(new PropEffect { life = 1.4f });
        return go;
    }

    // ---- meshes ----

    /// <summary>A ring of faces between two circles across the z axis: a tube, cone or disc along the nose.</summary>
    static void Band(MeshBuilder mb, float z0, float r0, float z1, float r1, int seg, Color color, float y = 0)
    {
        // Each pass makes one side of the tube, between two neighbouring angles; the last side
        // ends at a full turn, where the first began.
        for (int i = 0; i < seg; i++)
        {
            float a0 = i * MathF.Tau / seg, a1 = (i + 1) * MathF.Tau / seg;
            var p0 = new Vector3(MathF.Cos(a0) * r0, y + MathF.Sin(a0) * r0, z0);
            var p1 = new Vector3(MathF.Cos(a1) * r0, y + MathF.Sin(a1) * r0, z0);
            var q0 = new Vector3(MathF.Cos(a0) * r1, y + MathF.Sin(a0) * r1, z1);
            var q1 = new Vector3(MathF.Cos(a1) * r1, y + MathF.Sin(a1) * r1, z1);
            var mid = (a0 + a1) / 2;
            // The normal points outwards at the side's middle angle and tilts with the slope: the
            // missile's nose, 0.38 down to 0 over 0.9, gets z of about 0.42. The floor of 0.001
            // avoids dividing by zero for a flat disc, and there the large result settles the
            // direction: the tail disc gets (0 - 0.38) / 0.001 = -380, facing backwards.
            var n = new Vector3(MathF.Cos(mid), MathF.Sin(mid), (r0 - r1) / MathF.Max(0.001f, MathF.Abs(z1 - z0)));
            // Where one circle shrinks to a point its two corners coincide, so a triangle replaces
            // a quad that would have a zero-length edge.
            if (r1 < 1e-4f) Tri(mb, p0, p1, q0, n, color);
            else if (r0 < 1e-4f) Tri(mb, p0, q1, q0, n, color);
            else Quad(mb, p0, p1, q1, q0, n, color);
        }
    }

    static Mesh MissileMesh()
    {
        var mb = new MeshBuilder();
        const float y = 1.2f;
        var white = Hex(0xf2f2f0); var red = Hex(0xe23a2c); var grey = Hex(0x4a4e58);
        // Both z values are equal, so this band is a disc that closes the tail.
        Band(mb, -1.6f, 0.0f, -1.6f, 0.38f, 8, grey, y);
        Band(mb, -1.6f, 0.38f, 0.4f, 0.38f, 8, white, y);
        Band(mb, 0.4f, 0.38f, 0.9f, 0.38f, 8, red, y);
        Band(mb, 0.9f, 0.38f, 1.8f, 0f, 8, red, y);
        mb.Color = red;
        for (int k = 0; k < 4; k++)
        {
            // Puts the origin on the missile's axis and turns it to 45, 135, 225 and 315 degrees,
            // so the fins form an X. Each box then spans 0.25 to 0.85 from the axis, its root sunk
            // into the body of radius 0.38.
            mb.At(new Vector3(0, y, -1.3f), new Vector3(0, 0, 45 + 90 * k));
            mb.AddBox(new Vector3(0, 0.55f, 0), new Vector3(0.08f, 0.6f, 0.7f));
        }
        mb.ResetTransform();
        // Exhaust flame.
        Band(mb, -1.6f, 0.3f, -2.6f, 0f, 6, Hex(0xffb020), y);
        return mb.Build("missile");
    }

    static Mesh ShellMesh(ShellType type)
    {
        var mb = new MeshBuilder();
        // Any type other than Green gets the red shell.
        var main = type == ShellType.Green ? Hex(0x3cbf4a) : Hex(0xe0302a);
        var dark = Shade(main, 0.7f);
        var rim = Hex(0xf4f0e0);
        mb.Color = rim; mb.AddCylinder(new Vector3(0, 0.1f, 0), 1.25f, 0.35f, 10);
        // Dome of plates.
        mb.Color = main; mb.At(new Vector3(0, 0.45f, 0), null, new Vector3(1, 0.62f, 1)); mb.AddSphere(Vector3.Zero, 1.15f, 10, 6); mb.ResetTransform();
        mb.Color = dark;
        for (int k = 0; k < 5; k++)
        {
            // The plates sit at radius 0.72, where the flattened dome is about 1.01 high. They
            // span 0.88 to 1.02, so they are mostly sunk and just break the surface; resizing the
            // dome means moving them as well.
            float a = k * MathF.Tau / 5;
            mb.AddBox(new Vector3(MathF.Cos(a) * 0.72f, 0.95f, MathF.Sin(a) * 0.72f), new Vector3(0.34f, 0.14f, 0.34f));
        }
        mb.AddBox(new Vector3(0, 1.18f, 0), new Vector3(0.45f, 0.12f, 0.45f));
        return mb.Build("shell");
    }

    static Mesh MineMesh()
    {
        var mb = new MeshBuilder();
        mb.Color = Hex(0x30343c); mb.AddSphere(new Vector3(0, 1.2f, 0), 1.1f, 10, 7);
        mb.Color = Hex(0x8a909c);
        // The six axis directions plus four alternate corners of a cube. The corners are
        // normalized so that their spikes stand as far out as the others.
        Vector3[] dirs = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
            Vector3.Normalize(new Vector3(1, 1, 1)), Vector3.Normalize(new Vector3(-1, 1, -1)), Vector3.Normalize(new Vector3(1, -1, -1)), Vector3.Normalize(new Vector3(-1, -1, 1)) };
        // Spikes are centred 1.2 from the ball's middle, a little beyond its radius of 1.1, so
        // their inner ends stay buried and no gap shows.
        foreach (var d in dirs) mb.AddBox(new Vector3(0, 1.2f, 0) + d * 1.2f, new Vector3(0.28f, 0.28f, 0.28f));
        mb.Color = Hex(0xff2a2a); mb.AddSphere(new Vector3(0, 2.25f, 0), 0.28f, 6, 4);
        return mb.Build("mine");
    }

    static Mesh BombMesh()
    {
        var mb = new MeshBuilder();
        var body = Hex(0x2a2d35); var band = Hex(0xf0c020);
        Band(mb, -1.2f, 0f, -1.0f, 0.5f, 8, body);
        Band(mb, -1.0f, 0.5f, 0.6f, 0.6f, 8, body);
        // The stripe's radius of 0.62 must exceed the body beneath it, which is about 0.57 to 0.58
        // there, or it would vanish inside. Unlike the missile, the bomb is centred on y = 0.
        Band(mb, 0.1f, 0.62f, 0.35f, 0.62f, 8, band);
        Band(mb, 0.6f, 0.6f, 1.4f, 0f, 8, body);
        mb.Color = Hex(0x5a606c);
        mb.AddBox(new Vector3(0, 0, -1.2f), new Vector3(1.6f, 0.08f, 0.5f));
        mb.AddBox(new Vector3(0, 0, -1.2f), new Vector3(0.08f, 1.6f, 0.5f));
        return mb.Build("bomb");
    }

    static Mesh FireBallMesh()
    {
        var mb = new MeshBuilder();
        mb.Color = Hex(0xff6a10); mb.AddSphere(Vector3.Zero, 0.7f, 8, 6);
        // A yellow flame licking up out of the ball.
        mb.Color = Hex(0xffd23a); mb.AddCone(new Vector3(0, 0.35f, 0), 0.5f, 0.9f, 6);
        mb.Color = Hex(0xfff3a0); mb.AddCone(new Vector3(0, 0.6f, 0), 0.25f, 0.8f, 5);
        return mb.Build("fireball");
    }

    static Mesh GloveMesh()
    {
        var mb = new MeshBuilder();
        var red = Hex(0xd8262a);
        // The squash applies to the fist alone; the transform is reset so that the thumb stays a
        // true sphere.
        mb.Color = red; mb.At(Vector3.Zero, null, new Vector3(0.9f, 0.85f, 1.1f)); mb.AddSphere(Vector3.Zero, 0.85f, 10, 7); mb.ResetTransform();
        mb.AddSphere(new Vector3(0.55f, 0.25f, 0.15f), 0.38f, 6, 4); // thumb
        mb.Color = Hex(0xf6f2ea); mb.AddBox(new Vector3(0, 0, -0.95f), new Vector3(0.95f, 0.9f, 0.45f));
        // The rod runs from z -1.15 to -2.05 and overlaps the cuff, which ends at -1.175, so the
        // two look joined.
        mb.Color = Hex(0x6a6e78); mb.AddBox(new Vector3(0, 0, -1.6f), new Vector3(0.3f, 0.3f, 0.9f));
        return mb.Build("glove");
    }

    static Mesh BananaMesh()
    {
        var mb = new MeshBuilder();
        var yellow = Hex(0xf6d230); var inner = Hex(0xfff3b0); var tip = Hex(0x6a4a20);
        mb.Color = yellow; mb.AddCylinder(new Vector3(0, 0.05f, 0), 0.45f, 0.5f, 8);
        mb.Color = tip; mb.AddBox(new Vector3(0, 0.65f, 0), new Vector3(0.22f, 0.25f, 0.22f));
        for (int k = 0; k < 4; k++)
        {
            // Four strips of peel a quarter turn apart; the extra 0.4 radians, about 23 degrees,
            // keeps them off the x and z axes.
            float a = k * MathF.Tau / 4 + 0.4f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0, dir.X);
            // A strip starts at radius 0.35, inside the stub of 0.45, so its root is hidden. It
            // then falls from height 0.35 to 0.12 at the middle and 0.06 at the tip, just clear of
            // the road.
            var b0 = dir * 0.35f + new Vector3(0, 0.35f, 0);
            var tipP = dir * 1.7f + new Vector3(0, 0.06f, 0);
            var l = b0 + side * 0.38f; var r = b0 - side * 0.38f;
            var ml = dir * 1.05f + side * 0.45f + new Vector3(0, 0.12f, 0);
            var mr = dir * 1.05f - side * 0.45f + new Vector3(0, 0.12f, 0);
            Quad(mb, l, r, mr, ml, Vector3.UnitY, yellow);
            Tri(mb, ml, mr, tipP, Vector3.UnitY, yellow);
            // The same two faces again with reversed corners and normals, so the thin strip is
            // visible from below, in the paler inner colour.
            Quad(mb, l, ml, mr, r, -Vector3.UnitY, inner);
            Tri(mb, ml, tipP, mr, -Vector3.UnitY, inner);
        }
        return mb.Build("banana");
    }

    static Mesh AuraMesh()
    {
        var mb = new MeshBuilder();
        // White vertices leave the tint to the aura's material.
        mb.Color = Color.White;
        mb.AddTorus(new Vector3(0, 0.4f, 0), 3.4f, 0.35f, 24, 5);
        mb.AddTorus(new Vector3(0, 2.2f, 0), 2.6f, 0.2f, 20, 4);
        return mb.Build("aura");
    }

    static Mesh BoltMesh()
    {
        var mb = new MeshBuilder();
        var core = Hex(0xfffbd0); var glow = Hex(0xffe040);
        // A zigzag column of thin slabs from the road up.
        Vector3[] pts = { new(0, 0, 0), new(0.9f, 2.2f, 0), new(-0.5f, 4.2f, 0), new(0.8f, 6.4f, 0), new(-0.4f, 8.6f, 0), new(0.3f, 11f, 0) };
        for (int i = 0; i < pts.Length - 1; i++)
        {
            var a = pts[i]; var b = pts[i + 1];
            var mid = (a + b) / 2; float len = Vector3.Distance(a, b);
            // The segment's lean from vertical in degrees, negated below because a positive turn
            // about z carries +y towards -x. The first segment goes 0.9 across and 2.2 up, a lean
            // of about 22 degrees and a length of about 2.38.
            float roll = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180 / MathF.PI;
            mb.Color = glow; mb.At(mid, new Vector3(0, 0, -roll)); mb.AddBox(Vector3.Zero, new Vector3(0.7f, len + 0.2f, 0.7f));
            // The core reuses the slab's transform. It is narrower but deeper, 0.9 against 0.7, so
            // it stands out at the front and back. The extra length on both boxes makes
            // neighbouring segments overlap at the bends.
            mb.Color = core; mb.AddBox(Vector3.Zero, new Vector3(0.32f, len + 0.3f, 0.9f));
        }
        mb.ResetTransform();
        return mb.Build("bolt");
    }
}
