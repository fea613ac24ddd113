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
/// adverts over it, the ghost hand of an idle hint, the pointer hand (the automatic player's, or
/// the large cursor that the arrow keys and a gamepad move), and the grown-ups' corner on top.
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
    private static readonly Raylib_cs.Color Backdrop = Colors.Cream;

    private readonly GameWindow _window;
    private readonly Action<string> _log;
    private readonly TextureStore _textures;
    private readonly TextureStore _hostArt;
    private readonly FontBank _fonts;
    private readonly SceneRenderer _renderer;
    private readonly AdPainter _ads;
    private readonly CornerPainter _corner;
    private readonly SceneWarmup _warmup;
    private bool _nextPrepared;
    private List<RasterRequest>? _keepOnly;
    private int _bucket;
    private bool _warmPending;

    /// <summary>An unchanged picture is presented again after this long anyway.</summary>
    private const double RepresentSeconds = 0.25;

    /// <summary>What the host draws over the scene, after the overlay pass, in this order.</summary>
    private enum Overlay { Ads, HintHand, PointerHand, Corner }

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
    private World? _drawing;
    private AutoPlayer? _player;
    private IdleHints? _hints;
    private LittleKitchen.Game.GrownUpCorner? _grownUps;

    /// <summary>Picture pixels drawn by the last frame (cleared and filled again), for the bench.</summary>
    public long LastFramePixels { get; private set; }

    /// <summary>Pixels that sprites, texts and shapes covered in the last frame, overlaps counted each time.</summary>
    public long LastFrameFill { get; private set; }

    /// <summary>
    /// Draw the whole picture and present it every frame, as a plain loop would (the bench's
    /// "before" figures); the window then also keeps its picture off-screen.
    /// </summary>
    public bool DrawEverything { get; set; }

    /// <summary>The last frame was presented.</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>The texture an item of the draw list is drawn with (the bench's bare loop draws the same).</summary>
    public Texture2D TextureFor(in DrawItem item) => _textures.Get(item.Sprite.Path, _renderer.Sprites.DensityFor(item));

    /// <summary>The scene renderer (the bench reads its draw list).</summary>
    public SceneRenderer Renderer => _renderer;

    /// <param name="rasters">Rasters kept on disk between runs (null: rasterise every time).</param>
    public FramePainter(GameWindow window, FontFile? fontFile, Action<string> log, RasterCache? rasters = null)
    {
        _window = window;
        _log = log;
        _textures = new TextureStore(log, cache: rasters);
        _warmup = new SceneWarmup(rasters?.Folder == null ? null : Path.Combine(rasters.Folder, "scenes.txt"));
        _hostArt = new TextureStore(log, Path.Combine(AppContext.BaseDirectory, "hostart"), reportMissingFiles: true, cache: rasters);
        _fonts = new FontBank(fontFile, log);
        var text = new TextPainter(_fonts);
        _renderer = new SceneRenderer(_textures, text);
        _ads = new AdPainter(text);
        _corner = new CornerPainter(text, About.Line);
        _bucket = Density.Bucket(window.PictureScale);
        _fonts.EnsureFor(window.PictureScale, log);
        _boundsOf = BoundsOf;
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
    public void SceneStarted()
    {
        _warmPending = true;
        _nextPrepared = false;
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
    /// frame was not presented (the window still shows the same picture). The grown-ups' corner
    /// draws on top of everything.
    /// </summary>
    public bool Draw(World world, AutoPlayer? player, IdleHints? hints = null, LittleKitchen.Game.GrownUpCorner? corner = null)
    {
        List<RasterRequest>? wanted = null;
        if (_warmPending)
        {
            _warmPending = false;
            wanted = _warmup.Wanted(world, world.Scenes.ActiveSceneName, _window.PictureScale);
            _textures.Prepare(wanted);
        }
        _scale = _window.PictureScale;
        _drawing = world;
        _player = player;
        _hints = hints;
        _grownUps = corner;
        _renderer.Build(world, _scale);
        ListEntries(world);

        _dirty.Reset(_window.PictureWidth, _window.PictureHeight);
        if (_redrawAll || DrawEverything)
        {
            _redrawAll = false;
            _diff.Forget();
            _dirty.AddAll();
        }
        _diff.Compare(_entries, _count, _dirty, _boundsOf);
        LastFramePixels = 0;
        LastFrameFill = 0;
        if (!_dirty.IsEmpty) Redraw();

        bool due = _sincePresent.Elapsed.TotalSeconds >= RepresentSeconds;
        bool present = !_dirty.IsEmpty || due;
        if (!_dirty.IsEmpty && !_dirty.Full && !due && !DrawEverything && _window.PresentsPart)
        {
            // Only what changed goes to the window; a whole present still comes now and then.
            _window.Present(_dirty.Rects);
        }
        else if (present)
        {
            _window.Present();
            _sincePresent.Restart();
        }

        LastFramePresented = present;
        // The last scene's textures go in the frame after the new one is first shown: freeing
        // them before would only delay that frame. Sprites of the scene that are not on screen
        // yet arrive over the next frames, as do those of the scene that likely comes next.
        if (wanted != null) _keepOnly = wanted;
        else
        {
            if (_keepOnly != null) _textures.KeepOnly(_keepOnly);
            _keepOnly = null;
            _textures.UploadReady();
            PrepareNext(world);
        }
        return present;
    }

    /// <summary>
    /// Once this scene's own pictures are all in, the pictures of the scene that most likely comes
    /// next (as an earlier visit, or an earlier run, noted them) are rasterised or read from the
    /// disk cache on workers and uploaded a few at a time, so that switch has nothing to wait for.
    /// A wrong guess costs only memory until the next scene starts and lets them go.
    /// </summary>
    private void PrepareNext(World world)
    {
        if (_nextPrepared || _warmPending || _textures.PendingCount > 0) return;
        _nextPrepared = true;
        var next = ScenePlan.Next(world.Scenes.ActiveSceneName);
        if (next != null) _textures.Prepare(_warmup.Remembered(next, _window.PictureScale));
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

    private void ListEntries(World world)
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
        if (world.Ads is HouseAdService house && (house.BannerShown || house.Card != AdCard.None))
            Add(OverlayKeyBase + (int)Overlay.Ads, AdsSignature(house), EntrySource.Overlay, (int)Overlay.Ads);
        if (_hints?.Current is { } hint)
        {
            // The ghost hand acts its move out over time: new every frame while it shows.
            var f = new Fingerprint(3);
            f.Add(hint.GetHashCode()); f.Add(_hints.ShownFor); f.Add(_hints.TapMode);
            Add(OverlayKeyBase + (int)Overlay.HintHand, f.Value, EntrySource.Overlay, (int)Overlay.HintHand);
        }
        if (PointerHand() is { } mark)
        {
            var f = new Fingerprint(5);
            f.Add(mark.Point.X); f.Add(mark.Point.Y); f.Add(mark.Pressed); f.Add(mark.Size);
            Add(OverlayKeyBase + (int)Overlay.PointerHand, f.Value, EntrySource.Overlay, (int)Overlay.PointerHand);
        }
        if (_grownUps != null)
        {
            var f = new Fingerprint(7);
            f.Add((int)_grownUps.View); f.Add(_grownUps.Revision);
            f.Add(_grownUps.CornerProgress); f.Add(_grownUps.EscapeProgress); f.Add(_grownUps.GateProgress);
            Add(OverlayKeyBase + (int)Overlay.Corner, f.Value, EntrySource.Overlay, (int)Overlay.Corner);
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
        var whole = PixelRect.FromUnits(0, 0, Engine.Canvas.Width, Engine.Canvas.Height, _scale);
        // An overlay entry is listed only while what it draws is there (the ! below rely on it).
        switch ((Overlay)e.Index)
        {
            case Overlay.Ads:
                // Cards dim the whole screen; the banner is its strip (canvas y −273…−343).
                if (_drawing!.Ads is HouseAdService house && house.Card != AdCard.None) return whole;
                var top = Canvas.FromCanvas(-364, -273);
                return PixelRect.FromUnits(top.X, top.Y, 728, 70, _scale, margin: 4);
            case Overlay.HintHand:
                return HintBounds(_hints!.Current!);
            case Overlay.PointerHand:
            {
                var mark = PointerHand()!.Value;
                var p = Canvas.FromScreen(mark.Point);
                return HandBounds(p, p, mark.Size);
            }
            default:
                // Cards cover the screen; otherwise only the corner button and its hold ring show.
                if (_grownUps!.View != LittleKitchen.Game.CornerView.None) return whole;
                var r = LittleKitchen.Game.CornerLayout.CornerButton;
                var c = Canvas.FromCanvas(r.Center.X, r.Center.Y);
                float reach = r.Width / 2 + 8;
                return PixelRect.FromUnits(c.X - reach, c.Y - reach, 2 * reach, 2 * reach, _scale);
        }
    }

    /// <summary>
    /// Where a pointer hand between <paramref name="a"/> and <paramref name="b"/> (drawing space)
    /// can draw: its art, its shadow, the press ring and ripple around the fingertip, a lift.
    /// </summary>
    private PixelRect HandBounds(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float size = 1f)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), x1 = MathF.Max(a.X, b.X), y1 = MathF.Max(a.Y, b.Y);
        float k = Math.Max(1f, size);
        return PixelRect.FromUnits(x0 - 40 * k, y0 - 60 * k, x1 - x0 + 100 * k, y1 - y0 + 150 * k, _scale);
    }

    /// <summary>The pointer hand to draw: the keys' cursor or a mode's finger, else the automatic player's; null for none.</summary>
    private PointerMark? PointerHand() =>
        Hand ?? (_player != null ? new PointerMark(_player.Pointer, _player.PointerDown) : null);

    /// <summary>The ghost hand's whole path (trail, rings, the hand anywhere along it).</summary>
    private PixelRect HintBounds(HintGesture g)
    {
        var a = Canvas.FromScreen(g.Path[0]);
        var b = a;
        foreach (var p in g.Path)
        {
            var d = Canvas.FromScreen(p);
            a = System.Numerics.Vector2.Min(a, d);
            b = System.Numerics.Vector2.Max(b, d);
        }
        if (g.Kind == HintKind.Circle)
        {
            var centre = Canvas.FromScreen(g.Path[0]);
            float r = System.Numerics.Vector2.Distance(centre, Canvas.FromScreen(g.Path[0] + new System.Numerics.Vector2(g.Radius, 0))) + 4;
            a = System.Numerics.Vector2.Min(a, centre - new System.Numerics.Vector2(r));
            b = System.Numerics.Vector2.Max(b, centre + new System.Numerics.Vector2(r));
        }
        return HandBounds(a, b);
    }

    private void DrawEntry(in PictureEntry e)
    {
        if (e.Source != EntrySource.Overlay)
        {
            _renderer.Draw(e.Source, e.Index);
            return;
        }
        switch ((Overlay)e.Index)
        {
            case Overlay.Ads:
                DrawAds(_drawing!, _scale);
                break;
            case Overlay.HintHand:
                HintHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, _scale), _hints!.Current!, _hints.ShownFor, Canvas.FromScreen, _hints.TapMode);
                break;
            case Overlay.PointerHand:
                if (Hand is { } mark)
                    PointerHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, _scale * mark.Size),
                        Canvas.FromScreen(mark.Point), mark.Pressed, 255, mark.Size);
                else
                    PointerHandPainter.Draw(_hostArt.Get(PointerHandPainter.SpritePath, _scale),
                        Canvas.FromScreen(_player!.Pointer), _player.PointerDown);
                break;
            case Overlay.Corner:
                _corner.Draw(_grownUps!);
                break;
        }
    }

    private static ulong AdsSignature(HouseAdService house)
    {
        var f = new Fingerprint(11);
        f.Add(house.BannerShown);
        f.Add((int)house.Card);
        if (house.Card == AdCard.Interstitial) { f.Add(house.CloseButtonShown); f.Add(house.ClosePressed); f.Add(house.PromotedLevel); }
        if (house.Card == AdCard.Rewarded) f.Add(house.CardAge / HouseAdService.RewardedLength);
        return f.Value;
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
