/*
 * Covers easing values, tweens on an object and the Animator's keyed states. The harness steps 60
 * times a second, so each step count is chosen against a duration: 24 steps are 0.4 s and 40 steps
 * outlast a 0.5 s tween. Poses are read straight from the transforms and the sprite colour after
 * stepping.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class TweenAndAnimatorTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]   // 1 - sqrt(1 - t^2)
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]     // 2^(10 (t - 1))
    [InlineData(Ease.InExpo, 1f, 1f)]
    [InlineData(Ease.InCirc, 1f, 1f)]
    public void Easing_curves(Ease e, float t, float expected) => Assert.Equal(expected, Tween.Evaluate(e, t), 5);

    [Fact]
    public void A_move_ends_on_its_target_and_pause_affects_only_the_tweens_present()
    {
        SceneObject o = null;
        var h = GameHarness.ForScene(b => o = b.Object("o"));
        o.MoveLocalX(6f, 0.5f);
        o.PauseTweens();
        // After 40 steps only y has arrived; x is still 0 because its tween was present when the
        // pause was made.
        o.MoveLocalY(3f, 0.5f);   // started after the pause: runs
        h.Step(40);
        Assert.Equal(new Vector3(0, 3, 0), o.Transform.LocalPosition);
        o.ResumeTweens();
        h.Step(40);
        Assert.Equal(new Vector3(6, 3, 0), o.Transform.LocalPosition);
        // Finished tweens must leave the world's list, not merely stop moving.
        Assert.Equal(0, h.World.Tweens.Count);
    }

    [Fact]
    public void A_ping_pong_scale_swings_both_ways_and_dies_with_its_object()
    {
        SceneObject o = null;
        var h = GameHarness.ForScene(b => o = b.Object("o"));
        // The 0.4 s is one direction only: 24 steps reach 1.2 and the next 24 return to 1.
        o.ScalePingPong(new Vector2(1.2f, 1.2f), 0.4f);
        h.Step(24);
        Assert.Equal(1.2f, o.Transform.LocalScale.X, 3);
        h.Step(24);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        h.World.Destroy(o);
        h.Step();
        Assert.Equal(0, h.World.Tweens.Count);
    }

    /// <summary>
    /// The animation event finds bowl_anime by its name as a string, so renaming the method means
    /// changing the event too.
    /// </summary>
    private sealed class Steps : Script { public int hits; public void bowl_anime() => hits++; }

    [Fact]
    public void Animator_plays_keys_fires_events_holds_the_last_pose_and_rebinds_to_the_built_pose()
    {
        SceneObject root = null, child = null; Steps s = null; Animator anim = null;
        var h = GameHarness.ForScene(b =>
        {
            root = b.Object("root");
            child = b.Object("child", root).At(1, 0).Sprite("none.svg");
            s = root.Add<Steps>();
            anim = root.Add<Animator>(a =>
            {
                a.AddState("idle", 0);
                // The keys move the child while the event goes to the script on the root, where
                // the Animator sits. The event is at the very end of the state, 0.5 s, and must
                // still fire.
                a.AddState("bounce", 0.5f).PosY(child, (0, 0), (0.5f, 2)).Alpha(child, (0, 1), (0.5f, 0.25f)).Event(0.5f, "bowl_anime");
            });
            anim.Enabled = false;
        });
        // Play is called while the Animator is disabled, so the chosen state has to survive
        // enabling instead of falling back to "idle".
        anim.Play("bounce");
        anim.Enabled = true;
        // One second is twice the state's length, so a single hit shows that it does not loop, and
        // the final values show that the last pose is held.
        h.Step(60);
        Assert.Equal(1, s.hits);
        Assert.Equal(2f, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.25f, child.GetComponent<SpriteRenderer>().Color.a, 4);
        // Rebind takes effect without a step: position and alpha return to their built values and
        // the state to "idle", the first one added.
        anim.Rebind();
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(1f, child.GetComponent<SpriteRenderer>().Color.a);
        Assert.Equal("idle", anim.CurrentState);
    }
}
