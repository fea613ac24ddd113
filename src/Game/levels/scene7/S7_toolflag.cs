using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Sits beside a turning tool and copies the tool's direction switch into the holes' shared
/// <see cref="S7_bolt.flag"/> every frame, so a hole knows whether a seated bolt is put away.
/// Like the tool, it does so only while the tool's object is active; with several tools active,
/// the one created last writes last.
/// </summary>
public class S7_toolflag : Script
{
    /// <summary>The tool whose switch is copied.</summary>
    [Required]
    public Drag_bolt tool;

    protected override void OnFrame() => S7_bolt.flag = tool.bar_flag;
}
