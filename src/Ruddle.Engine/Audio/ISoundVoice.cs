namespace Ruddle.Engine;

/// <summary>One playing instance of a clip.</summary>
public interface ISoundVoice
{
    bool isPlaying { get; }
    float volume { get; set; }
    float pitch { get; set; }
    void Stop();

    /// <summary>Its holder will not touch the voice again, so the backend may start another sound on it.</summary>
    void Recycle()
    {
    }
}
