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
/// draw calls.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly Texture2D _white;
    private readonly List<Renderer> _renderers = new();
    private readonly List<UiDrawItem> _ui = new();
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Dictionary<RenderTexture, (RenderTarget2D target, long frame)> _targets = new();
    private readonly List<RenderTexture> _stale = new();
    private long _frame;
    private XnaRectangle _scissor;
    private Scene? _cameraScene;
    private Camera? _foundCamera;
    private Camera? _camera;
    private bool _begun;
    private bool _opaque;

    /// <summary>The art folder whose pictures are all opaque edge to edge.</summary>
    private const string OpaqueArtFolder = "Backgrounds/";
    private bool _collected;
    private readonly FrameSnapshot _snapshot = new();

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
        _batch.Draw(_white, new XnaRectangle(0, 0, 1, 1), XnaColor.Transparent);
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
        _camera = MainCamera(world);
        _renderers.Clear();
        _ui.Clear();
        if (_camera != null) world.renderers.CollectSorted(_renderers);
        collectUi?.Invoke(world, _ui);
        _collected = true;
        var same = _snapshot.SameAsLast(targetWidth, targetHeight, _atlas.version, text != null, _camera, _renderers, _ui);
        return !same || _missedArt;
    }

    /// <summary>Draws the frame gathered by <see cref="Collect"/> (gathering it first if it was not).</summary>
    public void Draw(World world, int targetWidth, int targetHeight)
    {
        if (!_collected) Collect(world, targetWidth, targetHeight);
        _collected = false;
        _missedArt = false;
        var before = _device.Metrics.DrawCount;
        var box = new Letterbox(targetWidth, targetHeight, Camera.DesignSize);
        var view = ViewRect(box);
        world.MakeCurrent();
        var camera = _camera;
        _filled = 0;
        // Clearing to the camera's colour is far cheaper than filling the view with a quad; the bars are then
        // the only extra drawing, and a window of the design's shape has none.
        if (camera != null) world.renderers.CollectSorted(_renderers);
        DrawCameraTargets(world, camera);
        _device.Clear(camera != null ? XnaColors.Opaque(camera.backgroundColor) : XnaColor.Black);
        _ui.Clear();
        collectUi?.Invoke(world, _ui);
        var hasBars = view.X > 0 || view.Y > 0 || view.Right < targetWidth || view.Bottom < targetHeight;
        if (hasBars)
        {
            Begin(new XnaRectangle(0, 0, targetWidth, targetHeight));
            DrawBars(view, targetWidth, targetHeight, camera, Backdrop(camera));
            End();
        }
        Begin(view);
        if (camera != null)
        {
            foreach (var r in _renderers)
            {
                if (r is SpriteRenderer sr) DrawSprite(sr, camera, box);
            }
        }
        foreach (var item in _ui) DrawUi(item, box, view);
        _renderers.Clear();
        _ui.Clear();
        End();
        lastDrawCalls = _device.Metrics.DrawCount - before;
        lastOverdraw = _filled / Math.Max(1.0, (double)view.Width * view.Height);
    }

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
                _batch.Draw(texture, new XnaRectangle(view.X - k * view.Width, view.Y, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
                _batch.Draw(texture, new XnaRectangle(view.Right + (k - 1) * view.Width, view.Y, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
            }
            for (var k = 1; view.Y - (k - 1) * view.Height > 0 || view.Bottom + (k - 1) * view.Height < height; k++)
            {
                var flip = k % 2 == 1 ? SpriteEffects.FlipVertically : SpriteEffects.None;
                _batch.Draw(texture, new XnaRectangle(view.X, view.Y - k * view.Height, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
                _batch.Draw(texture, new XnaRectangle(view.X, view.Bottom + (k - 1) * view.Height, view.Width, view.Height), region.source, dim, 0f, XnaVector2.Zero, flip, 0f);
            }
            return;
        }
        // The frame was cleared to the camera's colour, which then fills the bars.
        if (camera != null) return;
        if (view.X > 0) _batch.Draw(_white, new XnaRectangle(0, 0, view.X, height), XnaColor.Black);
        if (view.Right < width) _batch.Draw(_white, new XnaRectangle(view.Right, 0, width - view.Right, height), XnaColor.Black);
        if (view.Y > 0) _batch.Draw(_white, new XnaRectangle(0, 0, width, view.Y), XnaColor.Black);
        if (view.Bottom < height) _batch.Draw(_white, new XnaRectangle(0, view.Bottom, width, height - view.Bottom), XnaColor.Black);
    }

    private void DrawSprite(SpriteRenderer sr, Camera camera, in Letterbox box)
    {
        var sprite = sr.sprite;
        if (sprite == null || sprite.renderTexture != null || sr.color.a <= 0f) return;
        if (!_atlas.TryGet(sprite, out var region))
        {
            _missedArt = true;
            return;
        }
        var t = sr.transform;
        var screen = camera.WorldToScreenPoint(t.position);
        var at = box.DesignToWindow(new System.Numerics.Vector2(screen.X, screen.Y));
        var s = t.lossyScale;
        if (s.X == 0f || s.Y == 0f) return;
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
        UseBlending(IsOpaqueBackdrop(sprite, sr.color, t.rotation));
        CountPixels(at.X - origin.X * w / src.Width, at.Y - origin.Y * h / src.Height, w, h, t.rotation);
        _batch.Draw(region.page.texture!, new XnaVector2(at.X, at.Y), src, XnaColors.Premultiplied(sr.color),
            -t.rotation * (MathF.PI / 180f), origin, new XnaVector2(w / src.Width, h / src.Height), effects, 0f);
    }

    private void DrawUi(in UiDrawItem item, in Letterbox box, XnaRectangle view)
    {
        if (item.color.a <= 0f) return;
        var clip = item.clipped ? Intersect(ToWindow(item.clip, box), view) : view;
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
                UseBlending(false);
                text?.Draw(_batch, item, box);
                CountText(item, box);
                break;
        }
    }

    private void DrawImage(in UiDrawItem item, in Letterbox box)
    {
        Texture2D texture;
        XnaRectangle src;
        var rect = item.rect;
        if (item.sprite == null)
        {
            texture = _white;
            src = new XnaRectangle(0, 0, 1, 1);
        }
        else if (item.sprite.renderTexture is { } drawn)
        {
            if (!_targets.TryGetValue(drawn, out var entry)) return;
            texture = entry.target;
            src = new XnaRectangle(0, 0, drawn.width, drawn.height);
            if (item.preserveAspect) rect = Fit(rect, item.sprite.width / item.sprite.height);
        }
        else
        {
            if (!_atlas.TryGet(item.sprite, out var region))
            {
                _missedArt = true;
                return;
            }
            texture = region.page.texture!;
            src = region.source;
            if (item.preserveAspect) rect = Fit(rect, item.sprite.width / item.sprite.height);
        }
        if (rect.width <= 0 || rect.height <= 0) return;
        var centre = box.DesignToWindow(rect.center);
        var scale = new XnaVector2(rect.width * box.scale / src.Width, rect.height * box.scale / src.Height);
        var origin = new XnaVector2(src.Width / 2f, src.Height / 2f);
        UseBlending(item.sprite != null && !item.hasUvRect && IsOpaqueBackdrop(item.sprite, item.color, item.rotation));
        CountPixels(centre.X - rect.width * box.scale / 2f, centre.Y - rect.height * box.scale / 2f, rect.width * box.scale, rect.height * box.scale, item.rotation);
        _batch.Draw(texture, new XnaVector2(centre.X, centre.Y), src, XnaColors.Premultiplied(item.color),
            -item.rotation * (MathF.PI / 180f), origin, scale, SpriteEffects.None, 0f);
    }

    /// <summary>Pixels the last frame filled, in screens' worth of its view: 1 is every pixel of the view once.</summary>
    public double lastOverdraw { get; private set; }

    private double _filled;

    /// <summary>Adds a quad's pixels, cut to the scissor when it is upright (a turned one counts whole).</summary>
    private void CountPixels(float x, float y, float w, float h, float rotation)
    {
        if (rotation != 0f)
        {
            _filled += Math.Abs(w * h);
            return;
        }
        var x0 = Math.Max(x, _scissor.Left);
        var y0 = Math.Max(y, _scissor.Top);
        var x1 = Math.Min(x + w, _scissor.Right);
        var y1 = Math.Min(y + h, _scissor.Bottom);
        if (x1 > x0 && y1 > y0) _filled += (x1 - x0) * (double)(y1 - y0);
    }

    /// <summary>Text fills about its lines' boxes: measured width by line height.</summary>
    private void CountText(in UiDrawItem item, in Letterbox box)
    {
        if (item.lines == null || item.lineWidths == null) return;
        var lineHeight = item.lineHeight > 0 ? item.lineHeight : item.fontSize;
        for (var i = 0; i < item.lineWidths.Length; i++) _filled += item.lineWidths[i] * lineHeight * box.scale * box.scale;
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

    private void Begin(XnaRectangle scissor, bool opaque = false)
    {
        _scissor = scissor;
        _opaque = opaque;
        _device.ScissorRectangle = scissor;
        _batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _rasterizer);
        _begun = true;
    }

    /// <summary>
    /// Background pictures cover their whole canvas with opaque paint, so drawn untinted they need no blending
    /// with what lies under them: writing their pixels as they are costs the rasteriser far less per pixel.
    /// </summary>
    private static bool IsOpaqueBackdrop(Sprite sprite, Color tint, float rotation) =>
        tint.a >= 1f && rotation == 0f && sprite.path.StartsWith(OpaqueArtFolder, StringComparison.Ordinal);

    /// <summary>Sends what is queued and goes on with the blending the next picture needs.</summary>
    private void UseBlending(bool opaque)
    {
        if (opaque == _opaque) return;
        End();
        Begin(_scissor, opaque);
    }

    private void End()
    {
        if (!_begun) return;
        _batch.End();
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
