using System.Reflection;

namespace LittleKitchen.Desktop.GrownUps;

/// <summary>The about line of the grown-ups' panel: the game's name, and its version when the build carries one.</summary>
public static class About
{
    public static string Line
    {
        get
        {
            var asm = typeof(About).Assembly;
            string version = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            // the build adds "+commit" to the version it was given; the player needs the number only
            if (version != null) version = version.Split('+')[0];
            return string.IsNullOrEmpty(version) || version == "1.0.0" ? "Little Kitchen" : $"Little Kitchen {version}";
        }
    }
}
