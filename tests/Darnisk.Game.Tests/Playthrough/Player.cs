using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>How a player presses buttons: the mouse (a quick tap through the pointer), the keyboard, or a gamepad.</summary>
public enum Via { Pointer, Keys, Pad }

/// <summary>
/// A player at the shipped game: presses a button by its path the way the chosen device allows. With the pointer it
/// taps the button's centre; with keys or pad it moves the focus frame with the arrows / d-pad towards the button
/// and presses Enter / A, as a player reading the screen would; a revealed tutorial button takes Enter / A at once.
/// </summary>
internal sealed class Player(GameRun run, Via via)
{
    public Via Via { get; } = via;
    GameDriver Drive => run.Drive;

    public Player Press(string path, float timeout = 15)
    {
        run.WaitFor(path, timeout);
        // A box slides in: a player waits for the button to arrive where a tap reaches it (and to stop moving).
        run.Host.RunUntil(() => NewPlayerTests.Reachable(path) && Still(path), 5);
        switch (Via)
        {
            case Via.Pointer: Drive.Click(path); break;
            default: Focus(path); Confirm(); break;
        }
        return this;
    }

    /// <summary>Closes a full-window advertisement as a player does: its close control, or Escape / B.</summary>
    public bool CloseAd()
    {
        if (Darnisk.Engine.Platform.Ads.AdSimulation.Showing == null) return false;
        var r = Darnisk.Engine.Platform.Ads.AdSimulation.CloseRect();
        if (Via == Via.Pointer) Drive.Tap(r.X + r.W / 2, r.Y + r.H / 2); else Back();
        Drive.Wait(0.2f);
        return true;
    }

    /// <summary>Leaves the box on top: its back or close button with the pointer, Escape / B otherwise.</summary>
    public void LeaveBox()
    {
        if (Via != Via.Pointer) { Back(); return; }
        var close = (Automation.Dump(null, out _) ?? "").Split('\n')
            .Where(l => l.Contains("[button", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf("  [", StringComparison.Ordinal)])
            .Where(path => path.EndsWith("BackButton", StringComparison.Ordinal) || path.EndsWith("CloseButton", StringComparison.Ordinal)
                || path.EndsWith("CloseBtn", StringComparison.Ordinal) || path.EndsWith("goCloseBtn", StringComparison.Ordinal))
            .LastOrDefault(NewPlayerTests.Reachable);
        if (close == null) throw new AutomationException($"no back or close button to tap; tappable now:\n{GameRun.Tappable()}");
        Drive.Click(close);
    }

    /// <summary>Presses the top box's own back or close button (the pointer taps it; keys and pad move the focus to it and press it).</summary>
    public void LeaveBoxByButton()
    {
        var close = (Automation.Dump(null, out _) ?? "").Split('\n')
            .Where(l => l.Contains("[button", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf("  [", StringComparison.Ordinal)])
            .Where(path => path.EndsWith("BackButton", StringComparison.Ordinal) || path.EndsWith("CloseButton", StringComparison.Ordinal)
                || path.EndsWith("CloseBtn", StringComparison.Ordinal) || path.EndsWith("BackBtn", StringComparison.Ordinal))
            .LastOrDefault(NewPlayerTests.Reachable)
            ?? throw new AutomationException($"no back or close button to press; tappable now:\n{GameRun.Tappable()}");
        Press(close);
    }

    System.Numerics.Vector2? _lastAt;

    bool Still(string path)
    {
        var at = Automation.ScreenCentre(path, out _);
        bool still = at != null && _lastAt != null && System.Numerics.Vector2.Distance(at.Value, _lastAt.Value) < 0.5f;
        _lastAt = at;
        return still;
    }

    public Player Back()
    {
        if (Via == Via.Pad) Drive.PressPad(PadButton.B); else Drive.Press(Key.Escape);
        return this;
    }

    void Confirm()
    {
        if (Via == Via.Pad) Drive.PressPad(PadButton.A); else Drive.Press(Key.Enter);
    }

    void Arrow(Key k)
    {
        if (Via == Via.Pad) Drive.PressPad(k switch { Key.Left => PadButton.Left, Key.Right => PadButton.Right, Key.Up => PadButton.Up, _ => PadButton.Down });
        else Drive.Press(k);
    }

    static Darnisk.Engine.Ui.UiButton? Focused => PublicSceneObject.Instance is { } p && GameObject.IsAlive(p) ? p.focusPoint?.curFocusItem : null;

    // Tutorial replicas answer Enter themselves: no focus to move.
    // Otherwise the frame is walked as a player would: the arrow pointing most towards the button first, and from a
    // button where that arrow was tried already, the next best one.
    void Focus(string path)
    {
        if (path.Contains("/UIGuide/", StringComparison.Ordinal)) return;
        var target = Drive.Find(path)!;
        var seen = new List<string>();
        var tried = new Dictionary<GameObject, HashSet<Key>>();
        for (int step = 0; step < 60; step++)
        {
            var f = Focused;
            if (f != null && f.GameObject == target) return;
            if (f == null) { Arrow(Key.Down); continue; }   // an arrow lays a pending grid out at once
            seen.Add(Automation.PathOf(f.GameObject));
            var d = target.Transform.Position - f.Transform.Position;
            var order = new[] { Key.Right, Key.Left, Key.Up, Key.Down }
                .OrderByDescending(k => k switch { Key.Right => d.X, Key.Left => -d.X, Key.Up => d.Y, _ => -d.Y });
            var done = tried.TryGetValue(f.GameObject, out var t) ? t : tried[f.GameObject] = new HashSet<Key>();
            var next = order.Where(k => !done.Contains(k)).Cast<Key?>().FirstOrDefault();
            if (next == null) break;
            done.Add(next.Value);
            Arrow(next.Value);
        }
        throw new AutomationException($"the focus frame did not reach {path} with the {(Via == Via.Pad ? "d-pad" : "arrow keys")}; it went {string.Join(" > ", seen.Distinct())}");
    }
}
