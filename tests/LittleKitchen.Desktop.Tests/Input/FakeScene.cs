using System.Numerics;
using LittleKitchen.Desktop.Input;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests.Input;

/// <summary>
/// A scene for the input modes: a thing to pick up left of x 300, a button from x 300 to 600,
/// empty space beyond. Like the game, it holds the object from the frame after a pick reaches it
/// until it is let go, or until <see cref="TakeAway"/> (a drop place taking it).
/// </summary>
internal sealed class FakeScene : IPointerScene
{
    public static readonly Vector2 Thing = new(150, 300), Button = new(450, 300), Empty = new(800, 300);

    public List<Vector2> Stops { get; } = new();
    public List<Vector2> DropPlaces { get; } = new();

    public PointerTarget At(Vector2 p) => p.X < 300 ? PointerTarget.Object : p.X < 600 ? PointerTarget.Button : PointerTarget.Nothing;

    public bool Holding { get; private set; }
    public long Frame { get; private set; }

    public void TabStops(List<Vector2> into, bool holding) => into.AddRange(holding ? DropPlaces : Stops);

    private bool _pointerWasDown, _pressOnThing;

    /// <summary>Runs one game frame with the pointer the modes gave.</summary>
    public void Step(PointerSample pointer)
    {
        if (pointer.Down && !_pointerWasDown) Holding = _pressOnThing = At(pointer.Point) == PointerTarget.Object;
        if (!pointer.Down) Holding = false;
        _pointerWasDown = pointer.Down;
        Frame++;
    }

    public void TakeAway() => Holding = false;
}
