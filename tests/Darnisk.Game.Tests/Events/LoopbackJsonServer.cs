using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Darnisk.Game.Tests.Events;

/// <summary>A one-reply-per-request JSON server on 127.0.0.1 that records the bodies it got.</summary>
sealed class LoopbackJsonServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly Func<string, (int Code, string Body)> _answer;
    public readonly List<(string Path, string ContentType, string Body)> Received = new();

    public LoopbackJsonServer(Func<string, (int, string)> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public int Count { get { lock (Received) return Received.Count; } }

    async Task Loop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Serve(client));
            }
        }
        catch { }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var head = new List<byte>();
                var one = new byte[1];
                while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
                {
                    if (await stream.ReadAsync(one, _stop.Token) == 0) return;
                    head.Add(one[0]);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
                string path = lines[0].Split(' ')[1], type = "";
                int length = 0;
                foreach (var l in lines.Skip(1))
                {
                    int c = l.IndexOf(':');
                    if (c < 0) continue;
                    var name = l[..c].Trim().ToLowerInvariant();
                    if (name == "content-type") type = l[(c + 1)..].Trim();
                    if (name == "content-length") length = int.Parse(l[(c + 1)..].Trim());
                }
                var body = new byte[length];
                for (int read = 0; read < length;) read += await stream.ReadAsync(body.AsMemory(read), _stop.Token);
                lock (Received) Received.Add((path, type, Encoding.UTF8.GetString(body)));
                var (code, text) = _answer(path);
                var bytes = Encoding.UTF8.GetBytes(text);
                var header = $"HTTP/1.1 {code} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                await stream.WriteAsync(bytes, _stop.Token);
            }
        }
        catch { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
