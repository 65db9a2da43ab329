namespace Ruddle.Game.Ecopedia;

/// <summary>Every page set of the encyclopedia's grids ("ecopedia.json" in the read-only data folder).</summary>
public sealed class EcopediaInfo
{
    public EcopediaPageInfo[] ecopedia = [];
}
