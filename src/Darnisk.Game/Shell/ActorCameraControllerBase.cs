using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Shell;

/// <summary>A hero camera's controller: one instance of each kind, and its drawing depth on request.</summary>
public abstract class ActorCameraControllerBase<T> : Behaviour where T : ActorCameraControllerBase<T>
{
    public static T? Instance;
    public Camera? actorCamera;

    static ActorCameraControllerBase() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = (T)this;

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
