using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A turning tool. It never moves: while held it turns to point at the finger, and every frame in
/// which it turned by more than a tenth of a degree moves the progress bar by one hundredth. With
/// <see cref="bar_flag"/> off, turning counter-clockwise (the angle growing) fills the bar; with it
/// on, turning clockwise does.
/// </summary>
public sealed class Drag_bolt : Script
{
    /// <summary>Turn per frame below which the tool counts as held still, in degrees.</summary>
    const float StillThreshold = 0.1f;

    /// <summary>Bar change per turning frame: a full bar takes 100 such frames.</summary>
    const float BarStep = 0.01f;

    /// <summary>The tool's art points 20 degrees above its x axis; this turns the art onto the finger.</summary>
    const float ArtAngle = 20f;

    /// <summary>Raised at press.</summary>
    internal event Action ActionDownEvent;

    /// <summary>Never raised; kept so that scene content may subscribe to the same three events as on the other draggables.</summary>
#pragma warning disable CS0067 // offered for subscribers, never raised
    internal event Action ActionMoveEvent;
#pragma warning restore CS0067

    /// <summary>Raised at release.</summary>
    internal event Action ActionUpEvent;

    /// <summary>Camera through which the tool's world position becomes a screen position. Required.</summary>
    [Required]
    public Camera Mycam;

    /// <summary>Entry 1 carries the image whose fill amount is the progress bar.</summary>
    [MinCount(2)]
    public List<SceneObject> Listofthings = new();

    // Rotation after the last press or drag step; only z is used.
    private Vector3 previousAngle;

    /// <summary>Hint arrow, hidden at press. Optional.</summary>
    public SceneObject arrow;

    /// <summary>false: turns that increase the angle fill the bar; true: turns that decrease it do.</summary>
    public bool bar_flag;

    /// <summary>Played at press, stopped at release. Required.</summary>
    [Required]
    public AudioSource audio;

    /// <summary>The turning tool loaded last; the oven scene reads its <see cref="bar_flag"/>.</summary>
    public static Drag_bolt instance;

    /// <summary>Start-of-run value of the static state.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void OnLoad()
    {
        instance = this;
    }

    protected override void OnFrame()
    {
        // The oven's bolt holes read the tool's direction through this copy.
        S7_bolt.flag = bar_flag;
    }

    protected override void OnPointerPress()
    {
        audio.Play();
        Input.CursorVisible = true;
        ActionDownEvent?.Invoke();
        if (arrow != null)
            arrow.GetComponent<SpriteRenderer>().Enabled = false;
        previousAngle = Object.Transform.EulerAngles;
    }

    protected override void OnPointerDrag()
    {
        var transform = Object.Transform;
        var toolOnScreen = Mycam.WorldToScreen(transform.Position);
        var pointer = Input.PointerScreen;
        float dx = pointer.X - toolOnScreen.X;
        float dy = pointer.Y - toolOnScreen.Y;
        float angle = MathF.Atan2(dy, dx) * 57.29578f;
        transform.EulerAngles = new Vector3(0, 0, Normalized(angle - ArtAngle));

        float delta = SignedTurn(previousAngle.Z, transform.EulerAngles.Z);
        var bar = Listofthings[1].GetComponent<UiImage>();
        if (delta > StillThreshold)
            bar.FillAmount += bar_flag ? -BarStep : BarStep;
        else if (delta < -StillThreshold)
            bar.FillAmount += bar_flag ? BarStep : -BarStep;

        previousAngle = transform.EulerAngles;
    }

    protected override void OnPointerRelease()
    {
        Input.CursorVisible = true;
        ActionUpEvent?.Invoke();
        audio.Stop();
    }

    /// <summary>An angle in degrees brought into 0..360, the range Euler angles are read in.</summary>
    static float Normalized(float degrees)
    {
        float a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>
    /// The turn from one angle to another in degrees, wrapped into -180..180, so that a small turn
    /// across the 0/360 seam counts as small.
    /// </summary>
    internal static float SignedTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }
}
