using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// A clip playing through MonoGame: a plain instance of a sound effect, or a stream for a loop that starts part-way
/// in. A plain voice whose holder recycled it is played again for the next sound of its effect instead of making a
/// new instance.
/// </summary>
internal sealed class MonoGameVoice : ISoundVoice
{
    private readonly SoundEffectInstance _instance;
    private readonly bool _streamed;
    private bool _loop;
    private float _volume;
    private float _pitch;
    private bool _disposed;

    public MonoGameVoice(SoundEffect? effect, SoundEffectInstance instance, bool streamed, bool loop, float volume, float pitch)
    {
        this.effect = effect;
        _instance = instance;
        _streamed = streamed;
        _loop = loop;
        this.volume = volume;
        this.pitch = pitch;
    }

    /// <summary>The sound effect a plain voice plays (null for a stream).</summary>
    public SoundEffect? effect { get; }

    /// <summary>Its holder is done with it: once it has ended, the backend may play it again.</summary>
    public bool recycled { get; private set; }

    /// <summary>Sweeps the voice has been seen ended while its holder still kept it.</summary>
    public int endedSweeps { get; set; }

    public bool reusable => recycled && !_disposed && !_streamed && effect != null;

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

    public void Recycle() => recycled = true;

    /// <summary>Starts the clip again from its beginning on this voice, for a new holder.</summary>
    public void Restart(bool loop, float volume, float pitch)
    {
        _instance.Stop(immediate: true);
        recycled = false;
        endedSweeps = 0;
        _loop = loop;
        _instance.IsLooped = loop;
        this.volume = volume;
        this.pitch = pitch;
        _instance.Play();
    }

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
