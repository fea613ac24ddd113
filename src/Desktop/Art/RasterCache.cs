using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Art;

/// <summary>
/// Finished rasters on disk, so a second start and every later visit of a scene load pixels
/// instead of rasterising SVG. A raster is keyed by a 128-bit hash of the SVG file's bytes and the
/// exact density it was drawn at: an edited picture or another window size simply misses. Files
/// are run-length coded (the art is flat colour, so they are small and quick to read), written
/// to a temporary name and renamed into place, and checked when read: a cut or damaged file is
/// a miss and is removed. The folder is trimmed to <see cref="MaxBytes"/>, oldest first. Safe to
/// use from worker threads.
/// </summary>
public sealed class RasterCache
{
    /// <summary>The folder is kept under this size.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    // Bump when the rasteriser or the file layout changes, so older files are never read.
    private const uint Magic = 0x3152_4B4C; // "LKR1"
    private const int Version = 3;
    private const int HeaderBytes = 20;

    private readonly string? _folder;
    private readonly ConcurrentDictionary<string, (DateTime Written, long Length, string Hash)> _hashes = new(StringComparer.Ordinal);

    /// <param name="folder">Where the files live; created when first written. Null keeps nothing.</param>
    public RasterCache(string? folder) => _folder = folder;

    public string? Folder => _folder;

