using Darnisk.Engine.Audio;

namespace Darnisk.Game.Art.Sound;

/// <summary>Synthesises every recipe once per process and registers the items with the audio toolkit.</summary>
public static class SoundBank
{
    static Dictionary<string, AudioClip>? _clips;
    static readonly object Gate = new();

    /// <summary>All clips by audio id, synthesised on first use (in parallel: the recipes share nothing).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips
    {
        get
        {
            lock (Gate)
            {
                if (_clips != null) return _clips;
                var all = SoundRecipes.Effects.Concat(SoundRecipes.Music).ToArray();
                var made = new AudioClip[all.Length];
                Parallel.For(0, all.Length, i => made[i] = new AudioClip(all[i].Key, Make(all[i].Key, all[i].Value)));
                _clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
                foreach (var c in made) _clips[c.Name] = c;
                return _clips;
            }
        }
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
