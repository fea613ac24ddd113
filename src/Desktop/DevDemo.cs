/*
 * Draws up to ten frames of a fixed test picture (a background, a tinted and rotated sprite, a
 * texture asked for as nope.svg and a line of accented text), then saves the window's target as
 * demo.png in shotDir. Textures are looked up in each frame at a density bucket taken from the
 * current picture scale.
 */
using System.Numerics;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using Raylib_cs;

namespace LittleKitchen.Desktop;

static class DevDemo
{
    public static int Run(string shotDir)
    {
        Action<string> log = Console.WriteLine;
        using var win = new GameWindow(log);
        var store = new TextureStore(log, Path.Combine(AppContext.BaseDirectory, "devart"));
        var fonts = new FontBank(FontFinder.Find(), log);
        fonts.EnsureFor(win.PictureScale, log);
        for (int f = 0; f < 10 && !win.ShouldClose; f++)
        {
            win.Poll();
            int b = Density.Bucket(win.PictureScale);
            var bg = store.Get("bg.svg", Density.Bucket(win.PictureScale * 0.69f));
            var cake = store.Get("cake.svg", b);
            var missing = store.Get("nope.svg", b);
            win.BeginPicture(new Color(255, 244, 224, 255));
            Raylib.DrawTexturePro(bg, new Rectangle(0, 0, bg.Width, bg.Height), new Rectangle(0, 0, 1035, 690), Vector2.Zero, 0, Color.White);
            // The origin is half of 200 by 160, so the cake turns 15 degrees about its centre,
            // which lands on (400, 300).
            Raylib.DrawTexturePro(cake, new Rectangle(0, 0, cake.Width, cake.Height), new Rectangle(400, 300, 200, 160), new Vector2(100, 80), 15, new Color(255, 255, 255, 200));
            Raylib.DrawTexturePro(missing, new Rectangle(0, 0, missing.Width, missing.Height), new Rectangle(100, 100, 100, 100), Vector2.Zero, 0, Color.White);
            Raylib.DrawTextEx(fonts.Font, "Little Kitchen: Crème brûlée ÄÖÜ", new Vector2(50, 40), 48, 0, new Color(90, 56, 37, 255));
            win.EndPicture();
            win.Present();
        }
        Screenshot.Save(win.Target, Path.Combine(shotDir, "demo.png"), log);
        // Fonts and textures go before the window, which its using disposes at return.
        fonts.Dispose();
        store.Dispose();
        return 0;
    }
}
