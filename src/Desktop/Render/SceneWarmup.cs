using LittleKitchen.Desktop.Art;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Works out which textures a scene needs so they can be rasterised together (in parallel) when
/// it starts: the sprites on its objects, active or not, at the density each is drawn at; what
/// the scene drew on earlier visits; and sprites its build looked up for the first time (script
/// fields, sprite swaps), at the density its other sprites from the same folder use. What the
/// first frame shows comes first, biggest first, so the slowest raster the switch waits for
/// starts at once instead of behind the small ones.
/// </summary>
public sealed class SceneWarmup
{
    private readonly Dictionary<string, List<RasterRequest>> _seen = new();
    private HashSet<Sprite> _knownBefore = new();
    private readonly string? _manifest;

    /// <param name="manifest">
    /// A file where what each scene drew is kept between runs (in the raster cache folder), so a
    /// scene can be prepared before its first visit of a later run; null keeps it for this run only.
    /// </param>
    public SceneWarmup(string? manifest = null)
    {
        _manifest = manifest;
        Load();
    }

    /// <summary>
    /// What <paramref name="scene"/> drew on an earlier visit (this run or one before), at this
    /// window's size, biggest first; empty when it was never seen.
    /// </summary>
    public List<RasterRequest> Remembered(string scene, float pictureScale)
    {
        if (scene == null || !_seen.TryGetValue(scene, out var list)) return new List<RasterRequest>();
        var sizes = SpriteLibrary.Known.GroupBy(k => k.Path).ToDictionary(g => g.Key, g => g.First());
        return list.Select(r => r with { PixelsPerUnit = r.PixelsPerUnit * pictureScale })
            .OrderByDescending(r => sizes.TryGetValue(r.Path, out var k) ? k.Width * k.Height * r.PixelsPerUnit * r.PixelsPerUnit : 0f)
            .ToList();
    }

    private void Load()
    {
        if (_manifest == null) return;
        try
        {
            if (!File.Exists(_manifest)) return;
            foreach (var line in File.ReadLines(_manifest))
            {
                var parts = line.Split('\t');
                if (parts.Length != 3 || parts[0].Length == 0 || parts[1].Length == 0) continue;
                if (!float.TryParse(parts[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var ppu)
                    || !(ppu > 0) || float.IsInfinity(ppu)) continue;
                if (!_seen.TryGetValue(parts[0], out var list)) _seen[parts[0]] = list = new List<RasterRequest>();
                if (!list.Any(r => r.Path == parts[1])) list.Add(new RasterRequest(parts[1], ppu));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Save()
    {
        if (_manifest == null) return;
        var lines = _seen.SelectMany(kv => kv.Value.Select(r => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{kv.Key}\t{r.Path}\t{r.PixelsPerUnit:R}"))).ToList();
        string temp = _manifest + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_manifest) ?? ".");
            File.WriteAllLines(temp, lines);
            File.Move(temp, _manifest, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { }
        }
    }

    /// <summary>Call just before a scene is built, to tell its new sprites apart later.</summary>
    public void BeforeBuild() => _knownBefore = new HashSet<Sprite>(SpriteLibrary.Known);

    /// <summary>Remembers what a scene drew (at window scale <paramref name="pictureScale"/>), for its next visit.</summary>
    public void Remember(string scene, List<RasterRequest> used, float pictureScale)
    {
        if (string.IsNullOrEmpty(scene)) return;
        // Kept per virtual unit, so a later visit at another window size can rescale them; a
        // visit replaces what an earlier one (or an earlier run) noted for a sprite.
        if (!_seen.TryGetValue(scene, out var list)) _seen[scene] = list = new List<RasterRequest>();
        bool changed = false;
        foreach (var r in used)
        {
            var n = r with { PixelsPerUnit = r.PixelsPerUnit / pictureScale };
            int at = list.FindIndex(x => x.Path == n.Path);
            if (at < 0) { list.Add(n); changed = true; }
            else if (list[at].Key != n.Key) { list[at] = n; changed = true; }
        }
        if (changed) Save();
    }

    /// <summary>The (path, density) set to prepare for the scene now loaded in <paramref name="world"/>.</summary>
    public List<RasterRequest> Wanted(World world, string scene, float pictureScale)
    {
        var wanted = new List<RasterRequest>();
        var firstFrame = new HashSet<string>(StringComparer.Ordinal);
        var paths = new HashSet<string>(StringComparer.Ordinal);
        var folderDensity = new Dictionary<string, float>();
        float worldPpu = world.MainCamera?.PixelsPerUnit ?? Canvas.UnitsPerWorld;
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed) continue;
            var sr = o.GetComponent<SpriteRenderer>();
            if (sr?.Sprite != null)
            {
                float unitsPerSvg = sr.DrawSize.X * (o.IsUi ? 1f : worldPpu) / Math.Max(1e-3f, sr.Sprite.Width);
                Add(sr.Sprite, unitsPerSvg * pictureScale);
                if (sr.IsActiveAndEnabled) firstFrame.Add(sr.Sprite.Path);
            }
            var img = o.GetComponent<UiImage>();
            if (img?.Sprite != null)
            {
                Add(img.Sprite, img.DrawSize.X / Math.Max(1e-3f, img.Sprite.Width) * pictureScale);
                if (img.IsActiveAndEnabled) firstFrame.Add(img.Sprite.Path);
            }
        }
        // Densities remembered from an earlier visit are rescaled to the window as it is now.
        if (_seen.TryGetValue(scene, out var before))
            foreach (var r in before)
                if (paths.Add(r.Path)) wanted.Add(r with { PixelsPerUnit = r.PixelsPerUnit * pictureScale });
        float fallback = worldPpu / Sprite.UnitsPerWorldUnit * pictureScale;
        foreach (var s in SpriteLibrary.Known)
        {
            if (s.Missing || _knownBefore.Contains(s) || !paths.Add(s.Path)) continue;
            wanted.Add(new RasterRequest(s.Path, folderDensity.TryGetValue(Folder(s.Path), out var d) ? d : fallback));
        }
        var sizes = SpriteLibrary.Known.GroupBy(k => k.Path).ToDictionary(g => g.Key, g => g.First());
        return wanted
            .OrderByDescending(r => firstFrame.Contains(r.Path))
            .ThenByDescending(r => sizes.TryGetValue(r.Path, out var k) ? k.Width * k.Height * r.PixelsPerUnit * r.PixelsPerUnit : 0f)
            .ToList();

        void Add(Sprite sprite, float pixelsPerUnit)
        {
            wanted.Add(new RasterRequest(sprite.Path, pixelsPerUnit));
            paths.Add(sprite.Path);
            folderDensity.TryAdd(Folder(sprite.Path), pixelsPerUnit);
        }
    }

    private static string Folder(string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }
}
