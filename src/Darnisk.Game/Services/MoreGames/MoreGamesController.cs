using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.MoreGames;

/// <summary>
/// The cross-promotion screen: up to six spots, each opening a game's page. Out of the box the spots carry the default
/// links, none as shipped, so the list is empty; a fetched list puts its games on the spots.
/// </summary>
public sealed class MoreGamesController : Behaviour
{
    public const int SpotCount = 6;
    public const string LinksSetting = "MoreGamesDefaultLinks";

    public static MoreGamesController? instance;

    public GameObject? actorCameraToShow;
    public GameObject? mainInterface;
    /// <summary>
    /// Hide the hero camera and the menu canvas while the screen is up. Off by default: the screen is modal anyway,
    /// and deactivating the menu would stop the routines of its boxes for good.
    /// </summary>
    public bool hideMenuWhileOpen;
    public bool moreGamesCanvas;
    /// <summary>The default link of each spot (settings, separated by ";" in <see cref="LinksSetting"/>).</summary>
    public string[] initialLinks = new string[SpotCount];
    /// <summary>What each spot opens now ("" for nothing) and its icon file name, if any.</summary>
    public readonly string[] spotLinks = new string[SpotCount];
    public readonly string?[] spotIcons = new string?[SpotCount];
    public List<string> gameLinks = new();
    public List<string> storedTexturesNames = new();
    public string downloadedData = "Downloaded_Data";

    /// <summary>A uniform index in [0, n); replaced in tests.</summary>
    public static Func<int, int> Pick = n => GameRandom.Range(0, n);

    static MoreGamesController() => Runtime.Resetting += () => { instance = null; Pick = n => GameRandom.Range(0, n); };

    protected override void Awake()
    {
        actorCameraToShow = GameObject.FindByName("ActorCamera1");
        mainInterface = GameObject.FindByName("UICanvas");
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        var configured = Preferences.GetString(LinksSetting, "").Split(';');
        for (int i = 0; i < SpotCount; i++) initialLinks[i] = i < configured.Length ? configured[i].Trim() : "";
        StartTheProcess();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The games on offer now: spots that open something.</summary>
    public IReadOnlyList<string> OfferedLinks => spotLinks.Where(l => !string.IsNullOrEmpty(l)).ToList();

    public void StartTheProcess()
    {
        for (int i = 0; i < SpotCount; i++) { spotLinks[i] = MoreGamesFiles.IsHttps(initialLinks[i]) ? initialLinks[i] : ""; spotIcons[i] = null; }
        if (!Preferences.HasKey(downloadedData)) return;
        var path = MoreGamesFiles.PathOf(MoreGamesFiles.LinkingFileName);
        string? text = null;
        try { if (path != null && File.Exists(path)) text = File.ReadAllText(path); }
        catch (Exception ex) { Log.Warning("linking file unreadable: " + ex.Message); }
        if (!MoreGamesFiles.TryReadLinking(text, out var names, out var links))
        {
            Log.Info("Error! GameLinks Length != Saved Textures Names");
            return;
        }
        storedTexturesNames = names;
        gameLinks = links;
        if (SpotCount < links.Count)
        {
            var used = new HashSet<int>();
            for (int i = 0; i < SpotCount; i++)
            {
                int g;
                do g = Pick(links.Count); while (!used.Add(g));
                Put(i, g);
            }
        }
        else for (int i = 0; i < links.Count; i++) Put(i, i);
        Log.Info("Handling Data Done!");
    }

    void Put(int spot, int game)
    {
        spotLinks[spot] = gameLinks[game];
        spotIcons[spot] = storedTexturesNames[game];
    }

    public string GetTheLoadedLink(int index) => (uint)index < (uint)gameLinks.Count ? gameLinks[index] : "";
    public string GetTheInitialLink(int index) => (uint)index < (uint)initialLinks.Length ? initialLinks[index] : "";

    public void OpenSpot(int index)
    {
        if ((uint)index < SpotCount && spotLinks[index].Length > 0) OpenLink(spotLinks[index]);
    }

    /// <summary>Opens https links only; anything else is logged and ignored.</summary>
    public void OpenLink(string link) => Links.Open(link);

    public void moreGamesButtonClicked2()
    {
        if (hideMenuWhileOpen) { actorCameraToShow?.SetActive(false); mainInterface?.SetActive(false); }
        moreGamesCanvas = true;
        ShowPanel();
    }

    public void BackButtonClicked()
    {
        if (hideMenuWhileOpen) { actorCameraToShow?.SetActive(true); mainInterface?.SetActive(true); }
        moreGamesCanvas = false;
    }

    /// <summary>Leaves the screen without reloading anything (a reload here would skip the loading page's save).</summary>
    public void GoBack() => BackButtonClicked();

    // The screen is a modal panel: one choice per game on offer, and back.
    void ShowPanel()
    {
        var offered = Enumerable.Range(0, SpotCount).Where(i => spotLinks[i].Length > 0).ToList();
        var choices = offered.Select((_, n) => $"Game {n + 1}").Append("Back").ToArray();
        var question = offered.Count == 0 ? "More games are coming soon!" : "More games from our studio";
        Prompts.Show(question, choices, c =>
        {
            if (c < offered.Count) { OpenSpot(offered[c]); ShowPanel(); }
            else BackButtonClicked();
        });
    }
}
