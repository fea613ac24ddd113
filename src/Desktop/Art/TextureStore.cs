using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Art;

/// <summary>
/// Sprite textures by (path, density). A scene's sprites are rasterised together in parallel
/// when it loads (<see cref="Prepare"/>); anything asked for later is rasterised on the spot.
/// A missing or broken file draws as the placeholder and is logged once.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly Dictionary<(string Path, int Bucket), Texture2D> _textures = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly string _root;
    private Texture2D _placeholder;
    private readonly Dictionary<(string, int), RasterRequest> _usedSinceMark = new();

    private readonly bool _reportMissingFiles;

    /// <param name="reportMissingFiles">
    /// False for the game's art, whose missing files the engine's sprite library already logs;
    /// files that exist but cannot be read are always logged.
    /// </param>
    public TextureStore(Action<string> log, string artRoot = null, bool reportMissingFiles = false)
    {
        _log = log;
        _root = artRoot ?? ArtFolder.Root;
        _reportMissingFiles = reportMissingFiles;
    }

    /// <summary>Textures currently on the GPU (placeholder not counted).</summary>
    public int Count => _textures.Count;

    /// <summary>Milliseconds the last <see cref="Prepare"/> spent rasterising and uploading.</summary>
    public double LastPrepareMs { get; private set; }

    /// <summary>The texture for a sprite at a density (pixels per SVG unit); rasterises it now if not cached.</summary>
    public Texture2D Get(string spritePath, float pixelsPerUnit)
    {
        var request = new RasterRequest(spritePath, pixelsPerUnit);
        var key = request.Key;
        _usedSinceMark.TryAdd(key, request);
        if (_textures.TryGetValue(key, out var tex)) return tex;
        return Store(key, RasterOne(request));
    }

    /// <summary>Rasterises every request not yet cached in parallel, then uploads them here.</summary>
    public void Prepare(IEnumerable<RasterRequest> wanted)
    {
        var sw = Stopwatch.StartNew();
        var todo = wanted.Where(w => !string.IsNullOrEmpty(w.Path) && !_textures.ContainsKey(w.Key))
            .DistinctBy(w => w.Key).ToArray();
        var rasters = new RasterImage[todo.Length];
        Parallel.For(0, todo.Length, i => rasters[i] = RasterOne(todo[i]));
        for (int i = 0; i < todo.Length; i++) Store(todo[i].Key, rasters[i]);
        if (todo.Length > 0)
        {
            // The pixel arrays are garbage once uploaded and sit in the large-object heap; hand
            // that memory back now rather than carry it into the scene.
            Array.Clear(rasters);
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        LastPrepareMs = sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Every (path, density) drawn since the last call; starts a new record.</summary>
    public List<RasterRequest> TakeUsed()
    {
        var used = _usedSinceMark.Values.ToList();
        _usedSinceMark.Clear();
        return used;
    }

    /// <summary>Unloads every texture not asked for in <paramref name="keep"/> (a new scene's set), so memory stays flat.</summary>
    public void KeepOnly(IEnumerable<RasterRequest> keep)
    {
        var keys = keep.Select(k => k.Key).ToHashSet();
        foreach (var key in _textures.Keys.Where(k => !keys.Contains(k)).ToArray())
        {
            var tex = _textures[key];
            if (tex.Id != _placeholder.Id) Raylib.UnloadTexture(tex);
            _textures.Remove(key);
        }
    }

    /// <summary>Drops every texture (after a large resize, before re-rasterising at the new size).</summary>
    public void Clear()
    {
        foreach (var tex in _textures.Values)
            if (tex.Id != _placeholder.Id) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_placeholder.Id != 0) Raylib.UnloadTexture(_placeholder);
        _placeholder = default;
    }

    private RasterImage RasterOne(RasterRequest r)
    {
        string file = ArtFolder.Resolve(r.Path, _root);
        return file == null ? null : SvgRasterizer.Rasterize(file, r.PixelsPerUnit);
    }

    private Texture2D Store((string Path, int Bucket) key, RasterImage raster)
    {
        string spritePath = key.Path;
        Texture2D tex;
        if (raster == null)
        {
            string file = ArtFolder.Resolve(spritePath, _root);
            bool exists = file != null && File.Exists(file);
            if ((exists || _reportMissingFiles) && _reportedMissing.Add(spritePath))
                _log?.Invoke(exists
                    ? $"art: cannot read sprite '{spritePath}', drawing a placeholder"
                    : $"art: missing sprite '{spritePath}', drawing a placeholder");
            if (_placeholder.Id == 0) _placeholder = TextureUpload.Placeholder();
            tex = _placeholder;
        }
        else
        {
            tex = TextureUpload.Upload(raster);
        }
        _textures[key] = tex;
        return tex;
    }
}
