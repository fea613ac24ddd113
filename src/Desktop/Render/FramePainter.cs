using LittleKitchen.Desktop.Ads;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Everything a drawn frame needs: the game's textures (warmed per scene, re-rasterised after a
/// large resize), the host's own art, the font, and the painters. Draws the world, the house
/// adverts over it and, during autoplay, the pointer hand.
/// <para>
/// The picture is kept from frame to frame. Each frame lists what it would draw, in order, with a
/// signature of each thing's look and the pixels it can touch; only the rectangles where
/// something appeared, went, moved or changed are cleared and drawn again (everything touching
/// them, back to front, so the result is the same as drawing it all). A frame where nothing
/// changed is not drawn or presented, except for a present now and then that repairs a window
/// the desktop may have painted over. Anything drawn over the scene must be an entry too (see
/// <see cref="Overlay"/>), or it would not be redrawn when it changes.
/// </para>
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
    private readonly SceneWarmup _warmup = new();
    private int _bucket;
    private bool _warmPending;

    /// <summary>An unchanged picture is presented again after this long anyway.</summary>
    private const double RepresentSeconds = 0.25;

    /// <summary>What the host draws over the scene, after the overlay pass, in this order.</summary>
    private enum Overlay { Ads, PointerHand }

    private const long GuiKeyBase = long.MinValue + 1024;
    private const long OverlayKeyBase = long.MinValue;

    private readonly FrameDiff _diff = new();
    private readonly DirtyRegion _dirty = new();
    private readonly Func<PictureEntry, PixelRect> _boundsOf;
    private readonly System.Diagnostics.Stopwatch _sincePresent = System.Diagnostics.Stopwatch.StartNew();
    private PictureEntry[] _entries = new PictureEntry[256];
    private int _count;
    private bool _redrawAll = true;
    private float _scale;
    private World _drawing;
    private AutoPlayer _player;

    /// <summary>Picture pixels drawn by the last frame (cleared and filled again), for the bench.</summary>
    public long LastFramePixels { get; private set; }

    /// <summary>Pixels that sprites, texts and shapes covered in the last frame, overlaps counted each time.</summary>
    public long LastFrameFill { get; private set; }

    /// <summary>The last frame was presented.</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>The texture an item of the draw list is drawn with (the bench's bare loop draws the same).</summary>
    public Texture2D TextureFor(in DrawItem item) => _textures.Get(item.Sprite.Path, _renderer.Sprites.DensityFor(item));

    /// <summary>The scene renderer (the bench reads its draw list).</summary>
    public SceneRenderer Renderer => _renderer;

    /// <param name="rasters">Rasters kept on disk between runs (null: rasterise every time).</param>
    public FramePainter(GameWindow window, string fontFile, Action<string> log, RasterCache rasters = null)
    {
        _window = window;
        _log = log;
        _textures = new TextureStore(log, cache: rasters);
        _hostArt = new TextureStore(log, Path.Combine(AppContext.BaseDirectory, "hostart"), reportMissingFiles: true, cache: rasters);
        _fonts = new FontBank(fontFile, log);
        var text = new TextPainter(_fonts);
        _renderer = new SceneRenderer(_textures, text);
        _ads = new AdPainter(text);
        _bucket = Density.Bucket(window.PictureScale);
        _fonts.EnsureFor(window.PictureScale, log);
        _boundsOf = BoundsOf;
    }

    /// <summary>Bytes of pixels the scene's textures hold (on the GPU, or in RAM under a software GL).</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>A scene is about to be built (the first one, or after <paramref name="ending"/> ends).</summary>
    public void SceneBuilding(string ending)
    {
        if (ending != null) _warmup.Remember(ending, _textures.TakeUsed(), _window.PictureScale);
        _warmup.BeforeBuild();
    }

    /// <summary>A scene was built: its textures are warmed before the next draw.</summary>
    public void SceneStarted()
    {
        _warmPending = true;
        _redrawAll = true;
    }

    /// <summary>The next frame draws the whole picture again (and is presented).</summary>
    public void Invalidate() => _redrawAll = true;

    /// <summary>The window changed size: a new font size, and crisp textures after a large change.</summary>
    public void Resized(World world)
    {
        // The picture was made anew (empty), and its textures or font may change below.
        _redrawAll = true;
        _fonts.EnsureFor(_window.PictureScale, _log);
        int now = Density.Bucket(_window.PictureScale);
        if (now == _bucket) return;
        _bucket = now;
        _textures.Clear();
        _hostArt.Clear();
        _textures.Prepare(_warmup.Wanted(world, world.Scenes.ActiveSceneName, _window.PictureScale));
    }

    /// <summary>
    /// Draws one frame of <paramref name="world"/> into the window: what changed since the last
    /// frame is redrawn, then the picture is presented. Returns false when nothing changed and the
    /// frame was not presented (the window still shows the same picture).
    /// </summary>
    public bool Draw(World world, AutoPlayer player)
    {
        List<RasterRequest> wanted = null;
        if (_warmPending)
        {
            _warmPending = false;
            wanted = _warmup.Wanted(world, world.Scenes.ActiveSceneName, _window.PictureScale);
            _textures.Prepare(wanted);
        }
        _scale = _window.PictureScale;
        _drawing = world;
        _player = player;
        _renderer.Build(world, _scale);
        ListEntries(world, player);

        _dirty.Reset(_window.PictureWidth, _window.PictureHeight);
        if (_redrawAll)
        {
            _redrawAll = false;
            _diff.Forget();
            _dirty.AddAll();
        }
        _diff.Compare(_entries, _count, _dirty, _boundsOf);
        LastFramePixels = 0;
        LastFrameFill = 0;
        if (!_dirty.IsEmpty) Redraw();

        bool present = !_dirty.IsEmpty || _sincePresent.Elapsed.TotalSeconds >= RepresentSeconds;
        if (present)
        {
            _window.Present();
            _sincePresent.Restart();
        }

        LastFramePresented = present;
        // The last scene's textures go once the new one is on screen: freeing them first would
        // only delay its first frame.
        if (wanted != null) _textures.KeepOnly(wanted);
        // Sprites of the scene that are not on screen yet arrive over the next frames.
        _textures.UploadReady();
        return present;
    }

    private void Redraw()
    {
        _window.BeginPicture(whole: _dirty.Full);
        foreach (var r in _dirty.Rects)
        {
            _window.BeginRegion(r, Backdrop);
            LastFramePixels += r.Area;
            for (int k = 0; k < _count; k++)
            {
                ref var e = ref _entries[k];
                if (!e.Bounds.Overlaps(r)) continue;
                LastFrameFill += e.Bounds.Clip(r).Area;
                DrawEntry(e);
            }
            _window.EndRegion();
        }
        _window.EndPicture();
    }

    private void ListEntries(World world, AutoPlayer player)
    {
        _count = 0;
        var list = _renderer.List;
        for (int i = 0; i < list.WorldItems.Count; i++)
        {
            var item = list.WorldItems[i];
            Add(SceneRenderer.Key(item, ui: false), _renderer.Signature(item), EntrySource.WorldItem, i);
        }
        for (int i = 0; i < list.UiItems.Count; i++)
        {
            var item = list.UiItems[i];
            Add(SceneRenderer.Key(item, ui: true), _renderer.Signature(item), EntrySource.UiItem, i);
        }
        var gui = _renderer.GuiDraws;
        for (int i = 0; i < gui.Count; i++) Add(GuiKeyBase + i, SceneRenderer.Signature(gui[i]), EntrySource.Gui, i);
        if (world.Ads is HouseAdService house && (house.BannerVisible || house.Card != AdCard.None))
            Add(OverlayKeyBase + (int)Overlay.Ads, AdsSignature(house), EntrySource.Overlay, (int)Overlay.Ads);
        if (player != null)
        {
            var f = new Fingerprint(5);
            f.Add(player.Pointer.X); f.Add(player.Pointer.Y); f.Add(player.PointerDown);
            Add(OverlayKeyBase + (int)Overlay.PointerHand, f.Value, EntrySource.Overlay, (int)Overlay.PointerHand);
        }
    }

    private void Add(long key, ulong signature, EntrySource source, int index)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new PictureEntry { Key = key, Signature = signature, Source = source, Index = index };
    }

    private PixelRect BoundsOf(PictureEntry e)
    {
        switch (e.Source)
        {
            case EntrySource.WorldItem: return _renderer.Bounds(_renderer.List.WorldItems[e.Index], _scale);
            case EntrySource.UiItem: return _renderer.Bounds(_renderer.List.UiItems[e.Index], _scale);
            case EntrySource.Gui: return SceneRenderer.Bounds(_renderer.GuiDraws[e.Index], _scale);
        }
        if (e.Index == (int)Overlay.Ads)
        {
            // Cards dim the whole screen; the banner is its strip (canvas y −273…−343).
            if (_drawing.Ads is HouseAdService house && house.Card != AdCard.None)
                return PixelRect.FromUnits(0, 0, Canvas.Width, Canvas.Height, _scale);
            var top = Canvas.FromCanvas(-364, -273);
            return PixelRect.FromUnits(top.X, top.Y, 728, 70, _scale, margin: 4);
        }
        // The hand: its art, its shadow and the press ring around the fingertip.
        var p = Canvas.FromScreen(_player.Pointer);
        return PixelRect.FromUnits(p.X - 20, p.Y - 20, 72, 104, _scale);
    }

    private void DrawEntry(in PictureEntry e)
    {
        if (e.Source != EntrySource.Overlay)
        {
            _renderer.Draw(e.Source, e.Index);
            return;
        }
        if (e.Index == (int)Overlay.Ads) DrawAds(_drawing, _scale);
        else
            PointerHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, _scale),
                Canvas.FromScreen(_player.Pointer), _player.PointerDown);
    }

    private static ulong AdsSignature(HouseAdService house)
    {
        var f = new Fingerprint(11);
        f.Add(house.BannerVisible);
        f.Add((int)house.Card);
        if (house.Card == AdCard.Interstitial) { f.Add(house.CloseButtonShown); f.Add(house.ClosePressed); }
        if (house.Card == AdCard.Rewarded) f.Add(house.CardAge / HouseAdService.RewardedLength);
        return f.Value;
    }

    private void DrawAds(World world, float scale)
    {
        if (world.Ads is not HouseAdService house) return;
        if (!house.BannerVisible && house.Card == AdCard.None) return;
        var picture = _hostArt.Get(AdPainter.PicturePath, scale * 2f);
        if (house.BannerVisible) _ads.Banner(picture);
        if (house.Card == AdCard.Interstitial)
        {
            var c = HouseAdService.CloseRect;
            var close = house.CloseButtonShown ? new Rectangle(c.Center.X, c.Center.Y, c.Width, c.Height) : default;
            _ads.Interstitial(picture, close, house.ClosePressed);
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
