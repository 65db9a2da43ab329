namespace Ruddle.Engine;

/// <summary>
/// The backend of the headless host and of machines without a sound device: nothing is heard, but every voice
/// keeps its own time on the world's unscaled clock, so a sound ends exactly when it would on a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;

    /// <summary>A backend whose voices keep the given clock, in seconds.</summary>
    public SilentAudioBackend(Func<double> clock)
    {
        _clock = clock;
    }

    /// <summary>A backend whose voices keep the world's unscaled clock.</summary>
    public SilentAudioBackend(World world) : this(() => world.unscaledTime)
    {
    }

    /// <summary>How many sounds were started, for tests and tools.</summary>
    public int playCount { get; private set; }

    /// <summary>The clip of the latest sound started.</summary>
    public AudioClip? lastClip { get; private set; }

    private readonly HashSet<string> _startedClips = new(StringComparer.Ordinal);
    private readonly Stack<SilentVoice> _spares = new();

    /// <summary>The names of every clip started so far, for tests and tools that check what a run was heard to play.</summary>
    public IReadOnlyCollection<string> startedClips => _startedClips;

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        playCount++;
        lastClip = clip;
        _startedClips.Add(clip.name);
        if (_spares.TryPop(out var spare))
        {
            spare.Start(clip, volume, pitch, loop, offsetSeconds);
            return spare;
        }
        return new SilentVoice(clip, volume, pitch, loop, offsetSeconds, _clock, _spares);
    }

    public void Dispose()
    {
    }
}
