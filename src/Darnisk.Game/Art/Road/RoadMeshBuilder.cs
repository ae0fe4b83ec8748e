using System.Numerics;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Art.Road;

/// <summary>
/// The road ribbon from the smoothed race path: asphalt 22 units to each side of the centre line, edge lines and
/// dashed lane marks, striped kerbs, low side walls and a shoulder that runs down into the ground. The ribbon is
/// cut into chunks along the road so the cameras cull what is out of view.
/// </summary>
public static class RoadMeshBuilder
{
    public const float HalfWidth = 22f, KerbWidth = 3f, WallThickness = 1.2f, WallHeight = 1.5f, RingStep = 4f, ChunkLength = 96f;
    static readonly float[] LaneMarks = { 4.5f, 13.5f };

    /// <summary>A cross-section of the road: its centre, the unit vector to its left (level), and its distance along the road.</summary>
    public readonly record struct Ring(Vector3 Centre, Vector3 Left, float Distance);

    /// <summary>Cross-sections every <paramref name="step"/> along the path; a closed path ends on a copy of its first ring.</summary>
    public static List<Ring> Rings(IReadOnlyList<Vector3> path, float step = RingStep)
    {
        var rings = new List<Ring>();
        if (path == null || path.Count < 2) return rings;
        var cum = new float[path.Count];
        for (int i = 1; i < path.Count; i++) cum[i] = cum[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        float total = cum[^1];
        if (!(total > 0)) return rings;
        bool closed = Vector3.DistanceSquared(path[0], path[^1]) < 1e-4f;
        int n = Math.Max(1, (int)MathF.Round(total / MathF.Max(0.5f, step)));
        float s = total / n;
        var pts = new Vector3[n + 1];
        int seg = 0;
        for (int k = 0; k <= n; k++)
        {
            float d = Math.Min(k * s, total);
            while (seg < path.Count - 2 && cum[seg + 1] < d) seg++;
            float span = cum[seg + 1] - cum[seg];
            float f = span > 0 ? (d - cum[seg]) / span : 0;
            pts[k] = Vector3.Lerp(path[seg], path[seg + 1], Math.Clamp(f, 0, 1));
        }
        if (closed) pts[n] = pts[0];
        for (int k = 0; k <= n; k++)
        {
            Vector3 prev = k > 0 ? pts[k - 1] : closed ? pts[n - 1] : pts[k];
            Vector3 next = k < n ? pts[k + 1] : closed ? pts[1] : pts[k];
            var fwd = next - prev;
            fwd.Y = 0;
            if (fwd.LengthSquared() < 1e-10f) fwd = Vector3.UnitZ;
            // Left is forward x up in the game's left-handed frame, the side a positive offset goes to.
            var left = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(fwd), Vector3.UnitY));
            rings.Add(new Ring(pts[k], left, k * s));
        }
        if (closed) rings[n] = rings[0] with { Distance = n * s };
        return rings;
    }

    /// <summary>The ribbon as chunk meshes of about <paramref name="chunkLength"/> each, in world space.</summary>
    public static List<Mesh> BuildChunks(IReadOnlyList<Vector3> path, RoadStyle style, float chunkLength = ChunkLength)
    {
        var rings = Rings(path);
        var chunks = new List<Mesh>();
        if (rings.Count < 2) return chunks;
        int perChunk = Math.Max(1, (int)MathF.Round(chunkLength / RingStep));
        var mb = new MeshBuilder();
        for (int start = 0; start < rings.Count - 1; start += perChunk)
        {
            mb.Clear();
            int end = Math.Min(rings.Count - 1, start + perChunk);
            for (int i = start; i < end; i++) Segment(mb, rings[i], rings[i + 1], i, style);
            if (start == 0) StartLine(mb, rings[0], rings[1], style);
            chunks.Add(mb.Build($"RoadChunk{chunks.Count}"));
        }
        return chunks;
    }

    static Vector3 P(in Ring r, float offset, float dy) => r.Centre + r.Left * offset + new Vector3(0, dy, 0);

    static void Strip(MeshBuilder mb, in Ring a, in Ring b, float o0, float o1, float dy0, float dy1, Vector3 normal, Color c) =>
        LowPoly.Quad(mb, P(a, o0, dy0), P(a, o1, dy1), P(b, o1, dy1), P(b, o0, dy0), normal, c);

    static void Segment(MeshBuilder mb, in Ring a, in Ring b, int index, RoadStyle st)
    {
        var up = Vector3.UnitY;
        Strip(mb, a, b, -HalfWidth, HalfWidth, 0, 0, up, (index / 3) % 2 == 0 ? st.Asphalt : st.AsphaltAlt);
        for (int side = -1; side <= 1; side += 2)
        {
            float sg = side;
            var outward = a.Left * sg;
            // Solid edge line, then the dashed lane marks (8 on, 8 off).
            Strip(mb, a, b, sg * (HalfWidth - 1.6f), sg * (HalfWidth - 0.8f), 0.04f, 0.04f, up, st.Paint);
            if (index % 4 < 2)
                foreach (var m in LaneMarks) Strip(mb, a, b, sg * (m - 0.3f), sg * (m + 0.3f), 0.04f, 0.04f, up, st.Paint);
            // Kerb: a raised, striped band with its lip towards the road.
            var kerb = index % 2 == 0 ? st.KerbA : st.KerbB;
            float k0 = sg * HalfWidth, k1 = sg * (HalfWidth + KerbWidth);
            Strip(mb, a, b, k0, k1, 0.3f, 0.3f, up, kerb);
            Strip(mb, a, b, k0, k0, 0f, 0.3f, -outward, LowPoly.Shade(kerb, 0.8f));
            // Wall: inner face, top, outer face running down below the ground.
            float w0 = k1, w1 = sg * (HalfWidth + KerbWidth + WallThickness);
            var wall = (index / 2) % 2 == 0 ? st.Wall : LowPoly.Shade(st.Wall, 0.9f);
            Strip(mb, a, b, w0, w0, 0.3f, WallHeight, -outward, wall);
            Strip(mb, a, b, w0, w1, WallHeight, WallHeight, up, st.WallTop);
            Strip(mb, a, b, w1, w1, WallHeight, -3f, outward, LowPoly.Shade(wall, 0.85f));
            // Shoulder: from the wall's foot down and out into the terrain.
            Strip(mb, a, b, w1, w1 + sg * 7f, -0.2f, -4.5f, up + outward, st.Shoulder);
        }
    }

    /// <summary>A chequered band across the road at the start, and a gantry over it.</summary>
    static void StartLine(MeshBuilder mb, in Ring a, in Ring b, RoadStyle st)
    {
        const int cols = 12, rows = 2;
        float w = 2 * HalfWidth / cols;
        var fwd = Vector3.Normalize(b.Centre - a.Centre);
        float depth = 2.2f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float o0 = -HalfWidth + c * w, o1 = o0 + w;
                var z0 = fwd * (r * depth - depth); var z1 = z0 + fwd * depth;
                var colour = (r + c) % 2 == 0 ? LowPoly.Hex(0x202020) : LowPoly.Hex(0xf8f8f8);
                LowPoly.Quad(mb, P(a, o0, 0.06f) + z0, P(a, o1, 0.06f) + z0, P(a, o1, 0.06f) + z1, P(a, o0, 0.06f) + z1, Vector3.UnitY, colour);
            }
        // Gantry: two pillars and a chequered beam across the road.
        var saved = mb.Transform;
        float pillarOff = HalfWidth + KerbWidth + WallThickness + 1.5f;
        mb.Transform = LowPoly.Frame(a.Centre, fwd);
        mb.Color = LowPoly.Shade(st.Wall, 0.8f);
        mb.AddBox(new Vector3(-pillarOff, 7, 0), new Vector3(2, 14, 2));
        mb.AddBox(new Vector3(pillarOff, 7, 0), new Vector3(2, 14, 2));
        mb.Color = st.WallTop;
        mb.AddBox(new Vector3(0, 15.2f, 0), new Vector3(2 * pillarOff + 2, 0.6f, 1.6f));
        int squares = 16;
        float sw = 2 * pillarOff / squares;
        for (int i = 0; i < squares; i++)
            for (int r = 0; r < 2; r++)
            {
                mb.Color = (i + r) % 2 == 0 ? LowPoly.Hex(0x202020) : LowPoly.Hex(0xf8f8f8);
                mb.AddBox(new Vector3(-pillarOff + (i + 0.5f) * sw, 13.1f + r * 1.5f, 0), new Vector3(sw, 1.5f, 1.2f));
            }
        mb.Transform = saved;
    }
}
