using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// Renders an SVG icon into the files the packages need:
//   png SVG SIZE OUT          one square PNG
//   hicolor SVG ID OUTDIR     OUTDIR/NxN/apps/ID.png in the freedesktop hicolor sizes
//   ico SVG OUT               a Windows .ico (PNG entries, 16 to 256 px)
//   icns SVG OUT              a macOS .icns (PNG entries, 16 to 1024 px)
return IconTool.Run(args);

internal static class IconTool
{
    private static readonly int[] HicolorSizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };
    private static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    // icns element types that hold PNG data, by pixel size.
    private static readonly (string Type, int Size)[] IcnsEntries =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    public static int Run(string[] args)
    {
        try
        {
            switch (args.Length > 0 ? args[0] : "")
            {
                case "png" when args.Length == 4:
                    File.WriteAllBytes(args[3], Png(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture)));
                    return 0;
                case "hicolor" when args.Length == 4:
                    foreach (int size in HicolorSizes)
                    {
                        string dir = Path.Combine(args[3], $"{size}x{size}", "apps");
                        Directory.CreateDirectory(dir);
                        File.WriteAllBytes(Path.Combine(dir, args[2] + ".png"), Png(args[1], size));
                    }
                    return 0;
                case "ico" when args.Length == 3:
                    File.WriteAllBytes(args[2], Ico(args[1]));
                    return 0;
                case "icns" when args.Length == 3:
                    File.WriteAllBytes(args[2], Icns(args[1]));
                    return 0;
                default:
                    Console.Error.WriteLine("usage: IconTool png SVG SIZE OUT | hicolor SVG ID OUTDIR | ico SVG OUT | icns SVG OUT");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Console.Error.WriteLine($"IconTool: {e.Message}");
            return 1;
        }
    }

    /// <summary>The SVG drawn into a size × size PNG, scaled to fit and centred.</summary>
    private static byte[] Png(string svgPath, int size)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new InvalidDataException($"cannot read {svgPath}");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"{svgPath} is empty");
        float scale = size / Math.Max(bounds.Width, bounds.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate((size - bounds.Width * scale) / 2f, (size - bounds.Height * scale) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>ICONDIR, one ICONDIRENTRY per size, then the PNGs (Windows reads PNG entries).</summary>
    private static byte[] Ico(string svgPath)
    {
        var pngs = IcoSizes.Select(s => Png(svgPath, s)).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)pngs.Length);
        int offset = 6 + 16 * pngs.Length;
        for (int i = 0; i < pngs.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0); // reserved
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>"icns", the total length, then (type, length, PNG) elements; lengths are big-endian.</summary>
    private static byte[] Icns(string svgPath)
    {
        var cache = new Dictionary<int, byte[]>();
        var elements = IcnsEntries.Select(e =>
        {
            if (!cache.TryGetValue(e.Size, out var png)) cache[e.Size] = png = Png(svgPath, e.Size);
            return (e.Type, png);
        }).ToArray();
        int total = 8 + elements.Sum(e => 8 + e.png.Length);
        var bytes = new byte[total];
        int at = 0;
        void Tag(string tag) { for (int i = 0; i < 4; i++) bytes[at++] = (byte)tag[i]; }
        void Length(int n) { BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), n); at += 4; }
        Tag("icns");
        Length(total);
        foreach (var (type, png) in elements)
        {
            Tag(type);
            Length(8 + png.Length);
            png.CopyTo(bytes, at);
            at += png.Length;
        }
        return bytes;
    }
}
