/*
 * Checks how the engine talks to its host: outgoing bridge calls, incoming messages to game
 * objects, device facts, links, quitting and stored credentials. Incoming messages are queued
 * first and delivered by a later Runtime.Tick, so the message tests send, tick and then look at
 * what the receiver got. The tested services are static, so each test class resets the runtime in
 * its constructor. Classes that touch files also point the data folder at a new temporary
 * directory and delete it in Dispose.
 */
using System.Text.Json;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;

namespace Darnisk.Engine.Tests.Platform;

public class HostBridgeTests
{
    /// <summary>
    /// Runs before each test, since xUnit makes a new instance each time; the exact call count and
    /// the indexes below rely on starting with an empty list.
    /// </summary>
    public HostBridgeTests() => Runtime.Reset();

    [Fact]
    public void Calls_are_recorded_with_their_arguments_and_never_throw()
    {
        // The handler throws when the bridge calls it; Call must swallow that, since a failure on
        // the host side may not stop the game.
        HostBridge.SetHandler("OnAboutInfo", _ => throw new InvalidOperationException("host side failure"));
        HostBridge.Call("StartLevel", "3");
        HostBridge.Call("OnAboutInfo");
        // A null method name is recorded like the others: it is the third of the five calls, which
        // puts FinishLevel at index 3. The null inside FinishLevel's arguments is stored as empty
        // text.
        HostBridge.Call(null!, null!);
        HostBridge.Call("FinishLevel", new string[] { null! });
        Assert.Equal("", HostBridge.CallForText("OnMoreGame"));
        Assert.Equal(5, HostBridge.Calls.Count);
        Assert.Equal("StartLevel", HostBridge.Calls[0].Method);
        Assert.Equal(new[] { "3" }, HostBridge.Calls[0].Args);
        Assert.Equal(new[] { "" }, HostBridge.Calls[3].Args);
    }

    [Fact]
    public void Phone_information_is_the_fixed_placeholder_in_order()
    {
        // The handler is set only to show that it is ignored: the reply keeps the placeholder
        // IMEI, and just the channel id comes from a setting.
        HostBridge.SetHandler(HostBridge.PhoneInfoMethod, _ => "{\"IMEI\":\"real\"}");
        HostBridge.ChannelId = "1234567";
        HostBridge.ChannelId = "12; rm"; // refused, kept
        var text = HostBridge.CallForText("GetPhoneInfoJsonData");
        Assert.Equal("{\"IMEI\":\"XXXX\",\"IMSI\":\"XXX\",\"MAC\":\"XXXX\",\"versionCode\":\"1\",\"channelid\":\"1234567\"}", text);
        HostBridge.Available = false;
        Assert.Equal("", HostBridge.CallForText("GetPhoneInfoJsonData"));
    }
}

public class HostMessagesTests : IDisposable
{
    /// <summary>
    /// The random name gives each test its own folder, so leftovers or tests running side by side
    /// cannot mix their files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "darnisk-host-" + Guid.NewGuid().ToString("N"));

    public HostMessagesTests()
    {
        Runtime.Reset();
        // The folder must be switched before the reload, or the key store would read from the
        // folder used before.
        DataFolder.Use(_dir);
        KeyStore.Reload();
    }

    public void Dispose()
    {
        // Clean-up is best effort: a missing or locked folder must not turn a passing test into a
        // failure.
        try { Directory.Delete(_dir, true); } catch { }
    }

    sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void SetA(string t) => Got.Add("A:" + t);
        /// <summary>
        /// Private, unlike SetA: a message finds its method whatever its visibility, so the
        /// allow-list decides what can be reached.
        /// </summary>
        void SetB(string t) => Got.Add("B:" + t);
        public void Broken(string t) => throw new FormatException("not a number: " + t);
        public void Secret(string t) => Got.Add("secret:" + t);
    }

    [Fact]
    public void Messages_reach_the_named_objects_method_in_order_and_a_throwing_receiver_does_not_stop_the_next()
    {
        var r = new GameObject("PlatformSetting").AddComponent<Receiver>();
        HostMessages.AllowOnly("PlatformSetting", "SetA", "SetB", "Broken");
        // A bare method name goes to the PlatformSetting object, while "PlatformSetting.SetA"
        // names the object itself. "Broken" stands in the middle so that its exception has later
        // messages to hold up.
        HostMessages.AddOptions(new[] { ("SetA", "1"), ("Broken", "x"), ("SetB", "2"), ("PlatformSetting.SetA", "3") });
        Assert.Empty(r.Got); // between frames, not at once
        Runtime.Tick(1.0 / 30);
        Assert.Equal(new[] { "A:1", "B:2", "A:3" }, r.Got);
    }

    [Fact]
    public void Only_allowed_methods_receive()
    {
        var r = new GameObject("PlatformSetting").AddComponent<Receiver>();
        HostMessages.AllowOnly("PlatformSetting", "SetA");
        // Secret is public and exists on the object, so nothing but the allow-list keeps this
        // message out.
        HostMessages.Send("Secret", "x");
        HostMessages.Send("SetA", "ok");
        HostMessages.Send("Other", "SetA", "no allow-list for this object");
        Runtime.Tick(1.0 / 30);
        Assert.Equal(new[] { "A:ok" }, r.Got);
    }

    [Fact]
    public void Messages_wait_for_their_object_and_the_settings_file_keeps_its_order()
    {
        // SetB appears twice and both values must arrive, in file order; reading the file into a
        // dictionary would lose one. Numbers and booleans arrive as their JSON text, "42" and
        // "true". The write needs the folder to exist already, because WriteAllText does not
        // create it.
        File.WriteAllText(Path.Combine(_dir, "host-settings.json"), "{ \"SetB\": \"first\", \"SetA\": 42, \"SetB\": true }");
        HostMessages.AllowOnly("PlatformSetting", "SetA", "SetB");
        Assert.Equal(3, HostMessages.LoadSettingsFile());
        // Two frames pass without a receiver, and the three messages must stay queued instead of
        // being dropped.
        Runtime.Tick(1.0 / 30);
        Runtime.Tick(1.0 / 30);
        Assert.Equal(3, HostMessages.Pending);
        var r = new GameObject("PlatformSetting").AddComponent<Receiver>();
        Runtime.Tick(1.0 / 30);
        Assert.Equal(new[] { "B:first", "A:42", "B:true" }, r.Got);
    }

    [Fact]
    public void A_broken_settings_file_is_logged_and_queues_nothing()
    {
        File.WriteAllText(Path.Combine(_dir, "host-settings.json"), "{ not json");
        // Bad JSON gives a count of 0 and no exception, so a damaged file cannot stop the
        // start-up.
        Assert.Equal(0, HostMessages.LoadSettingsFile());
        Assert.Equal(0, HostMessages.Pending);
    }
}

