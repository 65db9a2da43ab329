/*
 * Starts the app, or the fixture app with the demo scenes, and judges it from outside by its
 * screenshot, output, exit code and the files it leaves in the data folder. Cases about the art
 * cache run the app more than once on the same folder, so that a later run meets what an earlier
 * one wrote. Refused or failed starts are told apart by exit code: 1 for an unusable data folder,
 * 2 for a bad option or scene, 3 for no window.
 */
using Ruddle.Game.Scenes;

namespace Ruddle.Render.Tests;

/// <summary>
/// The app really drawing: each case starts it in its own process (one MonoGame game per process), offscreen, with a
/// fresh data folder, and checks the screenshot or what the app reports.
/// </summary>
public sealed class RenderCases : IDisposable
{
    private readonly DataDirs _dataDirs = new();

    public void Dispose() => _dataDirs.Dispose();

    /// <summary>
    /// Frame count and seed are fixed so that two runs of a scene at the same size can be compared
    /// picture by picture.
    /// </summary>
    private static AppRun Shoot(string name, string dataDir, string scene, string size, string shot, IReadOnlyDictionary<string, string>? env = null) =>
        AppRun.StartFixture(dataDir, ["--scene", scene, "--size", size, "--frames", "30", "--seed", "1", "--screenshot", shot], env);

    [Theory]
    [InlineData("demo-portrait", "Demo", "540x960")]
    [InlineData("demo-letterboxed", "Demo", "800x500")]
    [InlineData("demo-pillarboxed", "Demo", "400x1000")]
    [InlineData("demo-next", "DemoNext", "360x640")]
    [InlineData("demo-late", "DemoLate", "360x640")]
    [InlineData("camera-image", "DemoCamera", "540x960")]      // a second camera drawn into a texture that a picture shows
    public void A_scene_looks_like_its_reference(string name, string scene, string size)
    {
        var data = _dataDirs.Fresh(name);
        var shot = Path.Combine(data, name + ".png");
        Shoot(name, data, scene, size, shot).AssertSucceeded();
        ImageAssert.MatchesReference(shot, name + ".png");
    }

    [Fact]
    public void A_warm_start_draws_the_same_frame_from_the_art_cache_without_rasterising_again()
    {
        var data = _dataDirs.Fresh("warm");
        var cold = Path.Combine(data, "cold.png");
        var warm = Path.Combine(data, "warm.png");
        Shoot("cold", data, "Demo", "540x960", cold).AssertSucceeded();
        var page = Path.Combine(data, "cache", "atlas", "x0.50", "page-0.bin");
        Assert.True(File.Exists(page), $"No cached atlas page at {page}.");
        // The write time is taken between the two runs; if the warm start drew the page again and
        // saved it, the time would change.
        var written = File.GetLastWriteTimeUtc(page);

        Shoot("warm", data, "Demo", "540x960", warm).AssertSucceeded();

        Assert.Equal(written, File.GetLastWriteTimeUtc(page));
        // The cold run's own screenshot is the reference here, so this case needs no stored image.
        ImageAssert.Matches(warm, cold, "warm-vs-cold");
    }

    /// <summary>
    /// Page files and the manifest are damaged in turn. A bad page is logged as "drawn again", a
    /// bad manifest as "rebuilt".
    /// </summary>
    [Theory]
    [InlineData("page-0.bin", "RAP3 not really a page", "drawn again")]
    [InlineData("page-0.bin", "", "drawn again")]
    [InlineData("manifest.txt", "ruddle-atlas 1 2 x0.50\npage 0 2048 2048 0123456789abcdef 0,0,2048\nentry X 7 0 0 5 5\n", "rebuilt")]
    [InlineData("manifest.txt", "\u0000\u0001garbage", "rebuilt")]
    public void A_damaged_art_cache_is_rebuilt_and_the_frame_is_unchanged(string file, string damage, string logged)
    {
        var data = _dataDirs.Fresh("damaged");
        var cold = Path.Combine(data, "cold.png");
        Shoot("cold", data, "Demo", "540x960", cold).AssertSucceeded();
        // The whole file is replaced after the cold run has filled the cache and before the second
        // run reads it.
        File.WriteAllText(Path.Combine(data, "cache", "atlas", "x0.50", file), damage);

        var again = Path.Combine(data, "again.png");
        var run = Shoot("again", data, "Demo", "540x960", again);
        run.AssertSucceeded();

        // The log line proves the damage was noticed; a matching picture alone would not show
        // that.
        Assert.Contains(logged, run.output, StringComparison.Ordinal);
        ImageAssert.Matches(again, cold, "damaged-" + Path.GetFileNameWithoutExtension(file));
    }

