using System.Net.Sockets;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Web;

/// <summary>
/// Whether the machine is online, as the game asks before ad requests. A setting decides it (<c>--offline</c>, tests);
/// otherwise the last probe's answer (online until a probe says otherwise).
/// </summary>
public static class Reachability
{
    static bool _probed = true;
    static int _probing;

    static Reachability()
    {
        Runtime.Resetting += () => { Forced = null; _probed = true; Interlocked.Exchange(ref _probing, 0); };
    }

    /// <summary>Fixes the answer; null lets the probe decide.</summary>
    public static bool? Forced { get; set; }

    public static bool IsReachable => Forced ?? _probed;

    /// <summary>Tries a TCP connection in the background; the answer lands on the main thread.</summary>
    public static void Probe(string host, int port = 443, float timeoutSeconds = 3f)
    {
        if (string.IsNullOrWhiteSpace(host) || Interlocked.Exchange(ref _probing, 1) == 1) return;
        MainThread.Install();
        _ = Task.Run(async () =>
        {
            bool ok;
            try
            {
                using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
                using var c = new TcpClient();
                await c.ConnectAsync(host, port, cts.Token).ConfigureAwait(false);
                ok = true;
            }
            catch { ok = false; }
            MainThread.Post(() => { _probed = ok; Interlocked.Exchange(ref _probing, 0); });
        });
    }
}
