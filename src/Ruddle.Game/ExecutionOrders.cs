using Ruddle.Engine;

namespace Ruddle.Game;

/// <summary>
/// The frame order of the game's components, first to last: lower runs first, in Awake, Start and Update alike;
/// components of equal order run in the order they were made. Every component not named here runs at 0.
/// </summary>
public static class ExecutionOrders
{
    /// <summary>The string tables load before any other component may look a text up.</summary>
    public const int Localization = -1100;

    /// <summary>The stage controller reads the stage and lays out columns and rows before the play objects look at them.</summary>
    public const int StageController = -1000;

    /// <summary>The spawn zone readies its pieces before the bins are made.</summary>
    public const int SpawnZone = -900;

    /// <summary>The bins exist before anything that asks the controller for them.</summary>
    public const int BinCreator = -800;

    /// <summary>Touches reach what they touch before that object's own update runs.</summary>
    public const int Touch = -500;

    /// <summary>Every component not named here.</summary>
    public const int Default = 0;

    /// <summary>
    /// After the screen's own components: the level select's progress is loaded, and the back key's handler has
    /// seen this frame's Escape, so one that closes a first-visit panel is not also taken as a way back.
    /// </summary>
    public const int AfterScreen = 100;

    /// <summary>Animators apply their poses after every component has set their parameters.</summary>
    public const int Animation = Animator.UpdateOrder;
}
