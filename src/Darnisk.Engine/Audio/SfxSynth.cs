/*
 * Builds an effect sample by sample: the pitch for the moment advances a phase, the phase picks a
 * waveform value, and filters, envelope and volume shape it. Phase, filter and noise state carry
 * over from one sample to the next, so samples must be computed in order. The seeded random source
 * makes the noise repeatable.
 */
namespace Darnisk.Engine.Audio;

/// <summary>Renders <see cref="SfxParams"/> into samples; deterministic for a given setting.</summary>
public static class SfxSynth
{
    public static float[] Render(SfxParams p, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float length = Math.Max(0.001f, p.Length);
        // With the default settings 0.255 s at 22050 Hz gives 5622 samples; the fraction is
        // dropped.
        int n = (int)(length * sampleRate);
        var output = new float[n];
        var rng = new Random(p.Seed);
        double phase = 0;
        float noiseValue = 0;
        double lastNoisePhase = 0;
        float lp = 0, hpIn = 0, hpOut = 0;
        float lpCoef = Math.Clamp(p.LowPass, 0.001f, 1f);
        // A HighPass of 0.4 gives 0.8; a lower coefficient removes more of the low end.
        float hpCoef = Math.Clamp(1f - p.HighPass * 0.5f, 0.5f, 1f);
        float dt = 1f / sampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float sweepT = p.RepeatTime > 0 ? t % p.RepeatTime : t;
            // Pitch in octaves from the start: slide plus half the delta slide times t.
            float octaves = p.Slide * sweepT + 0.5f * p.DeltaSlide * sweepT * sweepT;
            // A slide of -2 octaves per second after 0.5 s is -1 octave, so 440 Hz becomes 220 Hz.
            double freq = p.Frequency * Math.Pow(2, octaves);
            if (p.ArpeggioTime > 0 && sweepT >= p.ArpeggioTime) freq *= p.ArpeggioFactor;
            if (p.VibratoDepth > 0) freq *= 1 + p.VibratoDepth * Math.Sin(2 * Math.PI * p.VibratoSpeed * t);
            // Only a falling slide without repeats ends early; the array is then cut to the
            // samples already written.
            if (p.MinFrequency > 0 && freq < p.MinFrequency && p.Slide < 0 && p.RepeatTime <= 0)
            {
                Array.Resize(ref output, i);
                break;
            }
            // Adding up the phase, rather than computing it from t, keeps the wave continuous
            // while the pitch changes.
            phase += freq * dt;
            double frac = phase - Math.Floor(phase);
            float duty = Math.Clamp(p.Duty + p.DutySweep * t, 0.05f, 0.95f);
            float s = p.Wave switch
            {
                Waveform.Square => frac < duty ? 1f : -1f,
                Waveform.Saw => (float)(2 * frac - 1),
                Waveform.Sine => (float)Math.Sin(2 * Math.PI * frac),
                Waveform.Triangle => (float)(frac < 0.5 ? 4 * frac - 1 : 3 - 4 * frac),
                _ => NextNoise(),
            };
            // Filters: a one-pole low-pass, then a one-pole high-pass.
            lp += (s - lp) * lpCoef;
            s = lp;
            if (p.HighPass > 0)
            {
                hpOut = hpCoef * (hpOut + s - hpIn);
                hpIn = s;
                s = hpOut;
            }
            output[i] = Math.Clamp(s * Envelope(p, t) * p.Volume, -1f, 1f);
        }
        return output;

        float NextNoise()
        {
            // A new random value every half period: pitched noise, low for rumbles, high for hiss.
            if (phase - lastNoisePhase >= 0.5 || lastNoisePhase == 0)
            {
                // Zero means no value has been drawn yet, so a phase of exactly 0 is stored as a
                // tiny number.
                lastNoisePhase = phase == 0 ? 1e-9 : phase;
                noiseValue = (float)(rng.NextDouble() * 2 - 1);
            }
            return noiseValue;
        }
    }

    static float Envelope(SfxParams p, float t)
    {
        if (t < p.Attack) return p.Attack <= 0 ? 1 : t / p.Attack;
        t -= p.Attack;
        // With a Punch of 0.5 the level starts the sustain at 1.5 and falls to 1 by its end.
        if (t < p.Sustain) return 1 + p.Punch * (1 - t / Math.Max(1e-5f, p.Sustain));
        t -= p.Sustain;
        if (p.Decay <= 0) return 0;
        float k = 1 - t / p.Decay;
        // Squaring makes the decay drop fast at first: halfway through, the level is 0.25.
        return k <= 0 ? 0 : k * k;
    }
}
