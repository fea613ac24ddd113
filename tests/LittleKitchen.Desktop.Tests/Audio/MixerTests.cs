/*
 * Drives the mixer by hand: each test starts voices, renders a chosen number of samples and
 * measures the buffer, so no audio device or real time is involved. The mixer keeps its state
 * between renders, which makes successive buffers one continuous stream, and the order of plays,
 * changes and renders is part of each test. The later tests go up a layer, to the song feed that
 * picks phrases and to a sound player that turns a world's audio events into voices.
 */
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests.Audio;

/// <summary>The mixer rendered into a buffer, as the audio thread would: limiter, fades, steals, buses, pause, the song.</summary>
public class MixerTests
{
    private const int Rate = Mixer.SampleRate;

    private static float[] Hold(float level, int samples)
    {
        // A level reached smoothly (20 ms), then held: a voice with no steps of its own.
        var s = new float[samples];
        // The ramp keeps the clip's own start from counting as a step, so any jump measured later
        // comes from the mixer.
        for (int i = 0; i < s.Length; i++) s[i] = level * MathF.Min(1, i / (Rate * 0.02f));
        return s;
    }

    private static float[] Render(Mixer m, int samples)
    {
        var output = new float[samples];
        m.Render(output);
        return output;
    }

    [Fact]
    public void Eight_plays_at_once_of_any_game_clip_stay_under_minus_1_dBFS()
    {
        var (dbfs, worst) = SoundFigures.WorstOverlapPeak();
        // The bound leaves a hundredth of a decibel for rounding.
        Assert.True(dbfs <= -0.99, $"{worst}: {dbfs:0.00} dBFS");
    }

    [Fact]
    public void The_limiter_passes_quiet_sound_untouched_and_holds_loud_sound_at_the_ceiling()
    {
        var limiter = new Limiter(Rate);
        var quiet = Hold(0.5f, Rate / 10);
        var output = (float[])quiet.Clone();
        limiter.Process(output);
        // The limiter delays its output by Latency samples, so each output sample is compared with
        // the input that many samples earlier, to six decimals.
        for (int i = limiter.Latency; i < output.Length; i++) Assert.Equal(quiet[i - limiter.Latency], output[i], 6);

        // A sudden burst far over full scale: caught before it arrives, no sample over the ceiling.
        var burst = new float[Rate / 5];
        for (int i = Rate / 10; i < burst.Length; i++) burst[i] = 4f * MathF.Sin(i * 0.05f);
        // A fresh limiter, so nothing left from the quiet signal shapes the burst.
        limiter = new Limiter(Rate);
        limiter.Process(burst);
        Assert.True(SoundMeasures.Peak(burst) <= Mixer.Ceiling);
        // The lower bound matters too: a limiter that crushed or silenced the burst would pass the
        // ceiling check alone.
        Assert.True(SoundMeasures.Peak(burst) > Mixer.Ceiling * 0.95f);
    }

    [Fact]
    public void A_fifth_play_steals_the_oldest_voice_with_a_fade_not_a_click()
    {
        Assert.True(SoundFigures.StealStep() <= 0.01f);
        var m = new Mixer();
        var key = new object();
        var clip = Hold(0.1f, Rate);
        int first = m.Play(clip, key, AudioBus.Effects, 1f);
        // With the first play this makes one more than VoicesPerClip under the same key, so the
        // last one steals the first. Nothing is rendered in between, so the stolen voice has not
        // yet begun to fade away.
        for (int i = 0; i < Mixer.VoicesPerClip; i++) m.Play(clip, key, AudioBus.Effects, 1f);
        Assert.True(m.IsPlaying(first)); // fading still
        Render(m, Mixer.FadeSamples + 1);
        Assert.False(m.IsPlaying(first));
        Assert.Equal(Mixer.VoicesPerClip, m.ActiveVoices);
    }

