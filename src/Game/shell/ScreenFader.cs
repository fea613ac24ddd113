using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A full-screen texture drawn in the GUI pass whose opacity clears when its scene starts and
/// turns opaque again when the loading screen hands over to the next scene.
/// </summary>
public sealed class ScreenFader : Script
{
    /// <summary>The fader created last.</summary>
    public static ScreenFader instance;

    /// <summary>Drawn stretched over the whole screen.</summary>
    public Sprite FadingTexture;
    /// <summary>Opacity change per second; the layout sets it (0.8 clears the screen in 1.25 s).</summary>
    public float FadingSpeed = 0.8f;
    /// <summary>Current opacity, 0 clear to 1 opaque.</summary>
    private float a = 1f;
    /// <summary>Drawing depth among the GUI pass (in front of higher depths).</summary>
    private int Depth = -1000;
    /// <summary>-1 towards clear, 1 towards opaque.</summary>
    private int FadingDirection = -1;

    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void OnLoad()
    {
        instance = this;
    }

    protected override void OnGui(Gui gui)
    {
        a += FadingDirection * FadingSpeed * Time.DeltaTime;
        a = Math.Clamp(a, 0f, 1f);
        var c = gui.Color;
        gui.Color = new Color(c.r, c.g, c.b, a);
        gui.Depth = Depth;
        gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), FadingTexture);
    }

    /// <summary>Turn the fade: 1 towards opaque, -1 towards clear.</summary>
    public void sceneLoaded(int direction)
    {
        FadingDirection = direction;
    }
}
