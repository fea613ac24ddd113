using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene9;

/// <summary>The microwave door: open, close, the countdown on the label and its end.</summary>
public class S9DoorTests
{
    private sealed class Fixture
    {
        public GameHarness H;
        public S9_door Door;
        public SceneObject Open, Close, Cold, Warm, Label, Hum, HandOpen, HandClose;

        public Fixture(string labelText)
        {
            H = TestGame.ForScene(b =>
            {
                Prefabs.MainCamera(b);
                Door = b.Object("door").Add<S9_door>();
                Cold = b.Object("cold").Box(1, 1, enabled: false);
                Cold.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;
                Warm = b.Object("warm").Box(1, 1, enabled: false);
                Warm.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;
                Warm.Inactive();
                HandOpen = b.Object("hand_open").Sprite("common/hand.svg");
                HandClose = b.Object("hand_close").Sprite("common/hand.svg");
                Hum = b.Object("hum").Audio(Sounds.Hum, loop: true);
                var canvas = Prefabs.Canvas(b);
                Label = b.Ui("label", canvas).Text(labelText).Inactive();
                Open = b.Ui("open", canvas).Image(null, 100, 100).Button(Door, nameof(S9_door.door_btn));
                Close = b.Ui("close", canvas).Image(null, 100, 100).Button(Door, nameof(S9_door.door_btn), enabled: false).Inactive();
                Door.listofbtn.AddRange(new[] { Open, Close });
                Door.listofthings.AddRange(new[] { Cold, Warm, Label, Open, Cold, Warm, HandOpen, HandClose, Hum });
            });
            H.Step(); // the scene starts
        }

        public string Text => Label.GetComponent<UiText>().Text;
    }

    [Fact]
    public void Opening_disables_both_buttons_hides_the_hands_and_makes_the_cups_usable()
    {
        var f = new Fixture("5");
        f.Door.door_btn();

        Assert.True(S9_door.door_flag);
        Assert.True(f.Close.ActiveSelf);
        Assert.False(f.Open.ActiveSelf);
        Assert.False(f.Open.GetComponent<UiButton>().Enabled);
        Assert.False(f.Close.GetComponent<UiButton>().Enabled);
        Assert.False(f.HandOpen.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.HandClose.GetComponent<SpriteRenderer>().Enabled);
        Assert.True(f.Cold.GetComponent<BoxCollider>().Enabled);
        Assert.True(f.Cold.GetComponent<Scale_script>().enabled);
        Assert.True(f.Warm.GetComponent<BoxCollider>().Enabled);
        Assert.False(f.Warm.GetComponent<Scale_script>().enabled);
        Assert.False(S9_door.time_flag);
    }

    // Start text, the frame that first shows "0" (0: the start text already is "0"), the frame on
    // which the countdown ends. The end is seen by the first frame that finds "0" on the label, so a
    // label that starts at "0" ends on the very first frame of the countdown.
    [Theory]
    [InlineData("5", 80, 81)]
    [InlineData("1", 1, 2)]
    [InlineData("0", 0, 1)]
    public void The_countdown_ends_one_frame_after_the_label_first_reads_zero(string start, int zeroFrame, int endFrame)
    {
        var f = new Fixture(start);
        f.Door.door_btn();
        f.Door.door_btn(); // close: the countdown starts
        Assert.True(S9_door.time_flag);
        Assert.True(f.Label.ActiveSelf);
        Assert.True(f.Hum.GetComponent<AudioSource>().IsPlaying);

        if (zeroFrame > 0)
        {
            f.H.Step(zeroFrame - 1);
            Assert.NotEqual("0", f.Text);
            f.H.Step(1);
        }
        Assert.Equal("0", f.Text);
        f.H.Step(endFrame - zeroFrame - 1);
        Assert.True(S9_door.time_flag);

        f.H.Step(1);
        Assert.False(S9_door.time_flag);
        Assert.Equal("0", f.Text);
        Assert.False(f.Hum.GetComponent<AudioSource>().IsPlaying);
        Assert.True(f.HandOpen.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.Cold.ActiveSelf);
        Assert.True(f.Warm.ActiveSelf);
        Assert.True(f.Open.GetComponent<UiButton>().Enabled);
        Assert.True(f.Warm.GetComponent<Scale_script>().enabled);

        // Later frames change nothing until the door closes again.
        f.Cold.SetActive(true);
        f.H.Step(30);
        Assert.True(f.Cold.ActiveSelf);
        Assert.Equal("0", f.Text);
    }

    // Closed through its button, the door counts down in the frame of the press itself: the label is
    // read before it is written, so a label that already reads "0" ends the countdown in that frame,
    // while "1" first shows "0" there and ends one frame later.
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    public void A_closing_press_runs_the_first_countdown_frame_at_once(string start, int framesAfterPress)
    {
        var f = new Fixture(start);
        f.H.Click("open");
        f.Close.GetComponent<UiButton>().Enabled = true; // a drop target opens the next press in the scene
        f.H.Click("close");

        Assert.Equal("0", f.Text);
        Assert.Equal(framesAfterPress > 0, S9_door.time_flag);
        Assert.Equal(framesAfterPress == 0, f.Warm.ActiveSelf);
        f.H.Step(framesAfterPress);
        Assert.False(S9_door.time_flag);
        Assert.True(f.Warm.ActiveSelf);
        Assert.False(f.Hum.GetComponent<AudioSource>().IsPlaying);
    }

    [Fact]
    public void Opening_the_door_while_it_counts_down_lets_the_countdown_go_on()
    {
        var f = new Fixture("5");
        f.Door.door_btn();
        f.Door.door_btn();
        f.H.Step(10);
        f.Door.door_btn();

        Assert.True(S9_door.door_flag);
        Assert.True(S9_door.time_flag);
        f.H.Step(71);
        Assert.False(S9_door.time_flag);
        Assert.True(f.Warm.ActiveSelf);
    }

    [Fact]
    public void Entering_the_scene_again_does_not_finish_a_countdown_left_running()
    {
        var h = TestGame.Start("Scene9", leftOver: () =>
        {
            S9_door.time_flag = true; // left running on an earlier visit
            S9_door.door_flag = true;
        });
        h.Step(5);

        Assert.False(S9_door.time_flag);
        Assert.False(S9_door.door_flag);
        Assert.True(h.FindAny("s9_cup").ActiveSelf);
        Assert.False(h.FindAny("s9_cupwarm").ActiveSelf);
        Assert.Equal("5", h.Get<UiText>("s9_count").Text);

        var result = h.Play(Scene9Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
    }
}
