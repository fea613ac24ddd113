using LittleKitchen.Desktop.Render;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests;

public class SceneWarmupTests
{
    [Fact]
    public void What_the_first_frame_shows_is_prepared_first_biggest_first()
    {
        string root = Path.Combine(Path.GetTempPath(), $"lk-warmup-{Environment.ProcessId}");
        string folder = Path.Combine(root, "warm");
        Directory.CreateDirectory(folder);
        void Svg(string name, int w, int h) => File.WriteAllText(Path.Combine(folder, name),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\"><rect width=\"{w}\" height=\"{h}\"/></svg>");
        Svg("small.svg", 20, 20);
        Svg("backdrop.svg", 1200, 800);
        Svg("later.svg", 2000, 2000);
        try
        {
            var world = new World(new WorldOptions { ArtRoot = root });
            var warmup = new SceneWarmup();
            warmup.BeforeBuild();
            // made in the order a scene would list them: the small sprite first, the big hidden one
            foreach (var (name, shown) in new[] { ("small", true), ("later", false), ("backdrop", true) })
            {
                var o = world.CreateObject(name);
                o.AddComponent<SpriteRenderer>().Sprite = world.Sprites.Get($"warm/{name}.svg");
                o.SetActive(shown);
            }
            var order = warmup.Wanted(world, "WarmScene", 1f).Select(r => r.Path).ToList();
            Assert.Equal(new[] { "warm/backdrop.svg", "warm/small.svg", "warm/later.svg" }, order);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
