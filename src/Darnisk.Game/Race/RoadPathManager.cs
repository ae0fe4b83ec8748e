using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>
/// The race's closed road: smoothed control points, the cumulative length table, and the world position at a
/// distance along the road and an offset to its side (positive is left of the direction of travel).
/// </summary>
public sealed class RoadPathManager : Behaviour
{
    public static RoadPathManager? Instance;

    /// <summary>Keep the configured road instead of reading the tables. The race scene switches it off.</summary>
    public bool isTest = true;
    public int curLevel;
    public List<Vector3> smoothPointList = new();
    public List<Vector3> origPointList = new();
    public bool isShowDebugLine;
    public bool isRefresh;
    public string sceneName = "";
    public string pathModelName = "";
    public int pathId;
    public float pathLen;
    public List<float> pointLenInPath = new();
    public int wujinPathId = 1;
    public Vector3[] origPointArray = Array.Empty<Vector3>();
    public Transform? roadTrans;
    public GameObject? roadModel;
    public GameObject? sceneModel;
    /// <summary>Load the road and scenery models in <see cref="Init"/> (off for pure path tests).</summary>
    public bool loadModels = true;

    // Flat copies for the hot look-up.
    Vector3[] _pts = Array.Empty<Vector3>();
    float[] _lens = Array.Empty<float>();
    int _count;

    static RoadPathManager() => Runtime.Resetting += () => Instance = null;

    /// <summary>True when the path has a positive length, so cars can drive on it.</summary>
    public bool IsUsable => _count >= 2 && pathLen > 0 && float.IsFinite(pathLen);

    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    protected override void OnEnable() => Instance = this;

    protected override void Update()
    {
        if (!isRefresh) return;
        Instance = this;
        isRefresh = false;
        Init();
        Log.Info("refresh road path");
    }

    /// <summary>Chooses the road, smooths and measures it, then loads its models.</summary>
    public void Init()
    {
        var data = RaceData.Source;
        if (!isTest)
        {
            if (data.IsWuJinGameMode())
            {
                int rows = data.GetWuJinDataRow();
                wujinPathId = GameRandom.Range(1, rows); // 1 when there is a single row
                pathModelName = data.GetPathModelName(wujinPathId);
                pathId = data.GetPathID(wujinPathId);
                sceneName = data.GetSceneName(wujinPathId);
            }
            else
            {
                curLevel = data.GetSelectedLevel();
                pathModelName = data.GetRoadModelName(curLevel);
                var idText = data.GetRoadPointID(curLevel);
                if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out pathId))
                {
                    Log.Error($"level {curLevel}: road id '{idText}' is not a number");
                    pathId = 0;
                }
                sceneName = data.GetSceneType(curLevel);
            }
        }

        smoothPointList.Clear();
        origPointList.Clear();
        var points = data.GetPointList(pathId);
        origPointList.AddRange(points);
        if (points.Count > 0) origPointList.Add(points[0]);
        origPointArray = origPointList.ToArray();
        smoothPointList = SmoothPathTool.GetSmoothPath(origPointList);
        CalPahtLen();
        if (!IsUsable) Log.Error($"road {pathId} has fewer than two distinct points; it cannot be raced");

        if (loadModels)
        {
            LoadPathModel(pathModelName);
            LoadSceneModel(sceneName);
        }
    }

    /// <summary>Builds the cumulative length table and the lap length from the smoothed points.</summary>
    public void CalPahtLen()
    {
        if (smoothPointList == null || smoothPointList.Count < 2)
        {
            Log.Info("no path");
            return;
        }
        pointLenInPath.Clear();
        pointLenInPath.Add(0);
        pathLen = 0;
        for (int i = 1; i < smoothPointList.Count; i++)
        {
            pathLen += Vector3.Distance(smoothPointList[i - 1], smoothPointList[i]);
            pointLenInPath.Add(pathLen);
        }
        _pts = smoothPointList.ToArray();
        _lens = pointLenInPath.ToArray();
        _count = _pts.Length;
    }

    /// <summary>The world position <paramref name="len"/> along the road and <paramref name="offset"/> to its side.</summary>
    public Vector3 GetPointByLen(float len, float offset)
    {
        var p = CentreByLen(len, out var seg);
        return offset == 0 ? p : ToSide(p, seg, offset);
    }

    /// <summary>
    /// <see cref="GetPointByLen"/> at <paramref name="offset"/> and at the centre line for the same length, from one
    /// look-up (cars ask for both every step).
    /// </summary>
    public void GetPointsByLen(float len, float offset, out Vector3 atOffset, out Vector3 centre)
    {
        centre = CentreByLen(len, out var seg);
        atOffset = offset == 0 ? centre : ToSide(centre, seg, offset);
    }

    // The centre-line point and the segment it lies on (zero where the road has no segment).
    Vector3 CentreByLen(float len, out Vector3 seg)
    {
        seg = Vector3.Zero;
        int n = _count;
        if (n == 0) return Vector3.Zero;
        if (n == 1 || !(pathLen > 0)) return _pts[0];
        if (!float.IsFinite(len)) len = 0;
        if (len > pathLen)
        {
            // Same as subtracting whole laps until it is no longer beyond one lap; a whole multiple stays at the lap's end.
            float r = len % pathLen;
            len = r == 0 ? pathLen : r;
        }
        var lens = _lens;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (len >= lens[mid]) lo = mid; else hi = mid;
        }
        int next = (lo + 1) % n;
        float span = lens[next] - lens[lo];
        float f = span != 0 ? (len - lens[lo]) / span : 0f;
        if (f < 0) f = 0; else if (f > 1) f = 1;
        var a = _pts[lo];
        seg = _pts[next] - a;
        return a + seg * f;
    }

    static Vector3 ToSide(Vector3 p, Vector3 seg, float offset)
    {
        var side = Vector3.Cross(seg, MathUtil.Up);
        float sl = side.Length();
        return sl > 0 ? p + side * (offset / sl) : p;
    }

    /// <summary>The centre-line point at a fraction of one lap (capped at the lap's end).</summary>
    public Vector3 GetPointByPercent(float percent) => GetPointByLen(Math.Min(percent, 1f) * pathLen, 0);

    /// <summary>Number of smoothed points.</summary>
    public int PointCount => _count;

    /// <summary>Models raced when a table names one the game does not have (set by the art).</summary>
    public static string FallbackRoadModel = "", FallbackSceneModel = "";

    public void LoadPathModel(string modelName)
    {
        roadModel = Templates.Instantiate(ModelPath("Road/", modelName, FallbackRoadModel), Transform);
        roadTrans = roadModel?.Transform;
    }

    public void LoadSceneModel(string sceneModelName) =>
        sceneModel = Templates.Instantiate(ModelPath("Environment/", sceneModelName, FallbackSceneModel), Transform);

    /// <summary>The template to load: the named one, else the fallback with a log line, so a bad name still gets a world.</summary>
    static string ModelPath(string folder, string name, string fallback)
    {
        if (Templates.Has(folder + name) || fallback.Length == 0) return folder + name;
        Log.Warning($"no model {folder}{name}; using {folder}{fallback}");
        return folder + fallback;
    }

    /// <summary>Removes the road and scenery models (behind the results box).</summary>
    public void DestoryResource()
    {
        if (IsAlive(roadModel)) GameObject.Destroy(roadModel);
        if (IsAlive(sceneModel)) GameObject.Destroy(sceneModel);
        roadModel = null;
        sceneModel = null;
        roadTrans = null;
    }
}
