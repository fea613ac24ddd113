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
    private readonly HashSet<(string, int)> _usedSinceMark = new();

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

    /// <summary>The texture for a sprite at a density; rasterises it now if it is not cached.</summary>
    public Texture2D Get(string spritePath, int bucket)
    {
        _usedSinceMark.Add((spritePath, bucket));
        if (_textures.TryGetValue((spritePath, bucket), out var tex)) return tex;
        var raster = RasterOne(spritePath, bucket);
        return Store(spritePath, bucket, raster);
    }

    /// <summary>Rasterises every (path, density) not yet cached in parallel, then uploads them here.</summary>
    public void Prepare(IEnumerable<(string Path, int Bucket)> wanted)
    {
        var sw = Stopwatch.StartNew();
        var todo = wanted.Where(w => !string.IsNullOrEmpty(w.Path) && !_textures.ContainsKey(w)).Distinct().ToArray();
        var rasters = new RasterImage[todo.Length];
        Parallel.For(0, todo.Length, i => rasters[i] = RasterOne(todo[i].Path, todo[i].Bucket));
        for (int i = 0; i < todo.Length; i++) Store(todo[i].Path, todo[i].Bucket, rasters[i]);
        LastPrepareMs = sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>Every (path, density) drawn since the last call; starts a new record.</summary>
    public HashSet<(string Path, int Bucket)> TakeUsed()
    {
        var used = new HashSet<(string Path, int Bucket)>(_usedSinceMark);
        _usedSinceMark.Clear();
        return used;
    }

    /// <summary>Unloads every texture not in <paramref name="keep"/> (a new scene's set), so memory stays flat.</summary>
    public void KeepOnly(HashSet<(string Path, int Bucket)> keep)
    {
        foreach (var key in _textures.Keys.Where(k => !keep.Contains(k)).ToArray())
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

    private RasterImage RasterOne(string spritePath, int bucket)
    {
        string file = ArtFolder.Resolve(spritePath, _root);
        return file == null ? null : SvgRasterizer.Rasterize(file, Density.PixelsPerUnit(bucket));
    }

    private Texture2D Store(string spritePath, int bucket, RasterImage raster)
    {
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
        _textures[(spritePath, bucket)] = tex;
        return tex;
    }
}
