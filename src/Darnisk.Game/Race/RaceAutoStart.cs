using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Race;

/// <summary>
/// Starts the race when no loading page does: once the race and its first boxes are ready it opens the HUD and
/// runs the start (camera swing, countdown). The loading page switches it off by clearing <see cref="Enabled"/>.
/// </summary>
public sealed class RaceAutoStart : Behaviour
{
    /// <summary>False when a loading page hands the race over instead.</summary>
    public static bool Use = true;
    bool _done;

    static RaceAutoStart() => Runtime.Resetting += () => Use = true;

    protected override void Update()
    {
        if (_done || !Use) return;
        var ui = GameUIManager.Instance;
        if (GameController.Instance == null || CarManager.Instance is not { isStart: true } || (ui != null && !ui.IsUIReady)) return;
        _done = true;
        GameUIManager.ShowModule("GamePlayerUI");
        GameController.Instance.StartFromLoading();
    }
}
