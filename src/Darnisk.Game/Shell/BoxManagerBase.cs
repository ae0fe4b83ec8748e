using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>
/// What both scenes' box registries share: creating the boxes one per frame from "UIModulesPool", opening and closing
/// them by type with a one-level back link, switching input layer and backdrop with the current box, and the back key.
/// A box whose template is not registered is skipped with a log line; asking for a box that does not exist logs and
/// does nothing.
/// </summary>
public abstract class BoxManagerBase : Behaviour
{
    public const string ModulesPool = "UIModulesPool";

    public Transform? UICanvas, FirstCanvas, SecondCanvas, ThirdCanvas;
    public Transform? tranUIMask;
    public SpawnPool? spUIModules;
    public UIBoxType curBoxType;

    protected readonly Dictionary<UIBoxType, UIBoxBase> boxes = new();
    protected readonly Dictionary<UIBoxType, Transform> boxTransforms = new();

    /// <summary>The creation plan, in order: box type and parent (null parent: the manager's own object).</summary>
    protected abstract IReadOnlyList<(UIBoxType Type, Transform? Parent)> Plan { get; }

    /// <summary>The screen the back links end at; hiding it changes nothing.</summary>
    protected abstract UIBoxType BaseScreen { get; }

    public bool IsCreated(UIBoxType type) => boxes.ContainsKey(type);
    public UIBoxBase? GetBox(UIBoxType type) => boxes.GetValueOrDefault(type);
    public T? GetBox<T>(UIBoxType type) where T : UIBoxBase => boxes.GetValueOrDefault(type) as T;
    public IReadOnlyDictionary<UIBoxType, UIBoxBase> Boxes => boxes;
    /// <summary>The boxes made so far, walked with the dictionary's own enumerator (nothing on the heap; the test driver looks every frame).</summary>
    public Dictionary<UIBoxType, UIBoxBase>.Enumerator EnumerateBoxes() => boxes.GetEnumerator();

    /// <summary>Whether the scene has a box of this type at all (created or still to come).</summary>
    public bool Plans(UIBoxType type)
    {
        foreach (var p in Plan) if (p.Type == type) return true;
        return false;
    }

    /// <summary>The registry of the running scene (the race's in the race scene, the menu's otherwise), or null.</summary>
    public static BoxManagerBase? Current
    {
        get
        {
            BoxManagerBase? race = Darnisk.Game.RaceUi.GameUIManager.Instance, menu = UIManager.Instance;
            if (!IsAlive(race)) race = null;
            if (!IsAlive(menu)) menu = null;
            return GlobalData.SceneName == SceneType.GameScene ? race ?? menu : menu ?? race;
        }
    }

    protected override void OnEnable()
    {
        var pso = PublicSceneObject.Instance;
        pso.ClearAndroidBackKeyEvent();
        pso.AndroidBackKeyEvent += AndroidBackOnClick;
    }

    protected override void OnDisable()
    {
        if (PublicSceneObject.HasInstance) PublicSceneObject.Instance.AndroidBackKeyEvent -= AndroidBackOnClick;
    }

    /// <summary>Spawns a box template, parents it keeping its local placement, and leaves it inactive.</summary>
    public Transform? CreateUIBox(string boxName, Transform? parentTran)
    {
        if (spUIModules == null) { Log.Error($"{GetType().Name}: no pool {ModulesPool}"); return null; }
        var t = spUIModules.Spawn(boxName);
        if (t == null) return null;
        t.SetParent(parentTran ?? Transform, false);
        t.GameObject.SetActive(false);
        return t;
    }

    /// <summary>Spawns the backdrop under the manager and sets it up.</summary>
    protected void CreateBackdrop()
    {
        tranUIMask = CreateUIBox("TranslucentUIMask", Transform);
        tranUIMask?.GameObject.GetComponent<TranslucentUIMaskManager>()?.Init();
    }

    /// <summary>Boxes made in the same frame as the box after them.</summary>
    protected virtual bool SharesFrameWithNext(UIBoxType type) => false;

