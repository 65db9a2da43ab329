using System.Text;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Progress;

namespace Ruddle.Game.Tests.Center;

/// <summary>Which recipes may be crafted: each page's centre, and the cells beside a made item.</summary>
public sealed class RecipeAvailabilityTests : IDisposable
{
    private SaveTestBed? _bed;

    public void Dispose() => _bed?.Dispose();

    /// <summary>An inventory over a book of recipes named R0, R1, ... so a name shows its book index.</summary>
    private InventoryManager WithBook(int recipes)
    {
        var json = new StringBuilder("""{"recipes":[""");
        for (var i = 0; i < recipes; i++) json.Append(i == 0 ? "" : ",").Append("{\"name\":\"R").Append(i).Append("\",\"ingredients\":[{\"materialType\":\"Paper\",\"quantity\":5}]}");
        _bed = new SaveTestBed(json.Append("]}").ToString());
        _bed.Start();
        return SaveTestBed.Add<InventoryManager>();
    }

    private static int[] Available(InventoryManager inventory) =>
        inventory.AllUnlockedRecipes().Select(r => int.Parse(r.name[1..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static void Make(InventoryManager inventory, params int[] cells)
    {
        foreach (var c in cells) inventory.AddToInventory("R" + c, 0);
    }

    [Fact]
    public void With_nothing_made_only_the_four_page_centres_are_available()
    {
        Assert.Equal([12, 37, 62, 87], Available(WithBook(125)));
    }

    [Theory]
    [InlineData(12, new[] { 7, 11, 12, 13, 17 })]        // the centre opens its four neighbours
    [InlineData(0, new[] { 0, 1, 5, 12 })]               // a corner: two neighbours, and itself through the clamped edge
    [InlineData(2, new[] { 1, 2, 3, 7, 12 })]            // a top edge cell: three neighbours and itself
    [InlineData(14, new[] { 9, 12, 13, 14, 19 })]        // a right edge cell
    [InlineData(18, new[] { 12, 13, 17, 19, 23 })]       // an inner cell opens its four neighbours but not itself
    public void A_made_item_opens_the_cells_beside_it_on_its_page(int made, int[] page0)
    {
        var inventory = WithBook(125);
        Make(inventory, made);
        Assert.Equal([.. page0, 37, 62, 87], Available(inventory));
    }

    [Fact]
    public void Neighbours_never_reach_across_a_page_edge()
    {
        var inventory = WithBook(125);
        Make(inventory, 24, 4);
        // Cell 24 is page 0's last cell and 25 page 1's first: they are not neighbours.
        Assert.Equal([3, 4, 9, 12, 19, 23, 24, 37, 62, 87], Available(inventory));
    }

    [Fact]
    public void The_fifth_page_and_cells_past_the_book_take_no_part()
    {
        var inventory = WithBook(30);
        Make(inventory, 25);
        // Page 1 holds only its top row; its centre is empty, and pages 2 and 3 hold nothing.
        Assert.Equal([12, 25, 26], Available(inventory));

        var five = WithBook(125);
        Make(five, 112);
        Assert.Equal([12, 37, 62, 87], Available(five));
    }

    [Fact]
    public void A_book_longer_than_five_pages_keeps_its_extra_recipes_out_of_the_layout()
    {
        var inventory = WithBook(140);
        Make(inventory, 137);
        Assert.Equal([12, 37, 62, 87], Available(inventory));
        Assert.NotNull(inventory.LoadRecipe("R139"));
        Assert.Equal(140, inventory.AllRecipes().Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"recipes\":[{\"name\":\"R0\",\"ingredients\":[{\"materialType\":\"Paper\",\"quantity\":5}]")]
    [InlineData("{\"recipes\":null}")]
    [InlineData("{\"recipes\":[null,{\"name\":null},{\"name\":\"R0\",\"ingredients\":null}]}")]
    public void A_missing_or_broken_book_gives_an_empty_or_tidied_book_and_play_goes_on(string json)
    {
        _bed = new SaveTestBed(json);
        _bed.Start();
        var inventory = SaveTestBed.Add<InventoryManager>();
        Assert.All(inventory.AllRecipes(), r => Assert.Empty(r.ingredients));
        Assert.Equal(["Paper", "Plastic", "Metal", "Glass"], inventory.AllPossibleIngredients());
        Assert.Empty(inventory.AllUnlockedRecipes());
        Assert.Equal(inventory.AllRecipes().FirstOrDefault(), inventory.NextRecipe());
    }
}
