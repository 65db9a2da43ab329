namespace Ruddle.Engine;

/// <summary>
/// Keeps presses that start in the window's bars away from the game: the bars only show the scene's backdrop, so
/// a press there is nobody's until it is let go. A press that starts in the view keeps going over the bars.
/// </summary>
public sealed class BarPressFilter
{
    private bool _wasDown;
    private bool _startedInBar;

    /// <summary>Whether the button held this frame counts as pressed for the game.</summary>
    public bool Pass(bool down, bool inView)
    {
        if (down && !_wasDown) _startedInBar = !inView;
        _wasDown = down;
        return down && !_startedInBar;
    }
}
