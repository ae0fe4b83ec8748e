using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Hosting;

/// <summary>The queries and actions that scripts and the test driver share: objects by path, clicks, texts, key names.</summary>
public static class Automation
{
    /// <summary>An object by its path from the scene root ("UIRoot/MainInterface/StartBtn") or by name; inactive ones too.</summary>
    public static GameObject? Find(string path) => GameObject.FindByName(path, includeInactive: true);

    public static bool IsActive(string path) => Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>Clicks the button at the path through its own click path. Null on success, else why it failed.</summary>
    public static string? Click(string path)
    {
        var go = Find(path);
        if (go == null) return $"no object at {path}";
        if (!go.ActiveInHierarchy) return $"{path} is not active";
        var button = go.GetComponent<IClickable>();
        if (button == null) return $"{path} is not clickable";
        bool done = false;
        string? error = null;
        try { done = button.PerformClick(); }
        catch (Exception ex) { error = $"clicking {path} threw {ex.GetType().Name}: {ex.Message}"; }
        if (error != null) return error;
        return done ? null : $"clicking {path} did nothing (disabled or no handler)";
    }

    /// <summary>The text shown at the path (its own text, else the first text below it); null when there is none.</summary>
    public static string? ReadText(string path)
    {
        var go = Find(path);
        if (go == null) return null;
        var source = go.GetComponent<ITextSource>() ?? go.GetComponentInChildren<ITextSource>(includeInactive: true);
        return source?.Text;
    }

    /// <summary>A key by name: the names of <see cref="Key"/> (any case), a digit, or Esc / Return.</summary>
    public static Key? ParseKey(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        name = name.Trim();
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Num0 + (name[0] - '0');
        switch (name.ToLowerInvariant())
        {
            case "esc": return Key.Escape;
            case "return": return Key.Enter;
        }
        if (int.TryParse(name, out _)) return null; // numbers are not enum values here
        return Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None ? k : null;
    }
}
