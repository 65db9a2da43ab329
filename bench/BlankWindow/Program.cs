/*
 * Measures what a nearly empty MonoGame window costs in start-up time, CPU, memory and frame time.
 * The top-level code reads the options, builds the game and blocks in Run while the framework
 * calls LoadContent once, then Draw and EndDraw for each frame. EndDraw counts the frames, takes
 * baselines after the first and the warmed-up one, and at the requested count writes one line of
 * figures to standard error and exits. Start-up marks go to the same stream when tracing is on.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Usage: BlankWindow [--size WxH] [--frames N] [--picture]
// Without --picture the window only clears each frame; with it, it also draws one opaque textured quad over the
// whole window, the least a game with a picture background can draw.
Trace.Mark("main");
var width = 540;
var height = 960;
var frames = 120;
var picture = false;
for (var i = 0; i < args.Length; i++)
{
    // Unknown arguments, and an option that needs a value but comes last, match no branch and are
    // passed over.
    if (args[i] == "--picture")
    {
        picture = true;
    }
    else if (args[i] == "--size" && i + 1 < args.Length)
    {
        // The pre-increment consumes the value, so the loop does not read it as an option.
        // "540x960" splits into 540 and 960; a value without a lowercase x, or with a part that is
        // no integer, throws before any window opens.
        var parts = args[++i].Split('x');
        width = int.Parse(parts[0], CultureInfo.InvariantCulture);
        height = int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--frames" && i + 1 < args.Length)
    {
        frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
}
using var game = new BlankGame(width, height, frames, picture);
game.Run();

internal sealed class BlankGame : Game
{
    /// <summary>Frames after the first one before the steady figures start, as in the app.</summary>
    private const int WarmUp = 60;

    private readonly GraphicsDeviceManager _graphics;
    private readonly int _frames;
    private readonly bool _picture;
    /// <summary>
    /// Both stay null without the picture option, and Draw takes that as its sign to only clear.
    /// </summary>
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private int _drawn;
    private double _firstFrameMs;
    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtWarm;
    private long _allocatedAtWarm;
    private int _gen0AtWarm;
    /// <summary>
    /// Stopwatch ticks, not TimeSpan ticks; the report divides by Stopwatch.Frequency to get
    /// milliseconds.
    /// </summary>
    private long _lastPresent;
    private long _longestFrameTicks;
    private Ruddle.Engine.MonoGame.ThreadCpu _threadsAtWarm;

    public BlankGame(int width, int height, int frames, bool picture)
    {
        _frames = frames;
        _picture = picture;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
        };
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        Trace.Mark("game created");
    }

    protected override void LoadContent()
    {
        Trace.Mark("window open");
        base.LoadContent();
        if (!_picture) return;
        // A picture of the window's size with something in every pixel, so no driver can take it for a flat fill.
        var pp = GraphicsDevice.PresentationParameters;
        var w = pp.BackBufferWidth;
        var h = pp.BackBufferHeight;
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
        {
            // Integer scaling keeps red and green within 0 to 254: at width 540, x = 270 gives 127
            // and x = 539 gives 254. Alpha is full throughout.
            for (var x = 0; x < w; x++) pixels[y * w + x] = new Color((byte)(x * 255 / w), (byte)(y * 255 / h), (byte)((x ^ y) & 0xff), (byte)255);
        }
        _texture = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
        _texture.SetData(pixels);
        _batch = new SpriteBatch(GraphicsDevice);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(135, 206, 235));
        if (_batch != null && _texture != null)
        {
            // The size is read afresh each frame because the window can be resized; the texture
            // keeps its first size and is stretched to fit.
            var pp = GraphicsDevice.PresentationParameters;
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            _batch.Draw(_texture, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight), Color.White);
            _batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so it must come before the timestamp for the interval
        // to run from present to present.
        base.EndDraw();
        _drawn++;
        var now = Stopwatch.GetTimestamp();
        // The first interval taken is from frame 61 to frame 62, which keeps start-up and warm-up
        // hitches out of the maximum.
        if (_drawn > 1 + WarmUp) _longestFrameTicks = Math.Max(_longestFrameTicks, now - _lastPresent);
        _lastPresent = now;
        // Only the first, the warm and the last frame read the clocks, so the loop itself allocates nothing.
        if (_drawn == 1)
        {
            Trace.Mark("first frame presented");
            using var self = Process.GetCurrentProcess();
            _firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _cpuAtFirst = Environment.CpuUsage.TotalTime;
        }
        if (_drawn == 1 + WarmUp)
        {
            _cpuAtWarm = Environment.CpuUsage.TotalTime;
            _threadsAtWarm = Ruddle.Engine.MonoGame.ThreadCpu.Now();
            _gen0AtWarm = GC.CollectionCount(0);
            // Read last here and first at the end of the run, so whatever the other readings
            // allocate stays out of the difference.
            _allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_drawn < _frames) return;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var threads = Ruddle.Engine.MonoGame.ThreadCpu.Now();
        var cpuNow = Environment.CpuUsage.TotalTime;
        // Counted from the end of the first frame, hence the division by one frame fewer; the
        // Math.Max guards a run of a single frame.
        var cpu = (cpuNow - _cpuAtFirst).TotalMilliseconds;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench: first-frame-ms={_firstFrameMs:0.0} frames={_drawn} cpu-ms-per-frame={cpu / Math.Max(1, _drawn - 1):0.000} peak-rss-kb={PeakRssKb()} draw-calls={(_picture ? 1 : 0)}");
        // The default 120 frames leave 120 - 1 - 60 = 59 steady ones. The steady figures need at
        // least 30, so a run of 91 frames or more; shorter runs may never have set the warm
        // baselines.
        var steady = _drawn - 1 - WarmUp;
        if (steady >= 30)
        {
            line += string.Create(CultureInfo.InvariantCulture,
                $" steady-overdraw={(_picture ? 1 : 0)}.00 steady-screens-filled-per-drawn-frame={(_picture ? 1 : 0)}.00 steady-gen0-collections={GC.CollectionCount(0) - _gen0AtWarm} steady-longest-frame-ms={_longestFrameTicks * 1000.0 / Stopwatch.Frequency:0.0}"
                + $" steady-main-thread-bytes-per-frame={(allocated - _allocatedAtWarm) / steady}"
                + $" steady-cpu-ms-per-frame={(cpuNow - _cpuAtWarm).TotalMilliseconds / steady:0.000} steady-main-ms-per-frame={(threads.mainMs - _threadsAtWarm.mainMs) / steady:0.000} steady-raster-ms-per-frame={(threads.rasterMs - _threadsAtWarm.rasterMs) / steady:0.000}");
        }
        Console.Error.WriteLine(line);
        Exit();
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    private static long PeakRssKb()
    {
        // Linux reports the peak resident size here in a line such as "VmHWM:   51200 kB"; cutting
        // the six-character label, the unit and the blanks leaves 51200. Without such a line the
        // result is -1.
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        return -1;
    }
}

/// <summary>With RUDDLE_STARTUP_TRACE=1, the same start-up marks as the app prints, to compare step by step.</summary>
internal static class Trace
{
    /// <summary>
    /// Read once, and only the exact value 1 turns it on. When off, Mark returns before it opens
    /// the process, so the marks add next to nothing to the measured start-up.
    /// </summary>
    private static readonly bool On = Environment.GetEnvironmentVariable("RUDDLE_STARTUP_TRACE") == "1";

    public static void Mark(string step)
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {step} at {(DateTime.Now - self.StartTime).TotalMilliseconds:0.0} ms thread-cpu={Ruddle.Engine.MonoGame.ThreadCpu.CallingThreadMs():0.0} ms"));
    }
}
