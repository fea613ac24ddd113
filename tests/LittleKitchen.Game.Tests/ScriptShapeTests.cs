using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests;

/// <summary>
/// The game's scripts are complete as they stand: none can be subclassed to replace a hook, so
/// what the scene content gets is always the behaviour written in the script itself.
/// </summary>
public class ScriptShapeTests
{
    /// <summary>Every script type of the game assembly.</summary>
    public static TheoryData<Type> PlayScripts => new(typeof(SceneList).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(LittleKitchen.Engine.Script)))
        .OrderBy(t => t.FullName));

    [Theory]
    [MemberData(nameof(PlayScripts))]
    public void Script_offers_no_hook_a_subclass_could_override(Type script)
    {
        Assert.True(script.IsSealed, $"{script.Name} can be subclassed and its hooks overridden");
    }
}
