/*
 * Checks how the grid file is read: what is dropped, which duplicate wins and how failure is
 * reported. Each test writes its JSON to a temporary folder and passes the path to ReadGrids. A
 * faulty entry costs only itself and a warning, while an unreadable file gives null and a reason.
 */
using Ruddle.Engine;
using Ruddle.Game.Ecopedia;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases do not share a folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ruddle-ecopedia-data-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string json)
    {
        var path = Path.Combine(_dir, "ecopedia.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Entries_without_both_keys_and_sets_of_unknown_type_are_left_out_with_a_log_line()
    {
        // The capture has to be in place before the file is read, or the warnings would go
        // elsewhere.
        using var log = new LogCapture();
        var info = EcopediaData.ReadGrids(Write("""
            {"ecopedia":[
              {"type":"square","variations":[
                {"image_key":"Paper20","description_key":"square_corrugated"},
                {"image_key":"","description_key":"square_board"},
                {"description_key":"square_paper"},
                {"image_key":"Paper81"},
                null,
                {"image_key":"Paper84","description_key":"square_carton"}]},
              {"type":"pentagon","variations":[{"image_key":"X","description_key":"y"}]},
              {"type":"circle"}
            ]}
            """), out var problem);
        Assert.Null(problem);
        Assert.NotNull(info);
        Assert.Equal(["square", "circle"], info.ecopedia.Select(s => s.type));
        Assert.Equal(["Paper20", "Paper84"], EcopediaData.EntriesOf(info, "square").Select(e => e.image_key));
        Assert.Empty(EcopediaData.EntriesOf(info, "circle"));
        Assert.Empty(EcopediaData.EntriesOf(info, "pentagon"));
        // Five are skipped: the entry with an empty picture key, the two that lack a key, the null
        // and the pentagon set. The circle set without variations is kept as an empty set and not
        // counted.
        Assert.Equal(5, log.Warnings(m => m.Contains("skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void Of_two_sets_with_one_name_the_last_counts()
    {
        var info = EcopediaData.ReadGrids(Write("""
            {"ecopedia":[
              {"type":"circle","variations":[{"image_key":"Glass70","description_key":"circle_clear"}]},
              {"type":"circle","variations":[{"image_key":"Glass71","description_key":"circle_green"}]}
            ]}
            """), out _)!;
        // Assert.Single also shows that the later set replaces the earlier one and is not merged
        // with it.
        Assert.Equal("Glass71", Assert.Single(EcopediaData.EntriesOf(info, "circle")).image_key);
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, valid JSON of the wrong shape and a file that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData("{\"ecopedia\":[")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData(null)]
    public void A_file_that_cannot_be_read_or_mapped_gives_no_grids_and_a_reason(string? json)
    {
        var path = json == null ? Path.Combine(_dir, "absent.json") : Write(json);
        Assert.Null(EcopediaData.ReadGrids(path, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>Collects this thread's log lines while it lives.</summary>
    private sealed class LogCapture : IDisposable
    {
        private readonly Logger _logger = new();
        private readonly IDisposable _scope;

        /// <summary>
        /// Log.Use puts the logger in place and returns the scope that Dispose ends, so the capture
        /// has to be disposed for logging to go back.
        /// </summary>
        public LogCapture() => _scope = Log.Use(_logger);

        public int Warnings(Func<string, bool> match) =>
            _logger.Recent().Count(e => e.level == LogLevel.Warning && match(e.message));

        public void Dispose() => _scope.Dispose();
    }
}
