using LittleKitchen.Desktop.Ads;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.GrownUps;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Everything a drawn frame needs: the game's textures (warmed per scene, re-rasterised after a
/// large resize), the host's own art, the font, and the painters. Draws the world, the house
/// adverts over it, the ghost hand of an idle hint and the pointer hand: the automatic player's,
/// or the large cursor that the arrow keys and a gamepad move.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private static readonly Raylib_cs.Color Backdrop = new(255, 244, 224, 255);

    private readonly GameWindow _window;
    private readonly Action<string> _log;
    private readonly TextureStore _textures;
    private readonly TextureStore _hostArt;
    private readonly FontBank _fonts;
    private readonly SceneRenderer _renderer;
    private readonly AdPainter _ads;
    private readonly CornerPainter _corner;
    private readonly SceneWarmup _warmup = new();
    private int _bucket;
    private bool _warmPending;

    public FramePainter(GameWindow window, FontFile? fontFile, Action<string> log)
    {
        _window = window;
        _log = log;
        _textures = new TextureStore(log);
        _hostArt = new TextureStore(log, Path.Combine(AppContext.BaseDirectory, "hostart"), reportMissingFiles: true);
        _fonts = new FontBank(fontFile, log);
        var text = new TextPainter(_fonts);
        _renderer = new SceneRenderer(_textures, text);
        _ads = new AdPainter(text);
        _corner = new CornerPainter(text, About.Line);
        _bucket = Density.Bucket(window.PictureScale);
        _fonts.EnsureFor(window.PictureScale, log);
    }

    /// <summary>
    /// The hand to draw this frame in place of the automatic player's (the keys' cursor, or the
    /// autoplay's finger in a tap or keys mode); null draws the automatic player's hand, if any.
    /// </summary>
    public PointerMark? Hand { get; set; }

    /// <summary>Bytes of pixels the scene's textures hold (on the GPU, or in RAM under a software GL).</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>A scene is about to be built (the first one, or after <paramref name="ending"/> ends).</summary>
    public void SceneBuilding(string? ending)
    {
        if (ending != null) _warmup.Remember(ending, _textures.TakeUsed(), _window.PictureScale);
        _warmup.BeforeBuild();
    }

    /// <summary>A scene was built: its textures are warmed before the next draw.</summary>
    public void SceneStarted() => _warmPending = true;

    /// <summary>The window changed size: a new font size, and crisp textures after a large change.</summary>
    public void Resized(World world)
    {
        _fonts.EnsureFor(_window.PictureScale, _log);
        int now = Density.Bucket(_window.PictureScale);
        if (now == _bucket) return;
        _bucket = now;
        _textures.Clear();
        _hostArt.Clear();
        _textures.Prepare(_warmup.Wanted(world, world.Scenes.ActiveSceneName, _window.PictureScale));
    }

    /// <summary>Draws one frame of <paramref name="world"/> into the window, the grown-ups' corner on top.</summary>
    public void Draw(World world, AutoPlayer? player, IdleHints? hints = null, LittleKitchen.Game.GrownUpCorner? corner = null)
    {
        List<RasterRequest>? wanted = null;
        if (_warmPending)
        {
            _warmPending = false;
            wanted = _warmup.Wanted(world, world.Scenes.ActiveSceneName, _window.PictureScale);
            _textures.Prepare(wanted);
        }
        float scale = _window.PictureScale;
        _window.BeginPicture(Backdrop);
        _renderer.Draw(world, scale);
        DrawAds(world, scale);
        if (hints?.Current is { } hint)
            HintHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, scale), hint, hints.ShownFor, Canvas.FromScreen, hints.TapMode);
        if (Hand is { } mark)
            PointerHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, scale * mark.Size),
                Canvas.FromScreen(mark.Point), mark.Pressed, 255, mark.Size);
        else if (player != null)
            PointerHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, scale),
                Canvas.FromScreen(player.Pointer), player.PointerDown);
        if (corner != null) _corner.Draw(corner);
        _window.EndPicture();
        _window.Present();
        // The last scene's textures go once the new one is on screen: freeing them first would
        // only delay its first frame.
        if (wanted != null) _textures.KeepOnly(wanted);
        // Sprites of the scene that are not on screen yet arrive over the next frames.
        _textures.UploadReady();
    }

    private void DrawAds(World world, float scale)
    {
        if (world.Ads is not HouseAdService house) return;
        if (!house.BannerShown && house.Card == AdCard.None) return;
        var picture = _hostArt.Get(AdPainter.PicturePath, scale * 2f);
        if (house.BannerShown) _ads.Banner(picture, house.BannerLevel);
        if (house.Card == AdCard.Interstitial)
        {
            var c = HouseAdService.CloseRect;
            var close = house.CloseButtonShown ? new Rectangle(c.Center.X, c.Center.Y, c.Width, c.Height) : default;
            _ads.Interstitial(picture, close, house.ClosePressed, house.PromotedLevel);
        }
        else if (house.Card == AdCard.Rewarded)
            _ads.Rewarded(picture, house.CardAge / HouseAdService.RewardedLength);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _hostArt.Dispose();
        _fonts.Dispose();
    }
}
