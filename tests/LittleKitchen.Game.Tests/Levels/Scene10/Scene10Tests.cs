/*
 * Drives the Scene10 script through its three stages: a click on the dome reveals the row, the
 * popper starts the animation, and reply_btn leaves for SelectionScene. The stages build on each
 * other, so a test of a later one first clicks through the earlier ones. GameManager.Instance.once
 * outlives a scene load, and the last test covers its return to false on entry.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.ClosingScene;

/// <summary>The party table: reveal, popper and replay.</summary>
public class Scene10Tests
{
    private static GameHarness StartScene10()
    {
        var h = TestGame.Start("Scene10");
        h.Step();
        return h;
    }

    private static int Cheers(GameHarness h) => h.Get<AudioSource>("SoundManger").OneShotCount;

    [Fact]
    public void The_first_reveal_dresses_the_row_cheers_and_shows_the_popper_and_a_second_one_only_dresses_again()
    {
        var h = StartScene10();
        var game = h.Get<Scene10>("s10_game");

        h.Click("s10_dome");
        foreach (var name in new[] { "s10_plate_left", "s10_dome", "s10_plate_right" })
        {
            Assert.True(h.FindAny(name).ActiveSelf, name);
            Assert.Equal("scene10/cupcake_plate.svg", h.Get<SpriteRenderer>(name).Sprite.Path);
        }
        Assert.True(h.FindAny("s10_banner").ActiveSelf);
        Assert.True(h.FindAny("s10_confetti").ActiveSelf);
        Assert.True(h.FindAny("s10_popper").ActiveSelf);
        Assert.Equal(1, Cheers(h));

        // Clearing the sprite makes the second reveal visible: the path can only come back if
        // btn_click dresses the row again, while the cheer count has to stay at 1.
        h.Get<SpriteRenderer>("s10_plate_right").Sprite = null;
        game.btn_click();
        Assert.Equal("scene10/cupcake_plate.svg", h.Get<SpriteRenderer>("s10_plate_right").Sprite.Path);
        Assert.Equal(1, Cheers(h));
    }

    [Fact]
    public void The_popper_starts_the_hop_and_the_dance_and_brings_the_replay_hand()
    {
        var h = StartScene10();
        h.Click("s10_dome");
        h.Click("s10_popper");

        Assert.True(h.Get<Animator>("s10_plate_left").Enabled);
        Assert.True(h.Get<Animator>("s10_plate_right").Enabled);
        Assert.False(h.Get<Animator>("s10_dome").Enabled);
        // The checks follow one running clock: at 0.2 s the popper has given way to the popstar,
        // at 1.2 s the popstar has given way to the replay hand, and at 2.2 s the left plate rests
        // at -60.
        h.StepSeconds(0.2f);
        Assert.False(h.FindAny("s10_popper").ActiveSelf);
        Assert.True(h.FindAny("s10_popstar").ActiveSelf);
        Assert.Equal(1, h.Get<AudioSource>("s10_plate_left").OneShotCount);
        h.StepSeconds(1.0f);
        Assert.False(h.FindAny("s10_popstar").ActiveSelf);
        Assert.True(h.FindAny("s10_hand_replay").ActiveSelf);
        h.StepSeconds(1.0f);
        Assert.Equal(-60f, h.FindAny("s10_plate_left").Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Replay_freezes_the_row_and_goes_straight_to_level_selection()
    {
        var h = StartScene10();
        h.Click("s10_dome");
        h.Click("s10_popper");
        h.Get<Scene10>("s10_game").reply_btn();

        // Checked before any further step, so reply_btn itself must switch these off; the change
        // of scene shows only after the next step.
        foreach (var name in new[] { "s10_plate_left", "s10_dome", "s10_plate_right" })
        {
            Assert.False(h.Get<UiButton>(name).Enabled, name);
            Assert.False(h.Get<Animator>(name).Enabled, name);
        }
        h.Step();
        Assert.Equal("SelectionScene", h.Scene);
    }

    [Fact]
    public void Replay_with_an_empty_row_still_goes_to_level_selection()
    {
        Scene10 game = null;
        var h = TestGame.Custom(r =>
        {
            // The script is added with none of its fields set, so reply_btn has no plates to
            // freeze. SelectionScene is registered as well, to give the load a target.
            r.Register("Test", b => { Prefabs.MainCamera(b); game = b.Object("game").Add<Scene10>(); });
            r.Register("SelectionScene", b => Prefabs.MainCamera(b));
        }).Start("Test");
        h.Step();
        game.reply_btn();
        h.Step();
        Assert.Equal("SelectionScene", h.Scene);
    }

    [Fact]
    public void Coming_back_to_the_party_gives_the_reward_again()
    {
        var h = StartScene10();
        h.Click("s10_dome");
        Assert.True(GameManager.Instance.once);

        h.World.Scenes.Load("Scene10");
        h.Step(2);
        Assert.False(GameManager.Instance.once);
        h.Click("s10_dome");
        // One cheer and a visible popper show a full first reveal; had once stayed true, this
        // click would count as a repeat.
        Assert.Equal(1, Cheers(h));
        Assert.True(h.FindAny("s10_popper").ActiveSelf);
    }
}
