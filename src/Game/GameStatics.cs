using System.Reflection;

namespace LittleKitchen.Game;

/// <summary>
/// The game's scripts keep progress in static fields that live for the whole run. Tests (and
/// tools that start a fresh run in the same process) put them back to their start-of-run values
/// with <see cref="Reset"/>, which calls every game type's own <c>ResetStatics()</c>.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[] _resets;

    public static void Reset()
    {
        _resets ??= typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m != null)
            .ToArray();
        foreach (var m in _resets) m.Invoke(null, null);
    }
}
