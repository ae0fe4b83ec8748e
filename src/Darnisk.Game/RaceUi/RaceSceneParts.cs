using Darnisk.Engine.Core;

namespace Darnisk.Game.RaceUi;

/// <summary>The race scene's own interface parts that are not boxes: the mission board, item buttons, notices and toast.</summary>
public static class RaceSceneParts
{
    /// <summary>Builds the parts' widgets (the HUD art), when the game has them.</summary>
    public static Action<GameObject>? Decorate;

    public static void Add(GameObject manager)
    {
        var go = new GameObject("RaceInterface");
        go.AddComponent<MissionBoard>();
        go.AddComponent<GameItemButtons>();
        go.AddComponent<PropTips>();
        go.AddComponent<DialogBox>();
        Decorate?.Invoke(go);
    }
}
