using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>Plays one loop period again and again.</summary>
public sealed class LoopFeed : IVoiceFeed
{
    private readonly short[] _period;

    public LoopFeed(short[] period) => _period = period;

    public bool Next([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out short[]? samples, out int restSamples)
    {
        samples = _period;
        restSamples = 0;
        return _period.Length > 0;
    }
}

/// <summary>
/// Strings a song's phrases together: the first phrase opens, then a run of two to four
/// phrases in a random order (never one twice in a row), then a rest of some fifteen to
/// thirty-five seconds, then another run. A phrase not rendered yet is waited for with a short
/// rest, so the music never holds up the game.
/// </summary>
public sealed class SongFeed : IVoiceFeed
{
    private readonly ClipBank _bank;
    private readonly AudioClip _clip;
    private readonly SongRecipe _song;
    private readonly Random _random;
    private int _last = -1, _runLeft;

    public SongFeed(ClipBank bank, AudioClip clip, Random random)
    {
        _bank = bank;
        _clip = clip;
        _song = (SongRecipe)clip.Recipe;
        _random = random;
        _runLeft = Math.Max(1, _random.Next(_song.MinRun, _song.MaxRun + 1));
    }

    public bool Next([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out short[]? samples, out int restSamples)
    {
        restSamples = 0;
        samples = null;
        int count = _song.Phrases.Count;
        if (count == 0) return false;
        if (_runLeft == 0)
        {
            _runLeft = Math.Max(1, _random.Next(_song.MinRun, _song.MaxRun + 1));
            float rest = _song.MinRest + (float)_random.NextDouble() * (_song.MaxRest - _song.MinRest);
            restSamples = (int)(rest * ClipBank.SampleRate);
        }
        int pick = _last < 0 ? 0 : count == 1 ? 0 : (_last + 1 + _random.Next(count - 1)) % count;
        samples = _bank.PhraseIfReady(_clip, pick);
        if (samples == null)
        {
            samples = Array.Empty<short>();
            restSamples = Math.Max(restSamples, ClipBank.SampleRate / 4);
            return true;
        }
        _last = pick;
        _runLeft--;
        return true;
    }
}
