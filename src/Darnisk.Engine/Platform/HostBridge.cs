using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>Calls into the host application by method name with text arguments. The desktop host logs and records.</summary>
public static class HostBridge
{
    static readonly List<(string Method, string[] Args)> _calls = new();
    public static IReadOnlyList<(string Method, string[] Args)> Calls => _calls;
    public static void ClearCalls() => _calls.Clear();

    public static void Call(string method, params string[] args)
    {
        _calls.Add((method, args));
        Log.Info($"host call {method}({string.Join(", ", args)})");
    }

    public static string CallForText(string method, params string[] args)
    {
        Call(method, args);
        return "";
    }
}
