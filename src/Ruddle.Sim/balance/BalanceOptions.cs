using System.Globalization;

namespace Ruddle.Sim;

/// <summary>Options of a balance run over the whole catalogue.</summary>
public sealed class BalanceOptions
{
    public int seeds = 10;
    public string[] bots = ["perfect", "casual"];
    public string? output;
    public int threads = Environment.ProcessorCount;

    /// <summary>Play seconds a campaign stage may take before it counts as not cleared.</summary>
    public float stageSeconds = 900f;

    /// <summary>
    /// Game seconds the endless stage runs for: its own clock, so a bot that hurries with super speed faces the
    /// same stretch of the stage as one that does not.
    /// </summary>
    public float endlessSeconds = 300f;

    /// <summary>Only stages whose identifier contains this text; null for all.</summary>
    public string? filter;

    /// <summary>A stage file exported from the stage editor, balanced alone instead of the catalogue.</summary>
    public string? stageJson;

    /// <summary>The JSON of the stage read from <see cref="stageJson"/>, once the stage reader has accepted it.</summary>
    public string? customStageJson;

    public static BalanceOptions Parse(string[] args)
    {
        var o = new BalanceOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": o.seeds = PositiveInt(Next(), "--seeds"); break;
                case "--bots": o.bots = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--out": o.output = Next(); break;
                case "--threads": o.threads = PositiveInt(Next(), "--threads"); break;
                case "--stage-seconds": o.stageSeconds = PositiveInt(Next(), "--stage-seconds"); break;
                case "--endless-seconds": o.endlessSeconds = PositiveInt(Next(), "--endless-seconds"); break;
                case "--only": o.filter = Next(); break;
                case "--stage-json": o.stageJson = Next(); break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        if (o.bots.Length == 0) throw new ArgumentException("--bots needs at least one bot");
        foreach (var b in o.bots)
        {
            if (b is not ("perfect" or "casual" or "keyboard" or "none")) throw new ArgumentException($"unknown bot '{b}' (known: none, perfect, casual, keyboard)");
        }
        return o;
    }

    private static int PositiveInt(string s, string name) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw new ArgumentException($"{name}: '{s}' is not a whole number above 0");
}
