using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>
/// Announces each speed phase once, as the stage reaches it: the banner text goes into its child text, its
/// animation plays, and from the second phase on a fanfare sounds a moment later. A one-phase stage has no banner.
/// </summary>
public sealed class PhaseBanner : Component
{
    public const string DisplayTrigger = "Display";
    public const float SoundDelay = 0.2f;

    private int _currentPhase;
    private Text? _label;
    private Animator? _animator;
    private AudioSource? _sound;

    /// <summary>The last phase announced; 0 before the first.</summary>
    public int currentPhase => _currentPhase;

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || gm.stageConfig.TotalPhases() <= 1)
        {
            Destroy(gameObject);
            return;
        }
        _label = FindLabel();
        _animator = GetComponent<Animator>();
        _sound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || gm.getPaused()) return;
        var phase = gm.currentPhase;
        if (_currentPhase >= phase) return;
        _currentPhase = phase;
        if (_label != null) _label.text = BannerText(gm.stageConfig, phase);
        _animator?.SetTrigger(DisplayTrigger);
        if (phase > 1 && RuddleGameSettings.areSoundEffectsEnabled) _sound?.PlayDelayed(SoundDelay);
    }

    /// <summary>"LEVEL 3" in the endless stage; otherwise "Phase 2", or the final-phase text for the last one.</summary>
    public static string BannerText(StageConfiguration stage, int phase)
    {
        if (stage.stageCompletionStat == StageCompletionStat.NeverEnd)
            return HudText.WithValue(StringKeys.EndlessLevel, phase).ToUpperInvariant();
        if (phase == stage.TotalPhases()) return HudText.Localize(StringKeys.PhaseBannerFinal);
        return HudText.WithValue(StringKeys.PhaseBanner, phase);
    }

    private Text? FindLabel()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var t = transform.GetChild(i).gameObject.GetComponentInChildren<Text>(true);
            if (t != null) return t;
        }
        return null;
    }
}
