/*
 * Tests the remote switch that decides whether ads may start. Remote stores an address and puts a
 * fake transport in place of the download, and Launch then creates the ads controller and the
 * switch and ticks until the answer has arrived. The tests check whether the ads started and
 * whether the permission was kept in the preferences. A failed download, a refused address and a
 * missing address all count as yes.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Ads;
using Darnisk.Engine.Storage;
using Darnisk.Game.Services.Ads;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class AdsStateControllerTests : IDisposable
{
    readonly DataTestEnv env = new();
    readonly List<string> asked = new();
    public void Dispose() => env.Dispose();

    static void Frames(int n = 3) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    void Remote(bool error, string reply)
    {
        Preferences.SetString(AdsStateController.AddressSetting, "https://switch.invalid/Plomvek.txt");
        // Answer is an iterator, so calling it here runs none of its body; the address is noted
        // only when the engine starts stepping it.
        AdsStateController.Transport = (url, done) => Answer(url, error, reply, done);
    }

    IEnumerator Answer(string url, bool error, string reply, Action<bool, string> done)
    {
        asked.Add(url);
        // Waits one frame before replying, so the result arrives after the start call has
        // returned, as a real download's would.
        yield return null;
        done(error, reply);
    }

    static void Launch()
    {
        // The ads controller is created first, so it exists when the switch reaches a decision.
        new GameObject("AdsController").AddComponent<AdsController>();
        new GameObject("AdsStateController").AddComponent<AdsStateController>();
        Frames();
    }

    /// <summary>
    /// Only the word itself counts, in any letter case. Nothing is trimmed, so a trailing line
    /// break or a leading space turns a yes into a no.
    /// </summary>
    [Theory]
    [InlineData(false, "true", true)]
    [InlineData(false, "True", true)]
    [InlineData(false, "TRUE", true)]
    [InlineData(true, "", true)]        // a failed download counts as yes
    [InlineData(false, "true\n", false)]
    [InlineData(false, " true", false)]
    [InlineData(false, "yes", false)]
    [InlineData(false, "", false)]
    public void Remote_word_decides_and_a_yes_is_kept(bool error, string reply, bool on)
    {
        Remote(error, reply);
        Launch();
        Assert.Single(asked);
        Assert.Equal(on, AdsController.instance!.IsStarted);
        Assert.Equal(on, AdsController.AdsState);
        // Only a yes leaves the mark; after a no the key stays absent.
        Assert.Equal(on, Preferences.HasKey(AdsController.PREF_HAS_CHECKED_ADS_STATE));
    }

    [Fact]
    public void Empty_address_fetches_nothing_and_starts_the_ads()
    {
        bool fetched = false;
        // This transport would never call back, so the ads can only have started without it.
        AdsStateController.Transport = (_, _) => { fetched = true; return Enumerable.Empty<object>().GetEnumerator(); };
        Launch();
        Assert.False(fetched);
        Assert.True(AdsController.instance!.IsStarted);
        Assert.True(Preferences.HasKey(AdsController.PREF_HAS_CHECKED_ADS_STATE));
    }

    [Fact]
    public void Once_cleared_the_file_is_never_asked_again_and_a_copy_does_nothing()
    {
        // The reply would be a no, so ads that are on must owe it to the stored mark and not to
        // the download.
        Remote(false, "no");
        Preferences.SetInt(AdsController.PREF_HAS_CHECKED_ADS_STATE, 1);
        Launch();
        var copy = new GameObject("AdsStateController").AddComponent<AdsStateController>();
        // Set on the copy to show that even a request to start directly does nothing there.
        copy.activateAdsDirectly = true;
        // Taken after the first launch, whose own initialization must not count against the copy.
        int inits = AdNetwork.InitializeCount;
        Frames();
        Assert.Empty(asked);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Equal(inits, AdNetwork.InitializeCount);
        Assert.True(AdsController.AdsState);
    }

    [Fact]
    public void Plain_http_address_is_refused_and_counts_as_a_failed_download()
    {
        Preferences.SetString(AdsStateController.AddressSetting, "http://switch.invalid/Plomvek.txt");
        Launch();
        // More frames than Launch gives, to let the refusal pass through the failed-download path.
        Frames(5);
        Assert.True(AdsController.instance!.IsStarted);
        Assert.True(env.Logged("only https addresses are used"));
    }
}