    /// <summary>
    /// The platform's cache folder for the game's rasters: $XDG_CACHE_HOME (or ~/.cache) on Linux,
    /// Library/Caches on macOS, the local application data folder on Windows. Null when the user
    /// has no such folder (no home): then nothing is kept, rather than writing beside the game.
    /// </summary>
    public static string? DefaultFolder()
    {
        string? root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else
        {
            root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            // The XDG rules ignore a relative path.
            if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                root = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
            }
        }
        return string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) ? null : Path.Combine(root, "little-kitchen", "rasters");
    }

    /// <summary>The cached raster of <paramref name="svgFile"/> at <paramref name="pixelsPerUnit"/>, or null.</summary>
    public RasterImage? TryLoad(string svgFile, float pixelsPerUnit)
    {
        string? file = FileFor(svgFile, pixelsPerUnit);
        if (file == null) return null;
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var raster = Decode(data);
        if (raster == null) TryDelete(file);
        return raster;
    }

    /// <summary>Keeps <paramref name="raster"/> for later runs; failures (a full or read-only disk) are ignored.</summary>
    public void Store(string svgFile, float pixelsPerUnit, RasterImage? raster)
    {
        string? file = FileFor(svgFile, pixelsPerUnit);
        if (file == null || raster == null) return;
        string temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder!); // a file name means there is a folder
            File.WriteAllBytes(temp, Encode(raster));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    /// <summary>Removes the oldest files until the folder is under <paramref name="maxBytes"/>.</summary>
    public void Trim(long maxBytes = MaxBytes)
    {
        try
        {
            if (!Directory.Exists(_folder)) return;
            var files = new DirectoryInfo(_folder).GetFiles("*.px").OrderByDescending(f => f.LastWriteTimeUtc).ToList();
            long total = 0;
            foreach (var f in files)
            {
                total += f.Length;
                if (total > maxBytes) TryDelete(f.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private string? FileFor(string svgFile, float pixelsPerUnit)
    {
        if (_folder == null || svgFile == null || !(pixelsPerUnit > 0)) return null;
        string? hash = ContentHash(svgFile);
        return hash == null ? null : Path.Combine(_folder, $"{hash}-{BitConverter.SingleToUInt32Bits(pixelsPerUnit):x8}.px");
    }

    /// <summary>The file's content hash, worked out once per version of the file.</summary>
    private string? ContentHash(string svgFile)
    {
        try
        {
            var info = new FileInfo(svgFile);
            if (!info.Exists) return null;
            if (_hashes.TryGetValue(svgFile, out var known) && known.Written == info.LastWriteTimeUtc && known.Length == info.Length)
                return known.Hash;
            string hash = ContentKey(File.ReadAllBytes(svgFile));
            _hashes[svgFile] = (info.LastWriteTimeUtc, info.Length, hash);
            return hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// 128 bits that tell one picture's bytes from another's: two FNV-1a runs with different
    /// starts, each mixed with the length. The art is our own, so this guards against accidents,
    /// not against anyone forging a file (and needs no cryptography library at start-up).
    /// </summary>
    public static string ContentKey(ReadOnlySpan<byte> data)
    {
        ulong a = 0xcbf29ce484222325UL, b = 0x84222325cbf29ce4UL;
        foreach (byte x in data)
        {
            a = (a ^ x) * 0x100000001b3UL;
            b = (b ^ x ^ 0x5a) * 0x100000001b3UL;
            b ^= b >> 29;
        }
        a ^= (ulong)data.Length * 0x9E3779B97F4A7C15UL;
        b ^= (ulong)data.Length * 0xC2B2AE3D27D4EB4FUL;
        return $"{Mix(a):x16}{Mix(b):x16}";

        static ulong Mix(ulong z)
        {
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Header (magic, version, width, height, payload length), then runs of 32-bit pixels: a
    /// word with the top bit set repeats the next pixel (low bits) times; otherwise that many
    /// literal pixels follow.
    /// </summary>
    public static byte[] Encode(RasterImage raster)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(raster.Pixels.AsSpan(0, raster.Width * raster.Height * 4));
        var words = new List<uint>(pixels.Length / 8 + 16);
        int i = 0;
        while (i < pixels.Length)
        {
            int run = 1;
            while (i + run < pixels.Length && pixels[i + run] == pixels[i] && run < 0x7FFF_FFFF) run++;
            if (run >= 3)
            {
                words.Add(0x8000_0000u | (uint)run);
                words.Add(pixels[i]);
                i += run;
                continue;
            }
            // Literals up to the next run of three.
            int start = i;
            while (i < pixels.Length && !(i + 2 < pixels.Length && pixels[i] == pixels[i + 1] && pixels[i] == pixels[i + 2])) i++;
            words.Add((uint)(i - start));
            for (int k = start; k < i; k++) words.Add(pixels[k]);
        }
        var data = new byte[HeaderBytes + words.Count * 4];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], raster.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], raster.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], words.Count);
        // Pixels are stored as they lie in memory (R G B A bytes), the counts little-endian.
        var body = MemoryMarshal.Cast<byte, uint>(span[HeaderBytes..]);
        for (int k = 0; k < words.Count; k++) body[k] = words[k];
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("raster cache: little-endian machines only");
        return data;
    }

    /// <summary>The raster in <paramref name="data"/>, or null when it is not a whole, sound file.</summary>
    public static RasterImage? Decode(byte[] data)
    {
        if (data.Length < HeaderBytes || !BitConverter.IsLittleEndian) return null;
        var span = data.AsSpan();
        if (BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != Version) return null;
        int w = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        int h = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[16..]);
        if (w <= 0 || h <= 0 || w > SvgRasterizer.MaxSide || h > SvgRasterizer.MaxSide) return null;
        if (count < 0 || (long)count * 4 != data.Length - HeaderBytes) return null;
        var words = MemoryMarshal.Cast<byte, uint>(span[HeaderBytes..]);
        var bytes = GC.AllocateUninitializedArray<byte>(w * h * 4);
        var pixels = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        int at = 0, k = 0;
        while (k < words.Length)
        {
            uint word = words[k++];
            int n = (int)(word & 0x7FFF_FFFF);
            if (n == 0 || n > pixels.Length - at) return null;
            if ((word & 0x8000_0000u) != 0)
            {
                if (k >= words.Length) return null;
                pixels.Slice(at, n).Fill(words[k++]);
            }
            else
            {
                if (n > words.Length - k) return null;
                words.Slice(k, n).CopyTo(pixels.Slice(at, n));
                k += n;
            }
            at += n;
        }
        return at == pixels.Length ? new RasterImage(w, h, bytes) : null;
    }
}
