namespace Ruddle.Game.Alley;

/// <summary>The alley as the player left it: the background's name and the stickers from the back-most to the front-most.</summary>
public sealed class AlleySave
{
    /// <summary>"World1" and so on; empty in a fresh (never decorated or reset) alley.</summary>
    public string background = "";

    public List<AlleyObject> alleyObjects = new();
}
