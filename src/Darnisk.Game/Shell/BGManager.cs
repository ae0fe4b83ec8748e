/*
 * Spawns the main background from the UI pool in Start and keeps its transform, so Show and Hide
 * only switch that one object on and off. Before Start, or when the spawn yields null, both do
 * nothing.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Shell;

/// <summary>Holds the menu's main background, made once from the pool; the level map hides and shows it.</summary>
public sealed class BGManager : Behaviour
{
    public static BGManager? Instance;
    public SpawnPool? spUIModules;
    public Transform? tranMainBg;

    static BGManager() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;
    /// <summary>
    /// The check keeps a newer instance registered when an older one is destroyed after it.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    protected override void Start()
    {
        spUIModules = PoolManager.Get("UIModulesPool");
        InitBG();
    }

    public Transform? CreateBg(string name)
    {
        var t = spUIModules?.Spawn(name);
        if (t == null) return null;
        t.SetParent(Transform, false);
        // Spawned backgrounds start hidden; InitBG then turns the main one on.
        t.GameObject.SetActive(false);
        return t;
    }

    public void InitBG()
    {
        tranMainBg = CreateBg("MainBg");
        tranMainBg?.GameObject.SetActive(true);
    }

    public void Show() => tranMainBg?.GameObject.SetActive(true);
    public void Hide() => tranMainBg?.GameObject.SetActive(false);
}
