namespace Ruddle.Engine.Ui;

/// <summary>What an interface draw item shows.</summary>
public enum UiDrawKind
{
    Image,
    Text,
}
