using System.Collections;

namespace Darnisk.Engine.Core;

/// <summary>Scenes built by code: a builder per name, loaded at once or over frames.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Func<IEnumerator?>> _builders = new(StringComparer.Ordinal);
    static SceneLoad? _loading;

    public static string ActiveScene { get; private set; } = "";
    /// <summary>Raised after a scene's builder has run (its name).</summary>
    public static event Action<string>? SceneLoaded;

    static SceneManager() => Runtime.Resetting += () => { ActiveScene = ""; _loading = null; };

    /// <summary>Registers a builder that creates a scene's objects at once.</summary>
    public static void Register(string name, Action build) => _builders[name] = () => { build(); return null; };

    /// <summary>Registers a builder that creates a scene over several frames (it yields between steps).</summary>
    public static void Register(string name, Func<IEnumerator?> build) => _builders[name] = build;

    public static bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene now: everything not kept is destroyed, then the builder runs to the end.</summary>
    public static bool Load(string name)
    {
        if (!_builders.TryGetValue(name, out var b)) { Log.Error($"no scene named {name}"); return false; }
        Runtime.DestroySceneObjects();
        Runtime.SceneGeneration++;
        ActiveScene = name;
        var steps = b();
        if (steps != null) RunToEnd(steps);
        SceneLoaded?.Invoke(name);
        return true;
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

    /// <summary>Loads a scene over frames: the old scene runs until the new one is ready, then it is replaced.</summary>
    public static SceneLoad? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) { Log.Error($"no scene named {name}"); return null; }
        if (_loading is { IsDone: false }) { Log.Warning($"scene {_loading.Name} is still loading; {name} waits for it"); }
        var op = new SceneLoad(name);
        _loading = op;
        Runtime.AddSystem("scene.load", EnginePhase.EndOfFrame, StepLoad, 100);
        return op;
    }

    static void StepLoad()
    {
        var op = _loading;
        if (op == null || op.IsDone) { Runtime.RemoveSystem("scene.load"); return; }
        // The "preparation" takes a few frames so progress can be shown; the build itself happens in one go.
        op.Frames++;
        op.Progress = Math.Min(0.9f, op.Frames / 3f * 0.9f);
        if (op.Frames < 3 || !op.AllowActivation) return;
        Load(op.Name);
        op.Complete();
        _loading = null;
        Runtime.RemoveSystem("scene.load");
    }
}

/// <summary>An asynchronous scene load; routines can wait on it.</summary>
public sealed class SceneLoad(string name) : AsyncOperation
{
    public string Name { get; } = name;
    internal int Frames;
    /// <summary>While false the load stops at 0.9 and waits.</summary>
    public bool AllowActivation { get; set; } = true;
}
