/*
 * Composes two looping tunes as text, one token per sixteenth step, and has ToneSynth.Render turn
 * them into samples. Within a tune the tracks have equal length and must keep it to stay aligned:
 * 64 steps each in Menu, 128 in Race. At 112 beats a minute with a quarter beat per step, Menu
 * lasts 16 beats, about 8.6 seconds; Race lasts 32 beats at 152, about 12.6. Each string piece is
 * one bar and ends in a space, without which its last token would fuse with the next bar's first.
 * Nothing is kept here, so every call renders again.
 */
using Darnisk.Engine.Audio;

namespace Darnisk.Game.Art.Sound;

/// <summary>The menu and race music: short chiptune loops written on a sixteenth-note grid.</summary>
internal static class MusicLoops
{
    // Four bars, sixteen steps a bar. Chords: C - Am - F - G.
    public static float[] Menu() => ToneSynth.Render(112, 0.25f, new[]
    {
        new TuneTrack(
            "E5 - G5 - C6 - B5 - A5 - G5 - E5 - - - " +
            "C5 - E5 - A5 - G5 - E5 - C5 - D5 - - - " +
            "F5 - A5 - C6 - A5 - G5 - F5 - E5 - - - " +
            "D5 - G5 - B5 - A5 - G5 - - - . . . . ")
        { Wave = Waveform.Square, Duty = 0.25f, Volume = 0.16f, Fade = 1.5f, Vibrato = 0.004f },
        new TuneTrack(
            "C4 . G4 . E4 . G4 . C4 . G4 . E4 . G4 . " +
            "A3 . E4 . C4 . E4 . A3 . E4 . C4 . E4 . " +
            "F3 . C4 . A3 . C4 . F3 . C4 . A3 . C4 . " +
            "G3 . D4 . B3 . D4 . G3 . D4 . B3 . D4 . ")
        { Wave = Waveform.Triangle, Volume = 0.14f, Fade = 4f },
        new TuneTrack(
            "C3 - - - . . C3 . C3 - - - . . G2 . " +
            "A2 - - - . . A2 . A2 - - - . . E2 . " +
            "F2 - - - . . F2 . F2 - - - . . C3 . " +
            "G2 - - - . . G2 . G2 - - - . . D3 . ")
        { Wave = Waveform.Triangle, Volume = 0.3f, Fade = 1f },
        new TuneTrack(
            "C2 . . . A7 . . . C2 . C2 . A7 . . . " +
            "C2 . . . A7 . . . C2 . C2 . A7 . . . " +
            "C2 . . . A7 . . . C2 . C2 . A7 . . . " +
            "C2 . . . A7 . . . C2 . C2 . A7 . A7 A7 ")
        { Drums = true, Volume = 0.22f },
    });

    // Eight bars at a racing tempo, in A minor with a driving octave bass.
    public static float[] Race() => ToneSynth.Render(152, 0.25f, new[]
    {
        new TuneTrack(
            "A5 . A5 . C6 . A5 . E6 - D6 - C6 . B5 . " +
            "A5 . A5 . C6 . E6 . G6 - F6 - E6 - - - " +
            "F5 . F5 . A5 . F5 . C6 - B5 - A5 . G5 . " +
            "G5 . G5 . B5 . D6 . E6 - - - E6 - - - " +
            "A5 . A5 . C6 . A5 . E6 - D6 - C6 . B5 . " +
            "A5 . A5 . C6 . E6 . A6 - G6 - E6 - - - " +
            "F5 - A5 - C6 - F6 - E6 - D6 - C6 - B5 - " +
            "C6 - B5 - A5 - G#5 - A5 - - - . . . . ")
        { Wave = Waveform.Square, Duty = 0.25f, Volume = 0.14f, Fade = 1.2f, Vibrato = 0.004f },
        new TuneTrack(
            "A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 " +
            "A2 A3 A2 A3 A2 A3 A2 A3 C3 C4 C3 C4 C3 C4 C3 C4 " +
            "F2 F3 F2 F3 F2 F3 F2 F3 F2 F3 F2 F3 F2 F3 F2 F3 " +
            "G2 G3 G2 G3 G2 G3 G2 G3 E2 E3 E2 E3 E2 E3 E2 E3 " +
            "A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 A2 A3 " +
            "A2 A3 A2 A3 A2 A3 A2 A3 C3 C4 C3 C4 C3 C4 C3 C4 " +
            "F2 F3 F2 F3 F2 F3 F2 F3 G2 G3 G2 G3 G2 G3 G2 G3 " +
            "E2 E3 E2 E3 E2 E3 E2 E3 E2 E3 E2 E3 E2 E3 E2 E3 ")
        { Wave = Waveform.Saw, Volume = 0.12f, Fade = 6f, Release = 0.02f },
        new TuneTrack(Repeat("C2 . A7 . E5 . A7 . C2 . A7 C2 E5 . A7 A7 ", 8)) { Drums = true, Volume = 0.22f },
    });

    /// <summary>
    /// Joins the copies with nothing between them, so the pattern must end in a space to keep its
    /// tokens apart. Race repeats a 16-step drum bar 8 times to get the 128 steps of its other
    /// tracks; if the tune grows by a bar, the count must grow too.
    /// </summary>
    static string Repeat(string s, int n) => string.Concat(Enumerable.Repeat(s, n));
}
