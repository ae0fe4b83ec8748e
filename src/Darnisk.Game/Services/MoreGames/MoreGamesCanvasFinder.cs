using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.MoreGames;

/// <summary>Holds the cross-promotion screen for the main menu's more-games button.</summary>
public sealed class MoreGamesCanvasFinder : Behaviour
{
    public static MoreGamesCanvasFinder? instance;
    public MoreGamesController? moreGamesCanvas;

    static MoreGamesCanvasFinder() => Runtime.Resetting += () => instance = null;

    protected override void Awake()
    {
        // "Set" means a live one: the finder of an earlier menu load is gone with its scene.
        if (!IsAlive(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OpenMoreGamesCanvas()
    {
        if (!IsAlive(moreGamesCanvas)) moreGamesCanvas = GameObject.GetComponent<MoreGamesController>() ?? MoreGamesController.instance;
        if (IsAlive(moreGamesCanvas)) moreGamesCanvas!.moreGamesButtonClicked2();
        else Log.Info("more games panel is not there");
    }
}
