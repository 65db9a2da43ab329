/*
 * Rasterises small SVG pictures whose links point inside or outside a temporary content folder,
 * then checks the pixels and the log. A refused link must leave the picture undrawn and be named
 * in a warning, while an allowed one must be drawn with no warning. Svg builds the picture, Draw
 * rasterises it as if it were ArtFile, and ShowsTheLinkedPicture looks for red.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.MonoGame.Atlas;

namespace Ruddle.Render.Tests;

/// <summary>Art draws only what is inside it or inside the content folder: nothing is fetched or opened elsewhere.</summary>
public sealed class ArtLinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ruddle-art-links-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new() { writeToStandardError = false };

    public ArtLinkTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content", "art", "Menu"));
        // This file really exists and is red, three levels above the art's folder, so the case
        // ../../../outside.png fails to draw because it is refused, not because nothing is there.
        File.WriteAllBytes(Path.Combine(_root, "outside.png"), RedPng());
        File.WriteAllBytes(Path.Combine(_root, "content", "art", "Menu", "inside.png"), RedPng());
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private string Content => Path.Combine(_root, "content");

    /// <summary>
    /// No file is written at this path. It gives relative links a folder to start from and warnings
    /// a name to show.
    /// </summary>
    private string ArtFile => Path.Combine(Content, "art", "Menu", "Picture.svg");

    private static byte[] RedPng()
    {
        using var bitmap = new SkiaSharp.SKBitmap(4, 4);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The rectangle is blue and adds no red, so a red middle pixel can only come from the linked
    /// image. The href goes in unescaped and must hold no single quote or ampersand.
    /// </summary>
    private static byte[] Svg(string href) => Encoding.UTF8.GetBytes(
        "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='8' height='8'>" +
        $"<rect width='8' height='8' fill='#0000ff' fill-opacity='0.01'/><image x='0' y='0' width='8' height='8' xlink:href='{href}'/></svg>");

    private byte[] Draw(byte[] svg) => ArtRasterizer.Rasterize(svg, isSvg: true, 8, 8, ArtFile, Content, _log);

    /// <summary>Red in the middle pixel: the linked picture was drawn.</summary>
    private static bool ShowsTheLinkedPicture(byte[] rgba) => rgba[(4 * 8 + 4) * 4] > 200;

    [Fact]
    public void A_link_to_a_web_address_is_refused_and_nothing_is_sent()
    {
        // Port 0 lets the system choose a free port. A connection would wait in the listener's
        // queue, so Pending sees it without an accept.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var pixels = Draw(Svg($"http://127.0.0.1:{port}/picture.png"));
        Assert.False(listener.Pending(), "the rasteriser connected to the listener");
        Assert.False(ShowsTheLinkedPicture(pixels));
        Assert.True(_log.Contains($"Picture.svg links to http://127.0.0.1:{port}/picture.png", LogLevel.Warning));
    }

    [Theory]
    [InlineData("file:///etc/shadow")]
    [InlineData("FILE:///etc/passwd")]
    [InlineData("../../../outside.png")]
    [InlineData("/etc/passwd")]
    [InlineData("//server/share/x.png")]
    [InlineData("ftp://example.invalid/x.png")]
    public void A_link_out_of_the_content_folder_is_refused_and_named(string href)
    {
        Assert.False(ShowsTheLinkedPicture(Draw(Svg(href))));
        Assert.True(_log.Contains("Picture.svg links to " + href, LogLevel.Warning));
    }

    [Fact]
    public void A_link_out_of_the_content_folder_through_a_style_is_refused_too()
    {
        var svg = Encoding.UTF8.GetBytes(
            "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><style>@import url(http://127.0.0.1:9/x.css);</style>" +
            "<rect width='8' height='8' style='fill:url(file:///etc/passwd#p)'/></svg>");
        // The pixels are ignored: what counts is that both links, the import and the fill, are
        // named in the log.
        Draw(svg);
        Assert.True(_log.Contains("Picture.svg links to http://127.0.0.1:9/x.css", LogLevel.Warning));
        Assert.True(_log.Contains("Picture.svg links to file:///etc/passwd#p", LogLevel.Warning));
    }

    [Theory]
    [InlineData("inside.png")]
    [InlineData("../Menu/inside.png")]
    public void A_picture_inside_the_content_folder_and_an_embedded_one_are_drawn(string href)
    {
        Assert.True(ShowsTheLinkedPicture(Draw(Svg(href))));
        Assert.True(ShowsTheLinkedPicture(Draw(Svg("data:image/png;base64," + Convert.ToBase64String(RedPng())))));
        // Covers both draws above, as they share one log.
        Assert.Equal(0, _log.CountAtLeast(LogLevel.Warning));
    }
}
