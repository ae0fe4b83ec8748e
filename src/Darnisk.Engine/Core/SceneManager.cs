using System.Collections;

namespace Darnisk.Engine.Core;

/// <summary>
/// Scenes built by code: a builder per name. A load disables and destroys every object not kept across loads,
/// then runs the builder, whose objects wake as they are made. A scene can be loaded again into itself.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load spends "preparing" before it replaces the scene, so progress can show.</summary>
    public const int AsyncPreparationFrames = 3;

    static readonly Dictionary<string, Func<IEnumerator?>> _builders = new(StringComparer.Ordinal);
    static readonly Queue<SceneLoad> _queue = new();

    public static string ActiveScene { get; private set; } = "";
    /// <summary>Number of completed loads since the last reset.</summary>
    public static int LoadCount { get; private set; }
    /// <summary>Raised after a scene's builder has run (its name).</summary>
    public static event Action<string>? SceneLoaded;
    /// <summary>True while an asynchronous load is waiting or preparing.</summary>
    public static bool IsLoading => _queue.Count > 0;

    static SceneManager() => Runtime.Resetting += () => { ActiveScene = ""; LoadCount = 0; _queue.Clear(); _settleAt = -1; _giveBackAtFrameEnd = false; };

    /// <summary>Registers a builder that creates a scene's objects at once.</summary>
    public static void Register(string name, Action build) => _builders[name] = () => { build(); return null; };

    /// <summary>Registers a builder written as steps (it may yield between them; the steps run in one go).</summary>
    public static void Register(string name, Func<IEnumerator?> build) => _builders[name] = build;

    public static bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene now: everything not kept is disabled and destroyed, then the builder runs.</summary>
    public static bool Load(string name)
    {
        if (!_builders.TryGetValue(name, out var b)) { Log.Error($"no scene named {name}"); return false; }
        Runtime.DestroySceneObjects();
        Runtime.SceneGeneration++;
        ActiveScene = name;
        try
        {
            var steps = b();
            if (steps != null) RunToEnd(steps);
        }
        catch (Exception ex)
        {
            // A broken builder leaves a partial scene; the loop must still go on.
            Log.Exception($"scene {name} builder", ex);
        }
        LoadCount++;
        _settleAt = Time.FrameCount + SettleFrames;
        try { SceneLoaded?.Invoke(name); }
        catch (Exception ex) { Log.Exception($"scene {name} loaded handler", ex); }
        // The build's garbage goes before the scene's first draws fill the driver's memory: the two together made the
        // process's peak.
        if (Hosting.Display.HasWindow) GiveMemoryBack();
        return true;
    }

    /// <summary>Frames after a scene load when the memory of its build is given back (its first draws upload it).</summary>
    public const int SettleFrames = 45;
    static int _settleAt = -1;

    /// <summary>
    /// Called at the end of every frame: once a loaded scene has settled, one compacting collection hands the build's
    /// garbage back to the system (the GC would otherwise keep it committed for the whole race). Only with a window,
    /// where the memory counts; a few milliseconds, once, while the loading page is still up.
    /// </summary>
    internal static void SettleMemoryIfDue()
    {
        if (_giveBackAtFrameEnd)
        {
            _giveBackAtFrameEnd = false;
            if (Hosting.Display.HasWindow) GiveMemoryBack();
        }
        if (_settleAt < 0 || Time.FrameCount < _settleAt) return;
        _settleAt = -1;
        if (Hosting.Display.HasWindow) GiveMemoryBack();
    }

    static bool _giveBackAtFrameEnd;

    /// <summary>
    /// Large pictures just went to the GPU (sprite pages): their CPU arrays are garbage now, and the scene's first
    /// frames are about to fill the driver's memory. Collected at this frame's end rather than with the settle.
    /// </summary>
    public static void GiveMemoryBackAtFrameEnd() => _giveBackAtFrameEnd = true;

    static void GiveMemoryBack()
    {
        _giveBackAtFrameEnd = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The renderer's and the loader's freed native memory too: the C allocator keeps it resident otherwise.
        Hosting.NativeHeap.Trim();
    }

    static void RunToEnd(IEnumerator e)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(e);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) stack.Push(nested);
        }
    }

    /// <summary>
    /// Loads a scene over frames: the old scene runs while the load prepares, then it is replaced at the end of a
    /// frame. A load asked for while another is pending waits its turn. Null (and a log line) for an unknown name.
    /// </summary>
    public static SceneLoad? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) { Log.Error($"no scene named {name}"); return null; }
        var op = new SceneLoad(name);
        if (_queue.Count > 0) Log.Info($"scene {name} waits for the load of {_queue.Peek().Name}");
        _queue.Enqueue(op);
        Runtime.AddSystem("scene.load", EnginePhase.EndOfFrame, StepLoad, 100);
        return op;
    }

    static void StepLoad()
    {
        if (_queue.Count == 0) { Runtime.RemoveSystem("scene.load"); return; }
        var op = _queue.Peek();
        if (op.Frames < AsyncPreparationFrames) op.Frames++;
        op.Progress = 0.9f * op.Frames / AsyncPreparationFrames;
        if (op.Frames < AsyncPreparationFrames || !op.AllowActivation) return;
        _queue.Dequeue();
        Load(op.Name);
        op.Complete();
        if (_queue.Count == 0) Runtime.RemoveSystem("scene.load");
    }
}
