using System.Diagnostics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Art;

/// <summary>
/// Sprite textures by (path, density step). When a scene loads, its sprites start rasterising on
/// worker threads (<see cref="Prepare"/>); a draw that needs one waits only for that one, and the
/// rest are uploaded as they finish (<see cref="UploadReady"/>), so a scene switch costs about one
/// sprite's rasterising, not the whole scene's. Uploads happen on the calling (main) thread.
/// A missing or broken file draws as the placeholder; an unreadable one is logged once.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly Dictionary<(string Path, int Bucket), Texture2D> _textures = new();
    private readonly Dictionary<(string Path, int Bucket), Task<RasterImage?>> _pending = new();
    private readonly Dictionary<(string, int), RasterRequest> _usedSinceMark = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    // Scratch list of keys for the loops that change the dictionaries above.
    private readonly List<(string Path, int Bucket)> _keys = new();
    private readonly Action<string> _log;
    private readonly string _root;
    private readonly bool _reportMissingFiles;
    private readonly RasterCache? _cache;
    private Texture2D _placeholder;
    private bool _uploadedSinceCollect;

    /// <param name="reportMissingFiles">
    /// False for the game's art, whose missing files the engine's sprite library already logs;
    /// files that exist but cannot be read are always logged.
    /// </param>
    /// <param name="cache">Rasters kept on disk between runs, or null to rasterise every time.</param>
    public TextureStore(Action<string> log, string? artRoot = null, bool reportMissingFiles = false, RasterCache? cache = null)
    {
        _log = log;
        _cache = cache;
        _root = artRoot ?? ArtFolder.Root;
        _reportMissingFiles = reportMissingFiles;
    }

    /// <summary>Textures on the GPU (entries drawn with the placeholder included).</summary>
    public int Count => _textures.Count;

    /// <summary>Bytes of pixels held in textures (placeholders not counted).</summary>
    public long Bytes => _textures.Values.Where(t => t.Id != _placeholder.Id).Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>Rasters still being made on worker threads.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The texture for a sprite at a density (pixels per SVG unit); rasterises it now if it must.</summary>
    public Texture2D Get(string spritePath, float pixelsPerUnit)
    {
        var request = new RasterRequest(spritePath, pixelsPerUnit);
        var key = request.Key;
        _usedSinceMark.TryAdd(key, request);
        if (_textures.TryGetValue(key, out var tex)) return tex;
        if (_pending.Remove(key, out var task)) return Store(key, task.Result);
        return Store(key, RasterOne(request));
    }

    /// <summary>Starts rasterising, on worker threads, every request not cached or under way.</summary>
    public void Prepare(IEnumerable<RasterRequest> wanted)
    {
        foreach (var r in wanted)
        {
            if (string.IsNullOrEmpty(r.Path)) continue;
            var key = r.Key;
            if (_textures.ContainsKey(key) || _pending.ContainsKey(key)) continue;
            _pending[key] = Task.Run(() => RasterOne(r));
        }
    }

    /// <summary>Uploads finished rasters, spending at most <paramref name="budgetMs"/> of this frame.</summary>
    public void UploadReady(double budgetMs = 4)
    {
        if (_pending.Count > 0)
        {
            var sw = Stopwatch.StartNew();
            _keys.Clear();
            foreach (var (key, task) in _pending)
                if (task.IsCompleted) _keys.Add(key);
            foreach (var key in _keys)
            {
                _pending.Remove(key, out var task);
                Store(key, task!.Result);
                if (sw.Elapsed.TotalMilliseconds > budgetMs) break;
            }
        }
        if (_pending.Count == 0 && _uploadedSinceCollect)
        {
            // The pixel arrays are garbage once uploaded, and Skia's and the driver's scratch
            // memory is freed; hand both back once a scene's set is in, rather than carry them.
            _uploadedSinceCollect = false;
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            Host.NativeHeap.Trim();
        }
    }

    /// <summary>Blocks until every started raster is uploaded (benchmarks and tools).</summary>
    public void Finish()
    {
        foreach (var (key, task) in _pending.ToArray()) Store(key, task.Result);
        _pending.Clear();
    }

    /// <summary>Every sprite drawn since the last call, at its density; starts a new record.</summary>
    public List<RasterRequest> TakeUsed()
    {
        var used = _usedSinceMark.Values.ToList();
        _usedSinceMark.Clear();
        return used;
    }

    /// <summary>Unloads every texture not asked for in <paramref name="keep"/> (a new scene's set), so memory stays flat.</summary>
    public void KeepOnly(IEnumerable<RasterRequest> keep)
    {
        // Plain loops rather than queries: less code for the runtime to compile the first time
        // textures are let go, which happens in the first frames of every run.
        var keys = new HashSet<(string Path, int Bucket)>();
        foreach (var k in keep) keys.Add(k.Key);
        _keys.Clear();
        foreach (var key in _textures.Keys)
            if (!keys.Contains(key)) _keys.Add(key);
        foreach (var key in _keys)
        {
            var tex = _textures[key];
            if (tex.Id != _placeholder.Id) Raylib.UnloadTexture(tex);
            _textures.Remove(key);
        }
        // Work under way for the old scene is simply dropped; its tasks end on their own.
        _keys.Clear();
        foreach (var key in _pending.Keys)
            if (!keys.Contains(key)) _keys.Add(key);
        foreach (var key in _keys) _pending.Remove(key);
    }

    /// <summary>Drops every texture (after a large resize, before re-rasterising at the new size).</summary>
    public void Clear()
    {
        foreach (var tex in _textures.Values)
            if (tex.Id != _placeholder.Id) Raylib.UnloadTexture(tex);
        _textures.Clear();
        _pending.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_placeholder.Id != 0) Raylib.UnloadTexture(_placeholder);
        _placeholder = default;
    }

    private RasterImage? RasterOne(RasterRequest r)
    {
        string? file = ArtFolder.Resolve(r.Path, _root);
        if (file == null) return null;
        var raster = _cache?.TryLoad(file, r.PixelsPerUnit);
        if (raster != null) return raster;
        raster = SvgRasterizer.Rasterize(file, r.PixelsPerUnit);
        if (raster != null) _cache?.Store(file, r.PixelsPerUnit, raster);
        return raster;
    }

    private Texture2D Store((string Path, int Bucket) key, RasterImage? raster)
    {
        Texture2D tex;
        if (raster == null)
        {
            string? file = ArtFolder.Resolve(key.Path, _root);
            bool exists = file != null && File.Exists(file);
            if ((exists || _reportMissingFiles) && _reportedMissing.Add(key.Path))
                _log?.Invoke(exists
                    ? $"art: cannot read sprite '{key.Path}', drawing a placeholder"
                    : $"art: missing sprite '{key.Path}', drawing a placeholder");
            if (_placeholder.Id == 0) _placeholder = TextureUpload.Placeholder();
            tex = _placeholder;
        }
        else
        {
            tex = TextureUpload.Upload(raster);
            _uploadedSinceCollect = true;
        }
        _textures[key] = tex;
        return tex;
    }
}
