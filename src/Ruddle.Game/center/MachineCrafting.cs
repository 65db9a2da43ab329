using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>
/// Carries out a crafting request against the inventory, all or nothing: the recipe must be in the book and
/// available, and the inventory must hold every ingredient in full. Only then are the ingredients taken, the item
/// added and the file written; otherwise nothing changes and nothing is written.
/// </summary>
public static class MachineCrafting
{
    /// <summary>Why a request cannot be carried out, or <see cref="CraftOutcome.Made"/> when it can.</summary>
    public static CraftOutcome Check(InventoryManager inventory, string? name, out Recipe? recipe)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        recipe = null;
        if (name == null) return CraftOutcome.NoRequest;
        recipe = inventory.LoadRecipe(name);
        if (recipe == null) return CraftOutcome.UnknownRecipe;
        if (Array.IndexOf(inventory.AllUnlockedRecipes(), recipe) < 0) return CraftOutcome.NotAvailable;
        // A hand-edited book may name an ingredient twice; what the machine takes is the sum.
        foreach (var (material, quantity) in Needs(recipe))
        {
            if (quantity < 0 || inventory.CheckInventoryForItem(material) < quantity) return CraftOutcome.MissingIngredients;
        }
        return CraftOutcome.Made;
    }

    /// <summary>Checks the request and, when it holds, takes the ingredients, adds the item and saves.</summary>
    public static CraftOutcome Craft(InventoryManager inventory, string? name, out Recipe? recipe)
    {
        var outcome = Check(inventory, name, out recipe);
        if (outcome != CraftOutcome.Made)
        {
            Log.Warn("Nothing crafted from the request '" + name + "': " + outcome);
            return outcome;
        }
        foreach (var (material, quantity) in Needs(recipe!)) inventory.RemoveFromInventory(material, (int)quantity);
        inventory.AddToInventory(recipe!.name, 1);
        inventory.SaveInventory();
        return outcome;
    }

    private static Dictionary<string, long> Needs(Recipe recipe)
    {
        var needs = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var i in recipe.ingredients)
        {
            needs.TryGetValue(i.materialType, out var n);
            needs[i.materialType] = n + i.quantity;
        }
        return needs;
    }
}
