namespace Darnisk.Game.Menus.Common;

/// <summary>
/// Holds a press while its action waits for an interstitial: a second press before the first one's action ran is
/// dropped, so a queued callback never buys, spends or opens twice.
/// </summary>
public sealed class Latch
{
    public bool Pending { get; private set; }

    /// <summary>Asks <paramref name="gate"/> to run the action (at once or after an ad) unless one is pending.</summary>
    public void Run(Action<Action?> gate, Action action)
    {
        if (Pending) return;
        Pending = true;
        gate(() =>
        {
            Pending = false;
            action();
        });
    }

    public void Release() => Pending = false;
}
