#nullable enable
using System.Numerics;
using LittleKitchen.Desktop.Window;
using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Reads the mouse, the keys the game uses and every connected gamepad once per drawn frame.
/// Gamepads are looked for on every reading, so one plugged in mid-game works at once; with
/// several, any of them plays.
/// </summary>
public static class RawInputReader
{
    private const int Pads = 4;

    public static RawInput Read(in Letterbox box, X11ClickWatcher? clicks) => new(PointerReader.Read(box, clicks), Keys(), Pad());

    private static KeySample Keys()
    {
        // raylib queues every key that went down since the last frame, even one already up again
        int finger = 0, tab = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var k = (KeyboardKey)key;
            if (k == KeyboardKey.Tab) tab++;
            else if (k is KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter) finger++;
        }
        return new(
        Left: Raylib.IsKeyDown(KeyboardKey.Left),
        Right: Raylib.IsKeyDown(KeyboardKey.Right),
        Up: Raylib.IsKeyDown(KeyboardKey.Up),
        Down: Raylib.IsKeyDown(KeyboardKey.Down),
        Finger: Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
        Tab: Raylib.IsKeyDown(KeyboardKey.Tab),
        Back: Raylib.IsKeyDown(KeyboardKey.Escape),
        FingerPresses: finger,
        TabPresses: tab);
    }

    private static PadSample Pad()
    {
        bool any = false, south = false, east = false;
        Vector2 stick = Vector2.Zero, cross = Vector2.Zero;
        for (int i = 0; i < Pads; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            any = true;
            // raylib's stick y grows downwards; the game's screen y grows upwards
            stick += new Vector2(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY));
            // the cross pad moves the cursor like the arrow keys
            cross += new Vector2(
                (Raylib.IsGamepadButtonDown(i, GamepadButton.LeftFaceRight) ? 1 : 0) - (Raylib.IsGamepadButtonDown(i, GamepadButton.LeftFaceLeft) ? 1 : 0),
                (Raylib.IsGamepadButtonDown(i, GamepadButton.LeftFaceUp) ? 1 : 0) - (Raylib.IsGamepadButtonDown(i, GamepadButton.LeftFaceDown) ? 1 : 0));
            south |= Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceDown);
            east |= Raylib.IsGamepadButtonDown(i, GamepadButton.RightFaceRight);
        }
        if (stick.Length() > 1) stick = Vector2.Normalize(stick);
        cross = Vector2.Clamp(cross, -Vector2.One, Vector2.One);
        return new PadSample(any, stick, cross, south, east);
    }
}
