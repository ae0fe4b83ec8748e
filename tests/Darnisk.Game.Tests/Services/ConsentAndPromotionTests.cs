/*
 * Tests the consent screen and the promoted-games list without a network, by replacing the static
 * Transport delegates with coroutines that answer one frame later. Settings and transports are put
 * in place first, then a component is added and Runtime.Tick drives its coroutines until the reply
 * has been handled. Results are read from Preferences, Prompts, Links and the promotion folder,
 * which are shared static state or disk, so env and Dispose frame each test. The parsing tests
 * call MoreGamesFiles directly and need no frames.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;
using Darnisk.Game.Services.Consent;
using Darnisk.Game.Services.MoreGames;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class ConsentAndPromotionTests : IDisposable
{
    readonly DataTestEnv env = new();
    /// <summary>
    /// Counts replies that began to run. xUnit builds a new instance for each test case, so it
    /// starts at 0 there but carries over between two Gate calls in one test.
    /// </summary>
    int lookups;
    public ConsentAndPromotionTests() => Links.RecordOnly = true;
    public void Dispose() { Links.RecordOnly = false; env.Dispose(); }

    static void Frames(int n = 3) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    /// <summary>
    /// Stores the address and transport before adding the component, so both are there whenever it
    /// starts. Three frames then cover the start and the one-frame delay in Answer.
    /// </summary>
    GDPRController Gate(bool error, string reply)
    {
        Preferences.SetString(GDPRController.AddressSetting, "https://geo.invalid/json");
        GDPRController.Transport = (_, done) => Answer(error, reply, done);
        var g = new GameObject("gdpr").AddComponent<GDPRController>();
        Frames();
        return g;
    }

    /// <summary>
    /// An iterator body runs only when advanced, so lookups rises on the first step of the
    /// coroutine, not when Transport is called.
    /// </summary>
    IEnumerator Answer(bool error, string reply, Action<bool, string> done)
    {
        lookups++;
        yield return null;
        done(error, reply);
    }

    /// <summary>
    /// The continent must match in exact case: "Europe" opens the screen, "europe" does not.
    /// Truncated JSON, an array instead of an object and a failed request all leave it closed
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"continent\":\"Europe\",\"country\":\"Ireland\",\"lat\":53.3}", true)]
    [InlineData(false, "{\"continent\":\"europe\"}", false)]
    [InlineData(false, "{\"continent\":\"Asia\"}", false)]
    [InlineData(false, "{\"continent\":", false)]
    [InlineData(false, "[1,2]", false)]
    [InlineData(true, "", false)]
    public void Consent_screen_shows_only_for_Europe(bool error, string reply, bool shown)
    {
        var g = Gate(error, reply);
        Assert.Equal(1, lookups);
        Assert.Equal(shown, g.GDPRCanvas);
        Assert.Equal(shown, Prompts.Current != null);
        // The first row's reply carries a country and a latitude; neither may reach the log.
        Assert.DoesNotContain(env.Lines, l => l.Text.Contains("Ireland") || l.Text.Contains("53.3"));
    }

    [Fact]
    public void Accepted_consent_is_stored_and_never_asked_again()
    {
        var g = Gate(false, "{\"continent\":\"Europe\"}");
        Prompts.Answer(0);       // accept
        Assert.True(Preferences.HasKey("GDPRConsent"));
        // Accepting does not close the screen: it stays up with the checkmark and play button
        // until the second prompt is answered.
        Assert.True(g.GDPRCanvas && g.checkmark && g.playButton);
        Prompts.Answer(0);       // play
        Assert.False(g.GDPRCanvas);
        DataTestEnv.Restart();
        Preferences.Reload();
        Gate(false, "{\"continent\":\"Europe\"}");
        // Still 1 from the first Gate, so the second start found the stored key and ran no lookup.
        Assert.Equal(1, lookups);
        Assert.Null(Prompts.Current);
    }

    [Fact]
    public void Empty_address_sends_nothing()
    {
        // The transport stands ready with a European reply while no address is set, so a count of
        // 0 shows that the request was never run.
        GDPRController.Transport = (_, done) => Answer(false, "{\"continent\":\"Europe\"}", done);
        new GameObject("gdpr").AddComponent<GDPRController>();
        Frames();
        Assert.Equal(0, lookups);
    }

    [Fact]
    public void Withdrawal_cancelled_keeps_consent_and_confirmed_deletes_it_and_quits()
    {
        Preferences.SetInt("GDPRConsent", 1);
        var g = new GameObject("gdpr").AddComponent<GDPRController>();
        g.WithdrawConsent();
        // Answer 1 cancels and answer 0 confirms; the same dialog is opened twice to take both
        // paths from one stored consent.
        Prompts.Answer(1);
        Assert.True(Preferences.HasKey("GDPRConsent"));
        Assert.False(g.GDPRCanvas);
        g.WithdrawConsent();
        Prompts.Answer(0);
        Assert.False(Preferences.HasKey("GDPRConsent"));
        Assert.True(Application.QuitRequested);
        Assert.True(env.Logged("Application Quitted!"));
    }

    // ---- cross-promotion ----

    [Fact]
    public void Promotion_list_is_empty_by_default_and_fetches_nothing()
    {
        bool fetched = false;
        // The flag is set when the delegate is called, so even a request whose coroutine is never
        // advanced would be caught.
        MoreGamesData.Transport = (_, _, _) => { fetched = true; return Enumerable.Empty<object>().GetEnumerator(); };
        var go = new GameObject("more");
        var screen = go.AddComponent<MoreGamesController>();
        go.AddComponent<MoreGamesData>().StartTheCorouutine();
        Frames();
        Assert.False(fetched);
        Assert.Empty(screen.OfferedLinks);
    }

    /// <summary>
    /// The text holds an offer flag and a version. "true;3" asks for a fetch with nothing stored or
    /// with 2 stored, while "true;2" against 2 does not, because the version must be strictly
    /// higher. A missing or non-numeric version also means no fetch.
    /// </summary>
    [Theory]
    [InlineData("true;3", null, true)]
    [InlineData("true;3", 2, true)]
    [InlineData("true;2", 2, false)]
    [InlineData("false;9", null, false)]
    [InlineData("true", null, false)]
    [InlineData("true;x", null, false)]
    public void Update_file_asks_for_a_newer_list(string text, int? stored, bool fetch)
    {
        bool ok = MoreGamesFiles.TryParseUpdate(text, out bool offered, out int version);
        Assert.Equal(fetch, ok && offered && MoreGamesFiles.IsNewer(version, stored));
    }

    /// <summary>
    /// Addresses alternate icon, link, so four items make two games. One bad item refuses the whole
    /// list: in the second row the first pair is complete, yet the count is 0.
    /// </summary>
    [Theory]
    [InlineData("https://h/a.png;https://s/a;https://h/b.png;https://s/b", 2, "")]
    [InlineData("https://h/a.png;https://s/a;", 0, "a link has no icon")]            // trailing ";"
    [InlineData("https://h/a.png;https://h/a.png;https://s/a;https://s/b", 0, "an icon is listed twice")]
    [InlineData("https://h/a.png;https://h/b.png;https://s/a", 0, "an icon has no link")]
    [InlineData("https://h/a.png;file:///etc/passwd", 0, "only https addresses are used")]
    public void List_file_pairs_icons_with_links(string text, int games, string reason)
    {
        bool ok = MoreGamesFiles.TryParseList(text, out var list, out var why);
        Assert.Equal(games > 0, ok);
        Assert.Equal(games, list.Count);
        Assert.Equal(reason, why);
    }

    [Theory]
    [InlineData("PlayerData", false)]
    [InlineData("../PlayerData", false)]
    [InlineData("..\\..\\x.png", false)]
    [InlineData("a.png", false)]
    [InlineData("icon_3.png", true)]
    [InlineData("ImagesLinking.txt", true)]
    public void Only_local_names_map_to_files_in_the_promotion_folder(string name, bool allowed)
    {
        // A refused name gives null, not an exception. "a.png" is refused too, so having no folder
        // part is not enough for a name to be accepted.
        var path = MoreGamesFiles.PathOf(name);
        Assert.Equal(allowed, path != null);
        if (path != null) Assert.StartsWith(Path.GetFullPath(MoreGamesFiles.Folder), path);
    }

    [Fact]
    public void Fetched_list_lands_on_the_spots_and_keys_are_stored_only_once_complete()
    {
        Preferences.SetString(MoreGamesData.UpdateSetting, "https://promo.invalid/update.txt");
        Preferences.SetString(MoreGamesData.ListSetting, "https://promo.invalid/list.txt");
        var icon = new RgbaImage(8, 8);
        // The first icon address ends in "/PlayerData", so a file name cut from the address would
        // hit the save file. The checks below expect the numbered name icon_0.png instead.
        var list = "https://promo.invalid/x.png?n=/PlayerData;https://store.invalid/one;https://promo.invalid/y.png;https://store.invalid/two";
        MoreGamesData.Transport = (url, image, done) => Serve(url, image, icon, list, done);
        var go = new GameObject("more");
        var data = go.AddComponent<MoreGamesData>();
        data.StartTheCorouutine();
        // The update file, the list and two icons each take at least a frame, so after two frames
        // the download is unfinished and its key must still be absent.
        Frames(2);
        Assert.False(Preferences.HasKey("Downloaded_Data"));
        Frames(10);
        Assert.True(data.finishedSaved);
        Assert.Equal(4, Preferences.GetInt("More_Games_Version"));
        Assert.False(File.Exists(env.FilePath("PlayerData")));
        Assert.True(File.Exists(Path.Combine(MoreGamesFiles.Folder, "icon_0.png")));

        // Added only after the download is complete, so the screen has a stored list to fill its
        // spots from.
        var screen = go.AddComponent<MoreGamesController>();
        Assert.Equal(new[] { "https://store.invalid/one", "https://store.invalid/two" }, screen.OfferedLinks);
        screen.OpenSpot(1);
        // Must be ignored: the next check allows just the link of spot 1, the second game.
        screen.OpenLink("javascript:alert(1)");
        Assert.Equal(new[] { "https://store.invalid/two" }, Links.Opened);
    }

    /// <summary>
    /// Answers after one frame. Images get the shared icon; a text address ending in update.txt
    /// gets version 4, which the test later expects in Preferences, and other text requests get the
    /// list.
    /// </summary>
    static IEnumerator Serve(string url, bool image, RgbaImage icon, string list, Action<bool, string, RgbaImage?> done)
    {
        yield return null;
        if (image) done(false, "", icon);
        else done(false, url.EndsWith("update.txt") ? "true;4" : list, null);
    }

    /// <summary>
    /// A trailing ";" is accepted here, unlike in the downloaded list, where it is an error.
    /// </summary>
    [Theory]
    [InlineData("icon_0.png;https://s/a;icon_1.png;https://s/b;", true)]
    [InlineData("icon_0.png;;https://s/a;", false)]     // the empty item shifts the link to an even place
    [InlineData("../x;https://s/a;", false)]
    [InlineData("icon_0.png;http://s/a;", false)]
    public void Linking_file_reads_back(string text, bool ok) =>
        Assert.Equal(ok, MoreGamesFiles.TryReadLinking(text, out _, out _));

    [Fact]
    public void More_games_than_spots_gives_distinct_random_games()
    {
        Preferences.SetInt("Downloaded_Data", 1);
        // File.WriteAllText does not create folders, so this has to come first.
        Directory.CreateDirectory(MoreGamesFiles.Folder);
        var games = Enumerable.Range(0, 7).Select(i => ($"icon_{i}.png", $"https://s/{i}")).ToList();
        File.WriteAllText(MoreGamesFiles.PathOf(MoreGamesFiles.LinkingFileName)!, MoreGamesFiles.FormatLinking(games));
        // Seven games compete for six spots, and the fixed seed makes the draw repeatable. Six
        // distinct links mean that no game was placed twice.
        var rng = new Random(3);
        MoreGamesController.Pick = n => rng.Next(n);
        var screen = new GameObject("more").AddComponent<MoreGamesController>();
        Assert.Equal(6, screen.OfferedLinks.Distinct().Count());
    }
}
