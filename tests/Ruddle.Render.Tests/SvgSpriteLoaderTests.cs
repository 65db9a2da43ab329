/*
 * Pins down how SvgSpriteLoader turns art into a Sprite. The SVG cases pass an opening root tag to
 * Svg, which completes the document and loads it from memory, then check size, pivot or rejection.
 * The PNG case feeds raw header bytes, and the last test goes through a World's resources with a
 * real file in a temporary folder. Art whose size can't be used must end in InvalidDataException,
 * not in a sprite with a made-up size.
 */
using System.Numerics;
using System.Text;
using Ruddle.Engine;

namespace Ruddle.Render.Tests;

public sealed class SvgSpriteLoaderTests
{
    /// <summary>
    /// Takes only the opening tag; the declaration and comment put before it make the loader skip
    /// past both to reach the root.
    /// </summary>
    private static Sprite Svg(string root) =>
        SvgSpriteLoader.FromSvg("Test/Art", new MemoryStream(Encoding.UTF8.GetBytes($"<?xml version=\"1.0\"?>\n<!-- art -->\n{root}<rect/></svg>")));

    /// <summary>
    /// Absolute lengths win, and percentages fall back to the viewBox. A missing side follows the
    /// viewBox ratio: width 200 with a 100 by 50 box gives 200 * 50 / 100 = 100. Units convert at
    /// 96 pixels to the inch, so 72pt, 25.4mm and 2.54cm each give 96.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='240' height='280'>", 240, 280)]
    [InlineData("<svg width='240px' height='280px' viewBox='0 0 24 28'>", 240, 280)]
    [InlineData("<svg viewBox='0 0 1080 1920'>", 1080, 1920)]
    [InlineData("<svg viewBox='10,20 300,150'>", 300, 150)]
    [InlineData("<svg width='100%' height='100%' viewBox='0 0 64 32'>", 64, 32)]
    [InlineData("<svg width='200' viewBox='0 0 100 50'>", 200, 100)]
    [InlineData("<svg height='90' viewBox='0 0 120 60'>", 180, 90)]
    [InlineData("<svg width='72pt' height='1in'>", 96, 96)]
    [InlineData("<svg width='25.4mm' height='2.54cm'>", 96, 96)]
    [InlineData("<svg width=' 12.5 ' height='1e2'>", 12.5f, 100)]
    public void The_size_comes_from_width_height_and_viewBox(string root, float width, float height)
    {
        var s = Svg(root);
        Assert.Equal(width, s.width, 3);
        Assert.Equal(height, s.height, 3);
        Assert.Equal(100f, s.pixelsPerUnit);
        Assert.Equal("Test/Art", s.path);
    }

    [Theory]
    [InlineData("<svg width='10' height='10' data-pivot='0.5 0'>", 0.5f, 0f)]
    [InlineData("<svg width='10' height='10' data-pivot='0.2,0.75'>", 0.2f, 0.75f)]
    [InlineData("<svg width='10' height='10' data-pivot='middle'>", 0.5f, 0.5f)]
    [InlineData("<svg width='10' height='10'>", 0.5f, 0.5f)]
    public void The_pivot_is_the_centre_unless_the_art_names_one(string root, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Svg(root).pivot);

    /// <summary>
    /// Besides missing, zero, negative and unreadable sizes, this covers sizes that parse but are
    /// too large: one long side, a large area, and 3e38 squared, which overflows a float to
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("<svg>")]
    [InlineData("<svg width='100%' height='50%'>")]
    [InlineData("<svg width='0' height='0'>")]
    [InlineData("<svg viewBox='0 0 -5 10'>")]
    [InlineData("<svg width='ten' height='20'>")]
    [InlineData("<html width='10' height='10'>")]
    [InlineData("<svg width='100000' height='100'>")]
    [InlineData("<svg viewBox='0 0 3000 3000'>")]
    [InlineData("<svg width='3e38' height='3e38'>")]
    public void Art_without_a_usable_size_is_rejected(string root) =>
        Assert.Throws<InvalidDataException>(() => Svg(root));

    [Fact]
    public void A_document_type_with_entities_is_not_expanded()
    {
        const string doc = "<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY big 'AAAAAAAAAA'>]><svg width='&big;' height='10'></svg>";
        Assert.Throws<InvalidDataException>(() => SvgSpriteLoader.FromSvg("x", new MemoryStream(Encoding.UTF8.GetBytes(doc))));
    }

    [Fact]
    public void A_png_gives_its_pixel_size()
    {
        // The bytes end right after the two big-endian sizes, 0x012C = 300 and 0x64 = 100, so the
        // loader must manage with the header alone.
        var header = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 1, 0x2C, 0, 0, 0, 0x64 };
        var s = SvgSpriteLoader.FromPng("p", new MemoryStream(header));
        Assert.Equal((300f, 100f), (s.width, s.height));
        Assert.Throws<InvalidDataException>(() => SvgSpriteLoader.FromPng("p", new MemoryStream(new byte[24])));
    }

    [Fact]
    public void Every_world_loads_sprites_by_size_without_a_backend()
    {
        var content = Path.Combine(Path.GetTempPath(), "ruddle-svg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "art", "Arcade"));
        File.WriteAllText(Path.Combine(content, "art", "Arcade", "PaperTruck.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='640' height='360'/>");
        try
        {
            using var world = new World(new WorldServices(new DataFolders(content, content), persistPreferences: false));
            var truck = world.services.resources.Load<Sprite>("Arcade/PaperTruck");
            Assert.NotNull(truck);
            // At 100 pixels per unit, 640 by 360 pixels become 6.4 by 3.6 units.
            Assert.Equal(new Vector2(6.4f, 3.6f), truck.size);
            // A second load must return the same instance, not an equal copy.
            Assert.Same(truck, world.services.resources.Load<Sprite>("Arcade/PaperTruck"));
        }
        finally
        {
            // The world is disposed when the try block ends, before its content folder is deleted.
            Directory.Delete(content, recursive: true);
        }
    }
}
