using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>For developers: a control that puts a little paper into the inventory.</summary>
public sealed class InventoryTester : Component
{
    public static InventoryTester? manager => ManagerSlot<InventoryTester>.Instance;

    protected override void Awake() => ManagerSlot<InventoryTester>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void OnDestroy() => ManagerSlot<InventoryTester>.Release(this);

    /// <summary>Adds 2 "Paper" and saves; not on the crafting screen.</summary>
    public void FillInventory()
    {
        var inventory = InventoryManager.manager;
        if (inventory == null)
        {
            Log.Warn("No inventory on this screen to fill.");
            return;
        }
        // The crafting screen's inventory has the slot contents taken out; saving it would charge them twice.
        if (RecyclingCenterManager.manager != null)
        {
            Log.Warn("The inventory is not filled on the crafting screen.");
            return;
        }
        inventory.AddToInventory("Paper", 2);
        inventory.SaveInventory();
        var word = Localization.LocalizationManager.manager?.LocalizeString("paper") ?? "paper";
        Shell.DebugText.manager?.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{word}: {inventory.CheckInventoryForItem("Paper")}"));
    }
}
