using System.Text.Json.Serialization;
using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>One ingredient of a recipe: a material ("Paper", "Plastic", "Metal", "Glass") or another recipe's item.</summary>
public sealed class Ingredient
{
    public string materialType = "";

    /// <summary>How many are used.</summary>
    public int quantity;

    /// <summary>The picture "CraftedItems/" + material type, or null (and a log line) when there is none.</summary>
    [JsonIgnore]
    public Sprite? sprite
    {
        get
        {
            var s = Resources.Load<Sprite>(RecipeBook.SpriteFolder + materialType);
            if (s == null) Log.Warn("Unable to find a sprite for ingredient with material type " + materialType + ".");
            return s;
        }
    }
}
