/*
 * Drives the leaderboard client by hand and shows its state. Update copies the client's error text
 * into txtError each frame, and Labels, registered with DebugLabels from Start to OnDestroy, draws
 * it. The two button methods call the client and report the outcome to the log through callbacks.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Services.Developer;

/// <summary>A developer panel for the leaderboard client: register, add a score, and its debug messages.</summary>
public sealed class LeaderboardTest : Behaviour
{
    public string txtError = "";

    /// <summary>
    /// Looked up again at each use, so a destroyed client reads as null and is not called.
    /// </summary>
    static Services.AndroidPackage.AndroidPackage? Client =>
        IsAlive(Services.AndroidPackage.AndroidPackage.instance) ? Services.AndroidPackage.AndroidPackage.instance : null;

    protected override void Start() => DebugLabels.Add(Labels);
    /// <summary>
    /// Delegates to the same method on the same object are equal, so this finds the entry that
    /// Start added.
    /// </summary>
    protected override void OnDestroy() => DebugLabels.Remove(Labels);
    protected override void Update() => txtError = Client?.errorString ?? "";

    public void OnRegisterClick()
    {
        var c = Client;
        if (c == null) { Log.Error("register failed"); return; }
        c.InnerErrorMessage("OnLoginClick");
        c.LBRegister(() => Log.Error("Register success"), (_, message) => { Log.Error("register failed"); Log.Error("message:" + message); });
    }

    public void OnAddScore()
    {
        var c = Client;
        if (c == null) { Log.Error("add score failed"); return; }
        c.InnerErrorMessage("OnAddScore");
        // Sends a fixed score of 7 with an empty text.
        c.LBAddScore(7, "", () => Log.Error("Add score success"), (_, message) => { Log.Error("add score failed"); Log.Error("message:" + message); });
    }

    IEnumerable<DebugLabel> Labels()
    {
        // Checked each time the labels are collected, so disabling the panel hides its text
        // without unregistering it.
        if (IsActiveAndEnabled) yield return new DebugLabel(10, 240, 900, 400, txtError, Color.Yellow, 16);
    }
}
