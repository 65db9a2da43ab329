/*
 * Checks that an alias gives an art file a second resource path, and that an alias to nothing is
 * refused. xUnit builds a new instance for each test, so the constructor writes a fresh temporary
 * content folder and Dispose removes it again. Each test then builds its own index over that
 * folder.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

/// <summary>A second resource path for an art file.</summary>
public sealed class ResourceAliasTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "ruddle-alias-tests", Guid.NewGuid().ToString("N"));

    public ResourceAliasTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "art", "Pictures"));
        // The index knows this file as "Pictures/Big": the path below the art folder, without the
        // extension.
        File.WriteAllText(Path.Combine(_content, "art", "Pictures", "Big.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="90" height="120"/>""");
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void An_alias_names_the_same_file_and_loads_a_sprite_under_its_own_path()
    {
        var index = new ResourceIndex(_content);
        index.RegisterLoader<Sprite>(SvgSpriteLoader.Load);
        Assert.True(index.RegisterAlias("Pictures/Small", "Pictures/Big"));
        Assert.Equal(index.FileOf("Pictures/Big"), index.FileOf("Pictures/Small"));
        var sprite = index.Load<Sprite>("Pictures/Small");
        // The sprite carries the path it was asked for, while its 90 by 120 size comes from the
        // shared file.
        Assert.Equal(("Pictures/Small", 90f, 120f), (sprite!.path, sprite.width, sprite.height));
        Assert.Contains("Pictures/Small", index.AllPaths());
    }

    [Fact]
    public void An_alias_of_a_missing_file_is_refused_and_registers_nothing()
    {
        var index = new ResourceIndex(_content);
        Assert.False(index.RegisterAlias("Pictures/Other", "Pictures/Missing"));
        Assert.False(index.Exists("Pictures/Other"));
    }
}
