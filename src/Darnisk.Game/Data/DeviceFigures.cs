using System.Security.Cryptography;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Data;

/// <summary>
/// What the game needs to know of the machine: the graphics interface, memories, processors and a per-install id.
/// The platform layer may install its own <see cref="Provider"/>; the default probes the runtime.
/// </summary>
public sealed record DeviceFigures(string GraphicsApi, string GraphicsVersion, int GraphicsMemoryMB, int SystemMemoryMB, int ProcessorCount)
{
    public static Func<DeviceFigures>? Provider { get; set; }

    public static DeviceFigures Current => Provider?.Invoke() ?? Probe();

    /// <summary>Desktop defaults: a desktop GL 3.3 context, unknown graphics memory taken as ample.</summary>
    public static DeviceFigures Probe()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        int mb = bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 0;
        return new DeviceFigures("OpenGL", "OpenGL 3.3", -1, mb, Environment.ProcessorCount);
    }

    public const string DeviceIdKey = "DeviceId";

    /// <summary>Supplies the per-install unique id; the default is a random 16-hex-digit id kept in the key store.</summary>
    public static Func<string>? UniqueIdProvider { get; set; }

    public static string UniqueId => UniqueIdProvider?.Invoke()
        ?? KeyStore.GetOrCreate(DeviceIdKey, () => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant());
}
