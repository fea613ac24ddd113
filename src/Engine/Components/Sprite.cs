using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleKitchen.Engine;

/// <summary>
/// An SVG picture from the game's art folder, by path ("scene1/bowl.svg"). Its size is read from
/// the SVG's width / height (or viewBox) in SVG units: world sprites draw 100 units per world
/// unit, UI sprites one unit per canvas unit.
/// </summary>
public sealed class Sprite
{
    public const float UnitsPerWorldUnit = 100f;

    public string Path { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>True when the file was not found (the host draws a placeholder).</summary>
    public bool Missing { get; }

    internal Sprite(string path, float w, float h, bool missing) { Path = path; Width = w; Height = h; Missing = missing; }

    public override string ToString() => Path;
}

/// <summary>Looks sprites up by path and remembers them; missing files are logged once.</summary>
public sealed partial class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, Sprite> Shared = new();

    // Generated at build time: compiling them at run time cost tens of milliseconds of the start.
    [GeneratedRegex("\\bwidth=\"([0-9.]+)")]
    private static partial Regex WidthRx();
    [GeneratedRegex("\\bheight=\"([0-9.]+)")]
    private static partial Regex HeightRx();
    [GeneratedRegex("viewBox=\"\\s*[-0-9.]+[ ,]+[-0-9.]+[ ,]+([0-9.]+)[ ,]+([0-9.]+)")]
    private static partial Regex ViewBoxRx();
    private readonly World _world;
    private readonly HashSet<string> _reported = new();

    internal SpriteLibrary(World world, string root) { _world = world; Root = root; }

    /// <summary>Folder that holds the art (its sub-folders are scenes plus common/).</summary>
    public string Root { get; }

    /// <summary>Every sprite looked up so far (the host rasterises them).</summary>
    public static ICollection<Sprite> Known => Shared.Values;

    public Sprite Get(string path)
    {
        var full = System.IO.Path.Combine(Root, path);
        var s = Shared.GetOrAdd(full, _ => Read(path, full));
        if (s.Missing && _reported.Add(path)) _world.Log.Write($"missing sprite: {path}");
        return s;
    }

    private static Sprite Read(string path, string full)
    {
        if (!File.Exists(full)) return new Sprite(path, 100, 100, true);
        string head;
        using (var r = new StreamReader(full)) { var buf = new char[4096]; int n = r.Read(buf, 0, buf.Length); head = new string(buf, 0, n); }
        int svg = head.IndexOf("<svg", StringComparison.Ordinal);
        if (svg >= 0) head = head[svg..Math.Min(head.Length, head.IndexOf('>', svg) + 1)];
        float w = 0, h = 0;
        var vb = ViewBoxRx().Match(head);
        var wm = WidthRx().Match(head); var hm = HeightRx().Match(head);
        if (wm.Success) w = float.Parse(wm.Groups[1].Value, CultureInfo.InvariantCulture);
        if (hm.Success) h = float.Parse(hm.Groups[1].Value, CultureInfo.InvariantCulture);
        if ((w <= 0 || h <= 0) && vb.Success)
        {
            w = float.Parse(vb.Groups[1].Value, CultureInfo.InvariantCulture);
            h = float.Parse(vb.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        if (w <= 0 || h <= 0) { w = 100; h = 100; }
        return new Sprite(path, w, h, false);
    }
}
