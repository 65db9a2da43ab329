using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>Lowers the pitch of the sound on its object while the freeze holds.</summary>
public sealed class FreezeSound : Component
{
    public const float FrozenPitch = 0.85f;

    private AudioSource? _source;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (_source == null || gm == null) return;
        var pitch = gm.isTempPaused ? FrozenPitch : 1f;
        if (_source.pitch != pitch) _source.pitch = pitch;
    }
}
