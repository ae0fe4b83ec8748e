using System.Numerics;
using System.Text;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Hosting;

/// <summary>The queries and actions that scripts and the test driver share: objects by path, taps, texts, key names.</summary>
public static class Automation
{
    /// <summary>An object by its path from the scene root ("UIRoot/MainInterface/StartBtn") or by name; inactive ones too.</summary>
    public static GameObject? Find(string path) => GameObject.FindByName(path, includeInactive: true);

    public static bool IsActive(string path) => Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Where a player would tap the object, in window pixels: the centre of its collider (its own, else the first
    /// active one below it), else of its widget. Null with the reason when it has no place on screen.
    /// </summary>
    public static Vector2? ScreenCentre(string path, out string error)
    {
        error = "";
        var go = Find(path);
        if (go == null) { error = $"no object at {path}"; return null; }
        if (!go.ActiveInHierarchy) { error = $"{path} is not active"; return null; }
        Vector3 centre;
        var col = go.GetComponent<UiCollider>() ?? go.GetComponentInChildren<UiCollider>();
        if (col != null) centre = col.Transform.TransformPoint(new Vector3(col.LocalRect.Center, 0));
        else if (go.GetComponent<UiWidget>() is { } w) centre = w.Transform.TransformPoint(new Vector3(w.LocalRect.Center, 0));
        else { error = $"{path} is not on the screen (no widget or collider)"; return null; }
        return UiRoot.UiToScreen(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Whether a window position lies inside the window.</summary>
    public static bool InWindow(Vector2 pixel) => pixel.X >= 0 && pixel.Y >= 0 && pixel.X < Display.Width && pixel.Y < Display.Height;

    /// <summary>
    /// Queues a quick tap (press and release before the next frame) at the object's centre, through the same pointer
    /// path as the mouse. Returns the tap to check with <see cref="CheckTap"/> after the next frame, or null with why.
    /// </summary>
    public static PendingTap? BeginTap(ScriptedInput input, string path, out string error)
    {
        var at = ScreenCentre(path, out error);
        if (at == null) return null;
        if (!InWindow(at.Value)) { error = $"{path} lies outside the window, at ({at.Value.X:0}, {at.Value.Y:0}) in {Display.Width} x {Display.Height}"; return null; }
        input.Click(at.Value);
        return new PendingTap(path, Find(path)!, at.Value, UiPointer.Presses);
    }

    /// <summary>Null when the tap's press went to the target (or an object inside it), else who took it.</summary>
    public static string? CheckTap(PendingTap tap)
    {
        if (UiPointer.Presses == tap.PressesBefore) return $"the tap on {tap.Path} at ({tap.At.X:0}, {tap.At.Y:0}) was not routed (no pointer routing?)";
        var took = UiPointer.LastPressed;
        if (took == null) return $"nothing took the tap on {tap.Path} at ({tap.At.X:0}, {tap.At.Y:0})";
        for (var t = took.Transform; t != null; t = t.Parent)
            if (t.GameObject == tap.Target) return null;
        return $"the tap on {tap.Path} at ({tap.At.X:0}, {tap.At.Y:0}) was taken by {PathOf(took)}";
    }

    /// <summary>Calls the button at the path directly, around the pointer. Null on success, else why it failed.</summary>
    public static string? Invoke(string path)
    {
        var go = Find(path);
        if (go == null) return $"no object at {path}";
        if (!go.ActiveInHierarchy) return $"{path} is not active";
        var button = go.GetComponent<IClickable>();
        if (button == null) return $"{path} is not clickable";
        bool done = false;
        string? error = null;
        try { done = button.PerformClick(); }
        catch (Exception ex) { error = $"invoking {path} threw {ex.GetType().Name}: {ex.Message}"; }
        if (error != null) return error;
        return done ? null : $"invoking {path} did nothing (disabled or no handler)";
    }

    /// <summary>The text shown at the path (its own text, else the first text below it); null when there is none.</summary>
    public static string? ReadText(string path)
    {
        var go = Find(path);
        if (go == null) return null;
        var source = go.GetComponent<ITextSource>() ?? go.GetComponentInChildren<ITextSource>(includeInactive: true);
        return source?.Text;
    }

    /// <summary>An object's path from its scene root, as <see cref="Find"/> takes it.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// The active objects (all roots, or the subtree at the path) one a line with their paths; buttons and colliders
    /// show where a tap lands, texts what they say. Null with the reason when the path names nothing active.
    /// </summary>
    public static string? Dump(string? path, out string error)
    {
        error = "";
        var sb = new StringBuilder();
        if (path != null)
        {
            var go = Find(path);
            if (go == null || !go.ActiveInHierarchy) { error = go == null ? $"no object at {path}" : $"{path} is not active"; return null; }
            DumpTree(go, sb);
        }
        else foreach (var r in Runtime.Roots.ToArray()) if (r.ActiveInHierarchy && !r.IsDestroyed) DumpTree(r, sb);
        return sb.ToString();
    }

    static void DumpTree(GameObject go, StringBuilder sb)
    {
        sb.Append(PathOf(go));
        var tags = new List<string>();
        if (go.GetComponent<IClickable>() is UiButton b) tags.Add(b.IsEnabled ? "button" : "button, disabled");
        else if (go.GetComponent<IClickable>() != null) tags.Add("clickable");
        if (go.GetComponent<UiCollider>() is { } col && col.Enabled)
        {
            var c = col.Transform.TransformPoint(new Vector3(col.LocalRect.Center, 0));
            var px = UiRoot.UiToScreen(new Vector2(c.X, c.Y));
            tags.Add($"tap at {px.X:0},{px.Y:0}{(InWindow(px) ? "" : " (outside the window)")}");
        }
        if (go.GetComponent<ITextSource>() is { } text && !string.IsNullOrEmpty(text.Text))
            tags.Add("\"" + text.Text.Replace("\n", "\\n") + "\"");
        if (tags.Count > 0) sb.Append("  [").Append(string.Join("; ", tags)).Append(']');
        sb.Append('\n');
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveInHierarchy && !child.GameObject.IsDestroyed) DumpTree(child.GameObject, sb);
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

    /// <summary>A pad button by name (A, B, X, Y, Start, Back, Left, Right, Up, Down, LeftShoulder, RightShoulder).</summary>
    public static PadButton? ParsePad(string name) =>
        Enum.TryParse<PadButton>(name?.Trim(), ignoreCase: true, out var b) && b != PadButton.None && !int.TryParse(name, out _) ? b : null;
}

/// <summary>A tap on an object that has been queued; checked once the frame that routed its press has run.</summary>
public sealed record PendingTap(string Path, GameObject Target, Vector2 At, int PressesBefore);
