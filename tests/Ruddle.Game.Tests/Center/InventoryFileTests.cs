/*
 * Writes damaged or foreign inventory files into a save test bed, adds an InventoryManager, which
 * loads at once, and checks what is left in memory and on disk. A file that cannot be read in full
 * must end up as a set-aside copy with its text unchanged, while the inventory starts empty. Files
 * that are merely unusual, with a null list or unknown fields, are read without being set aside.
 */
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Progress;

namespace Ruddle.Game.Tests.Center;

/// <summary>The inventory file when it is not what the game wrote.</summary>
public sealed class InventoryFileTests : IDisposable
{
    /// <summary>
    /// A sound file. TinRobot at 0 is an unlocked item with no copies left, which would also be
    /// lost if the file were overwritten.
    /// </summary>
    private const string Crafted =
        """{"items":[{"name":"Paper","numberAvailable":35},{"name":"PaperPlane","numberAvailable":3},{"name":"TinRobot","numberAvailable":0},{"name":"GlassLantern","numberAvailable":1}]}""";

    private readonly SaveTestBed _bed = new();

    public InventoryFileTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_broken_inventory_is_never_written_over_so_no_crafted_item_or_unlock_is_lost()
    {
        // One byte gone in the middle: the old loader saved what it had read so far, wiping every item and unlock.
        var damaged = Crafted.Remove(Crafted.Length / 2, 1);
        // The middle falls on PaperPlane's count, the 3, so the paper entry before it is still
        // well formed. That makes the check on Paper below meaningful: nothing read before the
        // damage may be kept.
        _bed.Write(InventoryManager.FileName, damaged);
        var inventory = SaveTestBed.Add<InventoryManager>();
        Assert.True(_bed.host.log.Contains("Failed to load inventory"));
        Assert.False(inventory.WasUnlocked("Paper"));

        inventory.AddStageMaterials([10, 0, 0, 0, 0]);
        inventory.SaveInventory();

        // Assert.Single also shows that the saves after the load made no second copy.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(_bed.SetAside(InventoryManager.FileName))));
        Assert.StartsWith("""{"items":[{"name":"Paper","numberAvailable":10}""", _bed.Read(InventoryManager.FileName), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a repeated name, a null name, a null entry, a count given as text, a count
    /// beyond the int range, and roots that are not an object. Wherever there is a list, its first
    /// entry is valid and must still be dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"name":"Paper","numberAvailable":5},{"name":"Paper","numberAvailable":9}]}""")]
    [InlineData("""{"items":[{"name":"Paper","numberAvailable":5},{"numberAvailable":9,"name":null}]}""")]
    [InlineData("""{"items":[{"name":"Paper","numberAvailable":5},null]}""")]
    [InlineData("""{"items":[{"name":"Paper","numberAvailable":"5"}]}""")]
    [InlineData("""{"items":[{"name":"Paper","numberAvailable":99999999999}]}""")]
    [InlineData("null")]
    [InlineData("[]")]
    public void A_file_we_did_not_write_is_kept_whole_rather_than_half_read(string text)
    {
        _bed.Write(InventoryManager.FileName, text);
        var inventory = SaveTestBed.Add<InventoryManager>();
        Assert.False(inventory.WasUnlocked("Paper"));
        Assert.Equal(text, File.ReadAllText(Assert.Single(_bed.SetAside(InventoryManager.FileName))));
        // No save was called: loading alone puts a fresh empty inventory in the place of the
        // rejected file.
        Assert.Equal("""{"items":[]}""", _bed.Read(InventoryManager.FileName));
    }

    [Fact]
    public void A_file_without_a_list_reads_as_an_empty_inventory()
    {
        _bed.Write(InventoryManager.FileName, """{"items":null}""");
        Assert.Empty(SaveTestBed.Add<InventoryManager>().AllInventoryObjectNames());
        Assert.Empty(_bed.SetAside(InventoryManager.FileName));
    }

    [Fact]
    public void A_save_that_finds_a_broken_file_in_its_way_sets_it_aside_first()
    {
        _bed.Write(InventoryManager.FileName, Crafted);
        var inventory = SaveTestBed.Add<InventoryManager>();
        // The file breaks after the load, so memory holds the good inventory and only the check
        // made while saving can notice the damage.
        _bed.Write(InventoryManager.FileName, "{\"items\":[{\"na");
        inventory.AddToInventory("PaperPlane", 1);
        inventory.SaveInventory();

        Assert.Equal("{\"items\":[{\"na", File.ReadAllText(Assert.Single(_bed.SetAside(InventoryManager.FileName))));
        // The new file comes from memory, 3 + 1 = 4 planes with the other entries unchanged, and
        // takes nothing from the broken text.
        Assert.Equal(Crafted.Replace("PaperPlane\",\"numberAvailable\":3", "PaperPlane\",\"numberAvailable\":4", StringComparison.Ordinal), _bed.Read(InventoryManager.FileName));
    }

    [Fact]
    public void Unknown_fields_are_skipped_and_the_rest_is_read()
    {
        // One unknown field sits beside the list and one inside an entry, so both levels are
        // tried.
        _bed.Write(InventoryManager.FileName, """{"version":2,"items":[{"name":"Kazoo","numberAvailable":2,"colour":"red"}]}""");
        var inventory = SaveTestBed.Add<InventoryManager>();
        Assert.Equal(2, inventory.CheckInventoryForItem("Kazoo"));
        Assert.Empty(_bed.SetAside(InventoryManager.FileName));
        Assert.False(_bed.host.log.Contains("Failed to load inventory", LogLevel.Warning));
    }
}
