using Microsoft.Xna.Framework.Graphics;
using Ruddle.Engine.MonoGame.Atlas;
using Ruddle.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// Draws one frame into the current render target: the camera's background, bars that widen the scene's own
/// background beside the letterboxed view, the world's sprite renderers in drawing order, then the interface
/// items. Sprites come from atlas pages, so consecutive sprites share a texture and SpriteBatch sends them in few
/// draw calls. When the target still holds the last frame, only the rectangle the frame changed is drawn again.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly Texture2D _white;
    private readonly List<Renderer> _renderers = new();
    private readonly List<UiDrawItem> _ui = new();

    // The window pixels each gathered sprite and interface item can touch, in the same order.
    private readonly List<XnaRectangle> _spriteBounds = new();

    // Each gathered sprite as placed for the main camera (null where it was not), drawn from without placing it
    // again while the art it was placed from is unchanged.
    private readonly List<Placement?> _placements = new();
    private long _placedAtUploads = -1;
    private System.Numerics.Vector2 _placedFor;
    private readonly List<XnaRectangle> _uiBounds = new();
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Dictionary<RenderTexture, (RenderTarget2D target, long frame)> _targets = new();
    private readonly List<RenderTexture> _stale = new();
    private long _frame;
    private XnaRectangle _scissor;
    private Scene? _cameraScene;
    private Camera? _foundCamera;
    private Camera? _camera;
    private bool _begun;
    private bool _batchOpen;

    // Pictures and texts of the batch begun, drawn at its end in an order with fewer texture changes.
    private readonly BatchOrder _order = new();
    private bool _opaque;

    /// <summary>The art folder whose pictures are all opaque edge to edge.</summary>
    private const string OpaqueArtFolder = "Backgrounds/";
    private bool _collected;
    private readonly FrameSnapshot _snapshot = new();
    private FrameChange _change = FrameChange.All;
    private readonly DirtyRegion _carried = new();
    private long _uploadsDrawn;
    private readonly OverdrawReport? _report = OverdrawReport.FromEnvironment();

    // Window pixels that opaque pictures hide, each with its picture's place in the drawing order: a large picture
    // drawn before one need not fill its hole.
    private readonly List<(XnaRectangle rect, int order)> _holes = new();
    private readonly List<XnaRectangle> _pieces = new();
    private readonly List<XnaRectangle> _cutPieces = new();
    private bool _cutting;
    private int _cutOrder;

    /// <summary>Only pictures covering this share of the view are cut around holes: the others save too little.</summary>
    private const float CutShare = 0.1f;

    /// <summary>The most holes cut, and the most rectangles the first picture is then drawn in (one draw call each).</summary>
    private const int MaxHoles = 6;
    private const int MaxPieces = 13;

    /// <summary>A hole smaller than this share of the view saves less than its draw calls cost.</summary>
    private const float MinHoleShare = 0.005f;

    // What this frame may draw into: the whole target, or the changed rectangle of a kept frame.
    private XnaRectangle _limit = Unlimited;

    private static readonly XnaRectangle Unlimited = new(0, 0, 1 << 20, 1 << 20);

    /// <summary>A changed rectangle larger than this share of the view is not worth drawing apart.</summary>
    private const float RegionShareLimit = 0.7f;

    // A picture not ready yet (or without art) is left out of a frame, which must then not be shown again as final.
    private bool _missedArt;

    public FrameRenderer(GraphicsDevice device, SpriteAtlas atlas)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _atlas = atlas;
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData([XnaColor.White]);
        // The driver builds its shaders on the first draw; do it now, while worker threads read the art cache.
        Begin(new XnaRectangle(0, 0, 1, 1));
        Batch.Draw(_white, new XnaRectangle(0, 0, 1, 1), XnaColor.Transparent);
        End();
    }

    public UiDrawCollector? collectUi { get; set; }

    /// <summary>Draws interface text; null until the font is loaded (or when there is none).</summary>
    public TextDrawer? text { get; set; }

    /// <summary>Draw calls of the last frame, for the log and benchmarks.</summary>
    public long lastDrawCalls { get; private set; }

    /// <summary>The view's rectangle in target pixels.</summary>
    public static XnaRectangle ViewRect(in Letterbox box)
    {
        var x0 = (int)MathF.Round(box.offset.X);
        var y0 = (int)MathF.Round(box.offset.Y);
        var x1 = (int)MathF.Round(box.offset.X + box.design.X * box.scale);
        var y1 = (int)MathF.Round(box.offset.Y + box.design.Y * box.scale);
        return new XnaRectangle(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    /// <summary>
    /// Gathers what the frame will draw and tells whether it differs from the frame drawn last; a frame that does
    /// not need drawing again at all, as an idle menu does not, can show the last one instead.
    /// </summary>
    public bool Collect(World world, int targetWidth, int targetHeight)
    {
        world.MakeCurrent();
        // A frame gathered and never drawn (the loop skipped its draw to catch up) left its changes undrawn: they
        // are carried into this one, which is compared with a frame the target never showed.
        var carried = _collected ? _change : FrameChange.None;
        if (carried == FrameChange.Region) _carried.CopyFrom(_snapshot.dirty);
        _camera = MainCamera(world);
        _renderers.Clear();
        _ui.Clear();
        if (_camera != null) world.renderers.CollectSorted(_renderers);
        collectUi?.Invoke(world, _ui);
        _collected = true;
        var box = new Letterbox(targetWidth, targetHeight, Camera.DesignSize);
        var view = ViewRect(box);
        var missed = _missedArt;
        var uploads = AtlasPage.uploads;
        _snapshot.BeginFrame(targetWidth, targetHeight, _atlas.version, text != null, _camera);
        _spriteBounds.Clear();
        _placements.Clear();
        _placedAtUploads = uploads;
        _placedFor = box.windowSize;
        _holes.Clear();
        var minHole = (long)(MinHoleShare * view.Width * view.Height);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            Placement? placed = _camera != null && r is SpriteRenderer sr && TryPlace(sr, _camera, box, out var p) ? p : null;
            var bounds = placed is { } q ? XnaRectangle.Intersect(q.Bounds(), view) : XnaRectangle.Empty;
            var opaque = placed is { } h && r is SpriteRenderer { color.a: >= 1f } ? Intersect(h.Hides(), view) : XnaRectangle.Empty;
            _placements.Add(placed);
            _spriteBounds.Add(bounds);
            _snapshot.AddSprite(r, placed?.texture, bounds);
            if (i > 0) AddHole(opaque, minHole, i);
        }
        _uiBounds.Clear();
        var firstUi = _camera != null && _renderers.Count > 0 ? -1 : 0;
        for (var j = 0; j < _ui.Count; j++)
        {
            var item = _ui[j];
            var bounds = UiBounds(item, box, view, out var texture, out var opaque);
            _uiBounds.Add(bounds);
            _snapshot.AddUi(item, texture, bounds);
            if (j != firstUi) AddHole(opaque, minHole, _renderers.Count + j);
        }
        _holes.Sort(static (a, b) => (b.rect.Width * (long)b.rect.Height).CompareTo(a.rect.Width * (long)a.rect.Height));
        _change = _snapshot.EndFrame();
        if (carried == FrameChange.All) _change = FrameChange.All;
        else if (carried == FrameChange.Region && _change != FrameChange.All)
        {
            _snapshot.dirty.AddAll(_carried);
            _change = FrameChange.Region;
        }
        // A picture left out for want of art must be drawn once it has some, so that frame is not a base to build on.
        if (missed || _missedArt) _change = FrameChange.All;
        // Art sent to a page since the last frame (before or while gathering this one) can reach into the edges of
        // pictures already on it, which filtering samples.
        if (AtlasPage.uploads != _uploadsDrawn || AtlasPage.uploads != uploads) _change = FrameChange.All;
        _uploadsDrawn = AtlasPage.uploads;
        return _change != FrameChange.None;
    }

    /// <summary>
    /// Draws the frame gathered by <see cref="Collect"/> (gathering it first if it was not). With
    /// <paramref name="targetKept"/> the target still holds the last frame drawn, so only what changed is drawn.
    /// Returns whether the whole frame was drawn.
    /// </summary>
    public bool Draw(World world, int targetWidth, int targetHeight, bool targetKept = false)
    {
        if (!_collected) Collect(world, targetWidth, targetHeight);
        _collected = false;
        return Render(world, targetWidth, targetHeight, targetKept);
    }

    /// <summary>Draws the frame last drawn again, whole, into the current target: for checking a partial redraw.</summary>
    public void DrawAgainWhole(World world, int targetWidth, int targetHeight) => Render(world, targetWidth, targetHeight, false);

    private bool Render(World world, int targetWidth, int targetHeight, bool targetKept)
    {
        _missedArt = false;
        var before = _device.Metrics.DrawCount;
        var box = new Letterbox(targetWidth, targetHeight, Camera.DesignSize);
        var view = ViewRect(box);
        world.MakeCurrent();
        var camera = _camera;
        _filled = 0;
        var dirty = _snapshot.dirty;
        dirty.Clip(view);
        var whole = !targetKept || _change == FrameChange.All || dirty.area > RegionShareLimit * view.Width * (long)view.Height;
        _limit = Unlimited;
        _report?.BeginFrame(whole);
        DrawCameraTargets(world, camera);
        var background = camera != null ? XnaColors.Opaque(camera.backgroundColor) : XnaColor.Black;
        if (whole)
        {
            _limit = new XnaRectangle(0, 0, targetWidth, targetHeight);
            // Clearing to the camera's colour is far cheaper than filling the view with a quad; the bars are then
            // the only extra drawing, and a window of the design's shape has none.
            var hasBars = view.X > 0 || view.Y > 0 || view.Right < targetWidth || view.Bottom < targetHeight;
            // A scene that starts with a plain opaque fill of the whole view is cleared to that colour instead.
            _skipFirstUi = !hasBars && StartsWithSolidFill(camera, box, view);
            _device.Clear(_skipFirstUi ? XnaColors.Premultiplied(_ui[0].color) : background);
            if (hasBars)
            {
                Begin(_limit);
                DrawBars(view, targetWidth, targetHeight, camera, Backdrop(camera));
                End();
            }
            DrawScene(camera, box, view, cull: false);
            _skipFirstUi = false;
        }
        else
        {
            // The rest of the target still shows the last frame: each changed rectangle gets its background back,
            // then everything that overlaps it, in order.
            // The fills are exact rectangles, so they all go in one batch, cut only to the view.
            var backdrop = OpaqueBackdropArea(camera, box);
            for (var i = 0; i < dirty.count; i++)
            {
                if (backdrop.Contains(dirty[i])) continue;
                if (!_begun) Begin(view, opaque: true);
                Batch.Draw(_white, dirty[i], background);
                _filled += dirty[i].Width * (double)dirty[i].Height;
            }
            End();
            // Inside a changed rectangle the backdrop is blended like everything above it: its paint is opaque, so
            // the pixels come out as written whole, and each rectangle then takes one batch instead of two. On this
            // thread a batch costs far more than blending a rectangle's pixels costs the rasteriser.
            _blendAll = true;
            for (var i = 0; i < dirty.count; i++)
            {
                _limit = dirty[i];
                DrawScene(camera, box, view, cull: true);
            }
            _blendAll = false;
        }
        lastDrawCalls = _device.Metrics.DrawCount - before;
        lastOverdraw = _filled / Math.Max(1.0, (double)view.Width * view.Height);
        _report?.EndFrame(Math.Max(1.0, (double)view.Width * view.Height), lastOverdraw);
        lastWhole = whole;
        return whole;
    }

    /// <summary>
    /// The pixels the frame's first picture paints opaque before anything else, when it is a background drawn
    /// upright and untinted: under it the camera's colour need not be put back.
    /// </summary>
    private XnaRectangle OpaqueBackdropArea(Camera? camera, in Letterbox box)
    {
        if (camera != null && _renderers.Count > 0)
        {
            if (_renderers[0] is not SpriteRenderer sr || !TryPlace(sr, camera, box, out var p) || p.radians != 0f
                || !IsOpaqueBackdrop(sr.sprite!, sr.color, sr.transform.rotation)) return XnaRectangle.Empty;
            return Inner(p.at.X - p.origin.X * p.scale.X, p.at.Y - p.origin.Y * p.scale.Y, p.source.Width * p.scale.X, p.source.Height * p.scale.Y);
        }
        if (_ui.Count == 0 || _ui[0] is not { kind: UiDrawKind.Image, clipped: false, hasUvRect: false, rotation: 0f, sprite: { } picture } item
            || !IsOpaqueBackdrop(picture, item.color, 0f) || !TryPlaceImage(item, box, out _, out _, out _, out var rect)) return XnaRectangle.Empty;
        var topLeft = box.DesignToWindow(new System.Numerics.Vector2(rect.xMin, rect.yMax));
        return Inner(topLeft.X, topLeft.Y, rect.width * box.scale, rect.height * box.scale);
    }

    /// <summary>The whole pixels inside a rectangle given in fractional ones.</summary>
    private static XnaRectangle Inner(float x, float y, float w, float h)
    {
        var x0 = (int)MathF.Ceiling(x);
        var y0 = (int)MathF.Ceiling(y);
        var x1 = (int)MathF.Floor(x + w);
        var y1 = (int)MathF.Floor(y + h);
        return x1 > x0 && y1 > y0 ? new XnaRectangle(x0, y0, x1 - x0, y1 - y0) : XnaRectangle.Empty;
    }

    /// <summary>
    /// The world's sprites, then the interface, within the frame's limit; with <paramref name="cull"/>, items whose
    /// pixels (as gathered) miss the limit are passed over without placing them again.
    /// </summary>
    private bool _skipFirstUi;

    /// <summary>Whether the first interface item is a plain, opaque, upright fill over the whole view, with nothing drawn before it.</summary>
    private bool StartsWithSolidFill(Camera? camera, in Letterbox box, XnaRectangle view)
    {
        if ((camera != null && _renderers.Count > 0) || _ui.Count == 0) return false;
        var item = _ui[0];
        if (item is not { kind: UiDrawKind.Image, sprite: null, rotation: 0f } || item.color.a < 1f) return false;
        if (item.clipped && !ToWindow(item.clip, box).Contains(view)) return false;
        var topLeft = box.DesignToWindow(new System.Numerics.Vector2(item.rect.xMin, item.rect.yMax));
        return Inner(topLeft.X, topLeft.Y, item.rect.width * box.scale, item.rect.height * box.scale).Contains(view);
    }

    /// <summary>
    /// Draws the frame's items in order (the world's sprites first when there is a camera, then the interface's
    /// items), inside the frame's limit.
    /// </summary>
    private void DrawScene(Camera? camera, in Letterbox box, XnaRectangle view, bool cull)
    {
        Begin(view);
        var large = (long)(CutShare * view.Width * view.Height);
        // Only whole frames cut large pictures around holes: inside a changed rectangle a hole saves few pixels, and
        // each piece cut costs this thread a draw call more than filling the hole costs the rasteriser.
        var cut = !cull && _holes.Count > 0;
        var reuse = AtlasPage.uploads == _placedAtUploads && _placedFor == box.windowSize;
        if (camera != null)
        {
            for (var i = 0; i < _renderers.Count; i++)
            {
                if (cull && !_spriteBounds[i].Intersects(_limit)) continue;
                _cutting = cut && _spriteBounds[i].Width * (long)_spriteBounds[i].Height >= large;
                _cutOrder = i;
                if (_renderers[i] is SpriteRenderer sr) DrawSprite(sr, camera, box, reuse ? _placements[i] : null);
                _cutting = false;
            }
        }
        for (var i = 0; i < _ui.Count; i++)
        {
            if (cull && !_uiBounds[i].Intersects(_limit)) continue;
            if (i == 0 && _skipFirstUi) continue;
            _cutting = cut && _uiBounds[i].Width * (long)_uiBounds[i].Height >= large;
            _cutOrder = _renderers.Count + i;
            DrawUi(_ui[i], box, view);
            _cutting = false;
        }
        End();
    }

    /// <summary>Whether the last frame was drawn whole, rather than only where it changed.</summary>
    public bool lastWhole { get; private set; }

    /// <summary>The rectangles the last frame drew, or null when it was drawn whole.</summary>
    public DirtyRegion? lastChanged => lastWhole ? null : _snapshot.dirty;

    /// <summary>Forgets the last frame, so the next one is compared with nothing and drawn whole.</summary>
    public void Invalidate() => _snapshot.Invalidate();

    /// <summary>
    /// The main camera without a search each frame: the claimed one, else one found when the scene changed
    /// (a search builds a list, which a frame must not).
    /// </summary>
    private Camera? MainCamera(World world)
    {
        var claimed = ManagerSlot<Camera>.Instance;
        if (claimed != null) return claimed;
        if (!ReferenceEquals(_cameraScene, world.activeScene) || _foundCamera is { IsAlive: false })
        {
            _cameraScene = world.activeScene;
            _foundCamera = Camera.main;
        }
        return _foundCamera;
    }

    /// <summary>
    /// Lets every other camera of the world with a target texture draw the world's sprites into it, first, so a
    /// picture showing the texture shows this frame. Targets no camera drew into for a frame are released.
    /// </summary>
    private void DrawCameraTargets(World world, Camera? main)
    {
        _frame++;
        var cameras = Camera.allCameras;
        RenderTargetBinding[]? screen = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c == main || c.targetTexture is not { } texture || !c.isActiveAndEnabled || c.gameObject.world != world) continue;
            screen ??= _device.GetRenderTargets();
            var target = Target(texture);
            _device.SetRenderTarget(target);
            _device.Clear(XnaColors.Opaque(c.backgroundColor));
            var box = new Letterbox(target.Width, target.Height, Camera.DesignSize);
            Begin(new XnaRectangle(0, 0, target.Width, target.Height));
            foreach (var r in _renderers)
            {
                if (r is SpriteRenderer sr) DrawSprite(sr, c, box);
            }
            End();
        }
        if (screen != null) _device.SetRenderTargets(screen);
        if (_targets.Count == 0) return;
        foreach (var (texture, entry) in _targets)
        {
            if (entry.frame < _frame) _stale.Add(texture);
        }
        foreach (var texture in _stale)
        {
            _targets[texture].target.Dispose();
            _targets.Remove(texture);
        }
        _stale.Clear();
    }

    private RenderTarget2D Target(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var entry))
        {
            entry.target = new RenderTarget2D(_device, texture.width, texture.height, false, SurfaceFormat.Color,
                texture.depthBuffer ? DepthFormat.Depth24 : DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _targets[texture] = (entry.target, _frame);
        return entry.target;
    }

    /// <summary>How much of its light the backdrop keeps in the bars, so the view stands out from them.</summary>
    private const float BarBrightness = 0.6f;

    /// <summary>How much of the view a picture must cover to count as the scene's background.</summary>
    private const float BackdropCover = 0.95f;

    // The scene's own background: the first picture it draws, a world sprite or else an interface picture, if it
    // covers the view. A scene without one has its camera's colour in the bars.
    private Sprite? Backdrop(Camera? camera)
    {
        if (camera != null && _renderers.Count > 0 && _renderers[0] is SpriteRenderer { sprite: { renderTexture: null } first } sr && sr.color.a > 0f)
        {
            var s = sr.transform.lossyScale;
            var viewWidth = Camera.DesignSize.X * camera.unitsPerPixel;
            var viewHeight = Camera.DesignSize.Y * camera.unitsPerPixel;
            if (first.size.X * MathF.Abs(s.X) >= viewWidth * BackdropCover && first.size.Y * MathF.Abs(s.Y) >= viewHeight * BackdropCover) return first;
        }
        if (_ui.Count > 0 && _ui[0] is { kind: UiDrawKind.Image, sprite: { renderTexture: null } picture } item && item.color.a > 0f
            && item.rect.width >= Camera.DesignSize.X * BackdropCover && item.rect.height >= Camera.DesignSize.Y * BackdropCover) return picture;
        return null;
    }

    // The bars: copies of the backdrop at the view's size beside it, each mirrored so that its edge meets the next
    // one's, dimmed; without one, the camera's colour; black without a camera.
    private void DrawBars(XnaRectangle view, int width, int height, Camera? camera, Sprite? backdrop)
    {
        if (backdrop != null && _atlas.TryGet(backdrop, out var region))
        {
            var dim = new XnaColor(BarBrightness, BarBrightness, BarBrightness, 1f);
            var texture = region.page.texture!;
            for (var k = 1; view.X - (k - 1) * view.Width > 0 || view.Right + (k - 1) * view.Width < width; k++)
            {
                var flip = k % 2 == 1 ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
                Batch.Draw(texture, new XnaRectangle(view.X - k * view.Width, view.Y, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
                Batch.Draw(texture, new XnaRectangle(view.Right + (k - 1) * view.Width, view.Y, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
            }
            for (var k = 1; view.Y - (k - 1) * view.Height > 0 || view.Bottom + (k - 1) * view.Height < height; k++)
            {
                var flip = k % 2 == 1 ? SpriteEffects.FlipVertically : SpriteEffects.None;
                Batch.Draw(texture, new XnaRectangle(view.X, view.Y - k * view.Height, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
                Batch.Draw(texture, new XnaRectangle(view.X, view.Bottom + (k - 1) * view.Height, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
            }
            return;
        }
        // The frame was cleared to the camera's colour, which then fills the bars.
        if (camera != null) return;
        if (view.X > 0) Batch.Draw(_white, new XnaRectangle(0, 0, view.X, height), XnaColor.Black);
        if (view.Right < width) Batch.Draw(_white, new XnaRectangle(view.Right, 0, width - view.Right, height), XnaColor.Black);
        if (view.Y > 0) Batch.Draw(_white, new XnaRectangle(0, 0, width, view.Y), XnaColor.Black);
        if (view.Bottom < height) Batch.Draw(_white, new XnaRectangle(0, view.Bottom, width, height - view.Bottom), XnaColor.Black);
    }

    /// <summary>Where and how a sprite's quad is drawn, in window pixels.</summary>
    private readonly record struct Placement(Texture2D texture, XnaRectangle source, XnaVector2 at, XnaVector2 origin, XnaVector2 scale, float radians, SpriteEffects effects,
        XnaRectangle opaque)
    {
        /// <summary>The whole window pixels the quad's opaque part hides when drawn upright and untinted, or empty.</summary>
        public XnaRectangle Hides() => radians != 0f || opaque.IsEmpty ? XnaRectangle.Empty
            : Inner(at.X + (opaque.X - origin.X) * scale.X, at.Y + (opaque.Y - origin.Y) * scale.Y, opaque.Width * scale.X, opaque.Height * scale.Y);

        /// <summary>The pixels the quad can touch: its corners' bounding box, widened a pixel for filtering.</summary>
        public XnaRectangle Bounds()
        {
            var dx = -origin.X * scale.X;
            var dy = -origin.Y * scale.Y;
            return QuadBounds(at, dx, dy, source.Width * scale.X, source.Height * scale.Y, radians);
        }
    }

    private bool TryPlace(SpriteRenderer sr, Camera camera, in Letterbox box, out Placement placement)
    {
        placement = default;
        var sprite = sr.sprite;
        if (sprite == null || sprite.renderTexture != null || sr.color.a <= 0f) return false;
        if (!_atlas.TryGet(sprite, out var region))
        {
            _missedArt = true;
            return false;
        }
        var t = sr.transform;
        var screen = camera.WorldToScreenPoint(t.position);
        var at = box.DesignToWindow(new System.Numerics.Vector2(screen.X, screen.Y));
        var s = t.lossyScale;
        if (s.X == 0f || s.Y == 0f) return false;
        var windowPerUnit = box.scale / camera.unitsPerPixel;
        var src = region.source;
        var w = sprite.width / sprite.pixelsPerUnit * windowPerUnit * MathF.Abs(s.X);
        var h = sprite.height / sprite.pixelsPerUnit * windowPerUnit * MathF.Abs(s.Y);
        // A negative scale mirrors like a flip; either way the picture mirrors about its pivot.
        var flipX = sr.flipX ^ (s.X < 0f);
        var flipY = sr.flipY ^ (s.Y < 0f);
        var origin = new XnaVector2(
            (flipX ? 1f - sprite.pivot.X : sprite.pivot.X) * src.Width,
            (flipY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * src.Height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // Only the trimmed part is drawn, placed where it lies in the whole picture: the origin moves by the part's
        // offset in the quad as drawn, which a flip takes from the picture's other side.
        var trim = region.trim;
        var shift = new XnaVector2(flipX ? src.Width - trim.Right : trim.X, flipY ? src.Height - trim.Bottom : trim.Y);
        // The opaque part, in the trimmed quad as drawn.
        var o = region.opaque;
        var opaque = o.IsEmpty ? XnaRectangle.Empty
            : new XnaRectangle((flipX ? src.Width - o.Right : o.X) - (int)shift.X, (flipY ? src.Height - o.Bottom : o.Y) - (int)shift.Y, o.Width, o.Height);
        placement = new Placement(region.page.texture!, region.trimmedSource, new XnaVector2(at.X, at.Y), origin - shift, new XnaVector2(w / src.Width, h / src.Height),
            -t.rotation * (MathF.PI / 180f), effects, opaque);
        return true;
    }

    /// <summary>Keeps the largest holes seen, each at least <paramref name="least"/> pixels.</summary>
    private void AddHole(XnaRectangle hole, long least, int order)
    {
        var area = hole.Width * (long)hole.Height;
        if (area < least || area <= 0) return;
        // A hole inside one drawn no sooner hides nothing more.
        foreach (var kept in _holes)
        {
            if (kept.order <= order && kept.rect.Contains(hole)) return;
        }
        if (_holes.Count < MaxHoles)
        {
            _holes.Add((hole, order));
            return;
        }
        var smallest = 0;
        for (var k = 1; k < _holes.Count; k++)
        {
            if (_holes[k].rect.Width * (long)_holes[k].rect.Height < _holes[smallest].rect.Width * (long)_holes[smallest].rect.Height) smallest = k;
        }
        if (_holes[smallest].rect.Width * (long)_holes[smallest].rect.Height < area) _holes[smallest] = (hole, order);
    }

    /// <summary>
    /// Draws a large picture only outside the holes of pictures drawn after it, each rectangle of it through its own
    /// scissor, so every pixel it still fills comes out exactly as drawn whole. False, drawing nothing, when no hole
    /// falls on it.
    /// </summary>
    private bool DrawAroundHoles(Texture2D texture, XnaVector2 at, XnaRectangle source, XnaColor color, float radians, XnaVector2 origin,
        XnaVector2 scale, SpriteEffects effects, XnaRectangle bounds, float area, string name)
    {
        _pieces.Clear();
        var whole = Intersect(bounds, _scissor);
        if (whole.IsEmpty) return true;
        _pieces.Add(whole);
        // The largest holes first; one that would take too many rectangles is left filled.
        var cut = false;
        foreach (var (hole, order) in _holes)
        {
            if (order <= _cutOrder || !hole.Intersects(whole)) continue;
            _cutPieces.Clear();
            foreach (var piece in _pieces) Subtract(piece, hole, _cutPieces);
            if (_cutPieces.Count > MaxPieces) continue;
            _pieces.Clear();
            _pieces.AddRange(_cutPieces);
            cut = true;
        }
        if (!cut) return false;
        var (scissor, opaque) = (_scissor, _opaque);
        var filled = 0.0;
        foreach (var piece in _pieces)
        {
            End();
            Begin(piece, opaque);
            Batch.Draw(texture, at, source, color, radians, origin, scale, effects, 0f);
            filled += piece.Width * (double)piece.Height;
        }
        End();
        Begin(scissor, opaque);
        filled = Math.Min(filled, Math.Abs(area));
        _filled += filled;
        _report?.Add(name, filled);
        return true;
    }

    /// <summary>Adds the parts of <paramref name="piece"/> outside <paramref name="hole"/>: up to four bands.</summary>
    private static void Subtract(XnaRectangle piece, XnaRectangle hole, List<XnaRectangle> into)
    {
        var cut = XnaRectangle.Intersect(piece, hole);
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            into.Add(piece);
            return;
        }
        if (cut.Y > piece.Y) into.Add(new XnaRectangle(piece.X, piece.Y, piece.Width, cut.Y - piece.Y));
        if (cut.Bottom < piece.Bottom) into.Add(new XnaRectangle(piece.X, cut.Bottom, piece.Width, piece.Bottom - cut.Bottom));
        if (cut.X > piece.X) into.Add(new XnaRectangle(piece.X, cut.Y, cut.X - piece.X, cut.Height));
        if (cut.Right < piece.Right) into.Add(new XnaRectangle(cut.Right, cut.Y, piece.Right - cut.Right, cut.Height));
    }

    /// <summary>Draws a sprite, from its placement as gathered when there is one, else placing it now.</summary>
    private void DrawSprite(SpriteRenderer sr, Camera camera, in Letterbox box, Placement? placed = null)
    {
        Placement p;
        if (placed is { } gathered) p = gathered;
        else if (!TryPlace(sr, camera, box, out p)) return;
        var bounds = p.Bounds();
        if (!bounds.Intersects(_limit)) return;
        var t = sr.transform;
        UseBlending(IsOpaqueBackdrop(sr.sprite!, sr.color, t.rotation));
        var area = p.source.Width * p.scale.X * p.source.Height * p.scale.Y;
        if (_cutting && DrawAroundHoles(p.texture, p.at, p.source, XnaColors.Premultiplied(sr.color), p.radians, p.origin, p.scale, p.effects, bounds, area, sr.sprite!.path)) return;
        CountPixels(bounds, area, sr.sprite!.path);
        _order.AddQuad(p.texture, p.at, p.source, XnaColors.Premultiplied(sr.color), p.radians, p.origin, p.scale, p.effects, bounds);
    }

    /// <summary>
    /// The bounding box, in whole pixels and a pixel wider all round, of a quad placed as SpriteBatch places it:
    /// corner offsets (dx, dy) to (dx + w, dy + h) from the point it turns about, turned by the angle.
    /// </summary>
    private static XnaRectangle QuadBounds(XnaVector2 at, float dx, float dy, float w, float h, float radians)
    {
        float x0, y0, x1, y1;
        if (radians == 0f)
        {
            x0 = at.X + dx;
            y0 = at.Y + dy;
            x1 = x0 + w;
            y1 = y0 + h;
        }
        else
        {
            var cos = MathF.Cos(radians);
            var sin = MathF.Sin(radians);
            x0 = y0 = float.MaxValue;
            x1 = y1 = float.MinValue;
            for (var k = 0; k < 4; k++)
            {
                var ox = dx + ((k & 1) != 0 ? w : 0f);
                var oy = dy + ((k & 2) != 0 ? h : 0f);
                var x = at.X + ox * cos - oy * sin;
                var y = at.Y + ox * sin + oy * cos;
                x0 = MathF.Min(x0, x);
                y0 = MathF.Min(y0, y);
                x1 = MathF.Max(x1, x);
                y1 = MathF.Max(y1, y);
            }
        }
        if (!(x1 > x0 && y1 > y0) || !float.IsFinite(x0 + y0 + x1 + y1)) return XnaRectangle.Empty;
        var left = (int)MathF.Floor(Math.Max(x0, -1e6f)) - 1;
        var top = (int)MathF.Floor(Math.Max(y0, -1e6f)) - 1;
        var right = (int)MathF.Ceiling(Math.Min(x1, 1e6f)) + 1;
        var bottom = (int)MathF.Ceiling(Math.Min(y1, 1e6f)) + 1;
        return new XnaRectangle(left, top, right - left, bottom - top);
    }

    private void DrawUi(in UiDrawItem item, in Letterbox box, XnaRectangle view)
    {
        if (item.color.a <= 0f) return;
        var clip = Intersect(item.clipped ? Intersect(ToWindow(item.clip, box), view) : view, _limit);
        if (clip.Width <= 0 || clip.Height <= 0) return;
        if (clip != _scissor)
        {
            End();
            Begin(clip);
        }
        switch (item.kind)
        {
            case UiDrawKind.Image:
                DrawImage(item, box);
                break;
            case UiDrawKind.Text:
                if (text == null) break;
                var bounds = TextBounds(item, box);
                if (!bounds.Intersects(clip)) break;
                UseBlending(false);
                _order.AddText(item, box, bounds);
                CountText(item, box);
                break;
        }
    }

    private void DrawImage(in UiDrawItem item, in Letterbox box)
    {
        if (!TryPlaceImage(item, box, out var texture, out var src, out var trim, out var rect)) return;
        var centre = box.DesignToWindow(rect.center);
        var scale = new XnaVector2(rect.width * box.scale / src.Width, rect.height * box.scale / src.Height);
        // The trimmed part turns about the whole picture's centre, as the whole would.
        var origin = new XnaVector2(src.Width / 2f - trim.X, src.Height / 2f - trim.Y);
        var radians = -item.rotation * (MathF.PI / 180f);
        var bounds = ImageBounds(centre, src, trim, scale, radians);
        if (!bounds.Intersects(_scissor)) return;
        UseBlending(item.sprite != null && !item.hasUvRect && IsOpaqueBackdrop(item.sprite, item.color, item.rotation));
        var area = trim.Width * scale.X * trim.Height * scale.Y;
        var drawn = new XnaRectangle(src.X + trim.X, src.Y + trim.Y, trim.Width, trim.Height);
        if (_cutting && DrawAroundHoles(texture, new XnaVector2(centre.X, centre.Y), drawn, XnaColors.Premultiplied(item.color), radians, origin, scale,
                SpriteEffects.None, bounds, area, item.sprite?.path ?? SolidName)) return;
        CountPixels(bounds, area, item.sprite?.path ?? SolidName);
        _order.AddQuad(texture, new XnaVector2(centre.X, centre.Y), drawn, XnaColors.Premultiplied(item.color), radians, origin, scale, SpriteEffects.None, bounds);
    }

    /// <summary>The whole window pixels an upright, untinted interface picture hides: a plain rectangle all of it.</summary>
    private XnaRectangle ImageHides(in UiDrawItem item, System.Numerics.Vector2 centre, XnaRectangle src, XnaVector2 scale)
    {
        var o = new XnaRectangle(0, 0, src.Width, src.Height);
        if (item.sprite != null)
        {
            if (!_atlas.TryGet(item.sprite, out var region) || region.opaque.IsEmpty) return XnaRectangle.Empty;
            o = region.opaque;
        }
        return Inner(centre.X + (o.X - src.Width / 2f) * scale.X, centre.Y + (o.Y - src.Height / 2f) * scale.Y, o.Width * scale.X, o.Height * scale.Y);
    }

    /// <summary>The pixels an interface picture's trimmed quad can touch, its whole drawn at <paramref name="scale"/> about its centre.</summary>
    private static XnaRectangle ImageBounds(System.Numerics.Vector2 centre, XnaRectangle src, XnaRectangle trim, XnaVector2 scale, float radians) =>
        QuadBounds(new XnaVector2(centre.X, centre.Y), (trim.X - src.Width / 2f) * scale.X, (trim.Y - src.Height / 2f) * scale.Y,
            trim.Width * scale.X, trim.Height * scale.Y, radians);

    /// <summary>The window pixels an interface item can touch, cut to its clip and the view.</summary>
    private XnaRectangle UiBounds(in UiDrawItem item, in Letterbox box, XnaRectangle view, out Texture2D? texture, out XnaRectangle opaque)
    {
        texture = null;
        opaque = XnaRectangle.Empty;
        if (item.color.a <= 0f) return XnaRectangle.Empty;
        var clip = item.clipped ? Intersect(ToWindow(item.clip, box), view) : view;
        if (clip.Width <= 0 || clip.Height <= 0) return XnaRectangle.Empty;
        switch (item.kind)
        {
            case UiDrawKind.Image:
                var radians = -item.rotation * (MathF.PI / 180f);
                if (item.sprite?.renderTexture == null)
                {
                    if (!TryPlaceImage(item, box, out texture, out var src, out var trim, out var placed)) return XnaRectangle.Empty;
                    var scale = new XnaVector2(placed.width * box.scale / src.Width, placed.height * box.scale / src.Height);
                    var at = box.DesignToWindow(placed.center);
                    if (item.color.a >= 1f && radians == 0f) opaque = Intersect(ImageHides(item, at, src, scale), clip);
                    return Intersect(ImageBounds(at, src, trim, scale, radians), clip);
                }
                // A camera's picture may not be drawn yet when the frame is gathered; its whole rectangle counts.
                var centre = box.DesignToWindow(item.rect.center);
                var w = item.rect.width * box.scale;
                var h = item.rect.height * box.scale;
                return Intersect(QuadBounds(new XnaVector2(centre.X, centre.Y), -w / 2f, -h / 2f, w, h, radians), clip);
            case UiDrawKind.Text:
                return text == null ? XnaRectangle.Empty : Intersect(TextBounds(item, box), clip);
            default:
                return XnaRectangle.Empty;
        }
    }

    /// <summary>
    /// Where a text's glyphs fall: the box of their quads as the drawer places them, a pixel wider all round for
    /// filtering (besides the pixel every quad's bounds add), turned with the text about the rectangle's centre.
    /// </summary>
    private XnaRectangle TextBounds(in UiDrawItem item, in Letterbox box)
    {
        if (text == null || !text.Bounds(item, box, out var b)) return XnaRectangle.Empty;
        var centre = box.DesignToWindow(item.rect.center);
        return QuadBounds(new XnaVector2(centre.X, centre.Y), b.x0 - centre.X - 1f, b.y0 - centre.Y - 1f, b.x1 - b.x0 + 2f, b.y1 - b.y0 + 2f,
            -item.rotation * (MathF.PI / 180f));
    }

    /// <summary>The texture, source and design rectangle an interface picture is drawn from; false when it draws nothing.</summary>
    private bool TryPlaceImage(in UiDrawItem item, in Letterbox box, out Texture2D texture, out XnaRectangle src, out XnaRectangle trim, out Rect rect)
    {
        rect = item.rect;
        trim = default;
        if (item.sprite == null)
        {
            texture = _white;
            src = new XnaRectangle(0, 0, 1, 1);
            trim = src;
        }
        else if (item.sprite.renderTexture is { } drawn)
        {
            if (!_targets.TryGetValue(drawn, out var entry))
            {
                texture = _white;
                src = default;
                return false;
            }
            texture = entry.target;
            src = new XnaRectangle(0, 0, drawn.width, drawn.height);
            trim = src;
            if (item.preserveAspect) rect = Fit(rect, item.sprite.width / item.sprite.height);
        }
        else
        {
            if (!_atlas.TryGet(item.sprite, out var region))
            {
                _missedArt = true;
                texture = _white;
                src = default;
                return false;
            }
            texture = region.page.texture!;
            src = region.source;
            trim = region.trim;
            if (item.preserveAspect) rect = Fit(rect, item.sprite.width / item.sprite.height);
        }
        return rect.width > 0 && rect.height > 0;
    }

    /// <summary>Pixels the last frame filled, in screens' worth of its view: 1 is every pixel of the view once.</summary>
    public double lastOverdraw { get; private set; }

    private double _filled;

    /// <summary>Adds a quad's pixels: its bounding box cut to the scissor, and never more than its own area.</summary>
    private void CountPixels(XnaRectangle bounds, float area, string name)
    {
        var cut = XnaRectangle.Intersect(bounds, _scissor);
        if (cut.Width <= 0 || cut.Height <= 0) return;
        var pixels = Math.Min(cut.Width * (double)cut.Height, Math.Abs(area));
        _filled += pixels;
        _report?.Add(name, pixels);
    }

    private const string SolidName = "(solid colour)";

    /// <summary>Text fills about its lines' boxes: measured width by line height.</summary>
    private void CountText(in UiDrawItem item, in Letterbox box)
    {
        if (item.lines == null || item.lineWidths == null) return;
        var lineHeight = item.lineHeight > 0 ? item.lineHeight : item.fontSize;
        for (var i = 0; i < item.lineWidths.Length; i++)
        {
            var pixels = item.lineWidths[i] * lineHeight * box.scale * box.scale;
            _filled += pixels;
            _report?.Add("(text)", pixels);
        }
    }

    /// <summary>The largest rectangle of the given aspect centred in r.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0 || r.height <= 0) return r;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    private static XnaRectangle ToWindow(Rect r, in Letterbox box)
    {
        var tl = box.DesignToWindow(new System.Numerics.Vector2(r.xMin, r.yMax));
        var br = box.DesignToWindow(new System.Numerics.Vector2(r.xMax, r.yMin));
        var x0 = (int)MathF.Round(tl.X);
        var y0 = (int)MathF.Round(tl.Y);
        return new XnaRectangle(x0, y0, (int)MathF.Round(br.X) - x0, (int)MathF.Round(br.Y) - y0);
    }

    private static XnaRectangle Intersect(XnaRectangle a, XnaRectangle b)
    {
        var r = XnaRectangle.Intersect(a, b);
        return r.Width > 0 && r.Height > 0 ? r : XnaRectangle.Empty;
    }

    /// <summary>
    /// Starts a batch with this cut and blending. The sprite batch itself begins at the first picture drawn in it:
    /// a batch left empty (a changed rectangle's pass that starts with the opaque backdrop) then costs no state
    /// changes at its end.
    /// </summary>
    private void Begin(XnaRectangle scissor, bool opaque = false)
    {
        // Nothing outside the frame's limit is drawn; an empty cut still needs a valid rectangle.
        scissor = XnaRectangle.Intersect(scissor, _limit);
        _scissor = scissor;
        _opaque = opaque;
        _begun = true;
    }

    /// <summary>The sprite batch to draw into, begun with the batch's cut and blending if it was not yet.</summary>
    private SpriteBatch Batch
    {
        get
        {
            if (!_batchOpen)
            {
                _device.ScissorRectangle = _scissor;
                _batch.Begin(SpriteSortMode.Deferred, _opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _rasterizer);
                _batchOpen = true;
            }
            return _batch;
        }
    }

    /// <summary>
    /// Background pictures cover their whole canvas with opaque paint, so drawn untinted they need no blending
    /// with what lies under them: writing their pixels as they are costs the rasteriser far less per pixel.
    /// </summary>
    private static bool IsOpaqueBackdrop(Sprite sprite, Color tint, float rotation) =>
        tint.a >= 1f && rotation == 0f && sprite.path.StartsWith(OpaqueArtFolder, StringComparison.Ordinal);

    // Set while a changed rectangle is drawn: opaque pictures are blended too, so the rectangle stays one batch.
    private bool _blendAll;

    /// <summary>Sends what is queued and goes on with the blending the next picture needs.</summary>
    private void UseBlending(bool opaque)
    {
        opaque &= !_blendAll;
        if (opaque == _opaque) return;
        End();
        Begin(_scissor, opaque);
    }

    private void End()
    {
        if (!_begun) return;
        if (_order.count > 0) _order.Send(Batch, text);
        if (_batchOpen) _batch.End();
        _batchOpen = false;
        _begun = false;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _targets) entry.target.Dispose();
        _targets.Clear();
        _batch.Dispose();
        _white.Dispose();
        _rasterizer.Dispose();
    }
}
