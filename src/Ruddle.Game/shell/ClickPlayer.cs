using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The one persistent source of interface clicks, made when the first click is heard.</summary>
public sealed class ClickPlayer : Component
{
    public static ClickPlayer? instance => ManagerSlot<ClickPlayer>.Instance;

    protected override void Awake()
    {
        if (!ManagerSlot<ClickPlayer>.Claim(this, ManagerPolicy.KeepFirstDestroyLater)) return;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => ManagerSlot<ClickPlayer>.Release(this);

    /// <summary>Plays the click (only while sound effects are on); the log names the control, for window tests.</summary>
    public static void Play(SceneObject? control = null)
    {
        var player = instance ?? Make();
        if (!RuddleGameSettings.areSoundEffectsEnabled) return;
        player.GetComponent<PlaySound>()?.PlaySoundClip();
        if (control != null) Log.Info($"Click on '{control.name}'.");
    }

    private static ClickPlayer Make()
    {
        var o = new SceneObject("ClickPlayer");
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        o.AddComponent<PlaySound>().playOnAwake = false;
        return o.AddComponent<ClickPlayer>();
    }
}
