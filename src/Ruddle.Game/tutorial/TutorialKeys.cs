namespace Ruddle.Game.Tutorial;

/// <summary>Preference keys the tutorials read and write.</summary>
public static class TutorialKeys
{
    /// <summary>1 once a stage has opened the recycling center.</summary>
    public const string RecyclingCenterEnabled = "RecyclingCenterEnabled";

    /// <summary>1 once the player has been to the recycling center.</summary>
    public const string RecyclingCenterVisited = "RecyclingCenterVisited";

    /// <summary>1 (the default) until the recycling center's own tutorial has shown.</summary>
    public const string ShowRecyclingCenterTutorial = "ShowRecyclingCenterTutorial";

    /// <summary>1 once the endless world's tutorial has shown by itself.</summary>
    public const string MagicPyramidTutorialSeen = "MagicPyramidTutorialSeen";
}
