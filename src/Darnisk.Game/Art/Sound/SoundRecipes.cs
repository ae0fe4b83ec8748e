/*
 * Maps each audio id to a function that renders its samples, with effects and music kept in
 * separate tables. Building the tables renders nothing: SoundBank later invokes the functions,
 * several at once, so a recipe must not change anything another one uses. SoundBank also reads the
 * Music keys to choose an item's category and the Looping set to decide whether it repeats. Ids
 * must stay distinct across both tables, because the clips end up in one dictionary where a music
 * clip would replace an effect of the same name.
 */
using Darnisk.Engine.Audio;
using static Darnisk.Game.Art.Sound.SoundKit;

namespace Darnisk.Game.Art.Sound;

/// <summary>A recipe per audio id: every sound effect, the numbered pickup steps, the voiced variants and the two music loops.</summary>
public static class SoundRecipes
{
    /// <summary>Ids that loop until stopped.</summary>
    public static readonly IReadOnlySet<string> Looping = new HashSet<string> { "KelvaroDeath", "Drifting", "UIBackground", "GameBackground" };

    /// <summary>
    /// Built once, when the type is initialised. An exception inside BuildEffects would therefore
    /// make the whole class unusable, whereas one thrown by a recipe is caught by SoundBank, which
    /// logs it and uses a short silent clip.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Effects { get; } = BuildEffects();

    /// <summary>
    /// Being a key here is what puts an id in the music category; repeating is decided separately
    /// by Looping, so a new tune that should loop has to be added to both.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Music { get; } = new Dictionary<string, Func<float[]>>
    {
        ["UIBackground"] = MusicLoops.Menu,
        ["GameBackground"] = MusicLoops.Race,
    };

