using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene2Tests;

/// <summary>Scrubbing on one spot, as a child does by hand: it must come clean in a few seconds.</summary>
public class Scene2ScrubTests
{
    /// <summary>Half a stroke's length (world units) and the seconds of one stroke, to and fro.</summary>
    [Theory]
    [InlineData(0.3f, 0.4f, 0f)]   // small quick strokes, side to side
    [InlineData(0.5f, 0.6f, 0f)]   // wider, slower strokes
    [InlineData(0.3f, 0.45f, 90f)] // up and down
    public void Scrubbing_back_and_forth_on_a_spot_cleans_it_within_three_seconds(float reach, float strokeSeconds, float degrees)
    {
        var h = TestGame.Start("Scene2");
        h.Click("bottle");
        Assert.True(h.StepUntil(w => w.Find("cloth").GetComponent<BoxCollider>().Enabled, 3));

        var spot = h.FindAny("dirt2");
        var at = new Vector2(spot.Transform.Position.X, spot.Transform.Position.Y);
        var dir = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var clothAt = h.FindAny("cloth").Transform.Position;
        h.PressAt(clothAt.X, clothAt.Y);
        h.MoveTo(at, 20);

        var sprite = spot.GetComponent<SpriteRenderer>();
        float alphaBefore = sprite.Color.a;
        bool squashed = false;
        int frames = 0, half = (int)(strokeSeconds * 60 / 2);
        while (spot.ActiveSelf && frames < 60 * 10)
        {
            // One stroke: out to one side and back to the other, a frame at a time.
            for (int i = 1; i <= 2 * half && spot.ActiveSelf; i++, frames++)
            {
                float phase = MathF.Sin(MathF.PI * 2 * i / (2 * half));
                h.MoveTo(at + dir * reach * phase);
                squashed |= MathF.Abs(spot.Transform.LocalScale.X - spot.Transform.LocalScale.Y) > 0.02f;
            }
            if (frames == 2 * half) Assert.True(sprite.Color.a < alphaBefore - 0.09f, $"one stroke faded the spot only to {sprite.Color.a:0.00}");
        }
        h.Release();

        Assert.False(spot.ActiveSelf, "the spot was still there after 10 s of scrubbing");
        Assert.True(frames <= 3 * 60, $"the spot took {frames / 60f:0.0} s of scrubbing");
        Assert.True(squashed, "the spot never showed a rub");
        Assert.Contains("count=1", h.Lines);
    }

    /// <summary>
    /// The last rub of a nearly clean spot, with several of its cells reaching the pad in one
    /// frame: the spot goes once and counts once, so the window is not finished while spots are
    /// still on it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]     // the cloth put straight down on the spot
    [InlineData(-0.9f, 0f, 12)] // slid in from the left
    [InlineData(0f, 0.9f, 12)]  // slid down from above
    public void A_spot_whose_cells_touch_the_pad_together_is_counted_once(float fromX, float fromY, int frames)
    {
        var h = TestGame.Start("Scene2");
        h.Click("bottle");
        Assert.True(h.StepUntil(w => w.Find("cloth").GetComponent<BoxCollider>().Enabled, 3));

        var spot = h.FindAny("dirt3");
        spot.GetComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0.12f);
        var at = new Vector2(spot.Transform.Position.X, spot.Transform.Position.Y);
        var clothAt = h.FindAny("cloth").Transform.Position;
        h.PressAt(clothAt.X, clothAt.Y);
        h.MoveTo(at + new Vector2(fromX, fromY + 1.2f), 10);
        h.MoveTo(at + new Vector2(fromX, fromY), 10);
        h.MoveTo(at, frames);
        h.Step(5);
        h.Release();

        Assert.False(spot.ActiveSelf);
        Assert.Equal(1, S2_trigger.count);
        Assert.Equal(new[] { "count=1" }, h.Lines.Where(l => l.StartsWith("count=")));
        for (int i = 1; i <= 8; i++)
            if (i != 3) Assert.True(h.FindAny("dirt" + i).ActiveSelf, $"dirt{i} went without a rub");
        Assert.True(h.FindAny("cloth").ActiveSelf);
    }
}
