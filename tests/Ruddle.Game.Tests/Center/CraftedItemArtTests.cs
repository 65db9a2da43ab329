/*
 * Checks the crafting pictures on disk against the recipe book and the fixed names listed here.
 * Names become resource paths through PathOf, and the resource index turns those into files. One
 * shared check then requires each picture to be a square SVG that needs no other file and no font,
 * while a hash comparison finds pictures used twice.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Xml.Linq;
using Ruddle.Engine;
using Ruddle.Game.Center;

namespace Ruddle.Game.Tests.Center;

/// <summary>The pictures under content/art/CraftedItems, found the way the game finds them: through the resource index.</summary>
public class CraftedItemArtTests
{
    private static readonly XNamespace SvgNs = "http://www.w3.org/2000/svg";
    private static readonly string[] Materials = ["Paper", "Plastic", "Metal", "Glass"];

    private static readonly ResourceIndex Index = new(DataFolders.DefaultContent());

    /// <summary>
    /// Read once for the whole class. An empty or unreadable book throws with the reader's
    /// explanation, since the checks over recipes would otherwise pass with nothing to look at.
    /// </summary>
    private static readonly Recipe[] Book =
        RecipeBook.Read(Path.Combine(DataFolders.DefaultContent(), "data", RecipeBook.FileName), out var problem).recipes
        is { Length: > 0 } recipes ? recipes : throw new InvalidOperationException("The recipe book does not read: " + problem);

    /// <summary>
    /// Must stay above the list that spreads it: static fields are initialised in the order they
    /// are written, and it would still be null there.
    /// </summary>
    private static readonly string[] Placeholders = ["Locked", "Error", "Book", "GridSlot"];

    /// <summary>Every picture the screens name besides the recipes: materials, their inventory-grid copies, placeholders.</summary>
    private static readonly string[] Others =
        [.. Materials, .. Materials.Select(m => "BaseItemsInventoryGrid/" + m), .. Placeholders];

    public static TheoryData<string> OtherPictures() => new(Others);

    private static string PathOf(string name) => RecipeBook.SpriteFolder + name;

    [Fact]
    public void Every_recipe_in_the_book_has_a_square_self_contained_svg()
    {
        // Collects the missing names first, so one failure reports them together.
        var missing = Book.Select(r => r.name).Where(n => !Index.Exists(PathOf(n))).ToArray();
        Assert.True(missing.Length == 0, "no picture for " + string.Join(", ", missing));
        Assert.All(Book, r => AssertSquareSelfContainedSvg(PathOf(r.name)));
    }

    [Theory]
    [MemberData(nameof(OtherPictures))]
    public void Materials_placeholders_and_the_slot_frame_are_square_self_contained_svgs(string name) => AssertSquareSelfContainedSvg(PathOf(name));

    [Fact]
    public void No_two_pictures_are_alike_except_the_grid_copies_of_the_materials()
    {
        // The grid copies are left out, as they would clash with their materials by design.
        var names = Book.Select(r => r.name).Concat(Materials).Concat(Placeholders).ToArray();
        // Compares file bytes, so two files that draw the same thing but differ in a single space
        // do not count as alike.
        var clashes = names.GroupBy(n => Hash(PathOf(n))).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToArray();
        Assert.True(clashes.Length == 0, "identical pictures: " + string.Join("; ", clashes));
        // the grid copies are meant to be the inventory's own resources for the same four pictures
        Assert.All(Materials, m => Assert.Equal(Hash(PathOf(m)), Hash(PathOf("BaseItemsInventoryGrid/" + m))));
    }

    private static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Index.FileOf(path)!)));

    private static void AssertSquareSelfContainedSvg(string path)
    {
        var file = Index.FileOf(path);
        Assert.True(file != null && file.EndsWith(".svg", StringComparison.Ordinal), $"{path} is not an SVG in the index");
        var root = XDocument.Load(file).Root!;
        Assert.Equal(SvgNs + "svg", root.Name);

        // Accepts spaces and commas, so "0 0 64 64" and "0,0,64,64" both give four numbers, the
        // last two being width and height. Without the attribute the result stays null.
        var box = ((string?)root.Attribute("viewBox"))?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        if (box != null) Assert.True(box.Length == 4 && box[2] > 0 && box[2] == box[3], $"{path} has a bad viewBox");
        // An explicit size wins over the view box. If neither is present the value is null, which
        // compares as false and fails the size check below.
        var width = Size(root, "width") ?? box?[2];
        var height = Size(root, "height") ?? box?[3];
        Assert.True(width > 0 && height > 0, $"{path} has no size");
        Assert.True(width == height, $"{path} is {width} x {height}, not square");

        // a picture that names any file, however local, would make loading depend on something beside the content
        var links = root.DescendantsAndSelf().SelectMany(e => e.Attributes())
            .Where(a => a.Name.LocalName == "href" && !a.Value.StartsWith('#')).ToArray();
        // Matching the local name catches both href and xlink:href. References starting with #
        // point inside the same picture and are allowed.
        Assert.True(links.Length == 0, $"{path} links to {string.Join(", ", links.Select(a => a.Value))}");
        Assert.Empty(root.Descendants(SvgNs + "image"));
        // the rasteriser only has the system's fonts, so lettering would change from machine to machine
        Assert.Empty(root.Descendants(SvgNs + "text"));
    }

    /// <summary>
    /// Strips a trailing px, so "64px" reads as 64; another unit, such as a percentage, makes the
    /// parse throw and the test fail. A missing attribute gives null.
    /// </summary>
    private static double? Size(XElement root, string attribute) =>
        (string?)root.Attribute(attribute) is { } v ? double.Parse(v.TrimEnd('p', 'x'), CultureInfo.InvariantCulture) : null;
}
