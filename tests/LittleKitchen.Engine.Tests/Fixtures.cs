using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Engine.Tests;

/// <summary>A draggable that follows the pointer and jumps back on release, like the game's.</summary>
internal sealed class TestDrag : Script
{
    public Vector3 home, offset;
    public int presses, drags, releases;

    private Vector3 PointerWorld => MainCamera.ScreenToWorld(new Vector3(Input.PointerScreen, 0));

    protected override void OnPointerPress() { presses++; home = Transform.Position; offset = Transform.Position - PointerWorld; }
    protected override void OnPointerDrag() { drags++; Transform.Position = PointerWorld + offset; }
    protected override void OnPointerRelease() { releases++; Transform.Position = home; }
}

/// <summary>A drop place that keeps the right object: it removes its draggable while it is held.</summary>
internal sealed class TestTarget : Script
{
    public string accept;
    public readonly List<string> events = new();

    protected override void OnTriggerEnter(BoxCollider other)
    {
        events.Add("enter " + other.Object.Name);
        if (other.Object.Name == accept) Destroy(other.Object.GetComponent<TestDrag>());
    }
    protected override void OnTriggerStay(BoxCollider other) => events.Add("stay " + other.Object.Name);
    protected override void OnTriggerLeave(BoxCollider other) => events.Add("leave " + other.Object.Name);
}

/// <summary>Writes every lifecycle hook to the log.</summary>
internal sealed class Recorder : Script
{
    protected override void OnLoad() => Log($"{Object.Name} load");
    protected override void OnEnable() => Log($"{Object.Name} enable");
    protected override void OnStart() => Log($"{Object.Name} start");
    protected override void OnFrame() { if (Time.Frame <= 2) Log($"{Object.Name} frame"); }
    protected override void OnDisable() => Log($"{Object.Name} disable");
    protected override void OnDestroyed() => Log($"{Object.Name} destroyed");
}
