using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>For developers: a control that puts a little paper into the inventory.</summary>
public sealed class InventoryTester : Component
{
    public static InventoryTester? manager => ManagerSlot<InventoryTester>.Instance;

    protected override void Awake() => ManagerSlot<InventoryTester>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void OnDestroy() => ManagerSlot<InventoryTester>.Release(this);

    /// <summary>Adds 2 "Paper" and saves.</summary>
    public void FillInventory()
    {
        var inventory = InventoryManager.manager;
        if (inventory == null) return;
        inventory.AddToInventory("Paper", 2);
        inventory.SaveInventory();
    }
}