public class DeviceAndLinksTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "darnisk-dev-" + Guid.NewGuid().ToString("N"));

    public DeviceAndLinksTests()
    {
        Runtime.Reset();
        DataFolder.Use(_dir);
        KeyStore.Reload();
        // Opened links are just noted in Links.Opened, so the test run does not launch a browser.
        Links.RecordOnly = true;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch { }
    }

    [Fact]
    public void The_device_id_is_random_per_install_and_kept()
    {
        var id = Device.DeviceId;
        Assert.True(id.Length >= 8 && id.All(char.IsAsciiLetterOrDigit));
        // Rereads the store from disk between the two reads of the id, so an id that was not
        // written there could come back different.
        KeyStore.Reload();
        Assert.Equal(id, Device.DeviceId);
        Assert.Equal(PlatformKind.Desktop, Device.Kind);
        Assert.True(Device.ProcessorCount >= 1);
        Assert.Equal("None", Device.GraphicsVersion); // no window in tests
        Assert.False(Device.FullScreen);
    }

    /// <summary>
    /// Letter case is ignored, but "2" must give null, although Enum.TryParse would take a number
    /// as an enum value.
    /// </summary>
    [Theory]
    [InlineData("low", DeviceQuality.Low)]
    [InlineData("High", DeviceQuality.High)]
    [InlineData("MIDDLE", DeviceQuality.Middle)]
    [InlineData("2", null)]
    [InlineData("ultra", null)]
    public void Quality_override_accepts_only_the_three_names(string text, DeviceQuality? expected)
    {
        Device.SetQualityOverride(text);
        Assert.Equal(expected, Device.QualityOverride);
    }

    /// <summary>
    /// Besides other schemes and bare paths, an https address is refused when it holds a space or a
    /// user name and password.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("", false)]
    public void Only_https_links_are_opened(string url, bool opened)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { if (level != LogLevel.Info) lines.Add(text); }
        // Log.Line is static, so the finally block must unsubscribe, or later tests would go on
        // writing into this list.
        Log.Line += Listen;
        try { Assert.Equal(opened, Links.Open(url)); }
        finally { Log.Line -= Listen; }
        Assert.Equal(opened ? 1 : 0, Links.Opened.Count);
        // A refused link is never silent.
        Assert.Equal(opened, lines.Count == 0);
    }

    sealed class Saver : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the object and earlier tests; the test clears it before use.
        /// </summary>
        public static readonly List<string> Seen = new();
        protected override void OnDisable() => Seen.Add("disable-save");
        protected internal override void OnApplicationQuit() => Seen.Add("quit");
        protected internal override void OnApplicationPause(bool paused) => Seen.Add("pause " + paused);
    }

    [Fact]
    public void Quit_raises_the_request_and_the_closing_sequence_runs_the_saves_once()
    {
        Saver.Seen.Clear();
        new GameObject("data").AddComponent<Saver>();
        int raised = 0;
        Application.QuitRequestedEvent += Count;
        try
        {
            // The second Quit must not raise the event again, and the second RunQuitCallbacks must
            // not save again. The order checked is pause, quit, then disable, so OnDisable is the
            // last chance to save.
            Application.Quit();
            Application.Quit();
            Assert.True(Application.QuitRequested);
            Assert.Equal(1, raised);
            Application.RunQuitCallbacks();
            Application.RunQuitCallbacks();
            Assert.Equal(new[] { "pause True", "quit", "disable-save" }, Saver.Seen);
        }
        finally { Application.QuitRequestedEvent -= Count; }
        void Count() => raised++;
    }

    [Fact]
    public void The_leaderboard_token_lives_in_the_key_store()
    {
        Credentials.LeaderboardToken = "abc123";
        KeyStore.Reload();
        Assert.Equal("abc123", Credentials.LeaderboardToken);
        Credentials.LeaderboardToken = null;
        KeyStore.Reload();
        Assert.Null(Credentials.LeaderboardToken);
        // The file must still exist after the token is set to null, and its old text must be gone
        // from the disk, not just from memory.
        Assert.DoesNotContain("abc123", File.ReadAllText(Path.Combine(_dir, KeyStore.FileName)));
    }
}
