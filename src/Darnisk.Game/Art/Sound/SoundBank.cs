using Darnisk.Engine.Audio;

namespace Darnisk.Game.Art.Sound;

/// <summary>Synthesises every recipe once per process and registers the items with the audio toolkit.</summary>
public static class SoundBank
{
    static Dictionary<string, AudioClip>? _clips;
    static readonly object Gate = new();

    /// <summary>All clips by audio id, synthesised on first use (in parallel: the recipes share nothing) unless made ahead.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips
    {
        get
        {
            // Made ahead on a worker: wait for that rather than make them a second time.
            if (_ahead is { IsCompleted: false } ahead && Task.CurrentId != ahead.Id) ahead.Wait();
            return MakeAll(-1);
        }
    }

    static IReadOnlyDictionary<string, AudioClip> MakeAll(int workers)
    {
        lock (Gate)
        {
            if (_clips != null) return _clips;
            var all = SoundRecipes.Effects.Concat(SoundRecipes.Music).ToArray();
            var made = new AudioClip[all.Length];
            Parallel.For(0, all.Length, new ParallelOptions { MaxDegreeOfParallelism = workers },
                i => made[i] = new AudioClip(all[i].Key, Make(all[i].Key, all[i].Value)));
            _clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            foreach (var c in made) _clips[c.Name] = c;
            MadeOnThread = Environment.CurrentManagedThreadId;
            return _clips;
        }
    }

    static volatile Task? _ahead;

    /// <summary>
    /// Starts the synthesis on a worker thread, so it runs while the window opens and the menu is built; the first
    /// use of <see cref="Clips"/> waits for it if it is not done yet (it takes the same lock), so no sound is ever
    /// missing or different. Once per process; later calls do nothing.
    /// </summary>
    public static void SynthesiseAhead()
    {
        lock (Gate)
        {
            if (_clips != null || _ahead != null) return;
            // A thread of its own: a pool task not started yet would be run inline by the first use that waits.
            _ahead = Task.Factory.StartNew(() =>
            {
                // Two workers: a few long tunes bound the time anyway, and the window opening meanwhile needs the rest.
                try { _ = MakeAll(2); }
                catch (Exception ex) { Darnisk.Engine.Core.Log.Exception("sound synthesis ahead", ex); }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>The managed thread that made the clips (tests).</summary>
    internal static int MadeOnThread { get; private set; }

    /// <summary>Forgets the clips, so the next use makes them again (tests).</summary>
    internal static void Forget()
    {
        lock (Gate) { _clips = null; _ahead = null; }
    }

    static float[] Make(string id, Func<float[]> recipe)
    {
        try { return recipe(); }
        catch (Exception ex)
        {
            Darnisk.Engine.Core.Log.Error($"sound recipe {id} failed: {ex.Message}");
            return new float[64];
        }
    }

    /// <summary>Adds an item per audio id in the "Music" or "Sound" category (idempotent).</summary>
    public static void Register()
    {
        foreach (var (id, clip) in Clips)
        {
            if (AudioController.HasItem(id)) continue;
            bool music = SoundRecipes.Music.ContainsKey(id);
            AudioController.AddItem(new AudioItem(id, music ? AudioController.MusicCategory : AudioController.SoundCategory, clip)
            {
                Loop = SoundRecipes.Looping.Contains(id),
            });
        }
    }
}
