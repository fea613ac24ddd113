namespace LittleKitchen.Desktop.Audio;

/// <summary>The two sound paths a grown-up can switch: music, and every other sound (effects).</summary>
public static class AudioPaths
{
    /// <summary>The volume a source plays at: its own (kept within 0..1), or 0 while its path is off.</summary>
    public static float Volume(float sourceVolume, bool isMusic, bool musicOn, bool effectsOn)
    {
        bool on = isMusic ? musicOn : effectsOn;
        return on ? Math.Clamp(sourceVolume, 0f, 1f) : 0f;
    }
}
