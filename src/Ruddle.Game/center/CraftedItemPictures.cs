using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>
/// Resource paths of the recycling center's item pictures. The four materials have their own pictures for the
/// grids and slots, one resource each under "CraftedItems/BaseItemsInventoryGrid/".
/// </summary>
public static class CraftedItemPictures
{
    public const string BaseItemsFolder = RecipeBook.SpriteFolder + "BaseItemsInventoryGrid/";

    /// <summary>The empty slot's frame.</summary>
    public const string GridSlot = RecipeBook.SpriteFolder + "GridSlot";

    /// <summary>"CraftedItems/" + name: a crafted item's picture.</summary>
    public static string Item(string name) => RecipeBook.SpriteFolder + name;

    /// <summary>A material's picture in the grids and slots.</summary>
    public static string Material(string material) => BaseItemsFolder + material;

    /// <summary>"Paper", "Plastic", "Metal" or "Glass".</summary>
    public static bool IsMaterial(string name)
    {
        foreach (var m in InventoryManager.MaterialNames)
        {
            if (m == name) return true;
        }
        return false;
    }

    /// <summary>The picture an ingredient shows in a slot or holder: the material's own, or the item's.</summary>
    public static Sprite? Of(string name) => Resources.Load<Sprite>(IsMaterial(name) ? Material(name) : Item(name));
}
