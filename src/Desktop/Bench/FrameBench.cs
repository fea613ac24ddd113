using System.Diagnostics;
using System.Numerics;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using Raylib_cs;

namespace LittleKitchen.Desktop.Bench;

/// <summary>
/// --bench-frames: in one window, times frames of a 300-sprite scene drawn by our renderer
/// (draw list built from the world every frame) against a bare raylib loop that draws the same
/// textures at the same places, and prints both per-frame times.
/// </summary>
public static class FrameBench
{
    private const int Sprites = 300, Warmup = 60, FramesPerRound = 200, Rounds = 5;

    public static int Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        Action<string> log = _ => { };
        var world = new World(new WorldOptions { LogSink = log });
        var art = PickArt();
        if (art.Length == 0)
        {
            Console.Error.WriteLine("bench: no game art found next to the executable");
            return ExitCodes.Failed;
        }
        world.Scenes.Registry.Register("BenchScene", b => Build(b, art));

        using var window = new GameWindow(vsync: false);
        using var textures = new TextureStore(log);
        using var fonts = new FontBank(null, log);
        var renderer = new SceneRenderer(textures, new TextPainter(fonts));
        world.Start("BenchScene");
        world.Step();
        textures.Finish();

        // What the bare loop draws: exactly the textures and rectangles our renderer draws.
        renderer.List.Build(world);
        var bare = renderer.List.WorldItems.Select(item =>
        {
            var tex = textures.Get(item.Sprite.Path, renderer.Sprites.DensityFor(item));
            return (tex, new Rectangle(item.Center.X, item.Center.Y, item.Size.X, item.Size.Y),
                new Vector2(item.Size.X / 2, item.Size.Y / 2), item.Rotation, Colors.ToRaylib(item.Color));
        }).ToArray();

        // Both loops draw the same still frame: the renderer's cost is building the draw list
        // from the world and turning it into raylib calls, every frame.
        void Ours()
        {
            window.BeginPicture(Raylib_cs.Color.White);
            renderer.Draw(world, window.PictureScale);
            window.EndPicture();
            window.Present();
        }
        void Bare()
        {
            window.BeginPicture(Raylib_cs.Color.White);
            foreach (var (tex, dst, origin, rot, tint) in bare)
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dst, origin, rot, tint);
            window.EndPicture();
            window.Present();
        }

        for (int i = 0; i < Warmup; i++) { Ours(); Bare(); }
        var ours = new List<double>();
        var plain = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            ours.Add(Time(Ours));
            plain.Add(Time(Bare));
        }
        Console.WriteLine(FormattableString.Invariant($"sprites: {bare.Length}"));
        Console.WriteLine(FormattableString.Invariant($"renderer-frame-ms: {Median(ours):0.0000}"));
        Console.WriteLine(FormattableString.Invariant($"bare-frame-ms: {Median(plain):0.0000}"));
        return ExitCodes.Ok;
    }

    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return sw.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s[s.Length / 2];
    }

    /// <summary>A mix of the game's sprites, small to large, from the level folders.</summary>
    private static string[] PickArt()
    {
        if (!Directory.Exists(ArtFolder.Root)) return Array.Empty<string>();
        return Directory.GetFiles(ArtFolder.Root, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ArtFolder.Root, f).Replace('\\', '/'))
            .Where(p => !p.EndsWith("/bg.svg", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Take(40)
            .ToArray();
    }

    private static void Build(SceneBuilder b, string[] art)
    {
        b.Camera();
        var rng = new Random(7);
        for (int i = 0; i < Sprites; i++)
        {
            string layer = SpriteRenderer.Layers[i % SpriteRenderer.Layers.Length];
            b.Object($"s{i}")
                .At((float)(rng.NextDouble() * 14 - 7), (float)(rng.NextDouble() * 9 - 4.5))
                .Rotated((float)(rng.NextDouble() * 40 - 20))
                .Sprite(art[i % art.Length], layer, i % 7);
        }
    }
}
