using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Center;

/// <summary>
/// What the player owns, by name (the four materials, "Unknown", and every crafted item), and the recipe book.
/// Loaded from "Inventory.txt" and "recipes.json" when the component is created; changes stay in memory until
/// <see cref="SaveInventory"/>. Each scene that uses it starts again from the file. The first instance holds
/// <see cref="manager"/>; later ones run without it.
/// Partial: the recipe book and its pages (InventoryManager.Recipes.cs) are a half of their own.
/// </summary>
public sealed partial class InventoryManager : Component
{
    public const string FileName = "Inventory.txt";
    public const string UnknownName = "Unknown";

    /// <summary>The four materials in the order of the ingredient lists.</summary>
    public static IReadOnlyList<string> MaterialNames { get; } = ["Paper", "Plastic", "Metal", "Glass"];

    /// <summary>The materials a stage reports, in the order a cleared stage adds them.</summary>
    public static IReadOnlyList<TrashType> StageMaterialOrder { get; } =
        [TrashType.Paper, TrashType.Metal, TrashType.Glass, TrashType.Plastic, TrashType.Unknown];

    /// <summary>The inventory file, read and written whole.</summary>
    public static JsonSaveFile<Inventory> SaveFile { get; } = new(FileName, Check);

    private OrderedDictionary<string, int> inventoryCounts = new(StringComparer.Ordinal);
    private string filePathToInventory = "";

    public static InventoryManager? manager => ManagerSlot<InventoryManager>.Instance;

    /// <summary>The inventory file's full path.</summary>
    public string inventoryPath => filePathToInventory;

    protected override void Awake()
    {
        ManagerSlot<InventoryManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        filePathToInventory = SaveFile.path;
        inventoryCounts = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        LoadInventory();
        LoadRecipes();
    }

    protected override void Start() => LocalizationManager.manager?.AddLocalizedText(StringTables.Inventory);

    protected override void OnDestroy() => ManagerSlot<InventoryManager>.Release(this);

    /// <summary>
    /// Adds the stored entries to the map (an entry already in the map takes the stored count). When there was no
    /// usable file the failure is logged and the file is written from what the map then holds: the empty list on a
    /// first run. A file that failed to parse has been set aside by then (and a good backup put back in its place),
    /// so nothing the player made is written over.
    /// </summary>
    public void LoadInventory()
    {
        var status = SaveFile.Read(out var stored);
        foreach (var item in stored.items) inventoryCounts[item.name] = item.numberAvailable;
        if (status == SaveFileStatus.Loaded) return;
        Log.Warn("Failed to load inventory");
        if (status != SaveFileStatus.Restored) SaveInventory();
    }

    /// <summary>Writes the whole map to the file.</summary>
    public void SaveInventory()
    {
        var record = new Inventory();
        foreach (var (name, count) in inventoryCounts) record.items.Add(new InventoryItem { name = name, numberAvailable = count });
        SaveFile.Save(record);
    }

    /// <summary>Adds to a count, creating the entry when needed.</summary>
    public void AddToInventory(string name, int howManyToAdd)
    {
        if (name == null) return;
        inventoryCounts.TryGetValue(name, out var count);
        inventoryCounts[name] = (int)Math.Clamp((long)count + howManyToAdd, int.MinValue, int.MaxValue);
    }

    /// <summary>Takes from a count that holds at least that many; otherwise logs "Problem removing " + name and changes nothing.</summary>
    public void RemoveFromInventory(string name, int count)
    {
        if (name != null && count >= 0 && inventoryCounts.TryGetValue(name, out var held) && held >= count)
        {
            inventoryCounts[name] = held - count;
            return;
        }
        Log.Warn("Problem removing " + name);
    }

    /// <summary>How many the player has; 0 without an entry.</summary>
    public int CheckInventoryForItem(string name) => name != null && inventoryCounts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Whether the thing was made or earned at least once.</summary>
    public bool WasUnlocked(string name) => name != null && inventoryCounts.ContainsKey(name);

    /// <summary>Whether any entry is a crafted item rather than a material, whatever its count.</summary>
    public bool HasCraftedAnything()
    {
        foreach (var name in inventoryCounts.Keys)
        {
            if (!IsMaterialName(name)) return true;
        }
        return false;
    }

    /// <summary>Names with a count above 0, in the order they were first added (the alley's stickers).</summary>
    public List<string> AllInventoryObjectNames()
    {
        var names = new List<string>();
        foreach (var (name, count) in inventoryCounts)
        {
            if (count > 0) names.Add(name);
        }
        return names;
    }

    /// <summary>Empties the map without writing.</summary>
    public void ClearInventory() => inventoryCounts.Clear();

    /// <summary>Empties the map and writes the empty inventory.</summary>
    public void ResetInventory()
    {
        inventoryCounts.Clear();
        SaveInventory();
    }

    /// <summary>For developers: 400 of each material and nothing else, written at once.</summary>
    public void SetUpDebugInventory()
    {
        inventoryCounts.Clear();
        foreach (var m in MaterialNames) inventoryCounts[m] = 400;
        SaveInventory();
    }

    /// <summary>
    /// A cleared stage's materials, by material number (<see cref="TrashType"/>): each of the five is added, a count
    /// of 0 too, and the inventory is saved.
    /// </summary>
    public void AddStageMaterials(IReadOnlyList<int> receivedByMaterial)
    {
        foreach (var type in StageMaterialOrder)
        {
            var i = (int)type;
            AddToInventory(type.ToString(), i < receivedByMaterial.Count ? receivedByMaterial[i] : 0);
        }
        SaveInventory();
    }

    /// <summary>"Paper", "Plastic", "Metal", "Glass" or "Unknown".</summary>
    public static bool IsMaterialName(string name)
    {
        foreach (var m in MaterialNames)
        {
            if (m == name) return true;
        }
        return name == UnknownName;
    }

    // A name twice or an entry without a name is not a file we wrote; it is kept aside rather than half-read.
    private static string? Check(Inventory inventory)
    {
        inventory.items ??= new List<InventoryItem>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in inventory.items)
        {
            if (item == null || item.name == null) return "an entry without a name";
            if (!seen.Add(item.name)) return "the name " + item.name + " twice";
        }
        return null;
    }
}
