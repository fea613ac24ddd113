/*
 * Checks how pictures are picked for preparation before a scene shows: the order taken from a
 * built world, the manifest that carries a scene's drawn pictures over to a later run, and the
 * guess at which scene comes next. The first two tests work in temp folders that a finally block
 * deletes, so a failed assertion leaves no files behind. The last one writes the static
 * SelectionScene.value, which the whole process shares, and puts it back afterwards.
 */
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
        // The hidden picture is the largest (2000 x 2000), so sorting by size alone would put it
        // first. Expecting backdrop, small, later shows that being visible ranks before size.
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

    [Fact]
    public void What_a_scene_drew_is_kept_for_a_later_run_and_rescaled_to_its_window()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"lk-manifest-{Environment.ProcessId}-{Guid.NewGuid():N}");
        string manifest = Path.Combine(dir, "scenes.txt");
        try
        {
            var first = new SceneWarmup(manifest);
            first.Remember("Scene4", [new("scene4/bg.svg", 2f), new("scene4/salt.svg", 1f)], pictureScale: 2f);
            // Each added line is unusable in its own way: no scale field, an empty scene name, and
            // NaN as the scale. Reading must skip them and still return the two good entries.
            File.AppendAllText(manifest, "Scene4\tscene4/cut.svg\n\tno-scene.svg\t1\nScene4\tscene4/nan.svg\tNaN\n");

            var later = new SceneWarmup(manifest);   // the next start of the game, a bigger window
            var wanted = later.Remembered("Scene4", pictureScale: 3f);
            // Scales follow the picture scale: bg was drawn at 2 under picture scale 2, so under 3
            // it is wanted at 2 * 3 / 2 = 3, and salt at 1 * 3 / 2 = 1.5. Sorting by path keeps
            // the test independent of the order returned.
            Assert.Equal(new[] { ("scene4/bg.svg", 3f), ("scene4/salt.svg", 1.5f) },
                wanted.Select(r => (r.Path, r.PixelsPerUnit)).OrderBy(x => x.Path).ToArray());
            Assert.Empty(later.Remembered("Scene5", 3f));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData("HomeScene", 0, "SelectionScene")]
    [InlineData("SelectionScene", 0, "LoadingScene")]
    [InlineData("LoadingScene", 3, "Scene7")]          // the level just picked
    [InlineData("LoadingScene", 9, null)]              // no such level: nothing is guessed
    [InlineData("Scene3", 0, "Scene4")]
    [InlineData("Scene6", 0, "SelectionScene")]        // a level's last scene leads back
    [InlineData("Scene11", 0, "Scene10")]
    [InlineData("Scene10", 0, "SelectionScene")]
    [InlineData("DragTestScene", 0, null)]
    public void The_next_scene_follows_the_games_order(string scene, int pickedLevel, string next)
    {
        int saved = LittleKitchen.Game.SelectionScene.value;
        try
        {
            LittleKitchen.Game.SelectionScene.value = pickedLevel;
            Assert.Equal(next, ScenePlan.Next(scene));
        }
        finally { LittleKitchen.Game.SelectionScene.value = saved; }
    }
}
