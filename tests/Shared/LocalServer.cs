/*
 * Accepts loopback connections on a background task and serves each on a task of its own: it reads
 * one request, records it, asks the answer delegate for a reply and closes the connection. The
 * constructor starts listening, so Port and Url can be used as soon as it returns. One
 * cancellation token ends the accept loop and pending connections when Dispose is called.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Darnisk.Tests.Shared;

/// <summary>A tiny HTTP server on 127.0.0.1 for the web tests of both projects: answers by path, records what it got.</summary>
internal sealed class LocalServer : IDisposable
{
    readonly TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly Func<string, string, string, (int Code, string ContentType, byte[] Body)?> _answer;
    public int Port { get; }
    /// <summary>
    /// Connection tasks add to this list under a lock on the list itself. An entry is made before
    /// the reply is sent, so a client that has its answer is already recorded.
    /// </summary>
    public List<(string Method, string Path, string ContentType, string Body)> Received { get; } = new();

    /// <param name="answer">method, path, body; null keeps the connection open without a reply.</param>
    public LocalServer(Func<string, string, string, (int, string, byte[])?> answer)
    {
        _answer = answer;
        // A static switch, on from here until Dispose turns it off.
        Darnisk.Engine.Platform.Web.WebCall.AllowLoopbackHttp = true;
        // Port 0 lets the system pick a free port; the real number is known after Start.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Loop);
    }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    async Task Loop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a connection held open without a reply does not keep the next
                // one from being accepted.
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
                // Read byte by byte, so the head stops exactly at the blank line and no byte of
                // the body is swallowed.
                while (!EndsWithBlankLine(head))
                {
                    // Zero bytes means the client closed before its head was complete; nothing is
                    // recorded.
                    if (await stream.ReadAsync(one, _stop.Token) == 0) return;
                    head.Add(one[0]);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
                var parts = lines[0].Split(' ');
                string contentType = "";
                int length = 0;
                foreach (var l in lines.Skip(1))
                {
                    int c = l.IndexOf(':');
                    if (c < 0) continue;
                    var name = l[..c].Trim().ToLowerInvariant();
                    var value = l[(c + 1)..].Trim();
                    if (name == "content-type") contentType = value;
                    if (name == "content-length") length = int.Parse(value);
                }
                // Without a Content-Length header the length is 0 and the body is empty.
                var body = new byte[length];
                int read = 0;
                while (read < length) read += await stream.ReadAsync(body.AsMemory(read), _stop.Token);
                var text = Encoding.UTF8.GetString(body);
                lock (Received) Received.Add((parts[0], parts[1], contentType, text));
                var reply = _answer(parts[0], parts[1], text);
                if (reply == null)
                {
                    // Waits until Dispose cancels the token; the exception then leaves the using
                    // block, which closes the client.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                var (code, type, bytes) = reply.Value;
                var header = $"HTTP/1.1 {code} X\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                await stream.WriteAsync(bytes, _stop.Token);
            }
        }
        catch { }
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Darnisk.Engine.Platform.Web.WebCall.AllowLoopbackHttp = false;
    }
}
