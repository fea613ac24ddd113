using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Draws one frame of the world in the engine's order: world sprites and particles (sorted by the
/// engine), the UI canvas in tree order, then the overlay pass. Advert views and the autoplay
/// pointer are drawn over this by the host.
/// </summary>
public sealed class SceneRenderer
{
    private readonly DrawList _list = new();
    private readonly SpritePainter _sprites;
    private readonly TextItemPainter _texts;
    private readonly GuiPainter _gui;

    public SceneRenderer(TextureStore textures, TextPainter text)
    {
        _sprites = new SpritePainter(textures);
        _texts = new TextItemPainter(text);
        _gui = new GuiPainter(textures);
    }

    /// <summary>The draw list of the last frame (read by the texture warm-up and the bench).</summary>
    public DrawList List => _list;

    public SpritePainter Sprites => _sprites;

    /// <summary>Builds the draw list from <paramref name="world"/> and draws it in drawing space.</summary>
    public void Draw(World world, float pictureScale)
    {
        _sprites.PictureScale = pictureScale;
        _gui.PictureScale = pictureScale;
        _list.Build(world);
        double now = world.Time.Now;
        DrawItems(_list.WorldItems, now);
        DrawItems(_list.UiItems, now);
        _gui.Draw(world.Gui.Draws);
    }

    private void DrawItems(IReadOnlyList<DrawItem> items, double now)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Sprite:
                case DrawKind.Image:
                    _sprites.Draw(item);
                    break;
                case DrawKind.Text:
                    _texts.Draw(item);
                    break;
                case DrawKind.Particles:
                    ParticlePainter.Draw(item, now);
                    break;
            }
        }
    }
}
