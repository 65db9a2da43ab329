using System.CommandLine;

namespace Ruddle.Sim.Balance;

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

    /// <summary>The balance command's options, each bound to its field above.</summary>
    public static OptionBinder<BalanceOptions> Definitions() => new OptionBinder<BalanceOptions>()
        .Add(OptionChecks.PositiveInt("--seeds", "seeds per stage and bot (default 10)"), static (o, v) => o.seeds = v)
        .Add(Bots(), static (o, v) => o.bots = v)
        .Add(OptionChecks.Text("--out", "write the report to this file (checked before the runs)"), static (o, v) => o.output = v)
        .Add(OptionChecks.PositiveInt("--threads", "runs at once (default: one per processor)"), static (o, v) => o.threads = v)
        .Add(OptionChecks.PositiveInt("--stage-seconds", "play seconds a campaign stage may take (default 900)"), static (o, v) => o.stageSeconds = v)
        .Add(OptionChecks.PositiveInt("--endless-seconds", "game seconds of the endless stage (default 300)"), static (o, v) => o.endlessSeconds = v)
        .Add(OptionChecks.Text("--only", "only stages whose identifier contains this text"), static (o, v) => o.filter = v)
        .Add(OptionChecks.Text("--stage-json", "balance one stage file exported from the stage editor instead of the catalogue"), static (o, v) => o.stageJson = v);

    /// <summary>Parses the balance command's options (after "balance"); throws ArgumentException naming what is wrong.</summary>
    public static BalanceOptions Parse(string[] args) => SimCommandLine.ParseOnly(Definitions(), "balance", args);

    private static Option<string[]> Bots() => new("--bots")
    {
        Description = "bots to run, comma-separated: none, perfect, casual, keyboard (default perfect,casual)",
        CustomParser = r =>
        {
            var bots = (r.Tokens.Count > 0 ? r.Tokens[0].Value : "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (bots.Length == 0) r.AddError("--bots needs at least one bot");
            foreach (var b in bots)
            {
                if (b is not ("perfect" or "casual" or "keyboard" or "none")) r.AddError($"unknown bot '{b}' (known: none, perfect, casual, keyboard)");
            }
            return bots;
        },
    };
}
