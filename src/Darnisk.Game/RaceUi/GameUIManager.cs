using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The race scene's box registry: creates the race boxes one per frame, and opens and closes them by the same rules
/// as the menu's (the back link, the input layer and the backdrop of <see cref="BoxManagerBase"/>).
/// </summary>
public sealed class GameUIManager : BoxManagerBase
{
    public static GameUIManager? Instance;

    /// <summary>Race box types in creation order, with the factory of each box (registered by the game at start-up).</summary>
    public static readonly List<(string Type, Func<Transform, UIBoxBase?> Create)> Registry = new();
    public static readonly string[] RaceBoxTypes =
    {
        "GamePlayerUI", "GameSkill", "UIGuide", "HintInGame", "GameResume", "PropertyDisplay", "Shop", "GamePause",
        "GameRank", "GameReborn", "GameEndingScore", "CharacterDetail", "LevelGift", "ProtectShield", "GamePassedGfit",
        "OneKeyToFullLevel", "ShopSecondSure", "Strength", "GiftPackage",
    };

    static readonly IReadOnlyList<(UIBoxType, Transform?)> RacePlan =
        RaceBoxTypes.Select(t => (Enum.Parse<UIBoxType>(t), (Transform?)null)).ToArray();

    public bool IsUIReady { get; private set; }

    /// <summary>Shows a hint box of a type (2 win, 3 fail) with the callback its hiding runs; false when there is none.</summary>
    public static Func<int, Action, bool> HintShower = (_, _) => false;

    static GameUIManager() => Runtime.Resetting += () => { Instance = null; HintShower = (_, _) => false; };

    protected override IReadOnlyList<(UIBoxType Type, Transform? Parent)> Plan => RacePlan;

    // The HUD is the race's base screen: hiding it (the ranking table does) leaves the current box alone.
    protected override UIBoxType BaseScreen => UIBoxType.GamePlayerUI;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    public static void InitDefault() => Instance?.Init();

    public T? Get<T>(string type) where T : UIBoxBase => Parse(type, quiet: true) is { } t ? GetBox(t) as T : null;

    public void Init()
    {
        spUIModules = PoolManager.Get(ModulesPool);
        StopRoutine(nameof(UIBoxInit));
        StartRoutine(UIBoxInit(), nameof(UIBoxInit));
        EventLayerController.Instance?.Init();
    }

    IEnumerator UIBoxInit()
    {
        curBoxType = UIBoxType.GamePlayerUI;
        if (spUIModules != null && spUIModules.HasTemplate("TranslucentUIMask")) CreateBackdrop();
        yield return WaitForEndOfFrame.Instance;
        foreach (var (type, create) in Registry.ToArray())
        {
            if (Parse(type, quiet: false) is not { } boxType) continue;
            UIBoxBase? box = null;
            try { box = create(Transform); }
            catch (Exception ex) { Log.Exception($"race box {type}", ex); }
            if (box == null) { Log.Warning($"race box {type} is not there; skipped"); continue; }
            box.GameObject.SetActive(false);
            Adopt(boxType, box);
            yield return WaitForEndOfFrame.Instance;
        }
        IsUIReady = true;
    }

    static UIBoxType? Parse(string type, bool quiet)
    {
        if (Enum.TryParse<UIBoxType>(type, false, out var t) && Enum.IsDefined(t)) return t;
        if (!quiet) Log.Error($"no box type named \"{type}\"");
        return null;
    }

    /// <summary>Opens a box; false (with a log line) when the race has no box of that type yet.</summary>
    public static bool ShowModule(string boxType)
    {
        var m = Instance;
        if (m == null) { Log.Info($"no race box registry; {boxType} not shown"); return false; }
        return Parse(boxType, quiet: false) is { } t && m.ShowModule(t);
    }

    public static void HideModule(string boxType)
    {
        if (Instance is { } m && Parse(boxType, quiet: false) is { } t) m.HideModule(t);
    }

    public static bool ShowHint(int hintType, Action afterHide) => HintShower(hintType, afterHide);
}
