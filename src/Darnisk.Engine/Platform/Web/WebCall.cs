using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Web;

/// <summary>
/// One HTTP request. It runs in the background and completes on the main thread (in the input phase), so a routine can
/// wait on it (<c>yield return request</c>) and its Completed handlers touch the game safely. An empty, relative or
/// non-https address fails at once without a request; plain http reaches this machine only when a test has
/// switched <see cref="AllowLoopbackHttp"/> on for its local server.
/// A time-out, a refused connection or an unreadable reply is a network error; a 4xx or 5xx status is an HTTP error.
/// </summary>
public sealed class WebCall : IAsyncOperation
{
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        ConnectTimeout = TimeSpan.FromSeconds(20),
        UseProxy = true,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Replies above this size are cut off as a network error (pictures and lists are small).</summary>
    public static long MaxReplyBytes { get; set; } = 8L * 1024 * 1024;

    public string Url { get; }
    public string Method { get; }
    public WebCallKind Kind { get; private set; } = WebCallKind.Text;
    /// <summary>Seconds before the request is given up as a network error.</summary>
    public float TimeoutSeconds { get; private set; } = 20f;

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : _sent ? 0.5f : 0f;
    public bool IsNetworkError { get; private set; }
    public bool IsHttpError { get; private set; }
    public bool IsError => IsNetworkError || IsHttpError;
    /// <summary>The HTTP status; 0 when no reply came.</summary>
    public long ResponseCode { get; private set; }
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    /// <summary>The decoded picture of an image request; null when it could not be decoded (an error then).</summary>
    public RgbaImage? Image { get; private set; }

    public event Action<WebCall>? Completed;

    readonly string? _body;
    bool _sent;

    WebCall(string url, string method, string? body)
    {
        Url = url ?? "";
        Method = method;
        _body = body;
    }

    public static WebCall Get(string url) => new(url, "GET", null);
    public static WebCall GetBytes(string url) => new WebCall(url, "GET", null).As(WebCallKind.Bytes);
    public static WebCall GetImage(string url) => new WebCall(url, "GET", null).As(WebCallKind.Image);

    /// <summary>A POST of a JSON text, sent as UTF-8 with "Content-Type: application/json".</summary>
    public static WebCall PostJson(string url, string json) => new(url, "POST", json ?? "");

    public WebCall As(WebCallKind kind) { Kind = kind; return this; }

    public WebCall SetTimeout(float seconds)
    {
        TimeoutSeconds = float.IsFinite(seconds) && seconds > 0 ? seconds : 20f;
        return this;
    }

    public WebCall OnCompleted(Action<WebCall> handler) { Completed += handler; return this; }

    /// <summary>Lets plain http reach 127.0.0.1 / ::1 (the tests' local servers); off in the game.</summary>
    public static bool AllowLoopbackHttp { get; set; }

    /// <summary>Query-value escaping: RFC 3986 percent-encoding, a space as "%20".</summary>
    public static string Escape(string? value) => Uri.EscapeDataString(value ?? "");

    /// <summary>Whether an address may be requested: absolute https, or http to this machine when a test allows it.</summary>
    public static bool IsAllowedAddress(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty address"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || string.IsNullOrEmpty(u.Host)) { reason = "not an absolute address"; return false; }
        if (u.Scheme == Uri.UriSchemeHttps) return true;
        if (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback && AllowLoopbackHttp) return true;
        reason = "only https addresses are used";
        return false;
    }

    /// <summary>Starts the request; returns itself so a routine can <c>yield return</c> it.</summary>
    public WebCall Send()
    {
        if (_sent) return this;
        _sent = true;
        MainThread.Install();
        if (!IsAllowedAddress(Url, out var reason))
        {
            Log.Warning($"web request not sent: {reason} ({Log.Redact(StripQuery(Url))})");
            IsNetworkError = true;
            Error = reason;
            // Completed at once, without a request, still on the main thread's schedule.
            Finish();
            return this;
        }
        var timeout = TimeSpan.FromSeconds(TimeoutSeconds);
        _ = Task.Run(() => RunAsync(timeout));
        return this;
    }

    static string StripQuery(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q] + "?...";
    }

    async Task RunAsync(TimeSpan timeout)
    {
        long code = 0;
        bool net = false, http = false;
        string error = "";
        byte[] bytes = Array.Empty<byte>();
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var msg = new HttpRequestMessage(Method == "POST" ? HttpMethod.Post : HttpMethod.Get, Url);
            if (_body != null)
            {
                msg.Content = new ByteArrayContent(new UTF8Encoding(false).GetBytes(_body));
                msg.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            }
            using var reply = await Client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            code = (long)reply.StatusCode;
            bytes = await ReadCapped(reply.Content, cts.Token).ConfigureAwait(false);
            if (code >= 400)
            {
                http = true;
                error = $"HTTP/1.1 {code} {reply.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException) { net = true; error = "request timed out"; code = 0; }
        catch (HttpRequestException ex) { net = true; error = ex.Message; if (code == 0) code = 0; }
        catch (Exception ex) { net = true; error = ex.Message; }
        MainThread.Post(() => Complete(code, net, http, error, bytes));
    }

    static async Task<byte[]> ReadCapped(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is long n && n > MaxReplyBytes) throw new HttpRequestException($"reply of {n} bytes is too large");
        await using var s = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buf = new byte[16384];
        int read;
        while ((read = await s.ReadAsync(buf, token).ConfigureAwait(false)) > 0)
        {
            if (ms.Length + read > MaxReplyBytes) throw new HttpRequestException("reply is too large");
            ms.Write(buf, 0, read);
        }
        return ms.ToArray();
    }

    void Complete(long code, bool net, bool http, string error, byte[] bytes)
    {
        ResponseCode = code;
        IsNetworkError = net;
        IsHttpError = http;
        Error = error;
        Bytes = bytes;
        if (!net && Kind != WebCallKind.Bytes) Text = DecodeText(bytes);
        if (!net && !http && Kind == WebCallKind.Image)
        {
            Image = Png.Decode(bytes);
            if (Image == null) { IsNetworkError = true; Error = "the reply is not a readable PNG"; }
        }
        Finish();
    }

    static string DecodeText(byte[] bytes)
    {
        try { return new UTF8Encoding(false, false).GetString(bytes).TrimStart('\uFEFF'); }
        catch { return ""; }
    }

    void Finish()
    {
        IsDone = true;
        var handlers = Completed;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList().Cast<Action<WebCall>>())
        {
            try { h(this); }
            catch (Exception ex) { Log.Exception("web request completion", ex); }
        }
    }

    public override string ToString() => $"{Method} {StripQuery(Url)}";
}
