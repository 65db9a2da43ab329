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

    /// <summary>The play command's arguments and options, each bound to its field above.</summary>
    public static OptionBinder<PlayOptions> Definitions() => new OptionBinder<PlayOptions>()
        .Add(OptionChecks.Stage("the stage identifier, e.g. stage1-1 (or give --stage-json)", fallback: ""), static (o, v) => o.stage = v)
        .Add(OptionChecks.Text("--stage-json", "a stage file exported from the stage editor, played instead of a catalogue stage"), static (o, v) => o.stageJson = v)
        .Add(OptionChecks.Int("--seed", "the random seed (default 1)"), static (o, v) => o.seed = v)
        .Add(OptionChecks.PositiveFloat("--seconds", "seconds of play the run may take (default 600)"), static (o, v) => o.seconds = v)
        .Add(OptionChecks.PositiveFloat("--game-seconds", "also stop once the stage's own clock reaches this"), static (o, v) => o.gameSeconds = v)
        .Add(OptionChecks.Text("--bot", "none, perfect, casual or keyboard (default none)"), static (o, v) => o.bot = v)
        .Add(OptionChecks.Text("--data-dir", "a data folder to play in and keep (default: a fresh one, removed after)"), static (o, v) => o.dataDir = v)
        .Add(OptionChecks.Flag("--json", "print the result as JSON"), static (o, v) => o.json = v)
        .Add(OptionChecks.Flag("--trace", "write each mistake, delivery and change, and the log, to standard error"), static (o, v) => o.trace = v);

    /// <summary>Parses the play command's arguments (after "play"); throws ArgumentException naming what is wrong.</summary>
    public static PlayOptions Parse(string[] args) => SimCommandLine.ParseOnly(Definitions(), "play", args);
}
