#nullable enable
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Input;

/// <summary>What the input modes need to know of the running game (a fake in tests).</summary>
public interface IPointerScene
{
    /// <summary>What a press at this virtual-screen point would reach now.</summary>
    PointerTarget At(Vector2 screen);

    /// <summary>Whether the game holds an object on the pointer now.</summary>
    bool Holding { get; }

    /// <summary>Frames the game has run; a pick made on one frame is checked on a later one.</summary>
    long Frame { get; }

    /// <summary>Fills <paramref name="into"/> with the places Tab visits: what can be pressed, or
    /// while something is held the places it can be brought to.</summary>
    void TabStops(List<Vector2> into, bool holding);
}

/// <summary>The running world as the input modes see it.</summary>
public sealed class WorldPointerScene : IPointerScene
{
    private readonly World _world;

    public WorldPointerScene(World world) { _world = world; }

    public PointerTarget At(Vector2 screen) => _world.Pointer.Probe(screen);

    public bool Holding => _world.Pointer.Held != null;

    public long Frame => _world.Time.Frame;

    public void TabStops(List<Vector2> into, bool holding) => _world.Pointer.PressPoints(into, dropPlaces: holding);
}
