/*
 * Turns the figures computed by SoundFigures into budget lines, one measurement after another. Run
 * is an iterator, so each figure is computed when the caller asks for its line, and the closing
 * line reports the time from the first request to the last.
 */
using System.Diagnostics;
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Engine;

namespace LittleKitchen.Bench;

/// <summary>
/// Sound budgets: loudness spread per role, the worst overlap peak through the mixer, oscillator
/// aliases, the step a voice steal leaves, and how much of the noise is hiss.
/// </summary>
public static class SoundBench
{
    public static IEnumerable<string> Run()
    {
        var sw = Stopwatch.StartNew();
        foreach (SoundRole role in Enum.GetValues<SoundRole>())
        {
            var (spread, clips, mean) = SoundFigures.LoudnessSpread(role);
            // A role without clips has no spread to judge, so it gets no line.
            if (clips == 0) continue;
            yield return HeadlessBench.Line($"sound loudness spread, {role.ToString().ToLowerInvariant()} ({clips} clips, mean {mean:0.0} LUFS)",
                spread, "LU", "<= 1", spread <= 1);
        }
        var (peak, worst) = SoundFigures.WorstOverlapPeak();
        // Decibels below full scale are negative: -3 passes, -0.5 is over.
        yield return HeadlessBench.Line($"sound overlap peak, eight plays at once through the mixer (worst: {worst})", peak, "dBFS", "<= -1", peak <= -1);
        foreach (var wave in new[] { Wave.Square, Wave.Saw })
        {
            double alias = SoundFigures.AliasAt2k(wave);
            yield return HeadlessBench.Line($"sound alias under 8 kHz, 2 kHz {wave.ToString().ToLowerInvariant()}, relative to the fundamental", alias, "dB", "< -50", alias < -50);
        }
        float step = SoundFigures.StealStep();
        yield return HeadlessBench.Line("sound voice-steal step, a voice at 0.5 stolen by a fifth play", step, "full scale", "<= 0.01", step <= 0.01);
        var (share, noisiest) = SoundFigures.NoiseAbove4k();
        // The share is a fraction, multiplied by 100 only for printing; the limit of 0.25 is the
        // 25 % shown.
        yield return HeadlessBench.Line($"sound noise energy above 4 kHz, worst noise clip ({noisiest})", share * 100, "%", "<= 25", share <= 0.25);
        yield return $"(sound figures took {sw.Elapsed.TotalSeconds:0.0} s)";
    }
}
