namespace Ruddle.Engine;

/// <summary>Plays clips on the machine's sound device (or nowhere, headless).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice now; offset in seconds into the clip.</summary>
    ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds);
}