    /// <summary>Creates one box of the plan; false when its template is missing or it has no box component (logged).</summary>
    protected bool CreateBox(UIBoxType type, Transform? parent)
    {
        string name = type.ToString();
        if (spUIModules == null || !spUIModules.HasTemplate(name)) return false;
        var t = CreateUIBox(name, parent);
        var box = t?.GameObject.GetComponent<UIBoxBase>();
        if (t == null || box == null) { Log.Error($"box {name}: template has no box component"); return false; }
        Adopt(type, box);
        return true;
    }

    /// <summary>
    /// Takes a new box into the registry and initialises it. A box drawn on another layer than the one its input
    /// layer lets taps reach is moved there first, or the box would show but never take a tap or a focus.
    /// </summary>
    protected void Adopt(UIBoxType type, UIBoxBase box)
    {
        if (BoxLayerTable.RenderLayerOf(type) is { } layer && box.GameObject.Layer != layer)
            MoveLayer(box.GameObject, box.GameObject.Layer, layer);
        boxes[type] = box;
        boxTransforms[type] = box.Transform;
        box.Init();
    }

    // The box's widgets (on its own layer, the base screens' layer or none) move; objects on other layers (a 3D hero
    // on its own camera's layer) keep theirs.
    static void MoveLayer(GameObject go, int from, int to)
    {
        if (go.Layer == from || go.Layer == 0 || go.Layer == Darnisk.Engine.Ui.UiLayers.UI) go.Layer = to;
        foreach (var c in go.Transform.Children) MoveLayer(c.GameObject, from, to);
    }

    /// <summary>
    /// One box per frame, at the end of the frame; missing templates cost no frame and are named together in one log
    /// line, so a scene still being filled in does not flood the log.
    /// </summary>
    protected IEnumerator CreatePlannedBoxes(Action<UIBoxType>? afterEach = null)
    {
        var plan = Plan;
        var missing = new List<string>();
        for (int i = 0; i < plan.Count; i++)
        {
            if (spUIModules == null || !spUIModules.HasTemplate(plan[i].Type.ToString()))
            {
                missing.Add(plan[i].Type.ToString());
                continue;
            }
            if (!CreateBox(plan[i].Type, plan[i].Parent)) continue;
            afterEach?.Invoke(plan[i].Type);
            if (i < plan.Count - 1 && !SharesFrameWithNext(plan[i].Type)) yield return new WaitForEndOfFrame();
        }
        if (missing.Count > 0)
            Log.Info($"{GetType().Name}: {missing.Count} of {plan.Count} boxes have no template yet and were skipped: {string.Join(", ", missing)}");
    }

    void ApplyLayerAndBackdrop(UIBoxType type)
    {
        EventLayerController.Instance?.SetEventLayer(type);
        TranslucentUIMaskManager.Instance?.Show(type, 0.3f);
    }

    /// <summary>Opens a box; false when the scene has no such box (a type without one still becomes current).</summary>
    public bool ShowModule(UIBoxType boxType)
    {
        bool planned = Plans(boxType);
        boxes.TryGetValue(boxType, out var box);
        if (planned && box == null)
        {
            Log.Warning($"ShowModule({boxType}): the box does not exist yet; ignored");
            return false;
        }
        if (boxType != UIBoxType.PropertyDisplay)
        {
            // A box opened while it is already current keeps its old link, so hiding it can still go back.
            if (box != null && boxType != curBoxType) box.preBoxType = curBoxType;
            curBoxType = boxType;
            ApplyLayerAndBackdrop(boxType);
        }
        box?.Show();
        return box != null;
    }

    public void HideModule(UIBoxType boxType)
    {
        bool planned = Plans(boxType);
        boxes.TryGetValue(boxType, out var box);
        if (planned && box == null)
        {
            Log.Warning($"HideModule({boxType}): the box does not exist yet; ignored");
            return;
        }
        if (boxType == UIBoxType.PropertyDisplay) box?.Hide();
        else if (box != null && boxType != BaseScreen) curBoxType = box.preBoxType;
        ApplyLayerAndBackdrop(curBoxType);
    }

    public void AndroidBackOnClick()
    {
        if (curBoxType == UIBoxType.PropertyDisplay) return;
        if (boxes.TryGetValue(curBoxType, out var box)) box.Back();
    }
}
