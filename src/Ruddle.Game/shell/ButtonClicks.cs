using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell;

/// <summary>Makes every button of the screen click when pressed, through its own sound source and the sound-effects switch.</summary>
public sealed class ButtonClicks : Component
{
    private AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        foreach (var b in FindObjectsOfType<Button>(includeInactive: true)) Add(b);
    }

    /// <summary>For buttons made after the screen started (tray buttons, say).</summary>
    public void Add(Button button) => button.onClick.AddListener(Play);

    private void Play()
    {
        if (_source?.clip == null || !RuddleGameSettings.areSoundEffectsEnabled) return;
        _source.PlayOneShot(_source.clip);
    }
}
