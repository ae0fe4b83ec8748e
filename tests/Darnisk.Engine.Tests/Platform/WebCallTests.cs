/*
 * Tests web requests against a small local server, so no outside network is needed. A test builds
 * a WebCall, attaches handlers, calls Send and then uses Await, which ticks the runtime until the
 * request is done, because completion reaches the game through the frame loop. Refused addresses
 * are the exception: they complete inside Send, without a frame. The loopback setting and the
 * reachability override are static, so a test that changes them has to leave them usable for the
 * next one.
 */
using Darnisk.Tests.Shared;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Web;

namespace Darnisk.Engine.Tests.Platform;

public class WebCallTests
{
    public WebCallTests() => Runtime.Reset();

    /// <summary>Runs frames until the request is done (the local server answers in milliseconds).</summary>
    static void Await(WebCall r)
    {
        // The request must have been sent already. The limit of 15 seconds turns a hanging request
        // into a failed test, and the short sleep leaves time for the network threads.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!r.IsDone && DateTime.UtcNow < until)
        {
            Runtime.Tick(1.0 / 30);
            Thread.Sleep(2);
        }
        Assert.True(r.IsDone, "request did not complete");
    }

    /// <summary>
    /// The nullable return type lets a server lambda answer either with this or with null, which
    /// means no reply at all.
    /// </summary>
    static (int, string, byte[])? Reply(int code, string text) => (code, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    [Fact]
    public void Replies_and_http_errors_set_the_flags_and_complete_on_the_main_thread()
    {
        using var server = new LocalServer((m, path, b) => path == "/missing" ? Reply(404, "nope") : Reply(200, "true"));
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the check also fails if the handler never ran.
        int completedOn = -1;
        var ok = WebCall.Get(server.Url("/state.txt")).OnCompleted(r => completedOn = Environment.CurrentManagedThreadId).Send();
        var missing = WebCall.Get(server.Url("/missing")).Send();
        Await(ok);
        Await(missing);

        Assert.False(ok.IsError);
        Assert.Equal(200, ok.ResponseCode);
        Assert.Equal("true", ok.Text);
        Assert.Equal(mainThread, completedOn);

        // A 404 is an answer from a server, so it sets the HTTP flag and a response code but not
        // the network flag.
        Assert.True(missing.IsHttpError);
        Assert.False(missing.IsNetworkError);
        Assert.Equal(404, missing.ResponseCode);
    }

    [Fact]
    public void A_post_sends_utf8_json_with_its_content_type()
    {
        using var server = new LocalServer((m, p, body) => Reply(200, "{\"ok\":1}"));
        // The text holds accented letters and a full-width sign, so an encoding other than UTF-8
        // would change the body the server receives.
        var r = WebCall.PostJson(server.Url("/api"), "{\"name\":\"Ünïcödé ￥\"}").Send();
        Await(r);
        var got = Assert.Single(server.Received);
        Assert.Equal("POST", got.Method);
        // Checks just the start, because a charset may follow the media type.
        Assert.StartsWith("application/json", got.ContentType);
        Assert.Equal("{\"name\":\"Ünïcödé ￥\"}", got.Body);
        Assert.Equal("{\"ok\":1}", r.Text);
    }

    [Fact]
    public void A_refused_connection_and_a_time_out_are_network_errors()
    {
        // Port 0 lets the system pick a free port; once the listener stops, nothing listens there
        // and a connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int freePort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var silent = new LocalServer((m, p, b) => null);

        var refused = WebCall.Get($"http://127.0.0.1:{freePort}/x").Send();
        // The server never replies, so the limit of 0.3 seconds has to end the request.
        var slow = WebCall.Get(silent.Url("/slow")).SetTimeout(0.3f).Send();
        Await(refused);
        Await(slow);
        Assert.True(refused.IsNetworkError);
        // No reply arrived, so there is no HTTP status and the code stays 0.
        Assert.Equal(0, refused.ResponseCode);
        Assert.True(slow.IsNetworkError);
        Assert.Contains("timed out", slow.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/relative/path")]
    [InlineData("ftp://example.org/file")]
    [InlineData("http://example.org/plain")]
    [InlineData("file:///etc/passwd")]
    public void Bad_addresses_fail_at_once_and_send_nothing(string url)
    {
        using var server = new LocalServer((m, p, b) => Reply(200, "x"));
        bool completed = false;
        // The handler is attached before Send because a refused address completes during that
        // call; no frame is run before the checks.
        var r = WebCall.Get(url).OnCompleted(_ => completed = true).Send();
        Assert.True(r.IsDone);
        Assert.True(completed);
        Assert.True(r.IsNetworkError);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void Plain_http_to_this_machine_needs_the_test_setting()
    {
        using var server = new LocalServer((m, p, b) => Reply(200, "x"));
        // The setting is static and the other tests reach their local server through it, so the
        // finally block must turn it on again.
        WebCall.AllowLoopbackHttp = false;
        try
        {
            var r = WebCall.Get(server.Url("/x")).Send();
            Assert.True(r.IsDone);
            Assert.True(r.IsNetworkError);
            Assert.Empty(server.Received);
            Assert.False(WebCall.IsAllowedAddress("http://localhost:5/x", out _));
        }
        finally { WebCall.AllowLoopbackHttp = true; }
    }

    [Fact]
    public void An_image_download_decodes_the_png_and_a_routine_can_wait_for_it()
    {
        var img = new RgbaImage(3, 2);
        // The one coloured pixel is the last of the 3 x 2 picture and has four different values,
        // so mixed-up channels or a wrong row order would show.
        img.SetPixel(2, 1, 10, 20, 30, 40);
        var png = Png.Encode(img);
        using var server = new LocalServer((m, p, b) => p == "/icon.png" ? (200, "image/png", png) : Reply(200, "not a picture"));
        var go = new GameObject("waiter");
        var b = go.AddComponent<Waiter>();
        // The request must be set before Run, since the routine reads it when it starts. The
        // routine also sends it, so there is no Send here.
        b.Request = WebCall.GetImage(server.Url("/icon.png"));
        b.Run();
        var bad = WebCall.GetImage(server.Url("/text")).Send();
        Await(b.Request);
        Await(bad);
        // One more frame gives the routine the chance to go on after the request is done.
        Runtime.Tick(1.0 / 30);
        Assert.True(b.Resumed);
        Assert.Equal((10, 20, 30, 40), b.Request.Image!.GetPixel(2, 1));
        // The server answered with 200, but the body is no PNG, so the picture is null and the
        // call still counts as an error.
        Assert.Null(bad.Image);
        Assert.True(bad.IsError);
    }

    sealed class Waiter : Behaviour
    {
        public WebCall Request = null!;
        public bool Resumed;
        public void Run() => StartRoutine(Wait());
        System.Collections.IEnumerator Wait()
        {
            // Yielding the request itself suspends the routine until it is done, so Resumed stays
            // false while the download runs.
            yield return Request.Send();
            Resumed = true;
        }
    }

    /// <summary>
    /// A space becomes %20 and not a plus sign. Other characters are escaped by their UTF-8 bytes,
    /// so each of the two Chinese characters gives three groups.
    /// </summary>
    [Theory]
    [InlineData("a b&c=d#e", "a%20b%26c%3Dd%23e")]
    [InlineData("", "")]
    [InlineData("名字", "%E5%90%8D%E5%AD%97")]
    public void Escape_percent_encodes_query_values(string value, string expected)
    {
        Assert.Equal(expected, WebCall.Escape(value));
    }

    [Fact]
    public void Reachability_follows_the_setting()
    {
        Assert.True(Reachability.IsReachable);
        Reachability.Forced = false;
        Assert.False(Reachability.IsReachable);
        // Reset removes the forced value, which is why tests that go offline need no clean-up of
        // their own.
        Runtime.Reset();
        Assert.True(Reachability.IsReachable);
    }
}
