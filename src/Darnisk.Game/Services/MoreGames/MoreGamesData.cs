/*
 * Downloads the promoted games in a chain of routines. StartTheCorouutine runs UpdateCheck, which
 * on a newer version calls StartTheProcess; that starts ListDownload, which starts one
 * IconDownload per game. Each saved icon calls CheckFinished, and the last one writes the linking
 * file and then stores the version and the "downloaded" key. MoreGamesController reads the linking
 * file when that key exists, so the key must come last.
 */
using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Web;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.MoreGames;

/// <summary>
/// Fetches the list of promoted games once per installation: update file, list file, icons, then the linking file.
/// Both addresses are settings, empty as shipped: then nothing is fetched and the list stays empty.
/// </summary>
public sealed class MoreGamesData : Behaviour
{
    public const string UpdateSetting = "MoreGamesUpdateAddress";
    public const string ListSetting = "MoreGamesListAddress";

    public static MoreGamesData? instance;

    public string updateLink = "";
    public string fileLink = "";
    public string downloadedData = "Downloaded_Data";
    public string moreGamesVersion = "More_Games_Version";
    public string canStartGrabbingData = "yesYouCan";
    public bool useWebRequestApi;
    public bool finishedSaved;
    public List<string> storedTexturesNames = new();
    public List<(string Name, string Link)> LinkingDic = new();
    /// <summary>
    /// Stays at 1000 until a list is parsed, then holds its number of games; anotherBool tells
    /// whether that has happened.
    /// </summary>
    int _dataLength = 1000;
    bool anotherBool;
    /// <summary>
    /// The version being fetched, kept in memory until CheckFinished stores it, so an unfinished
    /// download leaves the stored version as it was.
    /// </summary>
    int _pendingVersion;

    public bool AnotherBool => anotherBool;
    public int DataLength => _dataLength;

    /// <summary>Fetches text or an image: (error, text, image). Replaced in tests; the default uses the web stand-in.</summary>
    public static Func<string, bool, Action<bool, string, RgbaImage?>, IEnumerator>? Transport;

    static MoreGamesData() => Runtime.Resetting += () => { instance = null; Transport = null; };

