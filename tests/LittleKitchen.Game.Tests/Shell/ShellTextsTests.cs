using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

public class ShellTextsTests
{
    /// <summary>The host's font is loaded with the Latin-1 range only: any other character would draw as a gap.</summary>
    [Theory]
    [InlineData("HomeScene")]
    [InlineData("SelectionScene")]
    [InlineData("LoadingScene")]
    [InlineData("AdsTestScene")]
    public void Every_word_on_a_shell_screen_is_drawable_by_the_font(string scene)
    {
        var h = ShellFixture.Start(scene);
        var texts = h.World.Objects.Select(o => o.GetComponent<UiText>()).Where(t => t != null).Select(t => t.Text).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
            Assert.All(text, c => Assert.True(c == '\n' || (c >= ' ' && c <= '\u00ff'), $"'{c}' (U+{(int)c:X4}) in \"{text}\""));
    }
}
