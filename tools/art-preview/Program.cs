/*
 * Walks the art folder, draws each SVG onto a transparent bitmap at the chosen scale and saves it
 * as a PNG under the same relative path in the output folder. A picture that can't be used is
 * reported and counted, and the run goes on, so one pass lists the failures together.
 */
using SkiaSharp;
using Svg.Skia;

// Renders every SVG under the art folder to PNG, so new pictures can be checked with the same
// rasteriser the game uses. Usage: dotnet run --project tools/art-preview -- <artFolder> <outFolder> [scale]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ArtPreview <artFolder> <outFolder> [scale]");
    return 2;
}

var artFolder = Path.GetFullPath(args[0]);
var outFolder = Path.GetFullPath(args[1]);
// The invariant culture makes 0.5 read the same on machines that write decimals with a comma.
var scale = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0.5f;
var failures = 0;

// Ordinal order keeps the log comparable between machines.
foreach (var file in Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
{
    var rel = Path.GetRelativePath(artFolder, file);
    using var svg = new SKSvg();
    var picture = svg.Load(file);
    if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
    {
        Console.Error.WriteLine($"FAILED {rel}");
        failures++;
        continue;
    }

    // Rounds up so a partly covered edge keeps its pixel: 101 * 0.5 = 50.5 gives 51. The minimum
    // of 1 keeps the bitmap from having an empty side.
    var w = Math.Max(1, (int)Math.Ceiling(picture.CullRect.Width * scale));
    var h = Math.Max(1, (int)Math.Ceiling(picture.CullRect.Height * scale));
    using var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
    // The canvas is disposed before the bitmap is read for encoding.
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
    }

    var target = Path.Combine(outFolder, Path.ChangeExtension(rel, ".png"));
    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
    using var image = SKImage.FromBitmap(bitmap);
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    using var stream = File.Create(target);
    data.SaveTo(stream);
    Console.WriteLine($"{rel} {picture.CullRect.Width}x{picture.CullRect.Height}");
}

// Exit code 1 means at least one picture failed; 2 above means missing arguments.
return failures == 0 ? 0 : 1;
