using LittleKitchen.Desktop.Audio;

namespace LittleKitchen.Desktop.Tests;

/// <summary>The grown-ups' music and sounds switches each silence their own path only.</summary>
public class AudioPathsTests
{
    [Theory]
    // source volume, is music, music on, effects on, played at
    [InlineData(0.8f, true, true, true, 0.8f)]
    [InlineData(0.8f, true, false, true, 0f)]
    [InlineData(0.8f, true, true, false, 0.8f)]
    [InlineData(0.6f, false, false, true, 0.6f)]
    [InlineData(0.6f, false, true, false, 0f)]
    [InlineData(1.7f, false, true, true, 1f)]
    public void Each_switch_silences_its_own_path(float volume, bool music, bool musicOn, bool effectsOn, float played)
        => Assert.Equal(played, AudioPaths.Volume(volume, music, musicOn, effectsOn));
}
