using System.Text;
using Darnisk.Tests.Shared;

namespace Darnisk.Game.Tests.Events;

/// <summary>The shared local HTTP server answering JSON by path, with what it got as (path, content type, body).</summary>
sealed class LoopbackJsonServer : IDisposable
{
    readonly LocalServer _server;

    public LoopbackJsonServer(Func<string, (int, string)> answer) =>
        _server = new LocalServer((_, path, _) =>
        {
            var (code, text) = answer(path);
            return (code, "application/json", Encoding.UTF8.GetBytes(text));
        });

    public string Url(string path) => _server.Url(path);

    public List<(string Path, string ContentType, string Body)> Received
    {
        get { lock (_server.Received) return _server.Received.Select(r => (r.Path, r.ContentType, r.Body)).ToList(); }
    }

    public int Count { get { lock (_server.Received) return _server.Received.Count; } }

    public void Dispose() => _server.Dispose();
}
