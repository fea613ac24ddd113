using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>
/// A small scene for the drop target: a camera, the dummy "spoon", a "SoundManger", the target
/// "plate" at (2, 0) with its trigger volume and a draggable "apple" at (-4, 0). The target accepts
/// "apple" by name and removes its draggable; everything else is left for each test to set.
/// </summary>
sealed class DropScene
{
    public static readonly Vector2 PlateAt = new(2, 0);
    public static readonly Vector2 AppleAt = new(-4, 0);

    public GameHarness H { get; private init; }
    public Trigger_Script Target => H.Get<Trigger_Script>("plate");
    public SceneObject Apple => H.FindAny("apple");
    public AudioSource Cheer => H.Get<AudioSource>("SoundManger");

    /// <summary>What a test adds to the scene while it is built.</summary>
    public sealed class Parts
    {
        public SceneBuilder B;
        public Trigger_Script Target;
        public SceneObject Plate, Apple;
        public Drag AppleDrag;
    }

    public static DropScene Build(Action<Parts> setup = null, string sceneName = "Test")
    {
        var h = TestGame.Custom(r => r.Register(sceneName, b =>
        {
            b.Camera();
            var spoon = b.Object("spoon");
            Prefabs.SoundManager(b, Sounds.Cheer);
            var plate = b.Object("plate").At(PlateAt.X, PlateAt.Y).Sprite("devtest/plate.svg", "layer1").Box(1.5f, 1.5f, trigger: true);
            var target = plate.Add<Trigger_Script>();
            var apple = b.Object("apple").At(AppleAt.X, AppleAt.Y).Sprite("devtest/apple.svg", "layer1").Box(1.2f, 1.2f).Audio(Sounds.Pop);
            var drag = apple.Add<Drag>();
            drag.listofobj.Add(apple);
            target.parent_name = "plate";
            target.child_name = "apple";
            target.spoonsound = spoon;
            target.inc_count = 1;
            target.wait_num = 0.5f;
            target.listofDragDestroy.Add(drag);
            setup?.Invoke(new Parts { B = b, Target = target, Plate = plate, Apple = apple, AppleDrag = drag });
        }));
        h.Start(sceneName);
        h.Step();
        return new DropScene { H = h };
    }

    /// <summary>
    /// Picks the object up and carries it onto the point in one frame; the next frame (stepped
    /// here) is the one in which the target sees it enter. The pointer stays down.
    /// </summary>
    public DropScene CarryOnto(string name, Vector2 onto)
    {
        var at = H.FindAny(name).Transform.Position;
        H.PressAt(at.X, at.Y);
        H.MoveTo(onto);
        H.Step();
        return this;
    }

    public DropScene DropAppleOnPlate() => CarryOnto("apple", PlateAt);
}
