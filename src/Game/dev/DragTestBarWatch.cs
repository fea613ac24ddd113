using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Development scene only: once the turning tool has filled the bar, logs "dragtest bar full"
/// and shows the reward star, so that a run can see the turn has done its work.
/// </summary>
public sealed class DragTestBarWatch : Script
{
    /// <summary>The line written when the bar is full.</summary>
    public const string FullLine = "dragtest bar full";

    /// <summary>The progress bar the turning tool fills.</summary>
    [Required]
    public UiImage bar;

    /// <summary>Shown when the bar is full.</summary>
    [Required]
    public SceneObject star;

    bool _reported;

    protected override void OnFrame()
    {
        if (_reported || bar.FillAmount < 1f)
            return;
        _reported = true;
        Log(FullLine);
        star.SetActive(true);
    }
}
