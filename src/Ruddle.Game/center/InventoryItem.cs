namespace Ruddle.Game.Center;

/// <summary>One line of the inventory file: a material or item name and how many the player has.</summary>
public sealed class InventoryItem
{
    public string name = "";

    /// <summary>How many the player has; an entry at 0 stays, since owning it means it was made or earned once.</summary>
    public int numberAvailable;
}
