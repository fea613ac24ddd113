using LittleKitchen.Desktop.Art;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Works out which textures a scene needs so they can be rasterised together (in parallel) when
/// it starts: the sprites on its objects, active or not, at the density each is drawn at; what
/// the scene drew on earlier visits; and sprites its build looked up for the first time (script
/// fields, sprite swaps), at the density its other sprites from the same folder use.
/// </summary>
public sealed class SceneWarmup
{
    private readonly Dictionary<string, HashSet<(string Path, int Bucket)>> _seen = new();
    private HashSet<Sprite> _knownBefore = new();

    /// <summary>Call just before a scene is built, to tell its new sprites apart later.</summary>
    public void BeforeBuild() => _knownBefore = new HashSet<Sprite>(SpriteLibrary.Known);

    /// <summary>Remembers what a scene drew, for its next visit.</summary>
    public void Remember(string scene, HashSet<(string Path, int Bucket)> used)
    {
        if (string.IsNullOrEmpty(scene)) return;
        if (_seen.TryGetValue(scene, out var set)) set.UnionWith(used);
        else _seen[scene] = used;
    }

    /// <summary>The (path, density) set to prepare for the scene now loaded in <paramref name="world"/>.</summary>
    public HashSet<(string Path, int Bucket)> Wanted(World world, string scene, float pictureScale)
    {
        var wanted = new HashSet<(string Path, int Bucket)>();
        var folderBucket = new Dictionary<string, int>();
        float worldPpu = world.MainCamera?.PixelsPerUnit ?? Canvas.UnitsPerWorld;
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed) continue;
            var sr = o.GetComponent<SpriteRenderer>();
            if (sr?.Sprite != null)
            {
                float unitsPerSvg = sr.DrawSize.X * (o.IsUi ? 1f : worldPpu) / Math.Max(1e-3f, sr.Sprite.Width);
                Add(sr.Sprite, Density.Bucket(unitsPerSvg * pictureScale));
            }
            var img = o.GetComponent<UiImage>();
            if (img?.Sprite != null)
                Add(img.Sprite, Density.Bucket(img.DrawSize.X / Math.Max(1e-3f, img.Sprite.Width) * pictureScale));
        }
        if (_seen.TryGetValue(scene, out var before)) wanted.UnionWith(before);
        int fallback = Density.Bucket(worldPpu / Sprite.UnitsPerWorldUnit * pictureScale);
        foreach (var s in SpriteLibrary.Known)
        {
            if (s.Missing || _knownBefore.Contains(s) || wanted.Any(w => w.Path == s.Path)) continue;
            wanted.Add((s.Path, folderBucket.TryGetValue(Folder(s.Path), out var b) ? b : fallback));
        }
        return wanted;

        void Add(Sprite sprite, int bucket)
        {
            wanted.Add((sprite.Path, bucket));
            folderBucket.TryAdd(Folder(sprite.Path), bucket);
        }
    }

    private static string Folder(string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }
}
