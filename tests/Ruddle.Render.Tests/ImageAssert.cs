/*
 * Compares a screenshot with its stored reference and fails the test with kept images when they
 * differ too much. MatchesReference finds the reference by name and either overwrites it, in
 * update mode, or passes both paths to Matches. Matches leaves the pixel work to ImageDiff and
 * turns its result into files and a message.
 */
using SkiaSharp;

namespace Ruddle.Render.Tests;

/// <summary>Checks a rendered PNG against its reference under References/, or (re)writes the reference on request.</summary>
internal static class ImageAssert
{
    /// <summary>Set RUDDLE_UPDATE_REFERENCES=1 to accept the rendered images as the new references.</summary>
    public static bool Updating => Environment.GetEnvironmentVariable("RUDDLE_UPDATE_REFERENCES") == "1";

    public static void MatchesReference(string actualPath, string referenceName)
    {
        Assert.True(File.Exists(actualPath), $"The app wrote no screenshot at {actualPath}.");
        var referencePath = Path.Combine(RepoPaths.References, referenceName);
        // Update mode returns without comparing, so a case passes whatever was drawn, but a
        // missing screenshot has already failed it above.
        if (Updating)
        {
            Directory.CreateDirectory(RepoPaths.References);
            File.Copy(actualPath, referencePath, overwrite: true);
            return;
        }
        Assert.True(File.Exists(referencePath),
            $"No reference image {referencePath}. Render it with RUDDLE_UPDATE_REFERENCES=1 dotnet test tests/Ruddle.Render.Tests, look at it, and commit it.");
        Matches(actualPath, referencePath, Path.GetFileNameWithoutExtension(referenceName));
    }

    /// <summary>Fails, leaving the actual image and a difference image in TestResults/render, when the two differ.</summary>
    public static void Matches(string actualPath, string expectedPath, string caseName)
    {
        using var actual = ImageDiff.Load(actualPath);
        using var expected = ImageDiff.Load(expectedPath);
        // Compare paints straight into this bitmap's pixels, so it needs the same four-byte RGBA
        // layout as the loaded images.
        using var differences = new SKBitmap(new SKImageInfo(expected.Width, expected.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var diff = ImageDiff.Compare(actual, expected, differences);
        // A 540x960 image has 518400 pixels, and half a percent lets 2592 of them exceed the
        // tolerance.
        if (diff.Matches) return;
        var keptActual = Path.Combine(RepoPaths.Results, caseName + ".actual.png");
        var keptDiff = Path.Combine(RepoPaths.Results, caseName + ".diff.png");
        Directory.CreateDirectory(RepoPaths.Results);
        // The screenshot is copied because the render cases delete their data folder when
        // disposed.
        File.Copy(actualPath, keptActual, overwrite: true);
        // When sizes differ Compare returns before painting, so there is no difference image worth
        // saving.
        if (diff.sameSize) ImageDiff.Save(differences, keptDiff);
        var what = diff.sameSize
            ? $"{diff.pixelsOver} of {diff.pixels} pixels differ by more than {ImageDiff.ChannelTolerance} (largest {diff.maxChannelDelta}); at most {ImageDiff.FractionAllowed:P1} may"
            : $"the size is {actual.Width}x{actual.Height}, the reference's {expected.Width}x{expected.Height}";
        Assert.Fail($"{caseName}: {what}.\n  expected {expectedPath}\n  actual   {keptActual}\n  diff     {(diff.sameSize ? keptDiff : "(none: sizes differ)")}");
    }
}
