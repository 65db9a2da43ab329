/*
 * Runs the simulator's command line against stage files written to disk, as a designer would with
 * an exported stage. Each test passes its own output and error writers, so the exit code, the
 * result and the reason for a refusal can be checked separately. The files live in a temporary
 * directory that exists for one test case.
 */
using Ruddle.Game.Stage;
using Ruddle.Sim;

namespace Ruddle.Game.Tests.Tools;

public class StageJsonRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own directory and
    /// the fixed name stage.json cannot collide.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ruddle-stage-json").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A stage as the editor exports it: world 0, a name of its own, a single phase.
    private static string Exported(int binCapacity = 5) => new StageConfiguration(0, 0, "short test", SpawnBehaviorType.AllTypesImmediately, 0.25f, 1,
        identifier: "0d5e1c1e-8d1a-4a55-9a39-8a6f1b0c2f11", name: "Quick Sort", binCapacity: binCapacity, stageCompletionValue: 10f).ToJSON();

    private string File(string json)
    {
        // This method hides the File class of System.IO, which is why the write below spells out
        // the full name.
        var path = Path.Combine(_dir, "stage.json");
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Play_runs_an_exported_stage_and_prints_its_name()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SimCommandLine.Run(["play", "--stage-json", File(Exported()), "--bot", "perfect", "--json"], output, error);
        Assert.Equal(0, code);
        var result = System.Text.Json.JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal("Quick Sort", result.GetProperty("name").GetString());
        // For an exported stage the result's stage property holds its identifier, with the
        // readable name reported beside it.
        Assert.Equal("0d5e1c1e-8d1a-4a55-9a39-8a6f1b0c2f11", result.GetProperty("stage").GetString());
        Assert.Equal("cleared", result.GetProperty("outcome").GetString());
    }

    [Theory]
    [InlineData("play")]
    [InlineData("balance")]
    public void A_refused_stage_file_exits_non_zero_with_the_readers_reason(string command)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The replacement relies on the default capacity of 5 in Exported. With another default
        // the text would stay valid and the expected exit code of 1 would not come.
        var code = SimCommandLine.Run([command, "--stage-json", File(Exported().Replace("\"binCapacity\":5", "\"binCapacity\":0", StringComparison.Ordinal))], output, error);
        Assert.Equal(1, code);
        Assert.Contains("binCapacity", error.ToString());
        Assert.Equal("", output.ToString());

        // The writers are reused and still hold the first run's text, so the second check looks
        // for a file name that the first run did not mention.
        code = SimCommandLine.Run([command, "--stage-json", Path.Combine(_dir, "missing.json")], output, error);
        Assert.Equal(1, code);
        Assert.Contains("missing.json", error.ToString());
    }
}
