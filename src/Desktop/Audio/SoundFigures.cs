using System.Reflection;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// The sound figures the benchmarks print and the tests hold, measured on the game's own clips
/// as the clip bank renders them and played through the real mixer into a buffer.
/// </summary>
public static class SoundFigures
{
    private const int Rate = Mixer.SampleRate;

    /// <summary>Every clip the game defines (static clip fields of its types), each once.</summary>
    public static IReadOnlyList<AudioClip> GameClips()
    {
        var clips = new List<AudioClip>();
        foreach (var type in typeof(LittleKitchen.Game.Sounds).Assembly.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (f.FieldType == typeof(AudioClip) && f.GetValue(null) is AudioClip c && !clips.Contains(c)) clips.Add(c);
        return clips;
    }

    /// <summary>The renders a role's loudness is judged on: each clip's plain render, each phrase of a song.</summary>
    public static IEnumerable<(string Name, float[] Pcm)> PlainRenders(SoundRole role)
    {
        foreach (var clip in GameClips())
        {
            if (clip.Role != role || clip.Recipe == null) continue;
            if (clip.Recipe is SongRecipe song)
                for (int i = 0; i < song.Phrases.Count; i++)
                    yield return ($"{clip.Name}#{i + 1}", ClipBank.Render(song.Phrases[i], role, ClipBank.Variations[0], looped: false));
            else yield return (clip.Name, ClipBank.Render(clip.Recipe, role, ClipBank.Variations[0], looped: false));
        }
    }

    /// <summary>Loudest minus quietest integrated loudness (LU) of a role's clips, with their count.</summary>
    public static (double Spread, int Clips, double Mean) LoudnessSpread(SoundRole role)
    {
        var levels = PlainRenders(role).Select(r => Loudness.Integrated(r.Pcm, Rate)).ToList();
        return levels.Count == 0 ? (0, 0, 0) : (levels.Max() - levels.Min(), levels.Count, levels.Average());
    }

    /// <summary>
    /// The loudest output sample, in dBFS, of eight plays at once through the mixer: eight of
    /// one clip started in the same instant (the same variant, so they add up in phase) for
    /// every one-shot clip, and the eight loudest different clips together over the music.
    /// </summary>
    public static (double Dbfs, string Worst) WorstOverlapPeak()
    {
        var bank = new ClipBank(new Random(1));
        double worst = -120;
        string worstName = "";
        var candidates = GameClips().Where(c => c.Recipe != null && c.Recipe is not SongRecipe).ToList();
        foreach (var clip in candidates)
        {
            var pcm = bank.Variant(clip, 0)!; // every candidate has a recipe
            var mixer = new Mixer();
            for (int i = 0; i < 8; i++) mixer.Play(pcm, new object(), AudioBus.Effects, 1f);
            Check(mixer, pcm.Length, clip.Name);
        }
        {
            var loudest = candidates.OrderByDescending(c => PeakOf(bank.Variant(c, 0)!)).Take(8).ToList();
            var mixer = new Mixer();
            var tune = GameClips().FirstOrDefault(c => c.Recipe is SongRecipe);
            if (tune != null) mixer.Play(bank.Phrase(tune, 0), tune, AudioBus.Music, 1f);
            foreach (var c in loudest) mixer.Play(bank.Variant(c, 0)!, c, AudioBus.Effects, 1f);
            Check(mixer, loudest.Max(c => bank.Variant(c, 0)!.Length), "eight loudest clips over the music");
        }
        return (worst, worstName);

        void Check(Mixer mixer, int length, string name)
        {
            var output = new float[length + Rate / 10];
            mixer.Render(output);
            double peak = SoundMeasures.Dbfs(SoundMeasures.Peak(output));
            if (peak > worst) { worst = peak; worstName = name; }
        }
    }

    private static int PeakOf(short[] pcm)
    {
        int peak = 0;
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>Worst alias under 8 kHz, in dB under the fundamental, of a 2 kHz tone of this wave.</summary>
    public static double AliasAt2k(Wave wave)
    {
        var pcm = new float[Rate];
        Synth.Tone(2000, 1f, wave, 0.5f, 0.01f, 0.01f).Render(pcm, Rate, 0);
        return SoundMeasures.WorstAlias(pcm, Rate, 2000, 8000);
    }

    /// <summary>
    /// The largest sample step of the output when a fifth play of a clip steals its oldest voice
    /// at the top of its wave. The clip is a slow 2 Hz swell (its own steps are about 0.0001), the
    /// stolen voice stands at 0.5 when the steal comes, and the other voices keep the sum under
    /// the limiter's ceiling, so the step is the steal's alone (a hard stop would leave 0.5).
    /// </summary>
    public static float StealStep()
    {
        var clip = new float[Rate];
        for (int i = 0; i < clip.Length; i++) clip[i] = 0.5f * MathF.Sin(2 * MathF.PI * 2 * i / Rate);
        var key = new object();
        var mixer = new Mixer();
        mixer.Play(clip, key, AudioBus.Effects, 1f);
        for (int i = 0; i < Mixer.VoicesPerClip - 1; i++) mixer.Play(clip, key, AudioBus.Effects, 0.2f);
        var output = new float[Rate / 2];
        int steal = Rate / 8; // a quarter of the 2 Hz period: the stolen voice at its crest
        mixer.Render(output.AsSpan(0, steal));
        mixer.Play(clip, key, AudioBus.Effects, 0.2f);
        mixer.Render(output.AsSpan(steal));
        return SoundMeasures.LargestStep(output);
    }

    /// <summary>The noise clip with the largest share of its energy above 4 kHz, and that share (0..1).</summary>
    public static (double Share, string Worst) NoiseAbove4k()
    {
        double worst = 0;
        string name = "";
        foreach (var clip in GameClips())
        {
            if (clip.Recipe == null || !MostlyNoise(clip.Recipe)) continue;
            var pcm = ClipBank.Render(clip.Recipe, clip.Role, ClipBank.Variations[0], looped: false);
            double share = SoundMeasures.EnergyAbove(pcm, Rate, 4000);
            if (share > worst) { worst = share; name = clip.Name; }
        }
        return (worst, name);
    }

    /// <summary>Whether a recipe is made of noise more than of tones (by the length of its parts).</summary>
    public static bool MostlyNoise(SoundRecipe recipe)
    {
        double noise = 0, tone = 0;
        void Walk(SoundRecipe r)
        {
            switch (r)
            {
                case NoiseRecipe n when n.Volume > 0: noise += n.Length * n.Volume; break;
                case ToneRecipe t when t.Volume > 0: tone += t.Length * t.Volume; break;
                case MixRecipe m: foreach (var (_, p) in m.Parts) Walk(p); break;
                case SongRecipe s: foreach (var p in s.Phrases) Walk(p); break;
            }
        }
        Walk(recipe);
        return noise > tone;
    }
}
