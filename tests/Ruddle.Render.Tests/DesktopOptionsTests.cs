/*
 * Runs DesktopOptions.TryParse on argument lists and checks the parsed values or the error text.
 * Good input is covered by one list with many options and by short lists that show the defaults.
 * Bad input comes in two theories: one splits a single string at spaces, the other passes option
 * and value separately. No app is started, so only parsing is tested.
 */
using Ruddle.Engine.MonoGame;

namespace Ruddle.Render.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The parser's error is passed as the assertion message, so a refusal here says which
        // option it disliked.
        Assert.True(DesktopOptions.TryParse(
            ["--data-dir", "d", "--scene", "Arcade", "--seed", "-7", "--size", "720x1280", "--frames", "12", "--screenshot", "s.png", "--fullscreen", "--skip-seconds", "40.5"],
            out var o, out var error), error);
        // Paths come back absolute, resolved against the current directory of the test process.
        Assert.Equal(Path.GetFullPath("d"), o.dataDir);
        Assert.Equal("Arcade", o.scene);
        Assert.Equal(-7, o.seed);
        Assert.Equal((720, 1280), (o.windowWidth, o.windowHeight));
        Assert.Equal(12, o.frames);
        Assert.Equal(Path.GetFullPath("s.png"), o.screenshotPath);
        Assert.True(o.fullScreen);
        Assert.Equal(40.5f, o.skipSeconds);
        Assert.True(o.deterministic);
    }

    [Fact]
    public void A_screenshot_alone_runs_ten_frames_and_no_options_run_freely()
    {
        Assert.True(DesktopOptions.TryParse(["--screenshot", "a.png"], out var shot, out _));
        Assert.Equal(10, shot.frames);
        Assert.True(DesktopOptions.TryParse([], out var plain, out _));
        Assert.Null(plain.frames);
        Assert.False(plain.deterministic);
        // A frame count by itself limits the run without making it deterministic, unlike the full
        // list above.
        Assert.True(DesktopOptions.TryParse(["--frames", "120"], out var paced, out _));
        Assert.False(paced.deterministic);
    }

    /// <summary>
    /// A lone "--seed" splits into one argument and so lacks its value. 99999999999 is made of
    /// digits but does not fit an int, and "+720" is refused although int.Parse would by default
    /// accept the sign.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("scene", "Unknown option 'scene'")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a count")]
    [InlineData("--frames -3", "--frames needs a count")]
    [InlineData("--frames 1e3", "--frames needs a count")]
    [InlineData("--size 720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 720x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size x1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 99999x1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 16384x16384", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 8192x8192", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size +720x1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--skip-seconds -1", "--skip-seconds needs seconds")]
    [InlineData("--skip-seconds NaN", "--skip-seconds needs seconds")]
    [InlineData("--skip-seconds 1e9", "--skip-seconds needs seconds")]
    [InlineData("--skip-seconds 3601", "--skip-seconds needs seconds")]
    [InlineData("--stage stage3-4", "Unknown option '--stage'")]
    public void A_bad_option_is_refused_with_a_message_naming_it(string args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args.Split(' '), out _, out var error));
        // Only part of the message is compared, so its wording may change around that part.
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Option and value are separate parameters because splitting at spaces would turn the blank
    /// value into empty strings.
    /// </summary>
    [Theory]
    [InlineData("--scene", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--screenshot", "nul\0byte")]
    public void Names_and_paths_must_be_usable(string option, string value)
    {
        Assert.False(DesktopOptions.TryParse([option, value], out _, out var error));
        Assert.StartsWith(option, error, StringComparison.Ordinal);
    }
}
