/*
 * Turns text patterns into a mixed sample buffer. Render splits each pattern into tokens and sizes
 * the buffer by the longest track, RenderTrack joins held steps into notes, and Note adds each one
 * onto the shared mix. A token is a note name, "-" to hold the previous note, or "." for a rest.
 * Because notes are summed, the limiter runs only after the last track.
 */
namespace Darnisk.Engine.Audio;

/// <summary>Renders simple tunes: tracks of notes on a step grid, mixed into one clip that loops cleanly.</summary>
public static class ToneSynth
{
    /// <summary>Renders the tracks at a tempo; each step lasts <paramref name="stepBeats"/> beats.</summary>
    public static float[] Render(float bpm, float stepBeats, IReadOnlyList<TuneTrack> tracks, int sampleRate = AudioClip.DefaultSampleRate)
    {
        // At 120 bpm with half-beat steps this is 60 / 120 * 0.5 = 0.25 s. Tempos below 1 count as
        // 1, which avoids dividing by zero.
        float stepSeconds = 60f / Math.Max(1, bpm) * stepBeats;
        int steps = 0;
        var parsed = new List<string[]>();
        foreach (var t in tracks)
        {
            // A null separator splits on any white space, so patterns may be spaced or broken over
            // lines freely.
            var s = t.Pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            parsed.Add(s);
            steps = Math.Max(steps, s.Length);
        }
        // Whole samples per step keep the tracks aligned: 0.25 s at 22050 Hz becomes 5512.
        int stepSamples = (int)(stepSeconds * sampleRate);
        var mix = new float[steps * stepSamples];
        for (int k = 0; k < tracks.Count; k++) RenderTrack(tracks[k], parsed[k], steps, stepSamples, sampleRate, mix);
        // Overlapping notes can sum past full scale; tanh bends them so the result stays within
        // 0.85 either way.
        for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i] * 1.2f) * 0.85f; // gentle limiter
        return mix;
    }

    static void RenderTrack(TuneTrack track, string[] steps, int stepCount, int stepSamples, int sampleRate, float[] mix)
    {
        int i = 0;
        // A fixed seed per track gives the same noise on each render, whatever the other tracks
        // contain.
        var rng = new Random(7);
        while (i < stepCount)
        {
            // A track shorter than the longest one is padded with rests, not repeated.
            string tok = i < steps.Length ? steps[i] : ".";
            if (tok is "." or "-") { i++; continue; }
            // "A4 - - ." gives a length of 3 steps. A "-" with no note before it was already
            // skipped as a rest.
            int len = 1;
            while (i + len < stepCount && i + len < steps.Length && steps[i + len] == "-") len++;
            double freq = NoteFrequency(tok);
            // An unreadable name has frequency 0 and stays silent, but still takes up its held
            // steps.
            if (freq > 0) Note(track, freq, i * stepSamples, len * stepSamples, sampleRate, mix, rng);
            i += len;
        }
    }

    static void Note(TuneTrack track, double freq, int start, int length, int sampleRate, float[] mix, Random rng)
    {
        float dt = 1f / sampleRate;
        int release = (int)(track.Release * sampleRate);
        // The drum branch writes to mix[start + j] directly and relies on this bound to stay
        // inside the buffer.
        int total = Math.Min(length + release, mix.Length - start);
        if (track.Drums) total = Math.Min(total, (int)(0.18f * sampleRate));
        double phase = 0;
        float noise = 0, lp = 0;
        for (int j = 0; j < total; j++)
        {
            float t = j * dt;
            float env;
            if (track.Drums)
            {
                // For drums the note's pitch selects the sound: below 200 Hz a sine that starts at
                // four times the pitch and falls towards it, otherwise noise with a quicker fade.
                env = MathF.Exp(-t * (freq < 200 ? 18f : 35f));
                if (freq < 200)
                {
                    // Kick: a falling sine.
                    phase += (freq * (1 + 3 * MathF.Exp(-t * 40))) * dt;
                    mix[start + j] += (float)Math.Sin(2 * Math.PI * phase) * env * track.Volume;
                }
                else
                {
                    if (j % 2 == 0) noise = (float)(rng.NextDouble() * 2 - 1);
                    float cut = (float)Math.Clamp(freq / 4000.0, 0.1, 1.0);
                    lp += (noise - lp) * cut;
                    // Above 1500 Hz the part the low-pass removed is kept, giving a bright hiss;
                    // lower pitches keep the dull part.
                    mix[start + j] += (freq > 1500 ? noise - lp : lp) * env * track.Volume;
                }
                continue;
            }
            env = t < track.Attack ? t / Math.Max(1e-4f, track.Attack) : MathF.Exp(-(t - track.Attack) * track.Fade);
            // Fades the tail to silence in a straight line: 50 samples into a release of 100, half
            // the level is left.
            if (j >= length) env *= 1f - (j - length) / (float)Math.Max(1, release);
            double f = freq * (1 + track.Vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            phase += f * dt;
            double frac = phase - Math.Floor(phase);
            float s = track.Wave switch
            {
                Waveform.Square => frac < track.Duty ? 1f : -1f,
                Waveform.Saw => (float)(2 * frac - 1),
                Waveform.Sine => (float)Math.Sin(2 * Math.PI * frac),
                Waveform.Triangle => (float)(frac < 0.5 ? 4 * frac - 1 : 3 - 4 * frac),
                _ => (float)(rng.NextDouble() * 2 - 1),
            };
            // Wrap the tail of the last note to the start, so the loop has no click.
            int at = (start + j) % mix.Length;
            mix[at] += s * env * track.Volume;
        }
    }

    /// <summary>Frequency of a note name such as "A4" (440 Hz), "C#3", "Eb5"; 0 for anything else.</summary>
    public static double NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note) || note.Length < 2) return 0;
        int semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => int.MinValue,
        };
        if (semis == int.MinValue) return 0;
        int idx = 1;
        if (note[idx] == '#') { semis++; idx++; }
        else if (note[idx] == 'b') { semis--; idx++; }
        // The rest must be a whole octave number, so "A#" alone gives 0.
        if (!int.TryParse(note.AsSpan(idx), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int octave)) return 0;
        // Semitones are counted from A4: "C#3" is -9 + 1 - 12 = -20, which gives about 138.6 Hz.
        return 440.0 * Math.Pow(2, (semis + (octave - 4) * 12) / 12.0);
    }
}
