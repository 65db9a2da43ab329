namespace Ruddle.Game.Ecopedia;

/// <summary>A named group of encyclopedia items.</summary>
public sealed class EcopediaCategory
{
    public string categoryName = "";
    public EcopediaItem[] categoryItems = [];
}