    protected override void Awake()
    {
        // A later object is left alive here without becoming the instance; MakeSingleton is the
        // call that destroys it.
        if (!IsAlive(instance)) instance = this;
        updateLink = Preferences.GetString(UpdateSetting, "").Trim();
        fileLink = Preferences.GetString(ListSetting, "").Trim();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void MakeSingleton()
    {
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    public void StartTheCorouutine()
    {
        Log.Info("INITIALIZATION : STARTED GRABING MORE GAMES DATA!");
        // Both addresses are needed: the first decides whether to fetch, the second says what.
        if (updateLink.Length == 0 || fileLink.Length == 0) { Log.Info("no more-games list is configured"); return; }
        StartRoutine(UpdateCheck(), nameof(UpdateCheck));
    }

    IEnumerator UpdateCheck()
    {
        Log.Info("Started Getting More Games Data!");
        string text = "";
        // The error flag is dropped because Fetch passes empty text when a web call fails, which
        // the next check catches.
        yield return Fetch(updateLink, false, (_, t, _) => text = t);
        if (text.Length == 0) { Log.Info("Error! No Data has been downloaded"); yield break; }
        Log.Info("Update State Info : " + (text.Length > 64 ? text[..64] : text));
        if (!MoreGamesFiles.TryParseUpdate(text, out bool offered, out int version)) { Log.Warning("update file not understood"); yield break; }
        // Null means no version was ever stored, which IsNewer can tell apart from a stored 0.
        int? stored = Preferences.HasKey(moreGamesVersion) ? Preferences.GetInt(moreGamesVersion) : null;
        if (offered && MoreGamesFiles.IsNewer(version, stored))
        {
            _pendingVersion = version;
            StartTheProcess();
        }
    }

    /// <summary>Fetches the list unless one was fetched before.</summary>
    public void StartTheProcess()
    {
        // The key's presence decides, not its value: once a list is complete, even a newer version
        // found by UpdateCheck starts no download.
        if (Preferences.HasKey(downloadedData)) return;
        storedTexturesNames = new();
        if (!useWebRequestApi) StartRoutine(ListDownload(), nameof(ListDownload));
    }

    IEnumerator ListDownload()
    {
        string text = "";
        yield return Fetch(fileLink, false, (_, t, _) => text = t);
        Log.Info($"Downloaded Text: {text.Length} characters");
        if (text.Length == 0) { Log.Info("Error! no text has been downloaded!"); yield break; }
        if (!MoreGamesFiles.TryParseList(text, out var games, out var reason)) { Log.Warning("more-games list refused: " + reason); yield break; }
        // Icons get local names from their place in the list. The pairs are fixed here, so the
        // linking file keeps the list's order whatever order the icons finish in.
        LinkingDic = games.Select((g, i) => (MoreGamesFiles.LocalIconName(i), g.Link)).ToList();
        anotherBool = true;
        // The count and the flag must be set before the icon routines start, since CheckFinished
        // relies on both.
        _dataLength = games.Count;
        for (int i = 0; i < games.Count; i++) StartRoutine(IconDownload(games[i].Icon, MoreGamesFiles.LocalIconName(i)));
    }

    IEnumerator IconDownload(string url, string name)
    {
        RgbaImage? image = null;
        yield return Fetch(url, true, (err, _, img) => image = err ? null : img);
        // One unusable icon ends the attempt for the whole list: the saved count then stays below
        // _dataLength, so CheckFinished stores nothing.
        if (image == null || image.Width > MoreGamesFiles.MaxIconSide || image.Height > MoreGamesFiles.MaxIconSide)
        {
            Log.Warning($"icon {name} not usable");
            yield break;
        }
        var path = MoreGamesFiles.PathOf(name);
        if (path == null) yield break;
        Directory.CreateDirectory(MoreGamesFiles.Folder);
        if (!AtomicFile.WriteBytes(path, Darnisk.Engine.Platform.Web.Png.Encode(image))) yield break;
        // Added after the write has succeeded, so the count stands for icons really on disk.
        storedTexturesNames.Add(name);
        Log.Info("Got The Textures!");
        CheckFinished();
    }

    void CheckFinished()
    {
        // With four games, the calls after icons one to three return here and the fourth goes on;
        // finishedSaved stops a second save.
        if (!anotherBool || finishedSaved || storedTexturesNames.Count != _dataLength) return;
        var path = MoreGamesFiles.PathOf(MoreGamesFiles.LinkingFileName)!;
        // If this write fails, no key is stored, so the controller is not sent to a missing
        // linking file.
        if (!AtomicFile.WriteText(path, MoreGamesFiles.FormatLinking(LinkingDic))) return;
        finishedSaved = true;
        // Stored only now: a cut-off download is tried again at a later launch.
        Preferences.SetInt(moreGamesVersion, _pendingVersion);
        Preferences.SetInt(downloadedData, 1);
        Preferences.Save();
        Log.Info("Text File Saved to : " + path);
    }

    /// <summary>
    /// Gives text and images one callback shape: an error flag, a text that is empty on failure,
    /// and an image.
    /// </summary>
    static IEnumerator Fetch(string url, bool image, Action<bool, string, RgbaImage?> done)
    {
        // A set Transport replaces the web call entirely, including the timeout and the size
        // limits below.
        if (Transport != null) { yield return Transport(url, image, done); yield break; }
        var call = (image ? WebCall.GetImage(url) : WebCall.Get(url)).SetTimeout(20f).Send();
        yield return call;
        // An overlong reply is reported as an error with empty text, so callers handle it like a
        // failed call.
        if (!image && call.Text.Length > MoreGamesFiles.MaxListChars) { done(true, "", null); yield break; }
        if (image && call.Bytes.Length > MoreGamesFiles.MaxIconBytes) { done(true, "", null); yield break; }
        done(call.IsError, call.IsError ? "" : call.Text, call.Image);
    }
}
