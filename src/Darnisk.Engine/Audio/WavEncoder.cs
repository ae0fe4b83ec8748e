using System.Text;

namespace Darnisk.Engine.Audio;

/// <summary>Writes mono samples (floats or 16-bit PCM) as a 16-bit PCM WAV image (for streams and for saving clips to listen to).</summary>
public static class WavEncoder
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return Encode(pcm, sampleRate);
    }

    /// <summary>16-bit PCM samples as a WAV image.</summary>
    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        int dataBytes = pcm.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }

    public static short ToPcm16(float s)
    {
        if (float.IsNaN(s)) return 0;
        return (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f);
    }
}
