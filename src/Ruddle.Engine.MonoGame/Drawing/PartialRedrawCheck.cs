using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// A developer check of drawing only what changed (RUDDLE_CHECK_PARTIAL_REDRAW=1): every frame is drawn twice,
/// once over the last frame kept in a texture, redrawing only what changed, and once whole into another; the two
/// must match pixel for pixel, frame after frame, or a change the comparison missed is leaving a trail. Logs each
/// frame that differs and a summary when the run ends.
/// </summary>
internal sealed class PartialRedrawCheck : IDisposable
{
    /// <summary>The environment variable that turns the check on.</summary>
    public const string Variable = "RUDDLE_CHECK_PARTIAL_REDRAW";

    private readonly GraphicsDevice _device;
    private readonly Logger _log;
    private RenderTarget2D? _kept;
    private RenderTarget2D? _whole;
    private SpriteBatch? _batch;
    private byte[] _keptPixels = [];
    private byte[] _wholePixels = [];
    private bool _keptValid;
    private long _frames;
    private long _inPart;
    private long _differed;

    public PartialRedrawCheck(GraphicsDevice device, Logger log)
    {
        _device = device;
        _log = log;
    }

    public static bool wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Draws the frame both ways, compares them and shows the whole one in the window.</summary>
    public void Draw(FrameRenderer renderer, World world, int width, int height)
    {
        if (_kept == null || _kept.Width != width || _kept.Height != height)
        {
            _kept?.Dispose();
            _whole?.Dispose();
            _kept = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _whole = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _keptPixels = new byte[width * height * 4];
            _wholePixels = new byte[width * height * 4];
            _keptValid = false;
        }
        _device.SetRenderTarget(_kept);
        var whole = renderer.Draw(world, width, height, _keptValid);
        _device.SetRenderTarget(_whole);
        renderer.DrawAgainWhole(world, width, height);
        _device.SetRenderTarget(null);
        _keptValid = true;
        _frames++;
        if (!whole) _inPart++;
        _kept.GetData(_keptPixels);
        _whole!.GetData(_wholePixels);
        var differing = 0;
        var first = -1;
        for (var i = 0; i < _keptPixels.Length; i += 4)
        {
            if (BitConverter.ToInt32(_keptPixels, i) == BitConverter.ToInt32(_wholePixels, i)) continue;
            differing++;
            if (first < 0) first = i / 4;
        }
        if (differing > 0)
        {
            _differed++;
            _log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"Partial redraw check: frame {_frames} ({(whole ? "drawn whole" : "drawn in part")}) differs from a whole redraw in {differing} pixels, the first at ({first % width}, {first / width})."));
            // Start again from the right picture, so one miss is reported once rather than in every later frame.
            Restart();
        }
        Show();
    }

    private void Restart()
    {
        _whole!.GetData(_keptPixels);
        _kept!.SetData(_keptPixels);
    }

    private void Show()
    {
        var batch = _batch ??= new SpriteBatch(_device);
        _device.Clear(XnaColor.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(_whole, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
        batch.End();
    }

    /// <summary>The check's closing line.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"Partial redraw check: {_frames} frames compared, {_inPart} drawn in part, {_differed} differed from a whole redraw.");

    public void Dispose()
    {
        _kept?.Dispose();
        _whole?.Dispose();
        _batch?.Dispose();
    }
}
