/*
 * Checks a draggable that behaves in two ways, chosen by whether the object's name equals the rail
 * name given to it. Scene builds both kinds: lever with lever gives the rail, sock or bitter with
 * lever gives the free drag. On the rail x is clamped and y fixed in the parent's space, and the
 * mixer's animator runs during the hold; off it the object follows the finger and jumps back. The
 * tests press, move and release through the harness, then read transforms, layers and animator
 * state.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>The rail draggable: on its rail in its parent's space, or a plain draggable otherwise.</summary>
public class DragBitterTests
{
    /// <summary>A shelf at (1, 2) holding "lever" at local (0, 0.5); a "mixer" with an animator at (5, 3).</summary>
    static GameHarness Scene(string objectName, string railName)
    {
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            var shelf = b.Object("shelf").At(1, 2);
            var lever = b.Object(objectName, shelf).At(0, 0.5f).Sprite("devtest/sock.svg", "layer1").Box(1.3f, 1.3f);
            var mixer = b.Object("mixer").At(5, 3);
            var anim = mixer.Add<Animator>();
            anim.AddState("idle", 1, loop: true);
            anim.AddState("spin", 1, loop: true);
            // Starts disabled, so that an enabled animator can only come from the press.
            anim.Enabled = false;
            lever.Add<Drag_bitter>(d =>
            {
                d.name = railName;
                d.anime_objname = "mixer";
                d.Rebind_name = "spin";
                // The limits are local to the shelf at (1, 2): x from -2 to 2 is -1 to 3 in the
                // world, and y 0.5 is 2.5.
                d.pos_x = new Vector2(-2, 2);
                d.pos_y = 0.5f;
                d.listofobj.Add(lever);
            });
        });
        h.Step();
        return h;
    }

    [Fact]
    public void Rail_object_slides_in_its_parents_space_drives_the_animator_and_stays_where_released()
    {
        var h = Scene("lever", "lever");
        var lever = h.FindAny("lever");
        var anim = h.Get<Animator>("mixer");

        h.PressAt(1, 2.5f);
        Assert.True(anim.Enabled);
        Assert.Equal("spin", anim.CurrentState);
        Assert.Equal("layer2", lever.GetComponent<SpriteRenderer>().SortingLayer);

        h.MoveTo(new Vector2(7, -1), 6);               // far right and down
        // World x 7 is local 6, which is cut to 2; y keeps 0.5 although the finger went down to
        // -1.
        Assert.Equal(new Vector3(2, 0.5f, 0), lever.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 2.5f, 0), lever.Transform.Position);
        h.MoveTo(new Vector2(-6, 4), 6);               // far left and up
        Assert.Equal(new Vector3(-2, 0.5f, 0), lever.Transform.LocalPosition);
        h.MoveTo(new Vector2(1.5f, 2.5f), 6);
        h.Release();

        // World x 1.5 less the shelf's 1 leaves 0.5, and release keeps it there instead of jumping
        // back.
        Assert.Equal(0.5f, lever.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, lever.Transform.LocalPosition.Y, 3);
        Assert.False(anim.Enabled);
        Assert.Equal("layer1", lever.GetComponent<SpriteRenderer>().SortingLayer);
    }

    [Fact]
    public void Other_object_follows_freely_jumps_back_and_leaves_the_animator_alone()
    {
        var h = Scene("sock", "lever");
        var sock = h.FindAny("sock");
        var anim = h.Get<Animator>("mixer");

        // Grabbed 0.2 right of the centre and 0.1 below it, so an object that snapped its centre
        // to the finger would end at (-3.8, -1.6) and fail.
        h.PressAt(1.2f, 2.4f);
        h.MoveTo(new Vector2(-3.8f, -1.6f), 6);        // -5, -4 from the grab point
        Assert.Equal(new Vector3(-4, -1.5f, 0), Round(sock.Transform.Position));
        Assert.False(anim.Enabled);
        h.Release();
        Assert.Equal(new Vector3(1, 2.5f, 0), Round(sock.Transform.Position));
        Assert.False(anim.Enabled);
        Assert.NotEqual("spin", anim.CurrentState);
    }

    [Fact]
    public void Object_named_bitter_tilts_sixty_degrees_while_held()
    {
        var h = Scene("bitter", "lever");
        var bitter = h.FindAny("bitter");
        // A start at 15 tells setting from adding: adding 60 would give 75, and restoring on
        // release would give 15 rather than zero.
        bitter.Transform.LocalEulerAngles = new Vector3(0, 0, 15);

        h.PressAt(1, 2.5f);
        Assert.Equal(60f, bitter.Transform.EulerAngles.Z, 3);
        h.Release();
        Assert.Equal(Vector3.Zero, bitter.Transform.EulerAngles);
    }

    [Fact]
    public void Rail_object_without_an_animator_name_still_finishes_its_release()
    {
        var h = Scene("lever", "lever");
        var lever = h.FindAny("lever");
        // Cleared after the scene's first step, so the press and the release both meet a null
        // name.
        h.Get<Drag_bitter>("lever").anime_objname = null;

        h.PressAt(1, 2.5f);
        h.MoveTo(new Vector2(2.5f, 2.5f), 6);
        h.Release();

        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), Round(lever.Transform.LocalPosition));
        Assert.Equal("layer1", lever.GetComponent<SpriteRenderer>().SortingLayer);
        Assert.False(h.Get<Animator>("mixer").Enabled);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
