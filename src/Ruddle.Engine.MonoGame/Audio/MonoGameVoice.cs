using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>A clip playing through MonoGame: a plain instance, or a streamed one when it starts part-way in.</summary>
internal sealed class MonoGameVoice : ISoundVoice
{
    private readonly SoundEffectInstance _instance;
    private readonly bool _streamed;
    private readonly bool _loop;
    private float _volume;
    private float _pitch;
    private bool _disposed;

    public MonoGameVoice(SoundEffectInstance instance, bool streamed, bool loop, float volume, float pitch)
    {
        _instance = instance;
        _streamed = streamed;
        _loop = loop;
        this.volume = volume;
        this.pitch = pitch;
    }

    public bool isPlaying
    {
        get
        {
            if (_disposed || _instance.State != SoundState.Playing) return false;
            // A streamed voice stays "Playing" after its last buffer; it is done when none is queued.
            return !_streamed || _loop || ((DynamicSoundEffectInstance)_instance).PendingBufferCount > 0;
        }
    }

    /// <summary>Ended on its own or stopped: the backend may dispose it.</summary>
    public bool finished => _disposed || !isPlaying;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_disposed) _instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (!_disposed) _instance.Pitch = Pcm16.Octaves(value);
        }
    }

    public void Play() => _instance.Play();

    public void Stop()
    {
        if (!_disposed) _instance.Stop(immediate: true);
    }

    public void Release()
    {
        if (_disposed) return;
        _disposed = true;
        _instance.Dispose();
    }
}
