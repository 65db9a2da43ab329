using System.Globalization;

namespace Ruddle.Engine.MonoGame;

/// <summary>How the desktop host starts: folders, first scene, seed, window size, and the screenshot run for tests.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "Options (for developers; players need none):\n" +
        "  --data-dir DIR         writable data folder (default: RUDDLE_DATA_DIR, else the user data folder)\n" +
        "  --content-dir DIR      packaged content folder (default: RUDDLE_CONTENT_DIR, else the one beside the app)\n" +
        "  --scene NAME           start in this scene\n" +
        "  --seed N               seed the shared random source\n" +
        "  --size WxH             window size in pixels\n" +
        "  --fullscreen           start in full screen (F11 toggles)\n" +
        "  --frames N             run N frames at the normal pace, then exit\n" +
        "  --screenshot FILE      save the last frame as a PNG, then exit; frames step a fixed 1/60 s (default 10 frames)\n" +
        "  --skip-seconds S       play S seconds of the first scene unseen (a stage with the runner's perfect player), then show it\n" +
        "  --help                 this text";

    public const int MinWindowSide = 64;
    /// <summary>
    /// The largest side and area a window or screenshot may ask for: an 8K frame. Beyond it the back buffer, the
    /// capture and the art rasterised at that scale take gigabytes and seconds per frame (16384 x 16384: 5.5 GB).
    /// </summary>
    public const int MaxWindowSide = 8192;
    public const int MaxWindowPixels = 7680 * 4320;

    public string? dataDir { get; set; }
    public string? contentDir { get; set; }
    public string? scene { get; set; }
    public int? seed { get; set; }
    public int? windowWidth { get; set; }
    public int? windowHeight { get; set; }
    public bool fullScreen { get; set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? frames { get; set; }

    /// <summary>Seconds of the first scene played unseen at a fixed 1/60 s before the first frame (0: none).</summary>
    public float skipSeconds { get; set; }

    /// <summary>Where to save the last frame as a PNG before exiting.</summary>
    public string? screenshotPath { get; set; }
    public bool showHelp { get; set; }

    /// <summary>
    /// A screenshot run steps a fixed 1/60 s per frame as fast as it can draw, so that it draws the same every time;
    /// other runs (--frames alone included, as the benchmarks use it) keep the real clock and pacing.
    /// </summary>
    public bool deterministic => screenshotPath != null;

    /// <summary>Parses command-line arguments; on a bad one returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.showHelp = true;
                continue;
            }
            if (arg == "--fullscreen")
            {
                options.fullScreen = true;
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal) || !TakesValue(arg))
            {
                error = $"Unknown option '{arg}'.";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"Option '{arg}' needs a value.";
                return false;
            }
            var value = args[++i];
            if (!Apply(options, arg, value, out error)) return false;
        }
        if (options.screenshotPath != null) options.frames ??= 10;
        return true;
    }

    /// <summary>Whether this option of the host's is followed by a value.</summary>
    public static bool TakesValue(string arg) => arg is "--data-dir" or "--content-dir" or "--scene" or "--seed"
        or "--size" or "--frames" or "--screenshot" or "--skip-seconds";

    private static bool Apply(DesktopOptions o, string arg, string value, out string error)
    {
        error = "";
        switch (arg)
        {
            case "--data-dir" or "--content-dir" or "--screenshot":
                if (!TryPath(value, arg, out var full, out error)) return false;
                if (arg == "--data-dir") o.dataDir = full;
                else if (arg == "--content-dir") o.contentDir = full;
                else o.screenshotPath = full;
                return true;
            case "--scene":
                if (!TryName(value, arg, out error)) return false;
                o.scene = value;
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not '{value}'.";
                    return false;
                }
                o.seed = seed;
                return true;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 10_000_000)
                {
                    error = $"--frames needs a count from 1 to 10000000, not '{value}'.";
                    return false;
                }
                o.frames = frames;
                return true;
            case "--skip-seconds":
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var skip) || !(skip >= 0f) || skip > 3600f)
                {
                    error = $"--skip-seconds needs seconds from 0 to 3600, not '{value}'.";
                    return false;
                }
                o.skipSeconds = skip;
                return true;
            case "--size":
                if (!TrySize(value, out var w, out var h))
                {
                    error = $"--size needs WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} and at most {MaxWindowPixels} pixels (8K), not '{value}'.";
                    return false;
                }
                o.windowWidth = w;
                o.windowHeight = h;
                return true;
            default:
                error = $"Unknown option '{arg}'.";
                return false;
        }
    }

    internal static bool TrySize(string value, out int width, out int height)
    {
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == value.Length - 1) return false;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide
            && (long)width * height <= MaxWindowPixels;
    }

    private static bool TryPath(string value, string arg, out string full, out string error)
    {
        full = "";
        error = "";
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
        {
            error = $"{arg} needs a path.";
            return false;
        }
        try
        {
            full = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{arg}: '{value}' is not a usable path ({e.Message}).";
            return false;
        }
    }

    /// <summary>Whether an option's value can name a scene or a stage: 1 to 200 printable characters.</summary>
    public static bool TryName(string value, string arg, out string error)
    {
        error = "";
        if (value.Length is 0 or > 200 || value.Any(char.IsControl))
        {
            error = $"{arg} needs a name of 1 to 200 printable characters.";
            return false;
        }
        return true;
    }
}
