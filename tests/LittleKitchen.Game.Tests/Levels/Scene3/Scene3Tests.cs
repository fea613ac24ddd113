/*
 * Runs the sandwich scene in a test harness and reads the outcome from transforms, enabled flags,
 * play counts and log lines. One test plays the whole scene by its walkthrough, and one takes a
 * single step to count ad requests. The other two use Board, a small hand-built scene that
 * isolates one drop and one cut. Those two depend on Board's object names and positions, because
 * the scripts are told their partners by name.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene3;

public class Scene3Tests
{
    [Fact]
    public void Walkthrough_builds_the_sandwich_and_brings_the_next_button_in()
    {
        var h = TestGame.Start("Scene3");
        var result = h.Play(Scene3Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));

        // An exact compare, so the button's slide has to be finished by the time Play returns.
        Assert.Equal(366f, h.Find("nxtbtn").Transform.LocalPosition.X);
        string[] pieces = { "bread1", "cheese", "tomato", "lettuce", "bread2" };
        // Four heights for five pieces: the length guard in the loop skips bread2 (k = 4), whose
        // local position is checked on its own below.
        float[] heights = { -2.25f, -1.8f, -1.4f, -1.05f };
        for (int k = 0; k < pieces.Length; k++)
        {
            var piece = h.FindAny(pieces[k]);
            Assert.Equal("spot" + (k + 1), piece.Transform.Parent.Object.Name);
            Assert.Null(piece.GetComponent<Drag>());
            Assert.Equal("layer1", piece.GetComponent<SpriteRenderer>().SortingLayer);
            if (k < heights.Length) Assert.Equal(new Vector3(0, heights[k], 0), piece.Transform.Position);
        }
        // The cut squashes the top slice down to local y -0.18 under its spot.
        Assert.Equal(new Vector3(0, -0.18f, 0), h.FindAny("bread2").Transform.LocalPosition);
        Assert.Null(h.FindAny("bread2").GetComponent<RigidBody>());
        Assert.False(h.FindAny("thingObj").GetComponent<Animator>().Enabled);
        Assert.Equal(new Vector3(0.9f, 0.85f, 0), h.FindAny("flagpick").Transform.Position);
        Assert.True(h.FindAny("stars").ActiveSelf);
    }

    [Fact]
    public void Every_piece_asks_for_an_interstitial_when_the_scene_starts()
    {
        // One step is enough for the requests to be made. The exact count of 5 fails if a piece
        // asks twice or not at all.
        var ads = new RecordingAdService();
        var h = TestGame.Start("Scene3", ads: _ => ads).Step();
        Assert.Equal(5, ads.Calls.Count(c => c == "ShowInterstitial"));
    }

    // A small board: a piece that belongs on "spotA", a wrong place "spotB", a knife and the cut line.
    private static void Board(SceneBuilder b)
    {
        b.Camera();
        b.Object("boardpart").Particles(Particles.Sparkle);
        b.Object("collidesnd").Audio(Sounds.Pop);
        b.Object("spotB").At(3, 0).Box(2, 2, trigger: true);
        b.Object("spotA").At(-3, 0).Box(2, 2, trigger: true);
        var piece = b.Object("piece").At(0, 3).Sprite("scene3/cheese.svg", "layer1").Box(1.5f, 1.5f).Audio(Sounds.Blip);
        piece.Add<Drag>().listofobj.Add(piece);
        var t = piece.Add<S3_trigger>();
        // These two names tie the piece to spotA, so a drop on spotB must not count. pos is the
        // world place where it comes to rest, 0.5 above the spot's middle.
        t.parent_name = "piece";
        t.child_name = "spotA";
        t.pos = new Vector2(-3, 0.5f);
        b.Object("knife").At(0, -3).Box(1, 1);
        // Uneven local values show what the cut keeps: x 0.7 stays, y 0.2 becomes -0.18 and z 0.3
        // becomes 0.
        b.Object("slice", piece).At(0.7f, 0.2f, 0.3f);
        b.Object("thingObj").Add<Animator>().AddState("thing_cut", 1f);
    }

    [Fact]
    public void A_piece_dropped_on_the_wrong_place_keeps_its_drag_and_goes_home()
    {
        var h = TestGame.ForScene(Board);
        // The five steps before the release let the piece rest over the wrong place, so the test
        // covers a real overlap and not just a pass across it.
        h.PressAt(0, 3).MoveTo(new Vector2(3, 0), 10).Step(5).Release().Step(2);
        var piece = h.FindAny("piece");
        Assert.NotNull(piece.GetComponent<Drag>());
        Assert.Equal(new Vector3(0, 3, 0), piece.Transform.Position);
        Assert.Equal(0, h.Get<ParticleEffect>("boardpart").PlayCount);

        // The same piece is dragged again, which proves that the failed drop left it usable.
        h.PressAt(0, 3).MoveTo(new Vector2(-3, 0), 10).Step(5).Release().Step(2);
        Assert.Null(piece.GetComponent<Drag>());
        Assert.Equal(new Vector3(-3, 0.5f, 0), piece.Transform.Position);
        Assert.Equal("spotA", piece.Transform.Parent.Object.Name);
        Assert.False(h.Get<BoxCollider>("spotA").Enabled);
        Assert.Equal(1, h.Get<ParticleEffect>("boardpart").PlayCount);
    }

    [Fact]
    public void The_cut_settles_its_object_at_local_y_minus_0_18_keeping_x()
    {
        var h = TestGame.ForScene(b =>
        {
            Board(b);
            var top = b.Object("top").At(5, 3).Box(2, 1, trigger: true);
            top.Add<RigidBody>();
            var cut = top.Add<S3_animetrigger>();
            cut.parent_name = "top";
            cut.child_name = "knife";
            // Board has to run first, since the slice is looked up in the world while the scene is
            // still being built.
            cut.obj = b.World.FindAny("slice");
            var flag = b.Object("flag").At(-6, -4).Box(1, 1, enabled: false);
            flag.Add<Scale_script>().enabled = false;
            cut.listofbc.Add(flag.GetComponent<BoxCollider>());
        });
        // Moving the knife onto the top piece starts the cut without a drag.
        h.FindAny("knife").Transform.Position = new Vector3(5, 3, 0);
        h.Step();
        Assert.True(h.Get<Animator>("thingObj").Enabled);
        Assert.Null(h.FindAny("top").GetComponent<RigidBody>());
        // Just past the 1 second of thing_cut: the slice has settled but the flag is still closed.
        // It opens, and the animator stops, within the next second.
        h.StepSeconds(1.2f);
        Assert.Equal(new Vector3(0.7f, -0.18f, 0), h.FindAny("slice").Transform.LocalPosition);
        Assert.False(h.Get<BoxCollider>("flag").Enabled);
        h.StepSeconds(1.0f);
        Assert.False(h.Get<Animator>("thingObj").Enabled);
        Assert.True(h.Get<BoxCollider>("flag").Enabled);
        Assert.True(h.Get<Scale_script>("flag").enabled);
    }
}
