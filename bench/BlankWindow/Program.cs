using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Usage: BlankWindow [--size WxH] [--frames N]
Trace.Mark("main");
var width = 540;
var height = 960;
var frames = 120;
for (var i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--size")
    {
        var parts = args[i + 1].Split('x');
        width = int.Parse(parts[0], CultureInfo.InvariantCulture);
        height = int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--frames")
    {
        frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    }
}
using var game = new BlankGame(width, height, frames);
game.Run();

internal sealed class BlankGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _frames;
    private int _drawn;
    private double _firstFrameMs;
    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtWarm;
    private Ruddle.Engine.MonoGame.ThreadCpu _threadsAtWarm;

    public BlankGame(int width, int height, int frames)
    {
        _frames = frames;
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
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(135, 206, 235));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _drawn++;
        using var self = Process.GetCurrentProcess();
        if (_drawn == 1)
        {
            Trace.Mark("first frame presented");
            _firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _cpuAtFirst = self.TotalProcessorTime;
        }
        // The same steady window as the app's: from one second after the first frame.
        const int warmUp = 60;
        if (_drawn == 1 + warmUp)
        {
            _cpuAtWarm = self.TotalProcessorTime;
            _threadsAtWarm = Ruddle.Engine.MonoGame.ThreadCpu.Now();
        }
        if (_drawn < _frames) return;
        var cpu = (self.TotalProcessorTime - _cpuAtFirst).TotalMilliseconds;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench: first-frame-ms={_firstFrameMs:0.0} frames={_drawn} cpu-ms-per-frame={cpu / Math.Max(1, _drawn - 1):0.000} peak-rss-kb={PeakRssKb()}");
        var steady = _drawn - 1 - warmUp;
        if (steady >= 30)
        {
            var threads = Ruddle.Engine.MonoGame.ThreadCpu.Now();
            line += string.Create(CultureInfo.InvariantCulture,
                $" steady-cpu-ms-per-frame={(self.TotalProcessorTime - _cpuAtWarm).TotalMilliseconds / steady:0.000} steady-main-ms-per-frame={(threads.mainMs - _threadsAtWarm.mainMs) / steady:0.000} steady-raster-ms-per-frame={(threads.rasterMs - _threadsAtWarm.rasterMs) / steady:0.000}");
        }
        Console.Error.WriteLine(line);
        Exit();
    }

    private static long PeakRssKb()
    {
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
    private static readonly bool On = Environment.GetEnvironmentVariable("RUDDLE_STARTUP_TRACE") == "1";

    public static void Mark(string step)
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {step} at {(DateTime.Now - self.StartTime).TotalMilliseconds:0.0} ms"));
    }
}
