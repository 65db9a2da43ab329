namespace Ruddle.Game.Ecopedia;

/// <summary>A picture related to an encyclopedia item, by name under "Ecopedia/".</summary>
public sealed class EcopediaItemSprite
{
    public string spriteName = "";
}
