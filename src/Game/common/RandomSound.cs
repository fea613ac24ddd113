using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The sound manager ("SoundManger"): plays one of its clips, picked at random, as a reward.</summary>
public sealed class RandomSound : Script
{
    [MinCount(1)] public AudioClip[] sound = System.Array.Empty<AudioClip>();
    [Required] public AudioSource gamesound;

    /// <summary>Plays a uniformly random clip of <see cref="sound"/> once, over whatever already plays.</summary>
    public void randomsound()
    {
        int index = Random.Range(0, sound.Length);
        gamesound.PlayOneShot(sound[index]);
    }
}
