/*
 * Feeds command lines to SimCommandLine.Run inside the test process and checks the exit code and
 * the text written to the two streams. Run is the shared path: it puts the test's own temporary
 * folder in place of DIR, splits the line into arguments and hands back code, output and error.
 * xUnit builds a new instance for each test case, so a case gets a folder of its own, made in the
 * constructor and deleted in Dispose. The last test skips the command line and calls the option
 * parsers directly.
 */
using Ruddle.Sim;
using Ruddle.Sim.Balance;

namespace Ruddle.Game.Tests.Runner;

/// <summary>The runner refuses what it cannot do before it starts, in one line on standard error and a non-zero exit.</summary>
public sealed class RunnerCommandLineTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps cases apart, whether they run at the same time or an earlier run left its
    /// folder behind.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ruddle-runner-cli", Guid.NewGuid().ToString("N"));

    public RunnerCommandLineTests()
    {
        Directory.CreateDirectory(_dir);
        // A plain file to pass where a folder is wanted.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "x");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The line is split at blanks without any quoting, so no argument, the temporary path
    /// included, may contain one.
    /// </summary>
    private (int code, string output, string error) Run(string line)
    {
        // The replacement heeds case, so DIR is swapped while the "dir" in --data-dir stays as it
        // is.
        var args = line.Replace("DIR", _dir, StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = SimCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// In stage1-l the last character is the letter l, not the digit one.
    /// </summary>
    [Theory]
    [InlineData("play stage1-1 --data-dir DIR/a-file", "is a file, not a folder")]
    [InlineData("play stage1-1 --data-dir DIR/missing/parent/data", "its parent folder")]
    [InlineData("ui-path MainMenu PlayButton --data-dir DIR/a-file", "is a file, not a folder")]
    [InlineData("balance --out DIR", "is a folder, not a file")]
    [InlineData("balance --out DIR/missing/report.md", "does not exist")]
    [InlineData("play stage1-l", "unknown stage 'stage1-l'; the nearest are stage1-1, ")]
    [InlineData("bench stage-5-4", "unknown stage 'stage-5-4'; the nearest are stage5-4")]
    [InlineData("play stage1-1 --seconds -3", "--seconds wants a number above 0")]
    [InlineData("play stage1-1 --seed 1,5", "--seed wants a whole number")]
    [InlineData("balance --bots perfect,lazy", "unknown bot 'lazy'")]
    [InlineData("list --bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("play stage1-1 --bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("balance --bogus 5", "Unrecognized command or argument '--bogus'")]
    [InlineData("soak --bogus 5", "Unrecognized command or argument '--bogus'")]
    [InlineData("bench --bogus 5", "Unrecognized command or argument '--bogus'")]
    [InlineData("ui-path MainMenu PlayButton --bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("bogus", "Unrecognized command or argument 'bogus'")]
    public void A_refused_command_line_gives_one_line_and_exit_2(string line, string says)
    {
        var (code, output, error) = Run(line);
        Assert.Equal(SimCommandLine.ExitBadArguments, code);
        Assert.Equal("", output);
        Assert.Contains(says, error, StringComparison.Ordinal);
        // The closing newline is trimmed first, because splitting "x\n" would give "x" and "" and
        // count as two lines.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        // Lines of a .NET stack trace begin this way, so a refusal must not be an exception dumped
        // on the user.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused()
    {
        // /proc/1 exists and refuses new files even to root.
        if (!Directory.Exists("/proc/1")) return;
        // On a system without /proc the test has already returned and passes without checking
        // anything.
        var (code, _, error) = Run("play stage1-1 --data-dir /proc/1");
        Assert.Equal(SimCommandLine.ExitBadArguments, code);
        Assert.Contains("--data-dir /proc/1 cannot be written", error, StringComparison.Ordinal);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_run_whose_save_fails_exits_1_and_says_why_and_the_log_is_in_the_data_folder()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // Where the save's temporary file would go stands a folder, so the clear cannot be saved.
        Directory.CreateDirectory(Path.Combine(data, ".LevelSave.txt." + Environment.ProcessId + ".tmp"));
        // The command runs in this process, so the process id in the folder's name above is the
        // one the save works with.
        var (code, output, error) = Run($"play stage1-2 --bot perfect --data-dir {data}");
        // The stage itself is cleared; the failing exit code below comes from the save alone.
        Assert.Contains("outcome      cleared", output, StringComparison.Ordinal);
        Assert.Equal(SimCommandLine.ExitFailed, code);
        Assert.Contains("Could not save LevelSave.txt", error, StringComparison.Ordinal);
        Assert.Contains("Could not save LevelSave.txt", File.ReadAllText(Path.Combine(data, "ruddle.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("play")]
    [InlineData("balance")]
    [InlineData("soak")]
    [InlineData("bench")]
    [InlineData("ui-path")]
    public void Every_command_lists_its_options(string command)
    {
        var (code, output, _) = Run(command + " --help");
        Assert.Equal(SimCommandLine.ExitOk, code);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_option_records_are_filled_from_the_command_line_and_keep_their_defaults_otherwise()
    {
        // "-4" must be read as the value of --seed, not as another option.
        var play = PlayOptions.Parse(["stage2-3", "--seed", "-4", "--seconds", "12.5", "--json"]);
        // Trace, bot and gameSeconds are not on the line, so false, "none" and null are their
        // defaults.
        Assert.Equal(("stage2-3", -4, 12.5f, true, false, "none", (float?)null), (play.stage, play.seed, play.seconds, play.json, play.trace, play.bot, play.gameSeconds));
        var balance = BalanceOptions.Parse(["--seeds", "3", "--bots", "casual", "--only", "stage1"]);
        Assert.Equal((3, "stage1", 900f, (string?)null), (balance.seeds, balance.filter, balance.stageSeconds, balance.output));
        Assert.Equal(["casual"], balance.bots);
        // Called directly, the parser throws on an unknown option; through Run the same mistake
        // becomes an error line and an exit code.
        Assert.Throws<ArgumentException>(() => PlayOptions.Parse(["stage1-1", "--bogus"]));
    }
}
