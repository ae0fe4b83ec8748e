/*
 * Checks the client that asks an activity server about phone credit, prizes and draw chances.
 * PostData either answers locally at once or sends the body, and AnalyzeJsonData turns a reply
 * into flags, a user state and weights. Tests of sending use a local server and run frames through
 * Pump until the reply has been handled, while tests of parsing pass the text in directly. The
 * last ones go through the event data classes that own a client. Replies that are not sound must
 * leave the local answer in place.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Web;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Menus.Events.SmashEgg;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Events;

public class ActivityServerClientTests : IDisposable
{
    readonly DataTestEnv env = new();
    readonly LoopbackJsonServer server;
    /// <summary>
    /// The server's handler reads this field and replyCode on each request, so a test may change
    /// them after the constructor has run.
    /// </summary>
    string reply = "{}";
    int replyCode = 200;

    public ActivityServerClientTests()
    {
        server = new LoopbackJsonServer(_ => (replyCode, reply));
        // The local server speaks plain http, which the client refuses unless this is set.
        ActivityServerClient.AllowLoopbackHttpForTests = true;
    }

    public void Dispose()
    {
        server.Dispose();
        env.Dispose();
    }

    /// <summary>
    /// A null url leads to the local server with the request's name as its path. An empty string is
    /// not null and reaches the client as an empty address.
    /// </summary>
    ActivityServerClient Client(bool wheel, string? url = null) =>
        new(wheel ? "ZhuanPan" : "shouji", key => url ?? server.Url("/" + key), wheel, wheel ? ActivityLogStyle.Wheel : ActivityLogStyle.Exchange);

    /// <summary>Runs frames until the server has been asked and the reply has run its callback.</summary>
    static void Pump(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until)
        {
            // Replies are handed over while frames run, so waiting without ticking would not
            // finish. The short sleep gives the server's thread time to answer.
            Runtime.Tick(1.0 / 30);
            Thread.Sleep(2);
        }
        Assert.True(done(), "the reply never arrived");
    }

    /// <summary>
    /// A request is answered locally when there is no internet or the address is empty, malformed
    /// or plain http to another host. Prize reports also need the activity to be on. The user state
    /// needs that just for the wheel, so the exchange event sends it even while the activity is
    /// off.
    /// </summary>
    public static TheoryData<bool, ExchangeUrlType, bool, bool, string?, bool> Table => new()
    {
        // wheel?, request, activity on, internet, url (null: the local server), answered locally
        { false, ExchangeUrlType.PostPhoneInfoUrl, false, false, null, true },
        { false, ExchangeUrlType.PostPhoneInfoUrl, false, true, "", true },
        { false, ExchangeUrlType.PostPhoneInfoUrl, false, true, null, false },
        { false, ExchangeUrlType.GetDataStateInfoUrl, false, false, null, true },
        { false, ExchangeUrlType.GetUserStateUrl, false, false, null, true },
        { false, ExchangeUrlType.GetUserStateUrl, false, true, null, false },
        { true, ExchangeUrlType.GetUserStateUrl, false, true, null, true },
        { true, ExchangeUrlType.GetUserStateUrl, true, true, null, false },
        { false, ExchangeUrlType.PostAwardInfoUrl, false, true, null, true },
        { false, ExchangeUrlType.PostAwardInfoUrl, true, true, null, false },
        { false, ExchangeUrlType.PostUserInfoUrl, true, true, "", true },
        { false, ExchangeUrlType.PostUserInfoUrl, true, true, "http://example.com/u", true },
        { false, ExchangeUrlType.PostUserInfoUrl, true, true, "not a url", true },
    };

    [Theory, MemberData(nameof(Table))]
    public void Requests_are_answered_locally_at_once_or_sent(bool wheel, ExchangeUrlType type, bool on, bool internet, string? url, bool local)
    {
        Reachability.Forced = internet;
        var c = Client(wheel, url);
        c.bActivityEnabled = on;
        int calls = 0;
        c.PostData(type, "{\"k\":1}", () => calls++);
        if (local)
        {
            // Read straight after PostData with no frame in between, so a local answer has to run
            // the callback before PostData returns.
            Assert.Equal(1, calls);
            // Leaves time for a request sent by mistake to arrive before the server's count is
            // read.
            Thread.Sleep(50);
            Assert.Equal(0, server.Count);
            // The local answers are the cautious ones: the activity stays off, and the user state
            // is 1, which brings no server weights.
            if (type == ExchangeUrlType.PostPhoneInfoUrl) Assert.False(c.bActivityEnabled);
            if (type == ExchangeUrlType.GetUserStateUrl) Assert.Equal(1, c.iUserState);
        }
        else
        {
            // A request that is sent must not run its callback before its reply has come in.
            Assert.Equal(0, calls);
            Pump(() => calls == 1);
            var got = Assert.Single(server.Received);
            Assert.Equal("/" + type, got.Path);
            Assert.StartsWith("application/json", got.ContentType);
            Assert.Equal("{\"k\":1}", got.Body);
        }
    }

    [Fact]
    public void Plain_http_is_refused_without_the_test_switch()
    {
        ActivityServerClient.AllowLoopbackHttpForTests = false;
        var c = Client(false);
        bool ran = false;
        c.PostData(ExchangeUrlType.PostPhoneInfoUrl, "{}", () => ran = true);
        Thread.Sleep(50);
        Assert.True(ran);
        Assert.Equal(0, server.Count);
        Assert.True(env.Logged("not https"));
    }

    /// <summary>
    /// The reply is well formed and would set weights if it were shorter, so its length is the one
    /// reason to turn it down.
    /// </summary>
    static readonly string Oversized = "{\"UserEnabled\":-1,\"Probability\":[1,2,3,4],\"pad\":\"" + new string('x', ActivityServerClient.MaxReplyChars) + "\"}";

    /// <summary>
    /// Weights are taken just with state -1, and numbers may come as text. A negative, fractional
    /// or non-array weight rejects the whole reply, so the state falls back to 1 and not to -1. A
    /// reply with state -1 and no weights keeps its state and leaves the weights null.
    /// </summary>
    [Theory]
    [InlineData("{\"UserEnabled\":-1,\"Probability\":[10,20,30,25]}", -1, "10,20,30,25")]
    [InlineData("{\"UserEnabled\":\"-1\",\"Probability\":[\"5\",6]}", -1, "5,6")]
    [InlineData("{\"UserEnabled\":-1}", -1, null)]
    [InlineData("{\"UserEnabled\":0,\"Probability\":[1,2]}", 0, null)]
    [InlineData("{\"UserEnabled\":1,\"Probability\":[1,2,3,4]}", 1, null)]
    [InlineData("{\"Probability\":[1,2,3,4]}", 1, null)]
    [InlineData("{\"UserEnabled\":-1,\"Probability\":[1,-5,3,4]}", 1, null)]
    [InlineData("{\"UserEnabled\":-1,\"Probability\":[1,2.5,3,4]}", 1, null)]
    [InlineData("{\"UserEnabled\":-1,\"Probability\":\"1,2,3,4\"}", 1, null)]
    [InlineData("{\"UserEnabled\":\"yes\",\"Probability\":[1,2,3,4]}", 1, null)]
    [InlineData("[-1,[1,2,3,4]]", 1, null)]
    [InlineData("<html>busy</html>", 1, null)]
    [InlineData("", 1, null)]
    public void User_state_replies_set_weights_only_when_sound(string text, int state, string? weights)
    {
        var c = Client(false);
        int calls = 0;
        // The callback is set by hand because no request is sent. It must run once even for a bad
        // reply, and then be cleared so that a later reply cannot run it again.
        c.wwwCallBack = () => calls++;
        c.AnalyzeJsonData(text, ExchangeUrlType.GetUserStateUrl);
        Assert.Equal(state, c.iUserState);
        Assert.Equal(weights, c.iArrServerProbability == null ? null : string.Join(",", c.iArrServerProbability));
        Assert.Equal(1, calls);
        Assert.Null(c.wwwCallBack);
    }

    [Fact]
    public void Oversized_or_overlong_replies_keep_the_local_answer()
    {
        var c = Client(false);
        c.AnalyzeJsonData(Oversized, ExchangeUrlType.GetUserStateUrl);
        Assert.Equal((1, (int[]?)null), (c.iUserState, c.iArrServerProbability));
        // Each weight is valid here, but there is one more than the limit allows.
        var many = "{\"UserEnabled\":-1,\"Probability\":[" + string.Join(",", Enumerable.Repeat(1, ActivityServerClient.MaxWeights + 1)) + "]}";
        c.AnalyzeJsonData(many, ExchangeUrlType.GetUserStateUrl);
        Assert.Equal((1, (int[]?)null), (c.iUserState, c.iArrServerProbability));
        Assert.True(env.Logged("too long") && env.Logged("weights; local weights kept"));
    }

    /// <summary>
    /// Each request reads its own key, so "Successful" does not count for the prize report, which
    /// needs "SaveSuccessful". The text "true" is accepted in any case, other words are not, and an
    /// empty or unreadable reply gives false.
    /// </summary>
    [Theory]
    [InlineData(ExchangeUrlType.PostPhoneInfoUrl, "{\"ActivityEnabled\":true}", true)]
    [InlineData(ExchangeUrlType.PostPhoneInfoUrl, "{\"ActivityEnabled\":\"TRUE\"}", true)]
    [InlineData(ExchangeUrlType.PostPhoneInfoUrl, "{\"ActivityEnabled\":\"yes\"}", false)]
    [InlineData(ExchangeUrlType.PostPhoneInfoUrl, "", false)]
    [InlineData(ExchangeUrlType.PostAwardInfoUrl, "{\"SaveSuccessful\":\"true\"}", true)]
    [InlineData(ExchangeUrlType.PostAwardInfoUrl, "{\"Successful\":true}", false)]
    [InlineData(ExchangeUrlType.PostUserInfoUrl, "{\"Successful\":true}", true)]
    [InlineData(ExchangeUrlType.PostUserInfoUrl, "not json", false)]
    public void Flag_replies(ExchangeUrlType type, string text, bool flag)
    {
        var c = Client(false);
        c.AnalyzeJsonData(text, type);
        bool got = type switch
        {
            ExchangeUrlType.PostPhoneInfoUrl => c.bActivityEnabled,
            ExchangeUrlType.PostAwardInfoUrl => c.bSaveAwardSuccessful,
            _ => c.bSaveUserInfoSuccessful,
        };
        Assert.Equal(flag, got);
    }

    /// <summary>
    /// The player starts with 5 held and 7 historic. A clean value of 1 sets the held amount to 0,
    /// and the historic amount changes only if sumPrice is a number. With clean at 0 nothing
    /// changes, so the 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"clean\":0,\"sumPrice\":9}", 5f, 7f)]
    [InlineData("{\"clean\":1}", 0f, 7f)]
    [InlineData("{\"clean\":\"1\",\"sumPrice\":12.5}", 0f, 12.5f)]
    [InlineData("{\"clean\":1,\"sumPrice\":\"lots\"}", 0f, 7f)]
    public void Phone_credit_clean_up(string text, float held, float historic)
    {
        var d = PlayerData.Instance;
        d.SetHuaFeiAmount(5);
        d.SetHistoricHuaFeiAmount(7);
        Client(false).AnalyzeJsonData(text, ExchangeUrlType.GetDataStateInfoUrl);
        Assert.Equal((held, historic), (d.GetHuaFeiAmount(), d.GetHistoricHuaFeiAmount()));
    }

    /// <summary>
    /// Keys of the first text come before those of the second. A first text that cannot be parsed
    /// counts as empty, so the second is still sent.
    /// </summary>
    [Theory]
    [InlineData("{\"IMEI\":\"X\"}", "{\"ActivityType\":\"shouji\"}", "{\"IMEI\":\"X\",\"ActivityType\":\"shouji\"}")]
    [InlineData("{}", "{\"ActivityType\":\"shouji\"}", "{\"ActivityType\":\"shouji\"}")]
    [InlineData("oops", "{\"ActivityType\":\"shouji\"}", "{\"ActivityType\":\"shouji\"}")]
    public void Phone_information_goes_first(string first, string second, string merged) =>
        Assert.Equal(merged, ActivityServerClient.CombineJsonData(first, second));

    [Fact]
    public void A_prize_report_sends_both_bodies_and_logs_no_phone_number()
    {
        Reachability.Forced = true;
        var ex = ExchangeActivityData.Instance;
        // Addresses are stored under the name of the request type, which is how the client looks
        // them up.
        ex.SetProperty(nameof(ExchangeUrlType.PostAwardInfoUrl), server.Url("/award"));
        ex.SetProperty(nameof(ExchangeUrlType.PostUserInfoUrl), server.Url("/user"));
        PlayerData.Instance.SetProperty("PhoneNumber", "13912345678");
        ex.SendAwardInfo(2);
        Assert.Equal(0, server.Count); // activity off: both answered locally

        ex.bActivityEnabled = true;
        // One reply serves both requests, so it carries the success key of each.
        reply = "{\"SaveSuccessful\":true,\"Successful\":true}";
        ex.SendAwardInfo(2);
        Pump(() => ex.bSaveAwardSuccessful && ex.bSaveUserInfoSuccessful);
        // The two requests may arrive in either order. Sorting by path puts "/award" first and
        // "/user" second.
        var bodies = server.Received.OrderBy(r => r.Path).Select(r => JsonTool.TryDeserializeObject(r.Body)!).ToList();
        Assert.Equal(2, bodies.Count);
        Assert.Equal(("shouji", 2), ((string)bodies[0]["ActivityType"]!, (int)bodies[0]["AwardID"]!));
        // The phone information is merged in ahead of the player's fields, so its key leads the
        // body.
        Assert.Equal("IMEI", bodies[1].Keys.First());
        Assert.Equal(("13912345678", ""), ((string)bodies[1]["PhoneNum"]!, (string)bodies[1]["UserName"]!));
        // The number and the device id travel in the body but must not appear in the log.
        Assert.DoesNotContain(env.Lines, l => l.Text.Contains("13912345678") || l.Text.Contains("IMEI"));
    }

    [Fact]
    public void A_transport_error_is_an_empty_reply()
    {
        Reachability.Forced = true;
        var c = Client(false);
        // The body would set weights if it were read, so state 1 with no weights shows that an
        // error status discards it.
        replyCode = 500;
        reply = "{\"UserEnabled\":-1,\"Probability\":[1,2,3,4]}";
        bool ran = false;
        c.PostData(ExchangeUrlType.GetUserStateUrl, "{}", () => ran = true);
        Pump(() => ran);
        Assert.Equal((1, (int[]?)null), (c.iUserState, c.iArrServerProbability));
        Assert.True(env.Logged("www error:"));
    }

    [Fact]
    public void The_egg_draws_with_server_chances_only_once_the_server_lets_it()
    {
        Resources.Override(SmashEggData.ResourcePath, """
            {"AwardItem":[{"name":"a","weight":1},{"name":"b","weight":3}],"GetUserStateUrl":""}
            """);
        var egg = SmashEggData.Instance;
        egg.server.AnalyzeJsonData("{\"UserEnabled\":-1,\"Probability\":[1,1]}", SmashEggUrlType.GetUserStateUrl);
        // The local weights 1 and 3 give 0.25 and 0.75. The server's weights are already held at
        // this point, but they wait until the activity is on.
        Assert.Equal([0.25f, 0.75f], egg.GetProbabilityList()); // activity still off
        egg.server.bActivityEnabled = true;
        Assert.Equal([0.5f, 0.5f], egg.GetProbabilityList());
        Assert.True(env.Logged("User Server"));
    }

    [Fact]
    public void Shipped_urls_are_empty_so_nothing_is_sent()
    {
        // Internet is forced on and the activity is switched on below, so the empty address is
        // what keeps the request from being sent.
        Reachability.Forced = true;
        var ex = ExchangeActivityData.Instance;
        var wheelUrls = OnlineActivityData.Instance;
        foreach (var t in Enum.GetValues<ExchangeUrlType>()) Assert.Equal("", ex.GetUrl(t));
        foreach (var t in Enum.GetValues<OnlineActivityUrlType>()) Assert.Equal("", wheelUrls.GetUrl(t));
        foreach (var t in Enum.GetValues<SmashEggUrlType>()) Assert.Equal("", SmashEggData.Instance.GetUrl(t));
        ex.bActivityEnabled = true;
        bool ran = false;
        ex.PostData(ExchangeUrlType.GetUserStateUrl, "{}", () => ran = true);
        Assert.True(ran);
    }
}
