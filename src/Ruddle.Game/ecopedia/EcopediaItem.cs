namespace Ruddle.Game.Ecopedia;

/// <summary>An encyclopedia item: its picture, its text key and the pictures that belong with it.</summary>
public sealed class EcopediaItem
{
    public string sprite = "";
    public string localizationKey = "";
    public EcopediaItemSprite[] relatedSprites = [];
}
