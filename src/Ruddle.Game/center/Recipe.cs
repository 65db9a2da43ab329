using System.Text.Json.Serialization;
using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Center;

/// <summary>A craftable item and what it takes; its name is also its inventory name, picture name and text key stem.</summary>
public sealed class Recipe
{
    public Recipe()
    {
    }

    /// <summary>A recipe without ingredients, as the showcase's placeholders are.</summary>
    public Recipe(string name) => this.name = name;

    public string name = "";

    /// <summary>At most four, each material at most once.</summary>
    public Ingredient[] ingredients = [];

    /// <summary>Whether the item was made at least once (the inventory has an entry for it, even at 0).</summary>
    [JsonIgnore]
    public bool isUnlocked => InventoryManager.manager?.WasUnlocked(name) ?? false;

    /// <summary>Material type → quantity.</summary>
    [JsonIgnore]
    public Dictionary<string, int> ingredientsDictionary
    {
        get
        {
            var map = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var i in ingredients) map[i.materialType] = i.quantity;
            return map;
        }
    }

    /// <summary>The localized text of lower-case name + "_description".</summary>
    [JsonIgnore]
    public string localizedDescription
    {
        get
        {
            var key = InventoryStringKeys.Description(name);
            return LocalizationManager.manager?.LocalizeString(key) ?? key;
        }
    }

    /// <summary>The picture "CraftedItems/" + name, or null (and a log line) when there is none.</summary>
    [JsonIgnore]
    public Sprite? sprite => Find(RecipeBook.SpriteFolder + name);

    /// <summary>The showcase's own picture "CraftedItems/" + name + "_Showcase" when there is one, else <see cref="sprite"/>.</summary>
    [JsonIgnore]
    public Sprite? showcaseSprite
    {
        get
        {
            var showcase = RecipeBook.SpriteFolder + name + "_Showcase";
            return Resources.Exists(showcase) ? Find(showcase) : sprite;
        }
    }

    private Sprite? Find(string path)
    {
        var s = Resources.Load<Sprite>(path);
        if (s == null) Log.Warn("Unable to find a sprite for recipe with name " + name + ".");
        return s;
    }

    public override string ToString() => name;
}
