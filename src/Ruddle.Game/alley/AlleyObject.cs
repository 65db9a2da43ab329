namespace Ruddle.Game.Alley;

/// <summary>One saved sticker: where it stands, how large it is and which crafted item it shows.</summary>
public sealed class AlleyObject
{
    public float xvalue;
    public float yvalue;

    /// <summary>The sticker's uniform scale.</summary>
    public float size;

    /// <summary>The crafted item's name, which is also its picture's name under "CraftedItems/".</summary>
    public string objectType = "";
}
