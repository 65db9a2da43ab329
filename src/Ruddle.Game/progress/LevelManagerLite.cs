using Ruddle.Engine;

namespace Ruddle.Game.Progress;

/// <summary>The progress reset bound to a button: the endless records and the campaign save, nothing else.</summary>
public sealed class LevelManagerLite : Component
{
    /// <summary>Deletes the endless records and writes the empty campaign save; the inventory and the alley stay.</summary>
    public void ResetProgress()
    {
        MagicPyramidManager.ResetProgress();
        LevelSaveData.ResetProgress();
    }
}
