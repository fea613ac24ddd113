using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene3;

public class Scene3Tests
{
    private static GameHarness Start()
    {
        GameStatics.Reset();
        var h = new GameHarness(SceneList.Register);
        h.Start("Scene3");
        return h;
    }

    [Fact]
    public void Walkthrough_builds_the_sandwich_and_brings_the_next_button_in()
    {
        var h = Start();
        var result = h.Play(Scene3Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));

        Assert.Equal(366f, h.Find("nxtbtn").Transform.LocalPosition.X);
        string[] pieces = { "bread1", "cheese", "tomato", "lettuce", "bread2" };
        float[] heights = { -2.25f, -1.8f, -1.4f, -1.05f, -0.5f };
        for (int k = 0; k < pieces.Length; k++)
        {
            var piece = h.FindAny(pieces[k]);
            Assert.Equal("spot" + (k + 1), piece.Transform.Parent.Object.Name);
            Assert.Null(piece.GetComponent<Drag>());
            Assert.Equal("layer1", piece.GetComponent<SpriteRenderer>().SortingLayer);
            if (k < 4) Assert.Equal(new Vector3(0, heights[k], 0), piece.Transform.Position);
        }
        // The cut squashes the top slice to local y -0.18 under its spot.
        Assert.Equal(new Vector3(0, -0.18f, 0), h.FindAny("bread2").Transform.LocalPosition);
        Assert.Equal(new Vector3(0.9f, 0.85f, 0), h.FindAny("flagpick").Transform.Position);
        Assert.True(h.FindAny("stars").ActiveSelf);
        Assert.Contains("Trigger Count", h.Lines);
    }
}
