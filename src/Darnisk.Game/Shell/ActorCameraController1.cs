namespace Darnisk.Game.Shell;

/// <summary>The camera of the main menu's heroes (and the results' hero).</summary>
public sealed class ActorCameraController1 : ActorCameraControllerBase<ActorCameraController1>
{
}
