namespace Ruddle.Game.Center;

/// <summary>The showcase's developer views: every cell available, every cell made, or nothing made; never saved.</summary>
public enum DebugMode
{
    None = 0,
    Recipes = 1,
    Made = 2,
    Reset = 3,
}
