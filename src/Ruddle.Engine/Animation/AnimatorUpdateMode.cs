namespace Ruddle.Engine;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale.</summary>
    Normal = 0,

    /// <summary>Real frame time: keeps playing when the time scale is 0 (menus over a paused game).</summary>
    UnscaledTime = 2,
}
