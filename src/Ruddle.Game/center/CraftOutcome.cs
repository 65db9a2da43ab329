namespace Ruddle.Game.Center;

/// <summary>What became of a crafting request.</summary>
public enum CraftOutcome
{
    /// <summary>The ingredients were taken, the item added and the inventory saved.</summary>
    Made = 0,

    /// <summary>No request was stored.</summary>
    NoRequest = 1,

    /// <summary>The name is no recipe of the book.</summary>
    UnknownRecipe = 2,

    /// <summary>The recipe exists but is not yet available for crafting.</summary>
    NotAvailable = 3,

    /// <summary>The inventory does not hold every ingredient in full.</summary>
    MissingIngredients = 4,
}
