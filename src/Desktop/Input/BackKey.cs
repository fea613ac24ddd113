using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>Escape as the device's back key (raylib's own close-on-Escape is switched off).</summary>
public static class BackKey
{
    public static bool Held => Raylib.IsKeyDown(KeyboardKey.Escape);
}
