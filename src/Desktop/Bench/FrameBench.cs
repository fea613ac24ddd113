using System.Diagnostics;
using System.Numerics;
using LittleKitchen.Desktop.Cli;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game;
using Raylib_cs;

namespace LittleKitchen.Desktop.Bench;

/// <summary>
/// --bench-frames: the busiest real play scene (the most sprite pixels drawn in its first frame)
/// is played by its walkthrough in one window, a step per frame and no pacing, timing each
/// frame's draw and present. Then a bare raylib loop draws exactly the same textures at the same
/// places for every one of those frames (all of them, every frame, straight into the window) and
/// is timed the same way. Also checks that the kept picture equals a full redraw.
/// </summary>
public static class FrameBench
{
    private const int MaxFrames = 1500, CheckEvery = 150;

    private readonly record struct BareSprite(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint);

    public static int Run(Options options)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        string data = Path.Combine(Path.GetTempPath(), "little-kitchen-frames-" + Environment.ProcessId);
        try { return Measure(options, data); }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Measure(Options options, string data)
    {
        Action<string> log = _ => { };
        string scene = options.Scene ?? Busiest(data, log);
        Console.WriteLine($"busiest-scene: {scene}");
        var walk = GameSetup.AutoplayWalkthrough(new Options { Scene = scene }, out string? why);
        if (walk == null)
        {
            Console.Error.WriteLine($"bench: {why}");
            return ExitCodes.Failed;
        }

        using var window = new GameWindow(vsync: false, size: options.WindowWidth > 0 ? (options.WindowWidth, options.WindowHeight) : null,
            offScreen: options.DrawEverything);
        using var painter = new FramePainter(window, FontFinder.Find(), log) { DrawEverything = options.DrawEverything };
        World world = null!;
        window.Resized += () => painter.Resized(world);
        CodeWarmup.Start();
        CodeWarmup.Wait();

        // A first, untimed play brings in every picture the scene shows. In the game they are in
        // before the scene starts (read from the disk cache while the scene before plays), so the
        // timed frames are those of a second play, as the bare loop's are: neither waits for art.
        for (int play = 0; play < 2; play++)
        {
            if (play == 1) painter.SceneBuilding(scene);
            GameStatics.Reset();
            world = GameSetup.CreateWorld(new Options { Offline = true }, data, log, out _);
            world.Scenes.SceneEnding += name => painter.SceneBuilding(name);
            world.Scenes.SceneStarted += _ => painter.SceneStarted();
            if (play == 0) painter.SceneBuilding(null);
            world.Start(scene);
            if (play == 1) break;
            var first = new AutoPlayer(world, walk);
            for (int f = 0; f < MaxFrames && !first.Done; f++)
            {
                first.BeforeFrame();
                world.Step();
                window.EndFrame(painter.Draw(world, first));
            }
        }
        var player = new AutoPlayer(world, walk);

        var ours = new List<double>();
        var frames = new List<BareSprite[]>();
        long fill = 0, redrawn = 0, bareFill = 0, mismatched = 0;
        int checks = 0, presented = 0;
        double pictureArea = (double)window.PictureWidth * window.PictureHeight;
        float scale = window.PictureScale;
        for (int f = 0; f < MaxFrames && !player.Done; f++)
        {
            player.BeforeFrame();
            world.Step();
            var sw = Stopwatch.StartNew();
            bool shown = painter.Draw(world, player);
            ours.Add(sw.Elapsed.TotalMilliseconds);
            window.EndFrame(shown);
            if (shown) presented++;
            fill += painter.LastFrameFill;
            redrawn += painter.LastFramePixels;
            var bare = Bare(painter);
            frames.Add(bare);
            foreach (var b in bare) bareFill += (long)(b.Dest.Width * b.Dest.Height * scale * scale);
            // Every so often (not timed): the kept picture must equal one drawn from scratch.
            if (f % CheckEvery == CheckEvery - 1)
            {
                checks++;
                mismatched += Mismatch(window, painter, world, player);
            }
        }

        var bareTimes = new List<double>();
        for (int round = 0; round < 2; round++)
            foreach (var frame in frames)
            {
                var sw = Stopwatch.StartNew();
                BareFrame(window, frame);
                if (round == 1) bareTimes.Add(sw.Elapsed.TotalMilliseconds);
            }

        double n = Math.Max(1, ours.Count);
        Console.WriteLine(FormattableString.Invariant($"frames: {ours.Count}"));
        Console.WriteLine($"draws-in-place: {(window.DrawsInPlace ? 1 : 0)}");
        Console.WriteLine(FormattableString.Invariant($"presented-share: {presented / n:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"renderer-frame-ms: {ours.Sum() / n:0.0000}"));
        Console.WriteLine(FormattableString.Invariant($"bare-frame-ms: {bareTimes.Sum() / n:0.0000}"));
        Console.WriteLine(FormattableString.Invariant($"renderer-fill: {fill / n / pictureArea:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"renderer-redrawn: {redrawn / n / pictureArea:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"bare-fill: {bareFill / n / pictureArea:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"picture-checks: {checks}"));
        Console.WriteLine(FormattableString.Invariant($"picture-mismatch-pixels: {mismatched}"));
        Console.WriteLine($"presents-part: {(window.PresentsPart ? 1 : 0)}");
        return ExitCodes.Ok;
    }

    /// <summary>The play scene whose first frame draws the most sprite pixels.</summary>
    private static string Busiest(string data, Action<string> log)
    {
        string best = SceneList.PlayScenes[0];
        double most = -1;
        var list = new DrawList();
        foreach (var scene in SceneList.PlayScenes)
        {
            GameStatics.Reset();
            var w = GameSetup.CreateWorld(new Options { Offline = true }, data, log, out _);
            w.Start(scene);
            w.Step();
            list.Build(w);
            double area = list.WorldItems.Concat(list.UiItems)
                .Where(i => i.Kind is DrawKind.Sprite or DrawKind.Image)
                .Sum(i => (double)i.Size.X * i.Size.Y);
            if (area > most) (most, best) = (area, scene);
        }
        return best;
    }

    /// <summary>This frame's sprites and images as plain raylib draws (what the bare loop draws).</summary>
    private static BareSprite[] Bare(FramePainter painter)
    {
        var list = painter.Renderer.List;
        var bare = new List<BareSprite>(list.WorldItems.Count + list.UiItems.Count);
        foreach (var items in new[] { list.WorldItems, list.UiItems })
            foreach (var item in items)
            {
                if (item.Kind is not (DrawKind.Sprite or DrawKind.Image) || item.Sprite == null) continue;
                var tex = painter.TextureFor(item);
                bare.Add(new BareSprite(tex, new Rectangle(0, 0, tex.Width, tex.Height),
                    new Rectangle(item.Center.X, item.Center.Y, item.Size.X, item.Size.Y),
                    item.Size / 2, item.Rotation, Colors.ToRaylib(item.Color)));
            }
        return bare.ToArray();
    }

    /// <summary>A plain raylib frame: clear the window, draw every sprite scaled into the letterbox, present.</summary>
    private static void BareFrame(GameWindow window, BareSprite[] frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(255, 244, 224, 255));
        Raylib.BeginMode2D(new Camera2D
        {
            Zoom = window.PictureScale,
            Offset = new Vector2(window.Letterbox.OffsetX, window.Letterbox.OffsetY),
        });
        foreach (var s in frame) Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    /// <summary>Pixels of the kept picture that differ from the same frame drawn from scratch.</summary>
    private static long Mismatch(GameWindow window, FramePainter painter, World world, AutoPlayer player)
    {
        byte[] kept = Read(window);
        painter.Invalidate();
        window.EndFrame(painter.Draw(world, player));
        byte[] fresh = Read(window);
        long bad = 0;
        for (int i = 0; i + 3 < kept.Length; i += 4)
            if (kept[i] != fresh[i] || kept[i + 1] != fresh[i + 1] || kept[i + 2] != fresh[i + 2]) bad++;
        return bad;
    }

    private static unsafe byte[] Read(GameWindow window)
    {
        Image img = window.CapturePicture();
        try { return new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(img); }
    }
}
