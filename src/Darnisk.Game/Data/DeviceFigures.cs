using Darnisk.Engine.Platform;

namespace Darnisk.Game.Data;

/// <summary>
/// The machine figures the quality rule reads. By default they come from the platform's <see cref="Device"/>; a
/// headless run (no graphics context) counts as the desktop's standard GL 3.3 context. Tests install a <see cref="Provider"/>.
/// </summary>
public sealed record DeviceFigures(string GraphicsApi, string GraphicsVersion, int GraphicsMemoryMB, int SystemMemoryMB, int ProcessorCount)
{
    public static Func<DeviceFigures>? Provider { get; set; }

    public static DeviceFigures Current => Provider?.Invoke() ?? Probe();

    public static DeviceFigures Probe()
    {
        bool headless = Device.GraphicsApi == "None";
        return new DeviceFigures(headless ? "OpenGL" : Device.GraphicsApi, headless ? "OpenGL 3.3" : Device.GraphicsVersion,
            Device.GraphicsMemoryMb, Device.SystemMemoryMb, Device.ProcessorCount);
    }

    /// <summary>Supplies the per-install unique id; by default the platform's random id from the key store.</summary>
    public static Func<string>? UniqueIdProvider { get; set; }

    public static string UniqueId => UniqueIdProvider?.Invoke() ?? Device.DeviceId;
}
