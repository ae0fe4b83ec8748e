using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The race scene's box registry: creates the race boxes one per frame, keeps the box type that has the input,
/// and opens and closes boxes with a one-level back link.
/// </summary>
public sealed class GameUIManager : Behaviour
{
    public static GameUIManager? Instance;

    /// <summary>Race box types in creation order, with the factory of each box (registered by the game at start-up).</summary>
    public static readonly List<(string Type, Func<Transform, RaceBox?> Create)> Registry = new();
    public static readonly string[] RaceBoxTypes =
    {
        "GamePlayerUI", "GameSkill", "UIGuide", "HintInGame", "GameResume", "PropertyDisplay", "Shop", "GamePause",
        "GameRank", "GameReborn", "GameEndingScore", "CharacterDetail", "LevelGift", "ProtectShield", "GamePassedGfit",
        "OneKeyToFullLevel", "ShopSecondSure", "Strength", "GiftPackage",
    };

    public string curBoxType = "GamePlayerUI";
    public bool IsUIReady { get; private set; }
    readonly Dictionary<string, RaceBox> _boxes = new();

    /// <summary>Shows a hint box of a type (2 win, 3 fail) with the callback its hiding runs; false when there is none.</summary>
    public static Func<int, Action, bool> HintShower = (_, _) => false;

    static GameUIManager() => Runtime.Resetting += () => { Instance = null; HintShower = (_, _) => false; };

    protected override void Awake() => Instance = this;

    public static void InitDefault() => Instance?.Init();

    public IReadOnlyDictionary<string, RaceBox> Boxes => _boxes;
    public T? Get<T>(string type) where T : RaceBox => _boxes.TryGetValue(type, out var b) ? b as T : null;

    public void Init()
    {
        StopRoutine(nameof(UIBoxInit));
        StartRoutine(UIBoxInit(), nameof(UIBoxInit));
    }

    IEnumerator UIBoxInit()
    {
        curBoxType = "GamePlayerUI";
        yield return WaitForEndOfFrame.Instance;
        foreach (var (type, create) in Registry.ToArray())
        {
            RaceBox? box = null;
            try { box = create(Transform); }
            catch (Exception ex) { Log.Exception($"race box {type}", ex); }
            if (box == null) { Log.Warning($"race box {type} is not there; skipped"); continue; }
            box.GameObject.SetActive(false);
            _boxes[type] = box;
            box.Init();
            yield return WaitForEndOfFrame.Instance;
        }
        IsUIReady = true;
    }

    /// <summary>Opens a box; false (with a log line) when the race has no box of that type yet.</summary>
    public static bool ShowModule(string boxType)
    {
        var m = Instance;
        if (m == null) { Log.Info($"no race box registry; {boxType} not shown"); return false; }
        if (!m._boxes.TryGetValue(boxType, out var box))
        {
            if (Array.IndexOf(RaceBoxTypes, boxType) < 0) { m.curBoxType = boxType; RaceHooks.SetEventLayer(boxType); }
            else Log.Info($"race box {boxType} does not exist yet; not shown");
            return false;
        }
        if (boxType == "PropertyDisplay") { box.Show(); return true; }
        box.preBoxType = m.curBoxType;
        m.curBoxType = boxType;
        // Taps go to the box that is current, on its own layer.
        RaceHooks.SetEventLayer(boxType);
        box.Show();
        return true;
    }

    public static void HideModule(string boxType)
    {
        var m = Instance;
        if (m == null) return;
        if (boxType != "PropertyDisplay" && m._boxes.TryGetValue(boxType, out var box)) m.curBoxType = box.preBoxType;
        RaceHooks.SetEventLayer(m.curBoxType);
    }

    public static bool ShowHint(int hintType, Action afterHide) => HintShower(hintType, afterHide);

    /// <summary>The back key: the current box's Back.</summary>
    public void AndroidBackOnClick()
    {
        if (curBoxType == "PropertyDisplay") return;
        if (_boxes.TryGetValue(curBoxType, out var box)) box.Back();
    }
}
