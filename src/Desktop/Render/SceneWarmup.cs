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

    /// <summary>Call just before a scene is built, to tell its new sprites apart later.</summary>
    public void BeforeBuild() => _knownBefore = new HashSet<Sprite>(SpriteLibrary.Known);

    /// <summary>Remembers what a scene drew (at window scale <paramref name="pictureScale"/>), for its next visit.</summary>
    public void Remember(string scene, List<RasterRequest> used, float pictureScale)
    {
        if (string.IsNullOrEmpty(scene)) return;
        // Kept per virtual unit, so a later visit at another window size can rescale them.
        var normalised = used.Select(r => r with { PixelsPerUnit = r.PixelsPerUnit / pictureScale });
        if (_seen.TryGetValue(scene, out var list)) list.AddRange(normalised);
        else _seen[scene] = normalised.ToList();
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
