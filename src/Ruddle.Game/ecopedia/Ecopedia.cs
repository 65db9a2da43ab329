namespace Ruddle.Game.Ecopedia;

/// <summary>The encyclopedia's category list ("ecopediaItems.json"); no screen depends on it yet.</summary>
public sealed class Ecopedia
{
    public EcopediaCategory[] ecopediaCategories = [];
}
