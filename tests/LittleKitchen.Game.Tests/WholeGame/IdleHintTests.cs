/*
 * Plays each scene with an AutoPlayer while a HintGuide follows the same world with the same
 * moves. Before a player's move the HoldBefore callback keeps the player waiting, frame by frame,
 * until the guide shows a hand or the wait runs out. Each frame must run player, world and guide
 * in that order, since the check for a vanished hand reads the guide right after the step that
 * brought the touch. Mismatches gather in one list that is asserted at the end.
 */
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.WholeGame;

/// <summary>
/// The idle hint in every play scene: the scene is played by its walkthrough, and before each
/// move the player makes with the finger up it stands idle; within a few seconds past the idle
/// time the ghost hand must show exactly that move, and it must be gone at the first touch.
/// </summary>
public class IdleHintTests
{
    public static TheoryData<string> PlayScenes() => new(SceneList.PlayScenes);

    /// <summary>
    /// A move with any other prefix goes ahead without a wait and its hint is not checked.
    /// </summary>
    private static bool Actionable(string move) =>
        move.StartsWith("click ", StringComparison.Ordinal) || move.StartsWith("drag ", StringComparison.Ordinal)
        || move.StartsWith("press ", StringComparison.Ordinal) || move.StartsWith("turn ", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void After_five_idle_seconds_a_ghost_hand_shows_each_next_move_and_goes_at_the_first_touch(string scene)
    {
        var h = TestGame.Start(scene);
        var play = SceneList.Walkthrough(scene);
        var moves = new Walkthrough();
        play(moves);
        // The walkthrough is recorded twice so that player and guide each have their own
        // Walkthrough object.
        var guided = new Walkthrough();
        play(guided);
        var guide = new HintGuide(h.World, guided);
        var player = new AutoPlayer(h.World, moves);

        var problems = new List<string>();
        int holding = -1, held = 0, checkedMoves = 0;
        bool expectGone = false;
        player.HoldBefore = (index, move) =>
        {
            if (!Actionable(move)) return false;
            if (holding != index) { holding = index; held = 0; }
            // A hand counts only once a frame has been held for this move, not on the first call.
            if (guide.Current != null && held > 0)
            {
                if (guide.Current.Move != move) problems.Add($"before \"{move}\" the hand showed \"{guide.Current.Move}\"");
                if (guide.Idle < HintGuide.IdleSeconds) problems.Add($"before \"{move}\" the hand came after {guide.Idle:0.0} s idle");
                checkedMoves++;
                expectGone = true;
                holding = int.MaxValue - index;
                return false;
            }
            if (holding == int.MaxValue - index) return false;
            // Counted in frames at 60 a second: with 5 idle seconds the limit is 900 held frames.
            if (++held > (HintGuide.IdleSeconds + 10) * 60)
            {
                problems.Add($"before \"{move}\" no hand came in {held / 60} s (guide at \"{guide.CursorMove}\")");
                holding = int.MaxValue - index;
                return false;
            }
            return true;
        };

        for (int frame = 0; frame < 60 * 900 && !player.Done; frame++)
        {
            player.BeforeFrame();
            if (player.Done) break;
            h.World.Step();
            guide.AfterStep();
            if (h.World.Input.PointerDown && expectGone)
            {
                if (guide.Current != null) problems.Add($"the hand stayed at the touch after \"{player.CurrentStep}\"");
                expectGone = false;
            }
        }

        Assert.True(player.Done && player.Result.Finished, $"{scene} did not finish: {player.Result}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Without this, a scene where no hint was ever compared could pass.
        Assert.True(checkedMoves >= 1, $"{scene}: no move was checked");
    }
}
