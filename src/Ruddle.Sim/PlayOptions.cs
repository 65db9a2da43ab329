using System.Globalization;

namespace Ruddle.Sim;

/// <summary>Options of one headless stage run.</summary>
public sealed class PlayOptions
{
    public string stage = "stage1-1";
    public int seed = 1;
    /// <summary>Seconds of play (frames of 1/60 s) the run may take.</summary>
    public float seconds = 600f;

    /// <summary>Where set, the run also stops once the stage's own clock, which super speed hurries, reaches this.</summary>
    public float? gameSeconds;
    public string bot = "none";
    public string? dataDir;
    public bool json;

    /// <summary>A stage file exported from the stage editor, played instead of <see cref="stage"/>.</summary>
    public string? stageJson;

    /// <summary>The JSON of the stage read from <see cref="stageJson"/>, once the stage reader has accepted it.</summary>
    public string? customStageJson;

    /// <summary>Write a line per mistake, delivery and change of bins or truck to standard error.</summary>
    public bool trace;

    public static PlayOptions Parse(string[] args)
    {
        var named = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal);
        if (!named && Array.IndexOf(args, "--stage-json") < 0) throw new ArgumentException("play needs a stage identifier, e.g. stage1-1, or --stage-json FILE");
        var o = new PlayOptions { stage = named ? args[0] : "" };
        for (var i = named ? 1 : 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seed": o.seed = ParseInt(Next(), "--seed"); break;
                case "--seconds": o.seconds = ParseFloat(Next(), "--seconds"); break;
                case "--game-seconds": o.gameSeconds = ParseFloat(Next(), "--game-seconds"); break;
                case "--bot": o.bot = Next(); break;
                case "--data-dir": o.dataDir = Next(); break;
                case "--stage-json": o.stageJson = Next(); break;
                case "--json": o.json = true; break;
                case "--trace": o.trace = true; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        if (o.seconds <= 0) throw new ArgumentException("--seconds must be above 0");
        if (o.gameSeconds <= 0) throw new ArgumentException("--game-seconds must be above 0");
        return o;
    }

    private static int ParseInt(string s, string name) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{name}: '{s}' is not a whole number");

    private static float ParseFloat(string s, string name) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new ArgumentException($"{name}: '{s}' is not a number");
}
