/*
 * Counts frames and turns them into a rate about twice a second. Awake lets one live instance
 * stand, Start begins the first interval and registers the label, Update does the counting, and
 * Labels hands the latest figure to DebugLabels. The figure stays 0.00 until the first interval
 * ends.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Services.Developer;

/// <summary>A red frames-per-second figure in the top-left corner, measured over half-second intervals of real time.</summary>
public sealed class ShowFPS : Behaviour
{
    public static ShowFPS? instance;

    public float f_UpdateInterval = 0.5f;
    public float f_LastInterval;
    public int i_Frames;
    public float f_Fps;

    static ShowFPS() => Runtime.Resetting += () => instance = null;

    protected override void Awake()
    {
        // One overlay however often the scene that holds it loads.
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(this); return; }
        instance = this;
    }

    protected override void Start()
    {
        // A duplicate marked for destruction in Awake must not register a second label.
        if (instance != this) return;
        f_LastInterval = Time.RealTimeSinceStartup;
        i_Frames = 0;
        GameObject.KeepAcrossLoads(GameObject);
        DebugLabels.Add(Labels);
    }

    protected override void Update()
    {
        i_Frames++;
        float now = Time.RealTimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            // Divides by the time really elapsed, not by the nominal interval: 31 frames in 0.52 s
            // give 59.62, where dividing by 0.5 would give 62.
            f_Fps = i_Frames / (now - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = now;
        }
    }

    protected override void OnDestroy()
    {
        DebugLabels.Remove(Labels);
        // A duplicate on its way out must not clear the reference to the surviving overlay.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the system's language.
    /// </summary>
    public string Text => "FPS:" + f_Fps.ToString("F2", CultureInfo.InvariantCulture);

    IEnumerable<DebugLabel> Labels()
    {
        if (IsActiveAndEnabled) yield return new DebugLabel(10, 10, 200, 200, Text, Color.Red, 20);
    }
}
