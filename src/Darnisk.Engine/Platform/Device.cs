using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Storage;

namespace Darnisk.Engine.Platform;

/// <summary>What the game may know of the machine. Nothing here identifies the person or the computer.</summary>
public static class Device
{
    public const string DeviceIdKey = "device-id";
    static string? _graphicsVersion;

    static Device()
    {
        Runtime.Resetting += () =>
        {
            QualityOverride = null;
            GraphicsMemoryMbSetting = null;
            NeverSleep = false;
            _graphicsVersion = null;
        };
    }

    public static PlatformKind Kind => PlatformKind.Desktop;
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string DeviceModel => "Desktop";
    public static string DeviceType => "Desktop";
    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Total memory the runtime can use, in MB.</summary>
    public static int SystemMemoryMb
    {
        get
        {
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : -1;
        }
    }

    /// <summary>Graphics memory is not known on the desktop unless set; -1 means unknown.</summary>
    public static int? GraphicsMemoryMbSetting { get; set; }
    public static int GraphicsMemoryMb => GraphicsMemoryMbSetting ?? -1;

    /// <summary>"OpenGL" with a window, "None" headless.</summary>
    public static string GraphicsApi => Display.HasWindow ? "OpenGL" : "None";

    /// <summary>The graphics context's version, e.g. "OpenGL 3.3"; "None" headless.</summary>
    public static string GraphicsVersion
    {
        get
        {
            if (!Display.HasWindow) return "None";
            if (_graphicsVersion != null) return _graphicsVersion;
            try
            {
                _graphicsVersion = Raylib_cs.Rlgl.GetVersion().ToString() switch
                {
                    "OpenGL11" => "OpenGL 1.1",
                    "OpenGL21" => "OpenGL 2.1",
                    "OpenGL33" => "OpenGL 3.3",
                    "OpenGL43" => "OpenGL 4.3",
                    "OpenGLES20" => "OpenGL ES 2.0",
                    "OpenGLES30" => "OpenGL ES 3.0",
                    var other => other,
                };
            }
            catch (Exception ex)
            {
                Log.Exception("graphics version", ex);
                _graphicsVersion = "unknown";
            }
            return _graphicsVersion;
        }
    }

    public static string GraphicsDeviceName => Display.HasWindow ? "OpenGL device" : "None";

    public static int ScreenWidth => Display.Width;
    public static int ScreenHeight => Display.Height;

    /// <summary>Kept for the game to read back; a desktop does not sleep under a running game anyway.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Always windowed; asking for full screen is logged and ignored.</summary>
    public static bool FullScreen
    {
        get => false;
        set { if (value) Log.Info("full screen is not used; the game stays windowed"); }
    }

    /// <summary>
    /// A random id made at the first run and kept in the key store: it tells installs apart without naming the machine.
    /// </summary>
    public static string DeviceId => KeyStore.GetOrCreate(DeviceIdKey, () => Convert.ToHexString(SecureRandom.Bytes(8)).ToLowerInvariant());

    public static DeviceQuality? QualityOverride { get; set; }

    /// <summary>Reads a <c>--quality</c> value (High, Middle or Low, any case); anything else is logged and clears it.</summary>
    public static bool SetQualityOverride(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) { QualityOverride = null; return true; }
        if (Enum.TryParse<DeviceQuality>(text.Trim(), true, out var q) && Enum.IsDefined(q) && !char.IsDigit(text.Trim()[0]))
        {
            QualityOverride = q;
            return true;
        }
        Log.Error($"--quality '{text}' is not High, Middle or Low; not forced");
        QualityOverride = null;
        return false;
    }
}
