/*
 * Exercises the leaderboard client against fake transports that stand in for the network. A test
 * makes a client with NewClient, points the address setting and the static Transport at a fake,
 * makes its requests, then ticks the runtime so that the reply coroutines can finish. The fakes
 * record URLs and decoded queries, which the tests compare with the client's token and pending
 * score. NewClient must come before the fake is set up, because it moves to a new data folder and
 * reloads the preferences that hold the address.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Game.Services.AndroidPackage;

namespace Darnisk.Game.Tests.Shell;

public class AndroidPackageTests
{
    readonly List<string> _urls = new();
    readonly Queue<string> _replies = new();

    static AndroidPackage NewClient()
    {
        // The folder is switched before the two reloads, so they read from a new, uniquely named
        // place and no token, address or waiting score is carried over from another test.
        Runtime.Reset();
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "darnisk-lb-" + Guid.NewGuid().ToString("N")));
        Preferences.Reload();
        KeyStore.Reload();
        return new GameObject("AndroidPackage").AddComponent<AndroidPackage>();
    }

    void FakeService()
    {
        Preferences.SetString(AndroidPackage.AddressSetting, "https://board.invalid/api?x=1");
        AndroidPackage.Transport = (url, done) => Reply(url, done);
    }

    /// <summary>
    /// Completes one frame after the request, so a caller sees nothing until the runtime ticks. The
    /// reply is taken from the queue at completion, in order, and an empty queue gives an object
    /// without the success flag.
    /// </summary>
    IEnumerator Reply(string url, Action<string?, string?> done)
    {
        _urls.Add(url);
        yield return null;
        done(null, _replies.Count > 0 ? _replies.Dequeue() : "{}");
    }

    [Fact]
    public void Empty_address_sends_nothing_and_keeps_no_token()
    {
        var c = NewClient();
        bool sent = false;
        // The empty enumerator ends at once without calling done, so a failure code can only come
        // from the client itself.
        AndroidPackage.Transport = (_, _) => { sent = true; return Enumerable.Empty<object>().GetEnumerator(); };
        string? failed = null;
        c.LBRegister(() => { }, (code, _) => failed = code);
        c.ProcessFirstTimeEnterGame();
        Assert.False(sent);
        Assert.NotNull(failed);
        Assert.Equal("", AndroidPackage.LoginToken);
    }

    [Fact]
    public void Plain_http_address_is_refused()
    {
        NewClient();
        Preferences.SetString(AndroidPackage.AddressSetting, "http://board.invalid/api?x=1");
        Assert.Equal("", AndroidPackage.ServiceAddress);
    }

    [Fact]
    public void Scores_add_up_offline_and_go_out_together()
    {
        // The first call fails and leaves 7 waiting. The second adds 5, so once registration has
        // supplied a token a single request carries s=12, and its success brings the pending score
        // back to 0.
        var c = NewClient();
        c.LBAddScore(7, "d", null, null); // no address: fails, the score waits
        Assert.Equal(7, AndroidPackage.PendingScore);

        FakeService();
        _replies.Enqueue("{\"rr\":\"true\",\"data\":{\"t\":\"tok\"}}"); // register
        _replies.Enqueue("{\"rr\":\"true\",\"data\":{}}");           // add score
        c.LBAddScore(5, "d", null, null);
        // Registration and the score each need a frame for their reply; four ticks leave room for
        // the steps between them.
        for (int i = 0; i < 4; i++) Runtime.Tick(1 / 30.0);
        Assert.Equal("tok", AndroidPackage.LoginToken);
        // With no token held, registration goes first, so the score is the second URL.
        Assert.Contains("&s=12&", _urls[1]);
        Assert.Contains("&cpid=x", _urls[0]); // channel 0 is sent as x
        Assert.Equal(0, AndroidPackage.PendingScore);
    }

    [Fact]
    public void Result_flag_must_be_the_text_true_and_iv_clears_the_token()
    {
        var c = NewClient();
        FakeService();
        AndroidPackage.LoginToken = "old";
        int ok = 0, failed = 0;
        // Here rr is a JSON boolean, which counts as a failure; success needs the string "true".
        // The second reply fails as well, and its rc of iv is what drops the token "old".
        _replies.Enqueue("{\"rr\":true,\"data\":[]}");
        _replies.Enqueue("{\"rr\":\"false\",\"rc\":\"iv\",\"data\":\"bad token\"}");
        c.LBGetTop(_ => ok++, (_, _) => failed++, "1");
        c.LBGetTop(_ => ok++, (_, _) => failed++, "1");
        for (int i = 0; i < 3; i++) Runtime.Tick(1 / 30.0);
        Assert.Equal((0, 2), (ok, failed));
        Assert.Equal("", AndroidPackage.LoginToken);
    }

    [Fact]
    public void Token_moves_from_plain_preferences_to_the_key_store()
    {
        NewClient();
        Preferences.SetString(AndroidPackage.TokenKey, "legacy");
        // The plain value is written after the client was made, so this read is the step that
        // moves it. The two checks below must therefore come after it.
        Assert.Equal("legacy", AndroidPackage.LoginToken);
        Assert.False(Preferences.HasKey(AndroidPackage.TokenKey));
        Assert.Equal("legacy", KeyStore.Get(AndroidPackage.TokenKey));
    }

    // A service that answers each request a few frames later, by its function code, so requests overlap.
    readonly List<Dictionary<string, string>> _queries = new();

    void SlowService(int frames, string token = "tok123abc")
    {
        Preferences.SetString(AndroidPackage.AddressSetting, "https://board.invalid/api?x=1");
        AndroidPackage.Transport = (url, done) => Answer(url, done, frames, token);
    }

    /// <summary>
    /// Records the decoded query before waiting, so tests can look at requests that are still in
    /// flight. The top list reply carries a nick, an email and the token, which puts private values
    /// into responses as well as requests.
    /// </summary>
    IEnumerator Answer(string url, Action<string?, string?> done, int frames, string token)
    {
        _urls.Add(url);
        var q = Query(url);
        _queries.Add(q);
        for (int i = 0; i < frames; i++) yield return null;
        done(null, q["f"] switch
        {
            "r" => "{\"rr\":\"true\",\"data\":{\"t\":\"" + token + "\"}}",
            "twz" => "{\"rr\":\"true\",\"data\":{\"top\":[{\"n\":\"Ren Kart\",\"ema\":\"ren@example.com\",\"t\":\"" + token + "\"}]}}",
            _ => "{\"rr\":\"true\",\"data\":{}}",
        });
    }

    /// <summary>The decoded pairs of a query; a key sent twice fails the test.</summary>
    static Dictionary<string, string> Query(string url)
    {
        var d = new Dictionary<string, string>();
        // Splitting comes before decoding, so escaped separators stay inside their value:
        // dt=x%26s%3D9 gives the one pair dt and "x&s=9". A pair without an equals sign makes the
        // slice below throw.
        foreach (var pair in url[(url.IndexOf('?') + 1)..].Split('&'))
        {
            int eq = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(pair[..eq]);
            Assert.False(d.ContainsKey(key), $"{key} sent twice in {url}");
            d[key] = Uri.UnescapeDataString(pair[(eq + 1)..]);
        }
        return d;
    }

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }

    [Fact]
    public void Overlapping_scores_are_counted_once_and_one_registration_serves_them_all()
    {
        var c = NewClient();
        SlowService(frames: 3);
        int ok = 0;
        // Both scores arrive while no token is held and the three-frame registration is still out,
        // so they must share that one request instead of each starting their own.
        c.LBAddScore(7, "d", () => ok++, null);
        c.LBAddScore(5, "d", () => ok++, null);
        Frames(4); // the registration is back, the first submission is out
        c.LBAddScore(3, "d", () => ok++, null);
        Frames(20);
        Assert.Single(_queries, q => q["f"] == "r");
        var sent = _queries.Where(q => q["f"] == "as").Select(q => int.Parse(q["s"])).ToList();
        // How the scores are grouped into requests is left open. Their sum must be 7 + 5 + 3 = 15,
        // which fails if a score is sent again while an earlier submission is in flight.
        Assert.Equal(15, sent.Sum());
        Assert.Equal(0, AndroidPackage.PendingScore);
        Assert.Equal(3, ok);
    }

    [Fact]
    public void Every_query_value_is_escaped_and_a_bad_token_is_not_kept()
    {
        var c = NewClient();
        SlowService(frames: 1);
        // Sent raw, this text would add a second s pair, which Query rejects, and the # would cut
        // off the rest of the URL as a fragment.
        c.LBAddScore(4, "x&s=99999#f", null, null);
        c.LBGetTop(null, null, "a b&rtd=c");
        c.LBUpdateInfo("Zoë & co=1", "z+1@example.com", null, null);
        Frames(10);
        var score = _queries.Single(q => q["f"] == "as");
        Assert.Equal(("4", "x&s=99999#f"), (score["s"], score["dt"]));
        Assert.Equal("a b&rtd=c", _queries.Single(q => q["f"] == "twz")["rtd"]);
        var info = _queries.Single(q => q["f"] == "ud");
        Assert.Equal(("Zoë & co=1", "z+1@example.com", "tok123abc"), (info["n"], info["ema"], info["t"]));
        Assert.All(_urls, u => Assert.DoesNotContain("#", u));

        // Over-long data is refused before anything is sent.
        int before = _urls.Count, refused = 0;
        // One character over the limit. No frame passes before the check, so the refusal has to
        // reach the callback within the call itself.
        c.LBGetTop(null, (_, _) => refused++, new string('a', AndroidPackage.MaxValueLength + 1));
        Assert.Equal((before, 1), (_urls.Count, refused));

        // A token that could rewrite later queries is never stored.
        var c2 = NewClient();
        _queries.Clear();
        SlowService(frames: 1, token: "x&s=5");
        string? failed = null;
        // The reply reports success but its token contains & and =. The client must treat that as
        // a failed registration, so the callback gets a code and the stored token stays empty.
        c2.LBRegister(null, (code, _) => failed = code);
        Frames(4);
        Assert.Equal("", AndroidPackage.LoginToken);
        Assert.NotNull(failed);
    }

    [Fact]
    public void No_nick_email_phone_or_token_reaches_a_log_line()
    {
        var c = NewClient();
        // Debug output is what writes the call lines. The later check that such a line exists
        // matters, since a silent log would pass the search for secrets without proving anything.
        c.isDebug = true;
        var lines = new List<string>();
        Log.Line += (_, t) => lines.Add(t);
        c.LBAddScore(1, "d", null, null); // no address: nothing is called, nothing logged as called
        Assert.DoesNotContain(lines, l => l.Contains("===> call url"));

        SlowService(frames: 1);
        c.LBUpdateInfo("Ren Kart", "ren@example.com", null, null);
        // Phone numbers are put in the nick and email fields, so hiding must not depend on a value
        // looking like what its field is meant to hold.
        c.LBUpdateInfo("+44 20 7946 0958", "(555) 010-9999", null, null);
        c.LBGetTop(null, null, "1");
        Frames(10);
        Assert.Contains(lines, l => l.Contains("===> call url"));
        // The service still receives the full nick; it is kept out of the log, not out of the
        // request.
        Assert.Contains(_queries, q => q.TryGetValue("n", out var n) && n == "Ren Kart");
        var shown = lines.Append(c.errorString).ToList();
        // Values are searched for both raw and percent-encoded, because a logged URL would hold
        // the encoded form. Case is ignored since escape digits may be written either way.
        foreach (var secret in new[] { "tok123abc", "ren@example.com", "ren%40example.com", "Ren Kart", "Ren%20Kart", "7946", "010-9999", "010%2D9999" })
            Assert.DoesNotContain(shown, l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }
}
