namespace Ruddle.Game.Center;

/// <summary>The panel the showcase's details area shows.</summary>
public enum ShowcasePanel
{
    None,
    Description,
    Locked,
    Recipe,
}
