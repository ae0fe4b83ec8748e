/*
 * Turns a road's centre line into a scene root whose children are static merged meshes for ground,
 * water, props and stands. Build resamples the path into rings and wraps them in a RoadField;
 * Terrain derives its height function from that, which shapes the ground and sets scattered props
 * on it. Lamps and stands take their places from the rings instead. ScatterProps and PlaceLamps
 * only fill a list of mesh and matrix pairs, which MergeProps turns into chunk meshes and records
 * in SceneryInfo. One random generator passes through the steps, so their order is part of the
 * result.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Art.Road;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Scenery;

/// <summary>
/// A scenery around a road: rolling low-poly ground that meets the road's shoulders, far hills, water where the
/// palette has it, props scattered beside the road and grandstands at the start. The ground is cut into tiles and
/// the props merged into one mesh per cell and material, so a frame draws only the few pieces in view.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Ground cells wholly this close to the centre line lie under the road, kerbs and walls.</summary>
    public const float UnderRoad = RoadMeshBuilder.HalfWidth + RoadMeshBuilder.KerbWidth + RoadMeshBuilder.WallThickness + 2;
    /// <summary>
    /// GroundMargin exceeds the 720 units at which Terrain's mountains reach full strength, so they
    /// are fully grown before the ground ends. A tile is 10 cells of 30, or 300 units a side.
    /// </summary>
    public const float GroundSpacing = 30, GroundMargin = 760, TileCells = 10, PropCell = 220;

    public static GameObject Build(string name, IReadOnlyList<Vector3> path)
    {
        var palette = SceneryPalette.For(name);
        var root = new GameObject(name);
        var info = root.AddComponent<SceneryInfo>();
        info.Palette = palette;
        // Rings are spaced at three times RingStep because RoadField.Distance walks every segment
        // for each ground corner and prop attempt, so fewer rings cut that work directly.
        var rings = RoadMeshBuilder.Rings(path, RoadMeshBuilder.RingStep * 3);
        // A single ring has no segment or direction to build along. The root returned here must
        // still carry its SceneryInfo, because SceneryArt.Build reads that component from a fresh
        // root.
        if (rings.Count < 2)
        {
            Log.Warning($"scenery {name}: no road to set it around; left empty");
            return root;
        }
        var field = new RoadField(rings.Select(r => r.Centre).ToList());
        // The seed depends on the name alone. Terrain, ground, props and stands draw from this
        // generator in turn, so an added, removed or moved draw changes everything built after it.
        var rng = Seeded(name);
        var terrain = new Terrain(field, palette, rng);
        info.WaterLevel = terrain.WaterLevel;

        BuildGround(root, terrain, palette, rng);
        if (palette.Water) BuildWater(root, terrain, palette);

        var placed = new List<(PropMesh Mesh, Matrix4x4 World)>();
        ScatterProps(placed, rings, field, terrain, palette, rng);
        if (palette.LampSpacing > 0) PlaceLamps(placed, rings, palette);
        var stands = BuildStands(rings, terrain, palette, rng);
        MergeProps(root, info, placed, stands);
        return root;
    }

    // ---- ground ----

    /// <summary>The ground's height: the road's height beside the road, rolling hills and mountains further out.</summary>
    sealed class Terrain
    {
        readonly RoadField _field;
        readonly SceneryPalette _p;
        readonly float _ph1, _ph2, _ph3, _ph4;
        public readonly float Base;
        /// <summary>
        /// Base is 2 below the lowest road point, so the water stands 1.4 below that point. Ground
        /// beside the road lies 0.7 under road height and thus stays at least 0.7 above the water.
        /// </summary>
        public float WaterLevel => Base + 0.6f;
        /// <summary>
        /// The Y of these vectors holds world Z, as in RoadField.
        /// </summary>
        public Vector2 Min => _field.Min - new Vector2(GroundMargin);
        public Vector2 Max => _field.Max + new Vector2(GroundMargin);

        public Terrain(RoadField field, SceneryPalette p, Random rng)
        {
            _field = field; _p = p;
            // The phases shift the waves in Noise, so hills move with the seed while their size
            // and spacing stay the same.
            _ph1 = rng.Range(0, 6.28f); _ph2 = rng.Range(0, 6.28f); _ph3 = rng.Range(0, 6.28f); _ph4 = rng.Range(0, 6.28f);
            Base = field.MinHeight - 2;
        }

        /// <summary>
        /// The amplitudes 0.22, 0.18 and 0.1 sum to 0.5 around a middle of 0.5, which keeps the
        /// result within 0 to 1. The factors in Height are tuned to that range.
        /// </summary>
        public float Noise(float x, float z) =>
            0.5f + 0.22f * MathF.Sin(x * 0.0095f + _ph1) * MathF.Cos(z * 0.011f + _ph2)
                 + 0.18f * MathF.Sin((x - z) * 0.0061f + _ph3) + 0.1f * MathF.Sin(x * 0.031f + z * 0.027f + _ph4);

        /// <summary>
        /// Up to 34 units from the centre line the ground is road height less 0.7; from 150 on it
        /// is free landscape, and at 92 it is half of each. The distance goes back to callers so
        /// they need not measure it again.
        /// </summary>
        public float Height(float x, float z, out float distance)
        {
            distance = _field.Distance(x, z, out float roadY);
            float n = Noise(x, z);
            // With water the factor runs from -0.22 to 0.28, so low noise sinks below the water:
            // at HillHeight 60 that means n under 0.46, before mountains are added. Without water
            // it runs from 0 to 0.28 and never dips under Base.
            float rolling = _p.HillHeight * (_p.Water ? 0.5f * n - 0.22f : 0.28f * n);
            // Noise below about 0.14 adds no mountain, which leaves gaps between the peaks. At n =
            // 1 the last factor is 1.2, so HillHeight 70 gives up to 126 units.
            float mountains = _p.HillHeight * 1.5f * Smooth(200, 720, distance) * Math.Clamp(n * 1.4f - 0.2f, 0, 1.4f);
            float far = Base + rolling + mountains;
            return Lerp(roadY - 0.7f, far, Smooth(34, 150, distance));
        }

        /// <summary>
        /// The beach test comes first, so a low face on a water palette is sand even right beside
        /// the road.
        /// </summary>
        public Color FaceColour(float h, float distance, Random rng)
        {
            Color c;
            if (_p.Water && h < WaterLevel + 1.6f) c = _p.Beach;
            else if (distance < 70) c = Color.Lerp(_p.GroundNear, _p.GroundFar, Smooth(40, 70, distance));
            else
            {
                // k is the height above Base in units of 1.3 hill heights, and the Max prevents
                // division by zero on a flat palette. With HillHeight 70, a face 45.5 above Base
                // has k = 0.5 and is plain Hill, since HillTop only blends in from 0.55.
                float k = (h - Base) / MathF.Max(1, _p.HillHeight * 1.3f);
                c = k < 0.35f ? Color.Lerp(_p.GroundFar, _p.Hill, k / 0.35f) : Color.Lerp(_p.Hill, _p.HillTop, Smooth(0.55f, 1.1f, k));
            }
            return Shade(c, rng.Range(0.94f, 1.05f));
        }
    }

    /// <summary>
    /// Eases from 0 at a to 1 at b with no slope at either end, so blends leave no crease: a
    /// quarter of the way gives about 0.16. The bounds must differ, or the division fails.
    /// </summary>
    static float Smooth(float a, float b, float x) { float t = Math.Clamp((x - a) / (b - a), 0, 1); return t * t * (3 - 2 * t); }
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void BuildGround(GameObject root, Terrain terrain, SceneryPalette p, Random rng)
    {
        var min = terrain.Min; var max = terrain.Max;
        int nx = (int)MathF.Ceiling((max.X - min.X) / GroundSpacing), nz = (int)MathF.Ceiling((max.Y - min.Y) / GroundSpacing);
        // Corners are sampled once, one more than the cells each way, so neighbouring cells and
        // tiles share the same jittered height and no crack opens between them.
        var h = new float[nx + 1, nz + 1];
        var d = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int j = 0; j <= nz; j++)
            {
                float x = min.X + i * GroundSpacing, z = min.Y + j * GroundSpacing;
                // A little jitter keeps the grid from showing.
                h[i, j] = terrain.Height(x, z, out d[i, j]) + (d[i, j] > 60 ? rng.Range(-1.5f, 1.5f) : 0);
            }
        var mb = new MeshBuilder();
        int tile = (int)TileCells, n = 0;
        for (int ti = 0; ti < nx; ti += tile)
            for (int tj = 0; tj < nz; tj += tile)
            {
                mb.Clear();
                for (int i = ti; i < Math.Min(nx, ti + tile); i++)
                    for (int j = tj; j < Math.Min(nz, tj + tile); j++)
                    {
                        Vector3 V(int a, int b) => new(min.X + a * GroundSpacing, h[a, b], min.Y + b * GroundSpacing);
                        var v00 = V(i, j); var v10 = V(i + 1, j); var v01 = V(i, j + 1); var v11 = V(i + 1, j + 1);
                        // Neighbouring cells split along opposite diagonals, so the slopes show no
                        // common grain. The corner orders below give all four triangles the same
                        // winding; keep that when editing them.
                        bool flip = ((i + j) & 1) == 0;
                        var (a1, b1, c1, a2, b2, c2) = flip ? (v00, v01, v11, v00, v11, v10) : (v00, v01, v10, v10, v01, v11);
                        float dd = MathF.Min(MathF.Min(d[i, j], d[i + 1, j]), MathF.Min(d[i, j + 1], d[i + 1, j + 1]));
                        // Under the road and its walls the ground is never seen: leaving it out saves drawing it twice.
                        float far = MathF.Max(MathF.Max(d[i, j], d[i + 1, j]), MathF.Max(d[i, j + 1], d[i + 1, j + 1]));
                        // Testing the farthest corner keeps any cell that reaches out from under
                        // the road. A skipped cell draws no random numbers, so changing UnderRoad
                        // also changes the props that follow.
                        if (far < UnderRoad) continue;
                        Tri(mb, a1, b1, c1, Vector3.UnitY, terrain.FaceColour((a1.Y + b1.Y + c1.Y) / 3, dd, rng));
                        Tri(mb, a2, b2, c2, Vector3.UnitY, terrain.FaceColour((a2.Y + b2.Y + c2.Y) / 3, dd, rng));
                    }
                // The number rises even when AddStatic drops an empty tile, so names can have
                // gaps.
                AddStatic(root, $"Ground{n++}", mb.Build("Ground"), Lit);
            }
    }

    static void BuildWater(GameObject root, Terrain terrain, SceneryPalette p)
    {
        var min = terrain.Min; var max = terrain.Max;
        var mb = new MeshBuilder { Color = p.WaterColor };
        float size = 400;
        // The last row and column may reach past the ground's edge, by less than one square.
        for (float x = min.X; x < max.X; x += size)
            for (float z = min.Y; z < max.Y; z += size)
            {
                var c = new Vector3(x + size / 2, terrain.WaterLevel, z + size / 2);
                mb.Color = Shade(p.WaterColor, ((int)(x / size) + (int)(z / size)) % 2 == 0 ? 1f : 0.96f);
                mb.AddPlane(c, new Vector2(size, size));
            }
        AddStatic(root, "Water", mb.Build("Water"), Lit);
    }

    // ---- props ----

    static void ScatterProps(List<(PropMesh, Matrix4x4)> placed, List<RoadMeshBuilder.Ring> rings, RoadField field, Terrain terrain, SceneryPalette p, Random rng)
    {
        var meshes = new Dictionary<PropKind, PropMesh>();
        float total = p.Props.Sum(k => k.Weight);
        for (int i = 0; i < p.PropCount; i++)
        {
            float pick = rng.Range(0, total);
            var kind = p.Props[^1].Kind;
            // Walks the weights, subtracting each one passed. With weights 4, 2, 1, 2 a pick of
            // 6.5 becomes 2.5, then 0.5, and lands on the third kind. The last kind is the
            // fallback if rounding leaves the pick unspent.
            foreach (var (k, w) in p.Props) { if (pick < w) { kind = k; break; } pick -= w; }
            if (!meshes.TryGetValue(kind, out var mesh)) meshes[kind] = mesh = PropMeshes.Build(kind, p);
            // After four refused spots the prop is dropped, so PropCount is an upper limit. The
            // kind stays the same between attempts.
            for (int attempt = 0; attempt < 4; attempt++)
            {
                var ring = rings[rng.Next(rings.Count - 1)];
                float side = rng.NextDouble() < 0.5 ? -1 : 1;
                // The power crowds props towards the road: a middle draw of 0.5 adds about 95 of
                // the 330 units.
                float dist = 40 + mesh.Radius + 330 * MathF.Pow((float)rng.NextDouble(), 1.8f);
                var pos = ring.Centre + ring.Left * side * dist + new Vector3(rng.Range(-8, 8), 0, rng.Range(-8, 8));
                float y = terrain.Height(pos.X, pos.Z, out float d);
                // The chosen ring is not necessarily the nearest piece of road: on a bend the spot
                // may land by another stretch, so the distance to the whole line is checked.
                if (d < 38 + mesh.Radius) continue;
                if (p.Water && y < terrain.WaterLevel + 0.8f) continue;
                float s = rng.Range(0.75f, 1.35f);
                var scale = kind == PropKind.Tower ? new Vector3(rng.Range(0.8f, 1.5f), rng.Range(0.6f, 2.1f), rng.Range(0.8f, 1.5f)) : new Vector3(s);
                placed.Add((mesh, Place(new Vector3(pos.X, y - 0.3f, pos.Z), rng.Range(0, 360), scale)));
                break;
            }
        }
    }

    static void PlaceLamps(List<(PropMesh, Matrix4x4)> placed, List<RoadMeshBuilder.Ring> rings, SceneryPalette p)
    {
        var lamp = PropMeshes.Build(PropKind.Lamp, p);
        float off = RoadMeshBuilder.HalfWidth + RoadMeshBuilder.KerbWidth + RoadMeshBuilder.WallThickness + 1.4f;
        float next = 0;
        int k = 0;
        foreach (var r in rings)
        {
            // Each gap is rounded up to a ring and the next counts from there: with rings 10 apart
            // and a spacing of 48, lamps stand at 0, 50 and 100.
            if (r.Distance < next) continue;
            next = r.Distance + p.LampSpacing;
            float side = (k++ & 1) == 0 ? 1 : -1;
            // The arm reaches over the road.
            placed.Add((lamp, Frame(r.Centre + r.Left * side * off, -r.Left * side)));
        }
    }

    static (Mesh Lit, Mesh Glow) BuildStands(List<RoadMeshBuilder.Ring> rings, Terrain terrain, SceneryPalette p, Random rng)
    {
        var lit = new MeshBuilder();
        var glow = new MeshBuilder();
        // Beside the straight after the start line, one on each side.
        var at = rings[Math.Min(rings.Count - 1, 4)];
        var next = rings[Math.Min(rings.Count - 1, 5)];
        var fwd = next.Centre - at.Centre;
        float off = RoadMeshBuilder.HalfWidth + RoadMeshBuilder.KerbWidth + RoadMeshBuilder.WallThickness + 9;
        // The two frames get opposite directions, so the stands mirror each other across the road.
        PropMeshes.Grandstand(lit, glow, Frame(at.Centre + at.Left * off + new Vector3(0, -0.4f, 0), -fwd), p, rng);
        PropMeshes.Grandstand(lit, glow, Frame(at.Centre - at.Left * off + new Vector3(0, -0.4f, 0), fwd), p, rng);
        return (lit.Build("Stands"), glow.Build("StandsGlow"));
    }

    static void MergeProps(GameObject root, SceneryInfo info, List<(PropMesh Mesh, Matrix4x4 World)> placed, (Mesh Lit, Mesh Glow) stands)
    {
        var cells = new Dictionary<(int, int, bool), MeshBuilder>();
        void Put(Mesh mesh, Matrix4x4 world, bool glow)
        {
            // A prop goes whole into the cell holding its origin, even if it overhangs the edge.
            // Floor matters for negative coordinates: x = -100 belongs to cell -1, where a plain
            // cast would give 0.
            var c = Vector3.Transform(Vector3.Zero, world);
            var key = ((int)MathF.Floor(c.X / PropCell), (int)MathF.Floor(c.Z / PropCell), glow);
            if (!cells.TryGetValue(key, out var mb)) cells[key] = mb = new MeshBuilder();
            mb.Append(mesh, world);
        }
        foreach (var (mesh, world) in placed)
        {
            Put(mesh.Lit, world, false);
            info.Props.Add((mesh.Lit, world));
            if (mesh.Glow != null) { Put(mesh.Glow, world, true); info.Props.Add((mesh.Glow, world)); }
        }
        int n = 0;
        foreach (var ((cx, cz, glow), mb) in cells)
            AddStatic(root, $"Props{n++}", mb.Build($"Props{cx}_{cz}", flat: false), glow ? LowPoly.Glow : Lit);
        AddStatic(root, "Stands", stands.Lit, Lit);
        if (stands.Glow.TriangleCount > 0) AddStatic(root, "StandsGlow", stands.Glow, LowPoly.Glow);
        // The stands were built straight into world space, hence the identity matrix.
        info.Props.Add((stands.Lit, Matrix4x4.Identity));
    }

    /// <summary>
    /// SceneryArt caches the root's children by name, mesh and whether the material is
    /// LowPoly.Glow, and rebuilds the others with Lit. A third material passed here would be lost
    /// on a rebuilt scenery.
    /// </summary>
    static void AddStatic(GameObject root, string name, Mesh mesh, Material material)
    {
        if (mesh.TriangleCount == 0) return;
        // Merged scenery is only ever drawn: once on the GPU its arrays would sit in memory for nothing.
        mesh.KeepCpuCopy = false;
        var go = new GameObject(name, root.Transform);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = material;
        mr.IsStatic = true;
    }
}
