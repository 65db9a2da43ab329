/*
 * Checks the encyclopedia's content folder as it stands on disk, without starting a game. The
 * helpers read the grid file, look for pictures and parse one language's string table. The tests
 * then cross-check them: entries against pictures and texts, and the picture files against the
 * code that uses them. A failure usually means that a data file, a picture or a key has to change
 * together with its counterparts.
 */
using Ruddle.Engine;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Ecopedia;

/// <summary>The encyclopedia's shipped data, pictures and texts agree with each other.</summary>
public class EcopediaContentTests
{
    private static readonly string Content = DataFolders.DefaultContent();

    /// <summary>
    /// The reader reports failure through a null result and a reason, and the reason becomes the
    /// assertion message.
    /// </summary>
    private static EcopediaInfo Shipped()
    {
        var info = EcopediaData.ReadGrids(Path.Combine(Content, "data", EcopediaData.GridFile), out var problem);
        Assert.True(info != null, problem);
        return info;
    }

    private static bool PictureExists(string resourcePath) => File.Exists(Path.Combine(Content, "art", resourcePath + ".svg"));

    private static Dictionary<string, string> Table(Language language)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(Content, "data", EcopediaStringKeys.Table + Languages.FileSuffix(language));
        // Parsing fills entries as a side effect and reports problems in its result, so a
        // malformed table fails here and not later as a missing text.
        Assert.False(StringFileParser.Parse(File.ReadAllBytes(file), entries).hasProblems);
        return entries;
    }

    [Fact]
    public void Every_grid_is_filled_and_the_miscellaneous_signs_run_past_one_page()
    {
        var info = Shipped();
        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated set fails.
        Assert.Equal(EcopediaSets.Grids.Order(StringComparer.Ordinal), info.ecopedia.Select(s => s.type).Order(StringComparer.Ordinal));
        Assert.Equal(7, EcopediaData.EntriesOf(info, EcopediaSets.Triangle).Length);
        Assert.All(EcopediaSets.Grids, set => Assert.NotEmpty(EcopediaData.EntriesOf(info, set)));
        // A page holds six entries, so a seventh is what makes a second page.
        Assert.True(EcopediaData.EntriesOf(info, EcopediaSets.Miscellaneous).Length > 6);
        var keys = info.ecopedia.SelectMany(s => s.variations).Select(e => e.description_key).ToArray();
        // Texts are looked up by description key alone, so a key used twice, even in different
        // sets, would give two entries the same text.
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Every_entry_has_its_picture_and_both_texts_in_all_five_languages()
    {
        var entries = Shipped().ecopedia.SelectMany(s => s.variations).ToArray();
        Assert.All(entries, e => Assert.True(PictureExists(EcopediaSets.PictureFolder + e.image_key), e.image_key + " has no picture"));
        foreach (var language in Languages.All)
        {
            var table = Table(language);
            foreach (var e in entries)
            {
                // GetValueOrDefault gives null for an absent key, so a missing text and a blank
                // one fail alike.
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(e.description_key)), $"{language}: no text for {e.description_key}");
                Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(EcopediaStringKeys.Label(e.description_key))), $"{language}: no label for {e.description_key}");
            }
        }
    }

    [Fact]
    public void The_five_header_icons_and_every_screen_picture_exist_and_no_picture_goes_unused()
    {
        Assert.Equal(5, EcopediaSets.HeaderIcons.Length);
        var used = Shipped().ecopedia.SelectMany(s => s.variations).Select(e => EcopediaSets.PictureFolder + e.image_key)
            .Concat(EcopediaSets.HeaderIcons).Concat(EcopediaArt.Screens).ToHashSet(StringComparer.Ordinal);
        Assert.All(used, p => Assert.True(PictureExists(p), p + " is missing"));
        Assert.True(PictureExists(EcopediaArt.Background));
        // The reverse check: subfolders are searched too, but only the bare file name is kept, so
        // a picture counts as used by its name, wherever it lies under the folder.
        var onDisk = Directory.GetFiles(Path.Combine(Content, "art", "Ecopedia"), "*", SearchOption.AllDirectories)
            .Select(f => EcopediaSets.PictureFolder + Path.GetFileNameWithoutExtension(f));
        Assert.All(onDisk, p => Assert.True(used.Contains(p), p + " is drawn nowhere"));
    }

    [Fact]
    public void The_category_list_maps_and_names_only_pictures_that_exist()
    {
        var items = EcopediaData.ReadItems(Path.Combine(Content, "data", EcopediaData.ItemsFile), out var problem);
        Assert.True(items != null, problem);
        Assert.NotEmpty(items.ecopediaCategories);
        var english = Table(Language.English);
        foreach (var item in items.ecopediaCategories.SelectMany(c => c.categoryItems))
        {
            Assert.True(PictureExists(EcopediaSets.PictureFolder + item.sprite), item.sprite);
            // Only the English table is consulted for these keys.
            Assert.Contains(item.localizationKey, english.Keys);
            Assert.All(item.relatedSprites, r => Assert.True(PictureExists(EcopediaSets.PictureFolder + r.spriteName), r.spriteName));
        }
    }
}
