/*
 * Checks the gallery pictures as content: the thumbnail paths are registered on a resource index,
 * then every page and place is resolved, hashed and loaded as a sprite. A second test pins the
 * names accepted for a full picture.
 */
using System.Security.Cryptography;
using Ruddle.Engine;
using Ruddle.Game.Center;

namespace Ruddle.Game.Tests.Center;

/// <summary>The shipped gallery pictures.</summary>
public class GalleryContentTests
{
    [Fact]
    public void There_are_77_different_full_pictures_and_every_thumbnail_resolves_to_one()
    {
        var resources = new ResourceIndex(DataFolders.DefaultContent());
        // Has to come before the lookups, since the thumbnail paths are registered here as further
        // names for the full pictures.
        GalleryPictures.RegisterThumbnails(resources);
        var hashes = new HashSet<string>(StringComparer.Ordinal);
        for (var page = 1; page <= GalleryPictures.Pages; page++)
        {
            for (var k = 1; k <= GalleryPictures.PerPage; k++)
            {
                var full = resources.FileOf(GalleryPictures.FullPath(page, k));
                Assert.True(full != null, $"no picture {GalleryPictures.FullPath(page, k)}");
                // Add returns false for a hash already seen, so two byte-identical files fail
                // under different names.
                Assert.True(hashes.Add(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(full)))), $"{full} repeats another picture");
                Assert.Equal(full, resources.FileOf(GalleryPictures.ThumbPath(page, k)));
                var sprite = SvgSpriteLoader.Load(GalleryPictures.ThumbPath(page, k), full);
                Assert.True(sprite is { width: > 0, height: > 0 });
            }
        }
        Assert.Equal(77, hashes.Count);
        // Counts from the other side: 7 pages of 11 make 77, and a surplus file would escape the
        // loop but not this check.
        Assert.Equal(77, resources.AllPaths().Count(p => p.StartsWith("Gallery/Full", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Full1_1", true)]
    [InlineData("Full7_11", true)]
    [InlineData("Full8_1", false)]
    [InlineData("Full1_0", false)]
    [InlineData("Full1_01", false)]
    [InlineData(" Full1_1", false)]
    [InlineData(null, false)]
    public void Only_the_77_detail_names_are_accepted(string? name, bool accepted) =>
        Assert.Equal(accepted, GalleryPictures.IsDetailName(name));
}
