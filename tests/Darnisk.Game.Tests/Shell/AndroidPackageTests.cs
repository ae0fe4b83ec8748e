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
        var c = NewClient();
        c.LBAddScore(7, "d", null, null); // no address: fails, the score waits
        Assert.Equal(7, AndroidPackage.PendingScore);

        FakeService();
        _replies.Enqueue("{\"rr\":\"true\",\"data\":{\"t\":\"tok\"}}"); // register
        _replies.Enqueue("{\"rr\":\"true\",\"data\":{}}");           // add score
        c.LBAddScore(5, "d", null, null);
        for (int i = 0; i < 4; i++) Runtime.Tick(1 / 30.0);
        Assert.Equal("tok", AndroidPackage.LoginToken);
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
        Assert.Equal("legacy", AndroidPackage.LoginToken);
        Assert.False(Preferences.HasKey(AndroidPackage.TokenKey));
        Assert.Equal("legacy", KeyStore.Get(AndroidPackage.TokenKey));
    }
}