    [Fact]
    public void A_stop_fades_out_within_the_fade_and_never_steps()
    {
        var m = new Mixer();
        int v = m.Play(Hold(0.6f, Rate), null, AudioBus.Effects, 1f);
        var before = Render(m, Rate / 10);
        m.Stop(v);
        var after = Render(m, Rate / 20);
        Assert.InRange(before[^1], 0.59f, 0.61f);
        // A straight fade from 0.6 moves by 0.6 / FadeSamples per sample; the factor 1.5 is the
        // margin.
        Assert.True(SoundMeasures.LargestStep(after) <= 0.6f / Mixer.FadeSamples * 1.5f);
        Assert.True(Math.Abs(after[0] - before[^1]) <= 0.01f);
        // The limiter's delay comes on top of the fade, so silence is due only after both have
        // passed.
        Assert.All(after.Skip(Mixer.FadeSamples + new Limiter(Rate).Latency + 1), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Each_bus_has_its_own_level_and_mute()
    {
        var m = new Mixer();
        m.Play(Hold(0.2f, 2 * Rate), "tune", AudioBus.Music, 1f);
        Render(m, Rate / 10);
        m.SetBusVolume(AudioBus.Music, 0.5f);
        // 0.2 at half volume is 0.1. Only the last sample is read, a tenth of a second after the
        // change, which leaves time for the level to settle.
        Assert.InRange(Render(m, Rate / 10)[^1], 0.099f, 0.101f);
        m.SetBusMuted(AudioBus.Music, true);
        m.Play(Hold(0.3f, Rate), "pop", AudioBus.Effects, 1f);
        Assert.InRange(Render(m, Rate / 10)[^1], 0.299f, 0.301f); // the effect alone
        m.SetBusMuted(AudioBus.Effects, true);
        Assert.Equal(0f, Render(m, Rate / 10)[^1]);
        m.SetBusMuted(AudioBus.Music, false);
        Assert.InRange(Render(m, Rate / 10)[^1], 0.099f, 0.101f); // the music went on meanwhile
        // Muting and unmuting must leave the stored volume alone.
        Assert.Equal(0.5f, m.BusVolume(AudioBus.Music));
    }

    [Fact]
    public void Pause_fades_out_and_holds_every_voice_where_it_was()
    {
        var ramp = new float[Rate];
        // The ramp climbs 0.5 per second, so a sample's value tells how far the clip has played.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.5f * i / ramp.Length;
        var m = new Mixer();
        m.Play(ramp, null, AudioBus.Effects, 1f);
        var before = Render(m, Rate / 4);
        m.Pause();
        var paused = Render(m, Rate / 2);
        Assert.True(SoundMeasures.LargestStep(paused) < 0.005f);
        Assert.All(paused.Skip(Rate / 10), s => Assert.Equal(0f, s));
        m.Resume();
        // A tenth of a second adds 0.05, plus a little for the fade-out. Had the voice run on
        // through the half-second pause, the rise would be about 0.3.
        var resumed = Render(m, Rate / 10);
        // It goes on from about where it stopped (the fade-out's few milliseconds later), not half a second on.
        Assert.InRange(resumed[^1] - before[^1], 0.04f, 0.07f);
        Assert.True(SoundMeasures.LargestStep(resumed) < 0.005f);
    }

    [Fact]
    public void The_song_opens_with_its_first_phrase_varies_its_order_and_rests()
    {
        var tune = LittleKitchen.Game.Sounds.Tune;
        var song = Assert.IsType<SongRecipe>(tune.Recipe);
        var bank = new ClipBank();
        // Arrays compare by reference, so looking up what the feed returns in this list works only
        // because the bank hands out the same array for a phrase each time.
        var phrases = Enumerable.Range(0, song.Phrases.Count).Select(i => bank.Phrase(tune, i)).ToList();
        var feed = new SongFeed(bank, tune, new Random(11));
        int last = -1, sinceRest = 0, rests = 0;
        double seconds = 0;
        for (int step = 0; step < 60; step++)
        {
            Assert.True(feed.Next(out var samples, out int rest));
            int index = phrases.IndexOf(samples);
            Assert.True(index >= 0);
            if (step == 0) Assert.Equal(0, index);
            Assert.NotEqual(last, index);
            if (rest > 0)
            {
                Assert.InRange(rest / (double)Rate, song.MinRest, song.MaxRest);
                // Checked before this step is counted: a phrase that comes with a rest closes the
                // previous run and is itself the first of the next.
                Assert.InRange(sinceRest, song.MinRun, song.MaxRun);
                sinceRest = 0;
                rests++;
            }
            sinceRest++;
            last = index;
            seconds += (samples.Length + rest) / (double)Rate;
        }
        // Sixty phrases (some 25 minutes with their rests): a dozen rests or more between runs.
        Assert.True(rests >= 12, $"{rests} rests");
        // That is 1248 seconds, or an average of 20.8 per phrase with its share of the rests.
        Assert.True(seconds > 60 * 16 * 1.3);
    }

    [Fact]
    public void Stopping_a_source_fades_its_own_play_but_not_its_one_shots()
    {
        var world = new World();
        AudioSource source = null;
        world.Scenes.Registry.Register("S", b => source = b.Object("o").Audio(LittleKitchen.Game.Sounds.Sizzle, loop: true).GetComponent<AudioSource>());
        world.Start("S");
        var m = new Mixer();
        var player = new SoundPlayer(m, new ClipBank(new Random(2)));
        // The sink must be set before Play, or the player would not hear of the events.
        world.AudioSink = e => player.Handle(e);
        source.Play();
        source.PlayOneShot(LittleKitchen.Game.Sounds.Ding);
        Render(m, Rate / 10);
        Assert.Equal(2, m.ActiveVoices);
        source.Stop();
        // One sample more than the fade, enough for the stopped loop's voice to be released while
        // the one-shot still sounds.
        Render(m, Mixer.FadeSamples + 1);
        Assert.Equal(1, m.ActiveVoices); // the ding rings on
        player.Update();
        Assert.Equal(1, m.ActiveVoices);
    }

    [Fact]
    public void The_music_plays_on_the_music_bus_and_everything_else_on_the_effects_bus()
    {
        var world = new World();
        AudioSource music = null, effect = null;
        world.Scenes.Registry.Register("S", b =>
        {
            music = b.Object("BgSound").Audio(LittleKitchen.Game.Sounds.Tune, loop: true).GetComponent<AudioSource>();
            effect = b.Object("pan").Audio(LittleKitchen.Game.Sounds.Sizzle, loop: true).GetComponent<AudioSource>();
        });
        world.Start("S");
        var m = new Mixer();
        var bank = new ClipBank(new Random(2));
        bank.Phrase(LittleKitchen.Game.Sounds.Tune, 0);
        var player = new SoundPlayer(m, bank, new Random(2));
        world.AudioSink = e => player.Handle(e);
        music.Play();
        // Root mean square of half a second, leaving out the first tenth so that fades and mute
        // changes do not count. Each call also moves the mixer on by that half second.
        double Level() => Math.Sqrt(Render(m, Rate / 2).Skip(Rate / 10).Average(x => (double)x * x));
        Assert.True(Level() > 0.01);
        // The music stays muted from here on, so the level measured after the effect starts can
        // only come from the effects bus.
        m.SetBusMuted(AudioBus.Music, true);
        Assert.True(Level() < 1e-4); // the tune alone, muted
        effect.Play();
        Assert.True(Level() > 0.005); // the sizzle sounds on the effects bus
        m.SetBusMuted(AudioBus.Effects, true);
        Assert.True(Level() < 1e-4);
    }
}
