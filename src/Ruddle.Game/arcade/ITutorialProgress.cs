namespace Ruddle.Game.Arcade;

/// <summary>What the arcade asks of the scene's tutorials: whether the one with a key has been shown yet.</summary>
public interface ITutorialProgress
{
    bool IsTutorialComplete(string tutorialKey);
}
