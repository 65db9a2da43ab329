namespace Ruddle.Game.Ecopedia;

/// <summary>One page set: its name ("triangle", "miscellaneous", ...) and its entries in display order.</summary>
public sealed class EcopediaPageInfo
{
    public string type = "";
    public EcopediaButtonInfo[] variations = [];
}
