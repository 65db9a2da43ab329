using System.Globalization;
using Ruddle.Game.Stage;

namespace Ruddle.Sim;

/// <summary>Parses the runner's command line and dispatches to its commands.</summary>
public static class SimCommandLine
{
    private const string Usage = """
        usage:
          ruddle-sim list
          ruddle-sim play STAGE|--stage-json FILE [--seed N] [--seconds S] [--game-seconds S] [--bot none|perfect|casual|keyboard] [--data-dir DIR] [--json] [--trace]
          ruddle-sim balance [--stage-json FILE] [--seeds N] [--bots perfect,casual,keyboard] [--out FILE] [--threads N] [--only TEXT]
          ruddle-sim soak [--minutes M] [--seed N]
          ruddle-sim bench [STAGE] [--bot none|perfect|casual] [--frames N] [--warmup N]
          ruddle-sim ui-path SCENE NAME... [--data-dir DIR]
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            switch (args[0])
            {
                case "list":
                    ListStages(output);
                    return 0;
                case "play":
                    return Play(args[1..], output, error);
                case "ui-path":
                    return WalkUiPath(args[1..], output);
                case "bench":
                {
                    var stage = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "stage5-4";
                    var bot = ValueOf(args, "--bot") ?? "perfect";
                    var frames = PositiveInt(args, "--frames", 600);
                    // A longer warm-up reaches a stage's late phases before measuring.
                    var warmup = PositiveInt(args, "--warmup", 600);
                    output.WriteLine(HeadlessBench.Run(stage, bot, warmup, frames));
                    return 0;
                }
                case "soak":
                    return Soak(args[1..], output, error);
                case "balance":
                    return Balance(args, output, error);
                default:
                    error.WriteLine($"unknown command '{args[0]}'");
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
    }

    private static int WalkUiPath(string[] args, TextWriter output)
    {
        string? dataDir = null;
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir")
            {
                if (i + 1 >= args.Length) throw new ArgumentException("--data-dir needs a folder");
                dataDir = args[++i];
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option '{args[i]}' for ui-path");
            else names.Add(args[i]);
        }
        if (names.Count < 2) throw new ArgumentException("ui-path needs a scene and at least one element name");
        output.WriteLine(UiPath.Run(names[0], names.GetRange(1, names.Count - 1), dataDir));
        return 0;
    }

    private static void ListStages(TextWriter output)
    {
        foreach (var s in StageConfiguration.allStages)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.identifier,-12} {s.name,-14} {s.spawnBehaviorType,-28} {s.stageCompletionStat} {s.stageCompletionValue}"));
        }
    }

    private static string? ValueOf(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int PositiveInt(string[] args, string name, int fallback)
    {
        var text = ValueOf(args, name);
        if (text == null) return fallback;
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            throw new ArgumentException($"{name} wants a whole number above 0, not '{text}'");
        }
        return n;
    }

    private static int Soak(string[] args, TextWriter output, TextWriter error)
    {
        double minutes = 60;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--minutes" when double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0: minutes = m; break;
                case "--seed" when int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s): seed = s; break;
                default: throw new ArgumentException($"bad option '{args[i]} {value}'");
            }
            i++;
        }
        var result = SoakRun.Run(minutes, seed, error);
        output.WriteLine(result);
        return result.passed ? 0 : 1;
    }

    private static int Balance(string[] args, TextWriter output, TextWriter error)
    {
        var options = BalanceOptions.Parse(args[1..]);
        if (!StageJsonFile.Load(options.stageJson, error, out options.customStageJson)) return 1;
        var rows = BalanceRun.Run(options, error);
        var report = BalanceReport.ToMarkdown(rows, options, "dotnet run --project src/Ruddle.Sim -c Release -- " + string.Join(' ', args));
        if (options.output != null)
        {
            Ruddle.Engine.AtomicFile.WriteAllText(options.output, report, keepBackup: false);
            output.WriteLine($"Report written to {options.output}");
        }
        else
        {
            output.Write(report);
        }
        return 0;
    }

    private static int Play(string[] args, TextWriter output, TextWriter error)
    {
        var options = PlayOptions.Parse(args);
        if (!StageJsonFile.Load(options.stageJson, error, out options.customStageJson)) return 1;
        var result = StageRun.Play(options, error);
        output.WriteLine(options.json ? result.ToJson() : result.ToText());
        return 0;
    }
}
