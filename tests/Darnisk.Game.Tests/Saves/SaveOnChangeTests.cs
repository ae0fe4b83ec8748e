/*
 * Tests when a changed store reaches its file, by ticking the engine by hand and watching the file
 * writer. The constructor hooks the writer's fault injector, so each attempted write leaves its
 * file name in a list that the tests count. One group checks pacing and holding: bursts, a dragged
 * slider, and a race that holds writes until it pauses or the game closes. The other makes
 * writing, reading or moving fail and checks the retries and the notices raised. Most tests end by
 * restarting on the same folder and reading the coins back, so the file is checked and not just
 * the memory.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Shell;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Saves;

/// <summary>Every change reaches the file within a second, a burst writes once, a race holds writes, a failed write is retried and told.</summary>
public sealed class SaveOnChangeTests : IDisposable
{
    readonly DataTestEnv env = new();
    readonly List<string> writes = new();
    /// <summary>
    /// The hook only notes the name and returns, so the write itself goes on. A test that assigns
    /// its own injector loses this record.
    /// </summary>
    public SaveOnChangeTests() => AtomicFile.FaultInjector = path => writes.Add(Path.GetFileName(path));
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Thirty ticks make one second of game time, so the frame counts below read as seconds times
    /// 30.
    /// </summary>
    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }

    /// <summary>
    /// Reads the coins through a fresh store after a restart. The expected values build on a
    /// starting balance of 1000, for example 1000 + 10 = 1010.
    /// </summary>
    int SavedCoins()
    {
        DataTestEnv.Restart();
        return PlayerData.Instance.GetItemNum(ItemType.Coin);
    }

    [Fact]
    public void A_burst_of_changes_is_written_once_within_a_second_and_nothing_is_written_per_frame()
    {
        var p = PlayerData.Instance;
        // Cleared after the store is fetched, so that a write made while loading would not count
        // as part of the burst.
        writes.Clear();
        for (int f = 0; f < 10; f++) { p.AddItemNum(ItemType.Coin, 1); Frames(1); } // ten grants in a third of a second
        // Ten frames went by with the grants, so these twenty complete the first second.
        Frames(30 - 10);
        Assert.Equal(new[] { PlayerData.SaveName }, writes);
        Frames(90); // at rest: nothing more
        Assert.Single(writes);
        Assert.Equal(1010, SavedCoins());
    }

    [Fact]
    public void A_slider_dragged_every_frame_writes_at_most_twice_a_second()
    {
        var p = PlayerData.Instance;
        writes.Clear();
        // Sixty changes over two seconds, each to a new volume, so no frame is at rest until the
        // loop ends.
        for (int f = 0; f < 60; f++) { p.SetMusicVolume(f / 60f); Frames(1); }
        Frames(30);
        // Two writes a second over two seconds give four, and a last one for the final value gives
        // five. The lower bound shows that a steady drag does not put the write off until it
        // stops.
        Assert.InRange(writes.Count, 2, 5);
    }

    [Fact]
    public void While_a_race_is_driven_writes_wait_and_closing_still_saves()
    {
        bool racing = true;
        // The delegate reads the captured local, so changing racing later takes effect without
        // setting the hook again.
        SaveScheduler.Holding = () => racing;
        var p = PlayerData.Instance;
        var ex = ExchangeActivityData.Instance;
        writes.Clear();
        p.ReduceItemNum(ItemType.Coin, 1);
        // A second store is changed too, so closing has to write both files and not just the
        // player's.
        ex.SetProperty("DataTime", "during the race");
        Frames(90);
        Assert.Empty(writes);
        // racing is still true here: closing must write in spite of the hold.
        AppLifecycle.Close(); // the window closes (or a signal) in the middle of the race
        Assert.Equal(999, SavedCoins());
        Assert.Equal("during the race", ExchangeActivityData.Instance.GetTimeString());
    }

    [Fact]
    public void The_held_writes_go_out_when_the_race_pauses_or_ends()
    {
        bool racing = true;
        SaveScheduler.Holding = () => racing;
        var p = PlayerData.Instance;
        writes.Clear();
        p.AddItemNum(ItemType.Coin, 5);
        Frames(60);
        Assert.Empty(writes);
        racing = false;
        // One frame is enough, because the change has already waited two seconds and only the hold
        // kept it back.
        Frames(1);
        Assert.Equal(new[] { PlayerData.SaveName }, writes);
    }

    [Fact]
    public void A_failed_write_is_retried_and_the_player_told_once_then_when_it_works_again()
    {
        var told = new List<SaveProblem>();
        SaveNotices.Raised += (problem, _) => told.Add(problem);
        var p = PlayerData.Instance;
        // Replaces the recording hook, so from here each attempt to write fails before the file is
        // replaced.
        AtomicFile.FaultInjector = _ => throw new IOException("disk full");
        p.AddItemNum(ItemType.Coin, 7);
        Frames(30 * 8); // several retries
        // Eight seconds of failures raise a single notice; the repeats stay quiet until the state
        // changes.
        Assert.Equal(new[] { SaveProblem.NotWritten }, told);
        Assert.True(env.Logged("PlayerData was not saved"));
        AtomicFile.FaultInjector = null;
        // One whole retry delay in frames, plus five to spare, since the last failed attempt may
        // have come just before the hook was cleared.
        Frames(30 * (int)SaveScheduler.RetryDelay + 5);
        Assert.Equal(new[] { SaveProblem.NotWritten, SaveProblem.WrittenAgain }, told);
        Assert.Equal(1007, SavedCoins());
    }

    [Fact]
    public void A_save_that_can_be_neither_read_nor_moved_is_never_written_over_and_the_write_is_retried()
    {
        File.WriteAllText(env.FilePath(PlayerData.SaveName), "precious\n");
        // Both faults must be in place before the store is first fetched, because that is when the
        // file is read and moving it aside is tried.
        FileTool.ReadFaultInjector = name => name == PlayerData.SaveName ? new UnauthorizedAccessException("denied") : null;
        FileTool.MoveFaultInjector = _ => new IOException("busy");
        var told = new List<SaveProblem>();
        SaveNotices.Raised += (problem, _) => told.Add(problem);
        var p = PlayerData.Instance;
        Assert.True(p.IsSaveBlocked);
        Assert.Equal(SaveLoadResult.Blocked, p.LoadResult);
        p.AddItemNum(ItemType.Coin, 1);
        Frames(30 * 10);
        Assert.Equal("precious\n", File.ReadAllText(env.FilePath(PlayerData.SaveName)));
        Assert.True(env.Logged("the unreadable file is still in the way"));

        FileTool.MoveFaultInjector = null; // whatever held the file let go
        // Reading is still denied during this wait, so the retry has to succeed by moving the old
        // file aside, without reading it.
        Frames(30 * (int)SaveScheduler.RetryDelay + 5);
        Assert.False(p.IsSaveBlocked);
        // The old content survives under the new name, and exactly one such file exists despite
        // the repeated attempts.
        Assert.Equal("precious\n", File.ReadAllText(Assert.Single(Directory.GetFiles(env.Folder, "PlayerData.bad-*"))));
        Assert.Equal(SaveProblem.WrittenAgain, told[^1]);
        // Must be cleared before the restart below, which has to read the newly written save.
        FileTool.ReadFaultInjector = null;
        Assert.Equal(1001, SavedCoins());
    }
}
