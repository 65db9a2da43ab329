namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>Plays nothing: what the desktop uses when the machine has no sound device.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds) =>
        new SilentVoice(clip, volume, pitch, loop, offsetSeconds);

    public void Dispose()
    {
    }
}
