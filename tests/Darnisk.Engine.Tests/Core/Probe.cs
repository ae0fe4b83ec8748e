/*
 * Gives the tests a component whose engine callbacks all go through Rec, which writes to the
 * static Calls list and can throw on demand. Because the list is shared between probes and
 * outlives them, tests clear it when they want to compare exact sequences.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

/// <summary>Records every callback as "Id.Callback" in one shared list, so order across objects shows.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Calls = new();
    public string Id = "?";
    /// <summary>Also record FixedUpdate, Update and LateUpdate.</summary>
    public bool RecordFrames;
    /// <summary>Name of a callback that throws.</summary>
    public string? ThrowIn;

    void Rec(string what)
    {
        // Recorded before the throw, so a failing callback still appears in Calls.
        Calls.Add($"{Id}.{what}");
        if (ThrowIn == what) throw new InvalidOperationException($"{Id} fails in {what}");
    }

    protected override void Awake() => Rec("Awake");
    protected override void OnEnable() => Rec("OnEnable");
    protected override void Start() => Rec("Start");
    /// <summary>
    /// Without RecordFrames the frame callbacks skip Rec altogether, so ThrowIn = "Update" has no
    /// effect either.
    /// </summary>
    protected override void FixedUpdate() { if (RecordFrames) Rec("FixedUpdate"); }
    protected override void Update() { if (RecordFrames) Rec("Update"); }
    protected override void LateUpdate() { if (RecordFrames) Rec("LateUpdate"); }
    protected override void OnDisable() => Rec("OnDisable");
    protected override void OnDestroy() => Rec("OnDestroy");
    /// <summary>
    /// The argument is part of the name: ThrowIn would have to be "Pause(True)" to match.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Rec($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Rec($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Rec("Quit");

    public static Probe On(GameObject go, string id, bool frames = false)
    {
        return go.AddComponent(new Probe { Id = id, RecordFrames = frames });
    }
}
