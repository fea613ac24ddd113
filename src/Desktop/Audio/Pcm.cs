namespace LittleKitchen.Desktop.Audio;

/// <summary>Float samples (−1..1) to the 16-bit forms raylib and WAV readers take.</summary>
public static class Pcm
{
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            result[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
        }
        return result;
    }

    /// <summary>16-bit samples back to floats (−1..1).</summary>
    public static float[] ToFloat(ReadOnlySpan<short> samples)
    {
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = samples[i] * Scale;
        return result;
    }

    /// <summary>The float value of one 16-bit step.</summary>
    public const float Scale = 1f / 32767f;

    /// <summary>A complete 16-bit PCM WAV file in memory (for raylib's streamed music).</summary>
    public static byte[] ToWav(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        short[] data = ToInt16(samples);
        using var ms = new MemoryStream(44 + data.Length * 2);
        using var w = new BinaryWriter(ms);
        int bytes = data.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (short s in data) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
