using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Displays;

/// <summary>Gives the stage's music source its world's loop as soon as the stage is known, before the music starts.</summary>
public sealed class StageMusic : Component
{
    protected override void Awake()
    {
        var gm = GameManagerScript.manager;
        var source = GetComponent<AudioSource>();
        if (gm == null || source == null) return;
        source.clip = GameSounds.Sound(GameSounds.WorldMusic(gm.stageConfig.world));
    }
}
