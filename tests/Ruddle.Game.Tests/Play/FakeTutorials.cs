using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tests.Play;

/// <summary>Stands in for the scene's tutorial manager: a set of completed tutorial keys.</summary>
internal sealed class FakeTutorials : Component, ITutorialProgress
{
    public readonly HashSet<string> complete = new();

    public bool IsTutorialComplete(string tutorialKey) => complete.Contains(tutorialKey);
}
