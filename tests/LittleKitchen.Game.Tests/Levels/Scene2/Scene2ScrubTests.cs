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
}
