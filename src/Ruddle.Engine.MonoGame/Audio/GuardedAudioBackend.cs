using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// The desktop's audio: MonoGame's while the machine can play sound, silence from the moment it cannot. This is the
/// one place that catches a missing sound device; it says so in the log once.
/// </summary>
internal sealed class GuardedAudioBackend : IAudioBackend
{
    private readonly Logger _log;
    private readonly SilentAudioBackend _silent = new();
    private readonly List<PendingVoice> _pending = new();
    private Task? _opening;
    private MonoGameAudioBackend? _real;
    private bool _holdMaking;

    private GuardedAudioBackend(Logger log)
    {
        _log = log;
    }

    public bool isSilent
    {
        get
        {
            Ready();
            return _real == null;
        }
    }

    /// <summary>Opens the sound device on a worker thread, so start-up does not wait for it; the first sound does.</summary>
    public static GuardedAudioBackend Create(Logger log)
    {
        var backend = new GuardedAudioBackend(log);
        backend._opening = Task.Run(SoundEffect.Initialize);
        return backend;
    }

    private void Ready()
    {
        var opening = _opening;
        if (opening == null) return;
        _opening = null;
        try
        {
            opening.GetAwaiter().GetResult();
            _real = new MonoGameAudioBackend();
        }
        catch (Exception e) when (IsNoSoundDevice(e))
        {
            GoSilent(e);
        }
    }

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        // A sound whose samples are still being made (a music loop asked for as its scene loads), or one asked for
        // while the device still opens, starts a frame or so later instead of holding up the frame that asked.
        if (!clip.isReady || _opening is { IsCompleted: false })
        {
            if (!_holdMaking) clip.PrepareInBackground();
            var pending = new PendingVoice(clip, volume, pitch, loop, offsetSeconds);
            _pending.Add(pending);
            return pending;
        }
        return PlayNow(clip, volume, pitch, loop, offsetSeconds);
    }

    private ISoundVoice PlayNow(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        Ready();
        if (_real != null)
        {
            try
            {
                return _real.Play(clip, volume, pitch, loop, offsetSeconds);
            }
            catch (InstancePlayLimitException)
            {
                // Too many sounds at once: this one is skipped, the device is fine.
                return _silent.Play(clip, volume, pitch, loop: false, offsetSeconds);
            }
            catch (ArgumentOutOfRangeException e)
            {
                _log.Write(LogLevel.Warning, $"Clip '{clip.name}' cannot be played ({e.Message}).");
                return _silent.Play(clip, volume, pitch, loop, offsetSeconds);
            }
            catch (Exception e) when (IsNoSoundDevice(e))
            {
                GoSilent(e);
            }
        }
        return _silent.Play(clip, volume, pitch, loop, offsetSeconds);
    }

    /// <summary>
    /// Until <see cref="MakeHeldSamples"/>, sounds whose samples are still to be made wait without having them made
    /// on a worker. The first scene's music loop takes a core for most of start-up, and on a busy machine that slows
    /// the game thread on its way to the first frame; it is made, and starts, once that frame is out.
    /// </summary>
    public void HoldMaking() => _holdMaking = true;

    /// <summary>Has the samples the waiting sounds need made on workers, and every later sound's as it comes.</summary>
    public void MakeHeldSamples()
    {
        _holdMaking = false;
        foreach (var p in _pending)
        {
            if (!p.stopped) p.clip.PrepareInBackground();
        }
    }

    /// <summary>Once per frame: frees finished voices.</summary>
    public void Update()
    {
        // Settle the device's fate within the first frames, so a missing one is logged at start-up.
        if (_opening is { IsCompleted: true }) Ready();
        if (_pending.Count > 0) StartPending();
        _real?.Sweep();
    }

    private void StartPending()
    {
        if (_opening is { IsCompleted: false }) return;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (!p.stopped && !p.clip.isReady) continue;
            _pending.RemoveAt(i);
            if (!p.stopped) p.Start(PlayNow(p.clip, p.volume, p.pitch, p.loop, p.offsetSeconds));
        }
    }

    private static bool IsNoSoundDevice(Exception e) => e switch
    {
        NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException => true,
        TypeInitializationException { InnerException: { } inner } => IsNoSoundDevice(inner),
        InvalidOperationException when e.Message.Contains("OpenAL", StringComparison.OrdinalIgnoreCase) => true,
        _ => false,
    };

    private void GoSilent(Exception e)
    {
        _real?.Dispose();
        _real = null;
        _log.Write(LogLevel.Warning, $"No sound device ({e.GetType().Name}: {e.Message}); the game plays silently.");
    }

    public void Dispose()
    {
        _pending.Clear();
        Ready();
        _real?.Dispose();
        _silent.Dispose();
    }
}
