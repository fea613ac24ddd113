using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests;

/// <summary>
/// The game's scripts are complete as they stand: none can be subclassed to replace a hook, so
/// what the scene content gets is always the behaviour written in the script itself.
/// </summary>
public class ScriptShapeTests
{
    public static TheoryData<Type> PlayScripts => new()
    {
        typeof(Drag), typeof(Drag_bitter), typeof(Drag_bolt), typeof(Trigger_Script), typeof(DragTestBarWatch),
        typeof(Door_Handle), typeof(win_trigger),
        typeof(S3_trigger), typeof(S3_animetrigger),
        typeof(Game.Scene4), typeof(s4_btn),
        typeof(Game.Scene5), typeof(S5_alpha),
        typeof(Game.Scene6), typeof(S6_btn), typeof(S6_trigger),
        typeof(Game.Scene1), typeof(S1_window), typeof(S1_trigger),
        typeof(Game.Scene2), typeof(S2_trigger),
        typeof(Game.Scene7), typeof(S7_bolt), typeof(S7_board), typeof(S7_btn),
        typeof(Game.Scene8), typeof(S8_trigger), typeof(S9_door), typeof(Game.Scene10),
        typeof(HomeScene), typeof(ExitPopUp), typeof(PrivacyPolicy), typeof(ConcentAndPolicy),
        typeof(SelectionScene), typeof(LoadingScene), typeof(ScreenFader), typeof(AdsCallingScript),
    };

    [Theory]
    [MemberData(nameof(PlayScripts))]
    public void Script_offers_no_hook_a_subclass_could_override(Type script)
    {
        Assert.True(script.IsSealed, $"{script.Name} can be subclassed and its hooks overridden");
    }
}
