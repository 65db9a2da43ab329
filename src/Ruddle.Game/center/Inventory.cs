namespace Ruddle.Game.Center;

/// <summary>The inventory file's record: one entry per name, in the order the names were first added.</summary>
public sealed class Inventory
{
    public List<InventoryItem> items = new();
}
