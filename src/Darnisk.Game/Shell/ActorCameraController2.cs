using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Shell;

/// <summary>The camera of the hero detail and pre-race heroes: its drawing depth on request.</summary>
public sealed class ActorCameraController2 : Behaviour
{
    public static ActorCameraController2? Instance;
    public Camera? actorCamera;

    static ActorCameraController2() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start() => actorCamera = GameObject.GetComponent<Camera>();

    /// <summary>Cameras with a greater depth draw later, over the others.</summary>
    public void SetCameraDepth(int depth)
    {
        actorCamera ??= GameObject.GetComponent<Camera>();
        if (actorCamera != null) actorCamera.Depth = depth;
        if (GameObject.GetComponent<HeroStage>() is { } stage) stage.FixedDepth = true;
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
