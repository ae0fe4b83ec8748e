using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Physics;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.Race.Props;
using Darnisk.Game.Scenes;
using Darnisk.Game.Services.Ads;
using Darnisk.Game.Shell;
using Xunit;

namespace Darnisk.Game.Tests.Race;

/// <summary>
/// The shipped scenes as a player meets them, counted with the GC's byte counter of the main thread: the race's frames
/// where something happens (a new group of items laid ahead, coins collected, the rivals' timed pauses, the first use
/// of a power-up) and the main menu at rest, with its ad load tried again, allocate nothing a game at 30 frames a
/// second would collect. Not timed.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "darnisk-alloc-" + Guid.NewGuid().ToString("N"));

    public FrameAllocationTests()
    {
        Runtime.Reset();
        GlobalData.Reset();
        DataFolder.Use(_folder);
        Preferences.Reload();
        KeyStore.Reload();
        Log.Enabled = false;
    }

    public void Dispose()
    {
        RaceTestDriver.Auto = false;
        Runtime.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30);
    }

    static long Allocated(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Level 1 raced by the test driver as a player past the first levels (no tutorial pauses), as the bench does.</summary>
    static void StartRace(int warm = 420)
    {
        GameRandom.Reseed(7);
        Darnisk.Engine.Input.GameInput.Install();
        Renderer3D.Install(); Physics.Install(); UiSystem.Install(); Tweens.Install();
        PlayerData.Instance.SetCurrentChallengeLevel(10);
        RaceData.Source = new SelectionOverride(new TableRaceData()) { Level = 1 };
        RaceTestDriver.Auto = true;
        // As the shell marks it when a race starts: the arrow keys steer instead of walking a menu's buttons.
        GlobalData.SceneName = SceneType.GameScene;
        RaceHooks.LoadScene = (_, _) => { };
        // The statistics as the game wires them (the stand-in logs every event, and a test's log listener allocates).
        RaceHooks.SendEvent = Darnisk.Game.Services.StatisticsManager.SendEvent;
        // The race scene with the shell the game puts round it (its UI root, its boxes, the keyboard's focus frame),
        // registered as the game's start registers them.
        ShellTemplates.Register(); UISceneBuilder.Register(); GameSceneBuilder.Register(); GameSceneShell.Register();
        // The game's start wires the shell's links before any race; unwired here, their class is set up as in the game.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ShellLinks).TypeHandle);
        SceneManager.Load(GameSceneBuilder.SceneName);
        // Past the countdown and the first pickups: the lists are grown to their size and the JIT's tiers settled.
        Frames(warm);
    }

    [Fact]
    public void The_first_coin_the_first_car_contact_and_a_trigger_met_twice_allocate_nothing()
    {
        // Stopped before the race's first coin (as the bench's warm-up does), so that the frames measured hold the
        // first of each: the coin's sparkle, flight and count, two cars meeting, a trigger across the road met over
        // two steps.
        StartRace(warm: 260);
        var cars = CarManager.Instance!.carMoveList;
        Assert.Equal(0, GameData.Instance!.curCoin);
        Assert.DoesNotContain(cars, c => c.otherCar != null);

        // To where the other race test stops too: the keyboard's focus frame then comes up on the HUD (it builds its grid).
        long bytes = Allocated(270);

        Assert.True(GameData.Instance!.curCoin > 0, "coins were collected");
        Assert.Contains(cars, c => c.otherCar != null);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Race_frames_collecting_coins_placing_items_and_pausing_rivals_allocate_nothing()
    {
        // From before the player's last coins of the stretch (the next ones come after the HUD's focus frame).
        StartRace(warm: 380);
        var streamer = CreatePropManager.Instance!;
        int placed = streamer.usingItemContentList.Count + streamer.itemContentListIndex;
        var firstPlaced = streamer.usingItemContentList.Count > 0 ? streamer.usingItemContentList[^1] : null;
        int coins = GameData.Instance!.curCoin;
        var rivals = CarManager.Instance!.carMoveList.Where(c => !c.isPlayer).ToList();
        var offsets = rivals.Select(c => c.xOffset).ToList();

        // Over coins collected and rivals' pauses ended, before the keyboard's focus frame comes up on the HUD (it
        // builds its grid) and the rivals fire their first power-ups (their own routines).
        long bytes = Allocated(150);

        Assert.True(GameData.Instance!.curCoin > coins, "coins were collected");
        Assert.True(streamer.usingItemContentList.Count > 0 && streamer.usingItemContentList[^1] != firstPlaced, "items of the groups were placed ahead");
        Assert.True(rivals.Where((c, i) => c.xOffset != offsets[i]).Any(), "a rival changed lanes after its timed pause");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_boost_starts_and_ends_the_camera_s_tween_with_nothing_but_its_routine()
    {
        // Every speed pad the player drives over starts the camera's follow-speed tween and ends it again.
        StartRace();
        var cam = CarCameraFollow.Instance!;
        cam.SetSpeedUp(true); cam.SetSpeedUp(false);
        // The routine lists grown first (and emptied), so that neither count below pays for their growth.
        var idle = Enumerable.Range(0, 40).Select(_ => cam.StartRoutine(Like(_ => { }, 0, 1, 1), "idle")).ToList();
        idle.ForEach(r => r!.Stop());
        Frames(1);

        // A routine of the same body's size started by hand: its handle and its body, nothing else.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) cam.StartRoutine(Like(null!, 0, 1, 1), "Tween.followSpeed");
        long routines = GC.GetAllocatedBytesForCurrentThread() - before;
        cam.StopRoutine("Tween.followSpeed");
        Frames(1);

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) { cam.SetSpeedUp(true); cam.SetSpeedUp(false); }
        long tweens = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(cam.IsRunning("Tween.followSpeed"));
        Assert.True(routines > 0);
        Assert.Equal(routines, tweens);
    }

    // As the camera's field tween: the same values held, so its body is as large.
    static System.Collections.IEnumerator Like(Action<float> set, float from, float to, float seconds)
    {
        float t = 0;
        while (t < seconds) { t += 0; yield return null; }
        set(from + to);
    }

    [Fact]
    public void Laying_a_new_group_ahead_and_placing_its_items_allocates_nothing()
    {
        StartRace();
        var streamer = CreatePropManager.Instance!;
        int groups = streamer.groupList.Count, records = streamer.itemContentList.Count;
        float laid = streamer.propGroupTotalLen;

        // The streamer's pass as it runs when the road ahead runs short, made to lay a group now.
        long before = GC.GetAllocatedBytesForCurrentThread();
        streamer.AddToItemContentListByID(streamer.itemGroupIDList.Count > 1 ? int.Parse(streamer.itemGroupIDList[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
        streamer.CreateItem();
        streamer.RecycleItem();
        streamer.RecycleGroup();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(streamer.propGroupTotalLen > laid, "a group was laid ahead");
        Assert.True(streamer.groupList.Count > groups || streamer.itemContentList.Count > records, "its records wait to be placed");
        Assert.Equal(0, bytes);
    }

    public static TheoryData<PropType, string> PowerUps => new()
    {
        { PropType.Missile, "MissileBehaviour" },
        { PropType.BananaPeel, "BananaPeelBehaviour" },
        { PropType.Mine, "MineBehaviour" },
        { PropType.GreenTurtleShell, "GreenTurtleShellBehaviour" },
        { PropType.RedTurtleShell, "RedTurtleShellBehaviour" },
        { PropType.Lighting, "LightingBehaviour" },
    };

    [Theory]
    [MemberData(nameof(PowerUps))]
    public void The_first_use_of_a_power_up_takes_a_stocked_one_instead_of_building_it(PropType type, string template)
    {
        StartRace();
        var player = PlayerCarControl.Instance!.GameObject.GetComponent<PropControl>()!;
        int Built() => Runtime.FindObjectsOfType<Behaviour>(includeInactive: true).Count(b => b.GameObject.Name == template);
        int stocked = Built();

        // The frame it is fired in measured; then it flies, hits and goes back to the pool.
        long Use()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.UsePropByType(type);
            Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Frames(300);
            return bytes;
        }

        long first = Use();
        Assert.True(stocked > 0, "built before the race ran");
        Assert.Equal(stocked, Built());
        long later = Use();
        // What building one more costs, for scale: the first use must not carry it.
        int objects = Runtime.FindObjectsOfType<Behaviour>(includeInactive: true).Where(b => b.GameObject.Name == template).Select(b => b.GameObject).Distinct().Count();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int built = ItemPool.Get().Stock(template, objects + 1);
        long build = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, built);

        Assert.True(first - later < build / 2, $"first use {first} bytes, a later one {later}, building one {build}");
    }

    [Fact]
    public void A_cars_first_hit_blinks_without_looking_up_its_materials_then()
    {
        StartRace();
        var rival = CarManager.Instance!.propConList.First(p => !p.isPlayer);
        // The hit, its wait and the blink's first frames: the blink starts 0.8 s after the hit.
        long Hit()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rival.MissileHit();
            Frames(30);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(rival.isInvincible, "the hit took");
            Frames(120);
            return bytes;
        }

        long first = Hit();
        long later = Hit();

        Assert.NotEmpty(rival.carMaterials);
        Assert.NotEmpty(rival.lunMaterialList);
        // Looking the materials up makes each part its own material (about 4.6 KB for a kart): the first hit must not carry it.
        Assert.True(first - later < 1024, $"first hit {first} bytes, a later one {later}");
    }

    [Fact]
    public void A_boost_taken_in_play_allocates_its_routine_and_nothing_while_it_counts_down()
    {
        StartRace();
        // A rival's: the player's also moves the camera and plays a sound.
        var player = CarManager.Instance!.propConList.First(p => !p.isPlayer);
        // A first one, as a speed pad gives it: what the boost's effects make once.
        player.StartSpeedAdd(1);
        Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.StartSpeedAdd(1);
        bool boosted = player.isSpeedAdd;
        Frames(45);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(boosted, "the boost took");
        Assert.False(player.isSpeedAdd, "it ended after its second");
        // The routine, its body and what the boost's start and end make (296 bytes here); its second of countdown makes
        // nothing of its own (a countdown routine of its own, with two closures over the car, made 264 more).
        Assert.InRange(bytes, 1, 320);
    }

    [Fact]
    public void A_cars_timed_effect_stops_by_itself_allocating_its_routine_only()
    {
        StartRace();
        var fx = CarManager.Instance!.carMoveList.First(c => !c.isPlayer).GameObject.GetComponent<Darnisk.Game.Race.Effects.CarParticleControl>()!;
        var kind = Darnisk.Game.Race.Effects.CarParticleType.RandomProp;
        // A first one, as a mystery box plays it: what its effect makes once.
        fx.PlayParticle(kind, true, 1);
        Frames(45);

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.PlayParticle(kind, true, 1);
        bool playing = fx.IsPlaying(kind);
        Frames(45);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(playing, "the effect played");
        Assert.False(fx.IsPlaying(kind), "it stopped after its second");
        // Its stop's routine and what the effect's start makes (216 bytes here): a wait made for the stop and a list of
        // the effect's emitters made 112 more.
        Assert.InRange(bytes, 1, 240);
    }

    [Fact]
    public void The_finish_throws_its_confetti_without_making_it()
    {
        StartRace(warm: 380);
        Assert.True(Darnisk.Game.RaceUi.GameUIManager.ShowModule("HintInGame"), "the finish box opened");
        var hint = Runtime.FindObjectsOfType<Darnisk.Game.RaceUi.HintInGameControllor>().First(h => h.IsActiveAndEnabled);
        Frames(5);

        // The moment the confetti flies, as a won race's finish shows it.
        hint.DelayPlayLihua();
        long bytes = Allocated(3);

        var thrown = Runtime.FindObjectsOfType<UiSprite>().Count(s => s.GameObject.Name.StartsWith("bit", StringComparison.Ordinal) && s.IsActiveAndEnabled);
        Assert.Equal(Darnisk.Game.Art.RaceHud.RaceBoxLayout.ConfettiBits, thrown);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_first_egg_laid_finds_the_egg_activitys_settings_read_already()
    {
        StartRace();
        // What a colour egg asks when it is laid on the road, whether it shows.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TrackItemHooks.EggActivityOn();
        float chance = TrackItemHooks.EggProbability();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(chance, 0, 1);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_ranking_box_allocates_nothing_in_the_frames_it_shows()
    {
        StartRace(warm: 380);
        Assert.True(Darnisk.Game.RaceUi.GameUIManager.ShowModule("GameRank"), "the ranking box opened");
        // Its first frames build it; then it only moves its rows and copies their texts.
        Frames(5);
        long bytes = Allocated(100);
        Assert.NotNull(Runtime.FindObjectsOfType<Darnisk.Game.Art.RaceHud.RankView>().FirstOrDefault(v => v.IsActiveAndEnabled));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_main_menu_at_rest_allocates_nothing_while_its_ad_load_is_tried_again()
    {
        GameRandom.Reseed(7);
        PlatformServices.Install(LaunchOptions.Current);
        Tweens.Install(); UiSystem.Install(); Renderer3D.Install(); Physics.Install();
        Darnisk.Engine.Input.GameInput.Install();
        RaceData.Source = new TableRaceData();
        RaceShellLinks.Wire(); MenuShellLinks.Wire();
        Darnisk.Game.Services.ServiceLinks.Wire();
        Darnisk.Game.Menus.Offers.OfferLinks.Wire();
        Darnisk.Game.Tutorial.GuideLinks.Wire();
        ShellTemplates.Register(); UISceneBuilder.Register(); GameSceneBuilder.Register(); GameSceneShell.Register();
        PlayerData.Instance.SetCurrentChallengeLevel(10);
        SceneManager.Load(UISceneBuilder.SceneName);
        // At rest: the loading page gone and the keyboard's focus frame come up by itself.
        for (int i = 0; i < 60 || (i < 900 && PublicSceneObject.Instance?.focusPoint?.curFocusItem == null); i++) Frames(1);
        Frames(30);
        var ads = AdsController.instance!;

        long bytes = 0;
        int retries = 0;
        for (int i = 0; i < 900; i++)
        {
            bool waiting = ads.isRequestingInterstitialDelayed;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (waiting && !ads.isRequestingInterstitialDelayed) retries++;
        }

        Assert.True(retries > 0, "the failed ad load was tried again while the menu rested");
        Assert.Equal(0, bytes);
    }
}
