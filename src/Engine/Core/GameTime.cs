namespace LittleKitchen.Engine;

/// <summary>Fixed-step game time: every frame lasts exactly 1/60 s, whatever the display does.</summary>
public sealed class GameTime
{
    public const int StepsPerSecond = 60;

    /// <summary>Length of one frame in seconds.</summary>
    public float DeltaTime { get; internal set; } = 1f / StepsPerSecond;

    /// <summary>Frames stepped since the world was made.</summary>
    public long Frame { get; internal set; }

    /// <summary>Game time in seconds at the current frame.</summary>
    public double Now => Frame / (double)StepsPerSecond;
}