    /// <summary>
    /// Fills the table in three stages: fixed recipes, then families of ids made in loops, then
    /// aliases that read entries added before them. The aliases must stay last.
    /// </summary>
    static Dictionary<string, Func<float[]>> BuildEffects()
    {
        // Ids are case-sensitive, and the indexer form lets a repeated id silently replace the
        // earlier recipe instead of throwing. Mind the argument order in the recipes: Blip takes
        // pitch, length, wave, volume, slide, but Noise takes length, pitch, volume, slide,
        // low-pass, seed, punch.
        var d = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            // Buttons and menus
            ["ButtonClick"] = () => Blip(1100, 0.06f, Waveform.Square, 0.3f, -2),
            ["CloseBtClick"] = () => Blip(700, 0.08f, Waveform.Square, 0.3f, -4),
            ["UpgredeUi"] = () => Arpeggio(new[] { 523f, 659f, 784f }, 0.06f),
            ["UpgradeJijia"] = () => Mix(Arpeggio(new[] { 392f, 523f, 659f, 784f }, 0.07f, Waveform.Saw, 0.2f), Noise(0.3f, 600, 0.15f, 2)),
            ["UpgredeMidLevel"] = () => Arpeggio(new[] { 523f, 659f, 784f, 1047f }, 0.07f),
            ["UpgredeMaxLevel"] = () => Arpeggio(new[] { 523f, 659f, 784f, 1047f, 1319f, 1568f }, 0.07f, Waveform.Triangle, 0.4f),
            ["CashMachine"] = () => Concat(Noise(0.05f, 3000, 0.3f), Blip(2093, 0.05f), Blip(2637, 0.25f, Waveform.Triangle, 0.35f)),
            ["CoinCollision"] = () => Blip(1800, 0.12f, Waveform.Triangle, 0.35f, 1),
            ["Star"] = () => Fx(new SfxParams { Wave = Waveform.Sine, Frequency = 1200, Slide = 1.5f, VibratoDepth = 0.05f, VibratoSpeed = 20, Sustain = 0.15f, Decay = 0.3f, Volume = 0.4f }),
            ["Lose"] = () => Arpeggio(new[] { 392f, 370f, 349f, 262f }, 0.22f, Waveform.Triangle, 0.35f),
            ["Win"] = () => Arpeggio(new[] { 523f, 659f, 784f, 1047f, 784f, 1047f }, 0.1f, Waveform.Square, 0.3f),
            ["WinCheer"] = () => Mix(Noise(1.2f, 1500, 0.25f, 0, 0.4f, 5, 0), Phrase(0.3f, (330, 0.3f, 0.3f), (392, 0.5f, 0.2f))),
            ["CompleteLevel"] = () => Arpeggio(new[] { 392f, 523f, 659f, 784f, 1047f }, 0.09f, Waveform.Triangle, 0.4f),
            ["CommonGift"] = () => Arpeggio(new[] { 784f, 988f, 1175f, 1568f }, 0.06f, Waveform.Sine, 0.4f),
            ["GetExp"] = () => Blip(900, 0.15f, Waveform.Sine, 0.35f, 3),
            ["GetScore"] = () => Arpeggio(new[] { 880f, 1175f }, 0.05f, Waveform.Square, 0.25f),
            ["GetCoin"] = () => Arpeggio(new[] { 988f, 1319f }, 0.05f, Waveform.Square, 0.25f),
            ["Null"] = () => Silence(0.05f),

            // Race start
            ["CountDown"] = () => Blip(440, 0.25f, Waveform.Square, 0.35f),
            ["StartGo"] = () => Blip(880, 0.6f, Waveform.Square, 0.35f),
            ["LastLap"] = () => Arpeggio(new[] { 659f, 659f, 784f, 1047f }, 0.12f, Waveform.Square, 0.3f),
            ["Warming"] = () => Fx(new SfxParams { Wave = Waveform.Square, Frequency = 700, RepeatTime = 0.25f, Slide = -2, Sustain = 0.7f, Decay = 0.1f, Volume = 0.25f }),

            // Engine and driving
            ["Engine_Middle"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 90, VibratoDepth = 0.08f, VibratoSpeed = 25, Sustain = 0.8f, Decay = 0.2f, LowPass = 0.2f, Volume = 0.35f }),
            ["Engine_High"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 150, Slide = 0.5f, VibratoDepth = 0.08f, VibratoSpeed = 35, Sustain = 0.8f, Decay = 0.2f, LowPass = 0.25f, Volume = 0.35f }),
            ["Engine_Limiter"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 210, RepeatTime = 0.08f, Slide = -3, Sustain = 0.6f, Decay = 0.2f, LowPass = 0.3f, Volume = 0.3f }),
            ["Drifting"] = () => Fx(new SfxParams { Wave = Waveform.Noise, Frequency = 5000, VibratoDepth = 0.2f, VibratoSpeed = 9, Attack = 0.005f, Sustain = 1.0f, Decay = 0.005f, LowPass = 0.5f, HighPass = 0.3f, Volume = 0.25f, Seed = 11 }),
            ["SpeedUp"] = () => Fx(new SfxParams { Wave = Waveform.Noise, Frequency = 600, Slide = 3, Attack = 0.05f, Sustain = 0.4f, Decay = 0.4f, LowPass = 0.4f, Volume = 0.4f, Seed = 4 }),
            ["FlyBoost"] = () => Mix(Noise(0.8f, 400, 0.35f, 2.5f, 0.5f, 6), Blip(220, 0.8f, Waveform.Saw, 0.15f, 1.5f)),
            ["Fuelout"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 300, Slide = -2.5f, Sustain = 0.4f, Decay = 0.3f, LowPass = 0.3f, Volume = 0.35f }),
            ["CarCrash"] = () => Mix(Noise(0.5f, 900, 0.5f, -2, 0.7f, 8, 0.8f), Blip(80, 0.4f, Waveform.Sine, 0.4f, -1)),
            ["CarCrashFly"] = () => Concat(Noise(0.3f, 900, 0.5f, -1, 0.7f, 9, 0.8f), Fx(new SfxParams { Wave = Waveform.Sine, Frequency = 500, Slide = 1.5f, Sustain = 0.4f, Decay = 0.3f, Volume = 0.25f })),
            ["Jump"] = () => Fx(new SfxParams { Wave = Waveform.Square, Frequency = 300, Slide = 2.5f, Sustain = 0.1f, Decay = 0.15f, Duty = 0.3f, Volume = 0.3f }),
            ["Transmit"] = () => Fx(new SfxParams { Wave = Waveform.Sine, Frequency = 400, Slide = 3, VibratoDepth = 0.3f, VibratoSpeed = 14, Sustain = 0.4f, Decay = 0.3f, Volume = 0.35f }),
            ["LeftFoot"] = () => Noise(0.07f, 300, 0.4f, -2, 0.3f, 12),
            ["RightFoot"] = () => Noise(0.07f, 360, 0.4f, -2, 0.3f, 13),

            // Pickups and power-ups
            ["Bang"] = () => Noise(0.35f, 700, 0.55f, -1.5f, 0.8f, 2, 0.8f),
            ["Magnet"] = () => Fx(new SfxParams { Wave = Waveform.Sine, Frequency = 300, VibratoDepth = 0.4f, VibratoSpeed = 12, Slide = 1, Sustain = 0.4f, Decay = 0.2f, Volume = 0.35f }),
            ["Shield"] = () => Fx(new SfxParams { Wave = Waveform.Triangle, Frequency = 500, Slide = 1, VibratoDepth = 0.1f, VibratoSpeed = 30, Sustain = 0.3f, Decay = 0.3f, Volume = 0.4f }),
            ["ShieldBroken"] = () => Mix(Noise(0.4f, 4000, 0.35f, -1, 1, 14), Blip(1200, 0.3f, Waveform.Triangle, 0.25f, -3)),
            ["Bomb"] = () => Noise(0.8f, 300, 0.6f, -1.2f, 0.6f, 3, 1f),
            ["Explosion"] = () => Noise(1.0f, 250, 0.65f, -1, 0.5f, 15, 1f),
            ["MissileExplode"] = () => Mix(Noise(0.9f, 350, 0.6f, -1.3f, 0.6f, 16, 1f), Blip(60, 0.6f, Waveform.Sine, 0.4f, -0.5f)),
            ["HitBomb"] = () => Noise(0.5f, 500, 0.55f, -1.5f, 0.7f, 17, 0.8f),
            ["Shooting"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 1000, Slide = -5, Sustain = 0.05f, Decay = 0.2f, Volume = 0.35f }),
            ["ShellShoot"] = () => Fx(new SfxParams { Wave = Waveform.Square, Frequency = 600, Slide = -3, Sustain = 0.08f, Decay = 0.2f, Duty = 0.2f, Volume = 0.3f }),
            ["ShellHit"] = () => Mix(Noise(0.25f, 1500, 0.45f, -2, 0.8f, 18), Blip(300, 0.2f, Waveform.Square, 0.2f, -2)),
            ["FireBall"] = () => Noise(0.6f, 800, 0.45f, -1, 0.35f, 19, 0.5f),
            ["Lighting"] = () => Concat(Noise(0.08f, 8000, 0.6f, 0, 1, 20, 1), Noise(0.6f, 300, 0.55f, -1, 0.4f, 21, 0.8f)),
            ["Stun"] = () => Fx(new SfxParams { Wave = Waveform.Sine, Frequency = 900, VibratoDepth = 0.2f, VibratoSpeed = 8, RepeatTime = 0.2f, Slide = -2, Sustain = 0.6f, Decay = 0.2f, Volume = 0.3f }),
            ["BananaSlip"] = () => Fx(new SfxParams { Wave = Waveform.Triangle, Frequency = 700, Slide = -2, VibratoDepth = 0.15f, VibratoSpeed = 10, Sustain = 0.3f, Decay = 0.3f, Volume = 0.4f }),
            ["Mushroom"] = () => Arpeggio(new[] { 262f, 392f, 523f, 784f }, 0.05f, Waveform.Square, 0.3f),
            ["CuttleFish"] = () => Concat(Noise(0.12f, 400, 0.4f, 1, 0.3f, 22), Noise(0.35f, 250, 0.35f, -1, 0.25f, 23)),
            ["IndoorDoctor"] = () => Arpeggio(new[] { 659f, 784f, 988f }, 0.08f, Waveform.Sine, 0.35f),
            ["ShapeShift"] = () => Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 200, Slide = 2, VibratoDepth = 0.2f, VibratoSpeed = 16, Sustain = 0.4f, Decay = 0.2f, LowPass = 0.4f, Volume = 0.35f }),
            ["ChangeRobot"] = () => Concat(Fx(new SfxParams { Wave = Waveform.Saw, Frequency = 150, Slide = 2, Sustain = 0.25f, Decay = 0.05f, LowPass = 0.4f, Volume = 0.35f }), Noise(0.15f, 3000, 0.3f, 0, 1, 24), Blip(600, 0.2f, Waveform.Square, 0.3f)),
        };

        // The five heroes' skills and robot changes: one character of sound per hero.
        string[] heroes = { "Tovesk", "Pralmo", "Dervik", "Solmae", "Kirrun" };
        // Matched to heroes by index, so a new hero needs a pitch at the same position; a missing
        // one would throw while the table is being built.
        float[] heroPitch = { 220f, 262f, 196f, 330f, 247f };
        for (int i = 0; i < heroes.Length; i++)
        {
            // The recipes run long after this loop has ended, so they capture hz and seed, which
            // are new variables on each pass. Capturing i instead would leave every recipe reading
            // its final value, 5, which is outside heroPitch.
            float hz = heroPitch[i];
            int seed = 30 + i;
            // Root, fifth and octave start 0.08 s apart over a half-second noise: Tovesk at 220 Hz
            // gets 220, 330 and 440 Hz with noise seed 30.
            d["Skill" + heroes[i]] = () => Mix(Arpeggio(new[] { hz, hz * 1.5f, hz * 2f }, 0.08f, Waveform.Saw, 0.2f), Noise(0.5f, 1200, 0.2f, 1.5f, 0.6f, seed));
            // Starts an octave below the hero's pitch and sweeps up, then lands on a blip an
            // octave above it; for Tovesk that is 110 Hz, then 440 Hz. Concat keeps the blip from
            // starting before the sweep has finished.
            d["Change" + heroes[i]] = () => Concat(Fx(new SfxParams { Wave = Waveform.Square, Frequency = hz * 0.5f, Slide = 2.5f, Sustain = 0.3f, Decay = 0.05f, Duty = 0.3f, Volume = 0.3f }), Blip(hz * 2, 0.25f, Waveform.Triangle, 0.35f));
        }

        // Hero voices: short shouted phrases; the Show lines are longer and end higher.
        (string Name, float Hz)[] voices = { ("Ramsil", 190), ("Mirp", 330), ("Toprel", 150), ("Vandok", 120), ("Mother", 280) };
        // A foreach variable is new on each pass, so the recipes below can capture hz directly,
        // without a copy.
        foreach (var (name, hz) in voices)
        {
            // The first syllable glides up 0.3 octave, and the second starts a fifth of the pitch
            // higher and falls 0.2 octave. Mirp at 330 Hz therefore starts its second syllable at
            // 396 Hz.
            d["Kelvaro" + name] = () => Phrase(0.22f, (hz, 0.16f, 0.3f), (hz * 1.2f, 0.22f, -0.2f));
            // Three syllables totalling 0.6 s against 0.38 s for the plain line. For Mirp they
            // start at 330, 363 and 445.5 Hz.
            d["Kelvaro" + name + "Show"] = () => Phrase(0.22f, (hz, 0.14f, 0.1f), (hz * 1.1f, 0.14f, 0.2f), (hz * 1.35f, 0.32f, -0.3f));
        }
        // These three voices have phrases of their own with fixed pitches, and get no Show variant
        // because they bypass the loop above.
        d["KelvaroBrudah"] = () => Phrase(0.2f, (170, 0.2f, 0.2f), (200, 0.3f, -0.3f));
        d["KelvaroXiongdi"] = () => Phrase(0.25f, (210, 0.15f, 0.2f), (250, 0.15f, 0), (300, 0.35f, -0.2f));
        d["KelvaroOstlyn"] = () => Phrase(0.22f, (240, 0.2f, -0.1f), (280, 0.3f, 0.2f));
        // This id is in Looping, so the trailing silence is part of the repeated clip and spaces
        // the cries: roughly 1.1 s of voice, then 0.8 s of quiet. Both syllables fall by at least
        // half an octave.
        d["KelvaroDeath"] = () => Concat(Phrase(0.18f, (220, 0.4f, -0.6f), (165, 0.6f, -0.5f)), Silence(0.8f));

        // The rising pickup sequences: one step up the scale per quick pickup.
        int[] major = { 0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 21, 23, 24 };
        // The count must not exceed the length of major, which has 15 entries; going past it would
        // throw while the table is being built.
        for (int i = 0; i < 15; i++)
        {
            // Get0 is 988 Hz, Get7 is an octave up at 1976 Hz and Get14 two octaves up at 3952 Hz.
            // The value is worked out here, on each pass, so the recipe does not depend on i.
            float hz = Semitones(988f, major[i]);
            // A short square blip followed by a longer triangle one a fifth higher, so Get0 goes
            // from 988 to 1482 Hz.
            d["Get" + i] = () => Concat(Blip(hz, 0.05f, Waveform.Square, 0.22f), Blip(hz * 1.5f, 0.12f, Waveform.Triangle, 0.3f));
        }
        for (int i = 0; i < 6; i++)
        {
            // Climbs in whole tones rather than along the major scale: GetPower0 is 330 Hz and
            // GetPower5, ten semitones up, is about 588 Hz.
            float hz = Semitones(330f, i * 2);
            // Gives seeds 40 to 45, clear of the 30 to 34 used for the heroes' skills.
            int seed = 40 + i;
            d["GetPower" + i] = () => Mix(Fx(new SfxParams { Wave = Waveform.Square, Frequency = hz, Slide = 2, Sustain = 0.12f, Decay = 0.2f, Duty = 0.3f, Volume = 0.28f }), Noise(0.25f, 2500, 0.12f, 1, 1, seed));
        }

        // Voiced effort sounds, higher and brighter for the female voice.
        d["FlyFemale"] = () => Phrase(0.3f, (440, 0.3f, 0.5f));
        // Each male recipe keeps the lengths and glides of its female partner and changes only
        // pitch and brightness, so a change of timing belongs in both.
        d["FlyMale"] = () => Phrase(0.22f, (200, 0.3f, 0.5f));
        // Two rising syllables, the second starting higher but gliding up only half as far.
        d["SecondJumpFemale"] = () => Phrase(0.3f, (480, 0.12f, 0.4f), (560, 0.14f, 0.2f));
        d["SecondJumpMale"] = () => Phrase(0.22f, (220, 0.12f, 0.4f), (260, 0.14f, 0.2f));
        // The negative glide makes the effort sink, from 400 Hz to about 325 Hz over the syllable.
        d["ExertFemale"] = () => Phrase(0.28f, (400, 0.25f, -0.3f));
        d["ExertMale"] = () => Phrase(0.2f, (180, 0.25f, -0.3f));

        // Names that are always turned into a variant still get an item, so a direct play is heard too.
        d["Get"] = d["Get0"];
        // Copies the reference to the recipe, so both ids run the same function, though SoundBank
        // still renders a clip for each. Reading an id that has not been added yet would throw,
        // which is why this follows the loops.
        d["GetPower"] = d["GetPower0"];
        // The unsuffixed voice ids use the male recipe.
        d["Fly"] = d["FlyMale"];
        d["SecondJump"] = d["SecondJumpMale"];
        d["Exert"] = d["ExertMale"];
        return d;
    }
}
