/*
 * Lists device figures as text and hands them to DebugLabels for drawing. Lines gives position and
 * text for each entry, reading the Device values afresh whenever it is enumerated, and Labels adds
 * size, colour and font. The source is registered in Start and removed in OnDestroy, so the labels
 * last as long as the component.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Services.Developer;

/// <summary>Thirteen black labels with the device's figures, in two columns. No identifier is among them.</summary>
public sealed class ShowSystemInfo : Behaviour
{
    /// <summary>
    /// Row spacing in pixels: with 80, row 6 of the right column lies at y = 480.
    /// </summary>
    public float eachY = 80f;

    protected override void Start() => DebugLabels.Add(Labels);
    protected override void OnDestroy() => DebugLabels.Remove(Labels);

    /// <summary>
    /// A negative figure means not known: -1 gives "unknown", while 0 is printed as "0".
    /// </summary>
    static string N(int v) => v < 0 ? "unknown" : v.ToString(CultureInfo.InvariantCulture);

    /// <summary>(x, row, caption and value) of every label.</summary>
    public IEnumerable<(float X, float Y, string Text)> Lines()
    {
        // The right column comes first: x = 500, seven rows from 0 to 6.
        yield return (500, 0, "Device model: " + Device.DeviceModel);
        // Fixed text, so the machine's real name is not shown.
        yield return (500, eachY, "Device name: this computer");
        yield return (500, 2 * eachY, "Device type: " + Device.DeviceType);
        yield return (500, 3 * eachY, "Graphics device id: unknown");
        yield return (500, 4 * eachY, "Graphics device name: " + Device.GraphicsDeviceName);
        yield return (500, 5 * eachY, "Graphics device type: " + Device.GraphicsApi);
        yield return (500, 6 * eachY, "Graphics device vendor: unknown");
        // The left column starts again at y = 0 with x = 100 and has six rows, the last at 5 * 80
        // = 400.
        yield return (100, 0, "Graphics device vendor id: unknown");
        yield return (100, eachY, "Graphics device version: " + Device.GraphicsVersion);
        yield return (100, 2 * eachY, "Graphics memory (MB): " + N(Device.GraphicsMemoryMb));
        yield return (100, 3 * eachY, "Processor count: " + N(Device.ProcessorCount));
        yield return (100, 4 * eachY, "Processor type: " + Device.ProcessorType);
        yield return (100, 5 * eachY, "System memory (MB): " + N(Device.SystemMemoryMb));
    }

    IEnumerable<DebugLabel> Labels()
    {
        // An inactive panel yields nothing, so the device values are not read either.
        if (!IsActiveAndEnabled) yield break;
        foreach (var (x, y, text) in Lines()) yield return new DebugLabel(x, y, 400, 200, text, Color.Black, 20);
    }
}
