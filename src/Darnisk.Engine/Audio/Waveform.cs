/*
 * Names the tone shapes a TuneTrack can choose; Square is its default.
 */
namespace Darnisk.Engine.Audio;

public enum Waveform { Square, Saw, Sine, Triangle, Noise }