    [Fact]
    public void Pictures_added_to_a_cached_atlas_page_draw_as_in_a_fresh_atlas()
    {
        // The next screen caches a few pictures; the first screen then packs the rest into that cached page,
        // which grows its texture and sends the page again.
        var grown = _dataDirs.Fresh("grown");
        // The order matters: DemoNext must fill the cache first so that Demo has a page to add to.
        // All three runs use 360x640, which keeps them at one scale.
        Shoot("grown-first", grown, "DemoNext", "360x640", Path.Combine(grown, "next.png")).AssertSucceeded();
        var fromGrown = Path.Combine(grown, "demo.png");
        Shoot("grown-then", grown, "Demo", "360x640", fromGrown).AssertSucceeded();

        // A separate folder gives Demo an empty cache, so its picture comes from an atlas built in
        // one go.
        var fresh = _dataDirs.Fresh("fresh");
        var fromFresh = Path.Combine(fresh, "demo.png");
        Shoot("fresh", fresh, "Demo", "360x640", fromFresh).AssertSucceeded();

        ImageAssert.Matches(fromGrown, fromFresh, "grown-vs-fresh");
    }

    [Fact]
    public void Sounds_play_through_the_device_and_a_stopped_loop_ends()
    {
        var run = AppRun.StartFixture(_dataDirs.Fresh("sound"), ["--scene", "Demo", "--frames", "20", "--size", "270x480"]);
        run.AssertSucceeded();
        Assert.Contains("Demo sounds started: True, True.", run.output, StringComparison.Ordinal);
        Assert.Contains("Demo loop stopped: was playing True, now False.", run.output, StringComparison.Ordinal);
        // The silent fallback also reports its sounds as started, so the two checks above would
        // pass without a device; this one rules that out.
        Assert.DoesNotContain("No sound device", run.output, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silently_and_says_so_once()
    {
        var data = _dataDirs.Fresh("nosound");
        // ALSOFT_DRIVERS limits OpenAL Soft to the named drivers; a name that does not exist
        // leaves it none to open.
        var run = AppRun.StartFixture(data, ["--scene", "Demo", "--frames", "10", "--size", "270x480"], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });
        run.AssertSucceeded();
        // Exactly one message: none would hide the missing device, and more would mean it is
        // reported again during play.
        Assert.Equal(1, Count(run.output, "No sound device"));
        // The silent voices still play for as long as the clip would.
        Assert.Contains("Demo sounds started: True, True.", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_OpenGL_the_app_stops_with_a_clear_message_and_exit_code()
    {
        var data = _dataDirs.Fresh("nogl");
        // An EGL with no vendor library is what a machine without Mesa looks like to SDL's offscreen driver.
        var run = AppRun.Start(data, ["--frames", "10"], new Dictionary<string, string> { ["__EGL_VENDOR_LIBRARY_FILENAMES"] = "/nonexistent/vendor.json" });
        Assert.Equal(3, run.exitCode);
        Assert.Contains("Cannot open a window", run.output, StringComparison.Ordinal);
        // The message must also name the package to install.
        Assert.Contains("libgl1-mesa-dri", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_known_ones_are_listed()
    {
        var run = AppRun.StartFixture(_dataDirs.Fresh("noscene"), ["--scene", "Nowhere", "--frames", "5", "--size", "270x480"]);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("No scene 'Nowhere'", run.output, StringComparison.Ordinal);
        Assert.Contains("DemoNext", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_app_lists_only_the_games_scenes()
    {
        var run = AppRun.Start(_dataDirs.Fresh("gamescenes"), ["--scene", "Nowhere", "--frames", "5", "--size", "270x480"]);
        Assert.Equal(2, run.exitCode);
        // Only the text from "Scenes: " on is searched, so the word Demo elsewhere in the output
        // cannot fail the test. If the label is missing, IndexOf gives -1 and the slice throws,
        // which fails the test too.
        var list = run.output[run.output.IndexOf("Scenes: ", StringComparison.Ordinal)..];
        Assert.Contains(MainMenuScene.Name, list, StringComparison.Ordinal);
        Assert.Contains(ArcadeScene.Name, list, StringComparison.Ordinal);
        Assert.DoesNotContain("Demo", list, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_option_is_refused_before_any_window_opens()
    {
        var data = _dataDirs.Fresh("badarg");
        var run = AppRun.Start(data, ["--size", "huge"]);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("--size needs WIDTHxHEIGHT", run.output, StringComparison.Ordinal);
        // No log file in the data folder shows that the app stopped before it began logging there.
        Assert.False(File.Exists(Path.Combine(data, "ruddle.log")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_without_a_crash()
    {
        // A plain file stands where a parent folder is needed, so creating "data" beneath it must
        // fail.
        var blocker = Path.Combine(_dataDirs.Fresh("blocked"), "file");
        File.WriteAllText(blocker, "a file where the data folder should go");
        var run = AppRun.Start(Path.Combine(blocker, "data"), ["--frames", "3"]);
        Assert.Equal(1, run.exitCode);
        Assert.Contains("The data folder cannot be used", run.output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_log_is_moved_aside_at_start()
    {
        var data = _dataDirs.Fresh("log");
        var log = Path.Combine(data, "ruddle.log");
        // Each x takes one byte in UTF-8, so the file is ten bytes over the limit.
        File.WriteAllText(log, new string('x', (int)Ruddle.Engine.MonoGame.DesktopHost.MaxLogBytes + 10));
        AppRun.Start(data, ["--frames", "3", "--size", "270x480"]).AssertSucceeded();
        // The old log must keep its full length under the .1 name; a shorter file would mean its
        // content was cut.
        Assert.True(new FileInfo(log + ".1").Length > Ruddle.Engine.MonoGame.DesktopHost.MaxLogBytes);
        var fresh = File.ReadAllText(log);
        Assert.True(fresh.Length < 10_000, "The new log did not start afresh.");
        Assert.Contains("Ruddle starting", fresh, StringComparison.Ordinal);
    }

    [Fact]
    public void The_stage_option_is_stored_for_the_game_and_the_log_goes_to_the_data_folder()
    {
        var data = _dataDirs.Fresh("stage");
        AppRun.Start(data, ["--stage", "stage2-7", "--frames", "3", "--size", "270x480"]).AssertSucceeded();
        // The preferences are read only after the app has ended, so this checks what it really
        // saved.
        var prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.Contains("\"StageConfiguration\"", prefs, StringComparison.Ordinal);
        Assert.Contains("\"stage2-7\"", prefs, StringComparison.Ordinal);
        // Without --scene the app opens on the game's opening.
        Assert.Contains("Scene 'Opening' is active.", File.ReadAllText(Path.Combine(data, "ruddle.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts by searching again one character after each hit, so overlapping hits count: "aa" in
    /// "aaa" is found at 0 and 1, giving 2. The fragment must not be empty, or the search would run
    /// past the end and throw.
    /// </summary>
    private static int Count(string text, string fragment)
    {
        var n = 0;
        for (var i = text.IndexOf(fragment, StringComparison.Ordinal); i >= 0; i = text.IndexOf(fragment, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
