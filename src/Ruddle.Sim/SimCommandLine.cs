/*
 * Builds a tree of commands, parses the arguments against it and runs the action of the command
 * that matched. Each builder method returns a command whose action closes over the writers, does
 * its work and returns an exit code, which Invoke passes back through Run. Parse errors stop a run
 * before an action starts; actions refuse later problems through Refuse or by an exception that
 * Run turns into an exit code. Play and Balance read their options into a record through an
 * OptionBinder, while Soak, Bench and the ui-path command read theirs straight from the parse
 * result.
 */
using System.CommandLine;
using System.Globalization;
using Ruddle.Game.Stage;
using Ruddle.Sim.Balance;
using Ruddle.Sim.Bench;
using Ruddle.Sim.Soak;
using Ruddle.Sim.Tools;

namespace Ruddle.Sim;

/// <summary>
/// Parses the runner's command line and dispatches to its commands. Every command refuses an unknown option or a
/// bad value the same way, with one line on standard error; --help lists each command's options.
/// </summary>
public static class SimCommandLine
{
    /// <summary>The command finished and what it checked held.</summary>
    public const int ExitOk = 0;

    /// <summary>The command ran but failed: errors were logged (a save that failed among them), or the soak found a leak.</summary>
    public const int ExitFailed = 1;

    /// <summary>The command line was refused: an unknown command, option or stage, a bad value, an unusable folder or file.</summary>
    public const int ExitBadArguments = 2;

    private const string Name = "ruddle-sim";

