using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>The panel that opens a stage without tutorials: the stage, its goal and a curiosity; dismissing it starts play.</summary>
public sealed class StageIntroPanel : Component
{
    public void Dismiss()
    {
        var gm = GameManagerScript.manager;
        gameObject.SetActive(false);
        gm?.PauseGame(false);
    }
}
