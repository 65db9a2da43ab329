using Ruddle.Engine;
using Ruddle.Game.Center;

namespace Ruddle.Game.Tests.Center;

/// <summary>
/// Stands in for the recycling machine as the showcase expects it: it makes the requested recipe from the file's
/// inventory, saves, names the made item in "LoadedFromRecyclingCenter" and goes back to where it was sent from.
/// </summary>
internal sealed class StandInMachine : Component
{
    public static void Register(World world) => world.scenes.Register("RecyclingMachine", _ =>
    {
        new SceneObject("InventoryManager").AddComponent<InventoryManager>();
        new SceneObject("Machine").AddComponent<StandInMachine>();
    });

    protected override void Start()
    {
        var inventory = InventoryManager.manager!;
        var recipe = inventory.LoadRecipe(Prefs.GetString(ShowcaseKeys.RecyclingCenterToMake))!;
        foreach (var i in recipe.ingredients) inventory.RemoveFromInventory(i.materialType, i.quantity);
        inventory.AddToInventory(recipe.name, 1);
        inventory.SaveInventory();
        Prefs.SetString(ShowcaseKeys.LoadedFromRecyclingCenter, recipe.name);
        gameObject.world!.LoadScene(Prefs.GetString(ShowcaseKeys.RecyclingMachineLoadedFrom));
    }
}