    /// <summary>
    /// Exceptions other than the kinds caught below leave this method, so a programming error still
    /// shows its stack trace.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = Root(output, error);
        if (args.Length == 0)
        {
            // No command was given, so the help counts as a refusal: it goes to the error writer
            // and leaves standard output empty for scripts.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error });
            return ExitBadArguments;
        }
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // This is the innermost command the parser reached, so a bad --seed is reported as
            // "ruddle-sim play: ..." and an unknown command as "ruddle-sim: ...".
            var command = parsed.CommandResult.Command;
            var where = command == root ? Name : Name + " " + command.Name;
            error.WriteLine($"{where}: {Errors(parsed)} ({where} --help lists the options)");
            return ExitBadArguments;
        }
        try
        {
            // With the library's own exception handler on, exceptions from the actions would be
            // handled inside Invoke and the catch blocks below would not see them.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitBadArguments;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitFailed;
        }
    }

    /// <summary>Parses one command's arguments into its record; throws ArgumentException with the refusal.</summary>
    internal static T ParseOnly<T>(OptionBinder<T> binder, string name, string[] args) where T : new()
    {
        // The command exists only to be parsed, so its name serves as its description too. Its
        // action is not set, and the result must not be invoked.
        var parsed = binder.Command(name, name).Parse(args);
        // This must come before Bind, because a refused number has no usable value to store in the
        // record.
        if (parsed.Errors.Count > 0) throw new ArgumentException(Errors(parsed));
        return binder.Bind(parsed);
    }

    /// <summary>The refusals in one line; a missing command is left out when an unknown word explains it.</summary>
    private static string Errors(ParseResult parsed)
    {
        // Trailing full stops go so that the messages join with "; " into one line, and a message
        // reported twice is shown once.
        var messages = parsed.Errors.Select(static e => e.Message.TrimEnd('.')).Distinct(StringComparer.Ordinal).ToList();
        // The count is checked first so that a missing command is still reported when it is the
        // only error. The match is on the library's message text.
        if (messages.Count > 1) messages.RemoveAll(static m => m.StartsWith("Required command was not provided", StringComparison.Ordinal));
        return string.Join("; ", messages);
    }

    /// <summary>
    /// A command is reachable only once it is added here. The tree is built anew on each Run, so no
    /// parse state carries over.
    /// </summary>
    private static RootCommand Root(TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Plays the game's stages without a window: single runs, balance reports, soaks, benchmarks.");
        root.Add(List(output));
        root.Add(Play(output, error));
        root.Add(Balance(output, error));
        root.Add(Soak(output, error));
        root.Add(Bench(output));
        root.Add(UiPathCommand(output, error));
        return root;
    }

    /// <summary>
    /// Negative widths pad on the right to line the columns up; a longer value is not cut, it
    /// pushes the rest of its line along.
    /// </summary>
    private static Command List(TextWriter output)
    {
        var command = new Command("list", "lists the stages with their spawn behaviour and completion goal");
        command.SetAction(_ =>
        {
            foreach (var s in StageConfiguration.allStages)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{s.identifier,-12} {s.name,-14} {s.spawnBehaviorType,-28} {s.stageCompletionStat} {s.stageCompletionValue}"));
            }
            return ExitOk;
        });
        return command;
    }

    private static Command Play(TextWriter output, TextWriter error)
    {
        // The same binder has to build the command and bind the result: its setters find a value
        // by the option object itself, so those of a second Definitions() call would find nothing
        // in this parse.
        var binder = PlayOptions.Definitions();
        var command = binder.Command("play", "plays one stage and prints the result");
        command.SetAction(parsed =>
        {
            var options = binder.Bind(parsed);
            // The check creates the folder when it is missing, so the folder can be left behind
            // even if a later check refuses the run.
            if (options.dataDir != null && UsablePaths.DataDirProblem(options.dataDir) is { } problem) return Refuse(error, "play", problem);
            if (options.stage.Length == 0 && options.stageJson == null) return Refuse(error, "play", "give a stage identifier, e.g. stage1-1, or --stage-json FILE");
            // The out argument fills the field that StageRun.Play hands to the host, so this has
            // to come before the run.
            if (!StageJsonFile.Load(options.stageJson, error, out options.customStageJson)) return ExitFailed;
            var result = StageRun.Play(options, error);
            output.WriteLine(options.json ? result.ToJson() : result.ToText());
            // The exit code follows logged errors and not the outcome: a stage that ends "failed"
            // with no errors logged still exits 0.
            if (result.errors == 0) return ExitOk;
            error.WriteLine($"{Name} play: the run logged {result.errors} error(s), the first: {result.firstError}");
            return ExitFailed;
        });
        return command;
    }

    private static Command Balance(TextWriter output, TextWriter error)
    {
        var binder = BalanceOptions.Definitions();
        var command = binder.Command("balance", "plays every stage with each bot over many seeds and reports the clear rates");
        command.SetAction(parsed =>
        {
            var options = binder.Bind(parsed);
            // Checked first: a report that cannot be written after an hour of runs is an hour lost.
            if (options.output != null && UsablePaths.OutputProblem(options.output) is { } problem) return Refuse(error, "balance", problem);
            if (!StageJsonFile.Load(options.stageJson, error, out options.customStageJson)) return ExitFailed;
            var rows = BalanceRun.Run(options, error);
            // The report is given the command that made it, rebuilt from the parsed tokens, for
            // example "... -c Release -- balance --seeds 5".
            var report = BalanceReport.ToMarkdown(rows, options, "dotnet run --project src/Ruddle.Sim -c Release -- " + string.Join(' ', parsed.Tokens.Select(static t => t.Value)));
            if (options.output == null)
            {
                output.Write(report);
                return ExitOk;
            }
            try
            {
                Ruddle.Engine.AtomicFile.WriteAllText(options.output, report, keepBackup: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The runs are done; the report still reaches the terminal rather than being lost.
                output.Write(report);
                // Exits as failed although the report was printed, since the file that was asked
                // for does not hold it.
                error.WriteLine($"{Name} balance: the report could not be written to {options.output} ({e.Message}); it is printed above");
                return ExitFailed;
            }
            output.WriteLine($"Report written to {options.output}");
            return ExitOk;
        });
        return command;
    }

    /// <summary>
    /// The two options are few enough to be read directly. The pattern { Implicit: false } matches
    /// neither null (option left out) nor a result the parser made up itself, so the defaults 60
    /// and 1 apply in both cases; keep them in step with the help texts.
    /// </summary>
    private static Command Soak(TextWriter output, TextWriter error)
    {
        var minutes = OptionChecks.PositiveFloat("--minutes", "game minutes of the endless stage (default 60)");
        var seed = OptionChecks.Int("--seed", "the random seed (default 1)");
        var command = new Command("soak", "plays the endless stage for a long stretch with stray touches and checks nothing leaks") { minutes, seed };
        command.SetAction(parsed =>
        {
            var result = SoakRun.Run(parsed.GetResult(minutes) is { Implicit: false } ? parsed.GetValue(minutes) : 60, parsed.GetResult(seed) is { Implicit: false } ? parsed.GetValue(seed) : 1, error);
            output.WriteLine(result);
            return result.passed ? ExitOk : ExitFailed;
        });
        return command;
    }

    private static Command Bench(TextWriter output)
    {
        // Read with GetValue below, which gives the fallback when no stage is typed. A binder
        // would skip it, because it sets a field only when there is a token.
        var stage = OptionChecks.Stage("the stage to measure (default stage5-4)", fallback: "stage5-4");
        var bot = OptionChecks.Text("--bot", "none, perfect or casual (default perfect)");
        var frames = OptionChecks.PositiveInt("--frames", "frames measured (default 600)");
        // A longer warm-up reaches a stage's late phases before measuring.
        var warmup = OptionChecks.PositiveInt("--warmup", "frames played before measuring (default 600)");
        var command = new Command("bench", "measures a stage's steady frames: time and bytes allocated") { stage, bot, frames, warmup };
        command.SetAction(parsed =>
        {
            // A bot left out reads as null, so ?? is enough there; a left-out int would read as 0,
            // so both frame counts go through Given. The warm-up is passed before the measured
            // frames.
            output.WriteLine(HeadlessBench.Run(parsed.GetValue(stage)!, parsed.GetValue(bot) ?? "perfect", Given(parsed, warmup, 600), Given(parsed, frames, 600)));
            return ExitOk;
        });
        return command;
    }

    private static Command UiPathCommand(TextWriter output, TextWriter error)
    {
        var scene = new Argument<string>("SCENE") { Description = "the scene to start in" };
        var names = new Argument<string[]>("NAME") { Description = "interface elements to click in turn", Arity = ArgumentArity.OneOrMore };
        // The argument takes one or more words, so a mistyped option would otherwise be accepted
        // as an element to click. The price is that an element whose name starts with '-' cannot
        // be given.
        names.Validators.Add(static r =>
        {
            foreach (var t in r.Tokens.Where(static t => t.Value.StartsWith('-'))) r.AddError($"Unrecognized command or argument '{t.Value}'");
        });
        var dataDir = OptionChecks.Text("--data-dir", "a data folder to use and keep, so its saves can be read after the walk");
        var command = new Command("ui-path", "clicks a path of interface elements by name and prints where each one is") { scene, names, dataDir };
        command.SetAction(parsed =>
        {
            var dir = parsed.GetValue(dataDir);
            // Only a folder that was named is checked; null goes on to UiPath.Run as it is.
            if (dir != null && UsablePaths.DataDirProblem(dir) is { } problem) return Refuse(error, "ui-path", problem);
            output.WriteLine(UiPath.Run(parsed.GetValue(scene)!, parsed.GetValue(names)!, dir));
            return ExitOk;
        });
        return command;
    }

    /// <summary>
    /// Returns the typed value, or the fallback when the option was left out and GetValue could not
    /// tell that from 0.
    /// </summary>
    private static int Given(ParseResult parsed, Option<int> option, int fallback) =>
        parsed.GetResult(option) is { Implicit: false } ? parsed.GetValue(option) : fallback;

    /// <summary>
    /// Returns the exit code so that an action can write the refusal and end in a single return
    /// statement.
    /// </summary>
    private static int Refuse(TextWriter error, string command, string problem)
    {
        error.WriteLine($"{Name} {command}: {problem}");
        return ExitBadArguments;
    }
}
