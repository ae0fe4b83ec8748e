using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Race.Authoring;

/// <summary>
/// Authoring of a road's control points, held as the child objects of this one: smoothed with the race's own road
/// smoothing, resampled at even spacing and snapped onto the road model (onto its surface, then to its middle).
/// </summary>
public sealed class RoadPoint : Behaviour
{
    public Color pointColor = Color.Blue;
    /// <summary>The road is closed: the first point is repeated at the end.</summary>
    public bool isLoop = true;
    public bool isShowLine = true;
    public readonly List<Transform> pointTranList = new();
    public List<Vector3> smoothPath = new();
    public Transform? roadModel;
    /// <summary>Spacing of the resampled points.</summary>
    public float sampleDis = 10;

    RoadSurface? _surface;
    LineRenderer? _line;
    List<Vector3>? _drawn;

    protected override void Start() => GetPointList();

    /// <summary>Shows the smoothed road as a blue line, refreshed when the path changes.</summary>
    protected override void Update()
    {
        if (ReferenceEquals(_drawn, smoothPath) && (_line?.PositionCount ?? 0) == smoothPath.Count) return;
        _line ??= GameObject.AddComponent<LineRenderer>();
        _line.StartColor = _line.EndColor = Color.Blue;
        _line.SetPositions(smoothPath);
        _drawn = smoothPath;
    }

    /// <summary>The children in order, and the first once more when the road is closed.</summary>
    public List<Transform> GetPointList()
    {
        pointTranList.Clear();
        if (Transform.ChildCount == 0) return pointTranList;
        for (int i = 0; i < Transform.ChildCount; i++) pointTranList.Add(Transform.GetChild(i));
        if (isLoop) pointTranList.Add(Transform.GetChild(0));
        return pointTranList;
    }

    public void UpdateSmoothPath() => smoothPath = SmoothPathTool.GetSmoothPath(pointTranList.Select(t => t.Position).ToList());

    /// <summary>
    /// Replaces the children by points along the smoothed road: its first point, then one each time the walked length
    /// passes the next multiple of <see cref="sampleDis"/> (at most one per segment).
    /// </summary>
    public void GetSamplePoint()
    {
        // Without a smoothed road there is nothing to put in place of the children, so they are kept.
        if (smoothPath.Count == 0) { Log.Warning($"{GameObject.Name}: no smoothed road to sample; points kept"); return; }
        var path = smoothPath;
        while (Transform.ChildCount > 0) GameObject.DestroyImmediate(Transform.GetChild(Transform.ChildCount - 1).GameObject);
        AddPoint(0, path[0]);
        float sum = 0;
        int k = 1;
        for (int i = 1; i < path.Count; i++)
        {
            sum += Vector3.Distance(path[i - 1], path[i]);
            if (sum > k * sampleDis)
            {
                AddPoint(i, path[i]);
                k++;
            }
        }
        GetPointList();
        UpdateSmoothPath();
    }

    void AddPoint(int index, Vector3 position)
    {
        var go = new GameObject("Point" + index.ToString(CultureInfo.InvariantCulture), Transform);
        go.Transform.Position = position;
    }

    /// <summary>Moves each point onto the road surface straight above or below it, whichever is nearer.</summary>
    public void AdjustPointVetical()
    {
        if (!AddMeshCollider(true)) return;
        foreach (var t in pointTranList)
        {
            var p = t.Position;
            bool up = _surface!.Raycast(p, Vector3.UnitY, out var upHit, out var upDist);
            bool down = _surface.Raycast(p, -Vector3.UnitY, out var downHit, out var downDist);
            if (up && down) t.Position = upDist <= downDist ? upHit : downHit;
            else if (up) t.Position = upHit;
            else if (down) t.Position = downHit;
        }
        UpdateSmoothPath();
        RemoveMeshCollider();
    }

    /// <summary>Moves each point but the first to the middle between the road's sides, across the road's direction.</summary>
    public void AdjustPointHorizontal()
    {
        if (!AddMeshCollider(false)) return;
        for (int i = 0; i + 1 < pointTranList.Count; i++)
        {
            var p = pointTranList[i].Position;
            var q = pointTranList[i + 1];
            var cross = Vector3.Cross(q.Position - p, Vector3.UnitY);
            if (cross.LengthSquared() < 1e-12f) { Log.Warning("Point check Error"); continue; }
            var side = Vector3.Normalize(cross);
            var qp = q.Position;
            var left = qp + side * 60;
            var right = qp - side * 60;
            if (_surface!.Raycast(left, qp - left, out var a, out _) && _surface.Raycast(right, qp - right, out var b, out _))
                q.Position = (a + b) * 0.5f;
            else Log.Warning("Point check Error");
        }
        UpdateSmoothPath();
        RemoveMeshCollider();
    }

    /// <summary>
    /// Makes the road model's meshes hittable by the tools' rays. The exact triangles are used for both kinds: a
    /// convex hull would fill the space under a bridge and hide the road below it.
    /// </summary>
    public bool AddMeshCollider(bool isConvex)
    {
        if (roadModel == null || !EngineObject.IsAlive(roadModel.GameObject)) { Log.Warning("No Road Model"); return false; }
        _surface = RoadSurface.Of(roadModel);
        return true;
    }

    public void RemoveMeshCollider()
    {
        if (roadModel == null || !EngineObject.IsAlive(roadModel.GameObject)) { Log.Warning("No Road Model"); return; }
        _surface = null;
    }
}
