namespace Darnisk.Game.Shell;

/// <summary>The camera of the hero detail and pre-race heroes.</summary>
public sealed class ActorCameraController2 : ActorCameraControllerBase<ActorCameraController2>
{
}
