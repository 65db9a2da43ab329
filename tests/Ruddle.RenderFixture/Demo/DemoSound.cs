using Ruddle.Engine;

namespace Ruddle.Demo;

/// <summary>
/// Plays two short synthesised tones through the audio backend when the scene starts: one plain, one looping from
/// a start offset (a streamed voice), stopped after a few frames. Logs what the voices report.
/// </summary>
internal sealed class DemoSound : Component
{
    [Cloned] private ISoundVoice? _loop;
    private int _frames;

    protected override void Start()
    {
        var audio = gameObject.world?.services.Get<IAudioBackend>();
        if (audio == null) return;
        var tone = Tone("Demo/Tone", 660f, 0.25f);
        var plain = audio.Play(tone, 0.5f, 1f, loop: false, 0f);
        _loop = audio.Play(tone, 0.3f, 1.5f, loop: true, 0.1f);
        Log.Info($"Demo sounds started: {plain.isPlaying}, {_loop.isPlaying}.");
    }

    protected override void Update()
    {
        if (_loop == null || ++_frames != 10) return;
        var wasPlaying = _loop.isPlaying;
        _loop.Stop();
        Log.Info($"Demo loop stopped: was playing {wasPlaying}, now {_loop.isPlaying}.");
        _loop = null;
    }

    private static AudioClip Tone(string name, float hz, float seconds)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var envelope = MathF.Min(1f, t * 50f) * MathF.Max(0f, 1f - t / seconds);
            samples[i] = 0.4f * envelope * MathF.Sin(2f * MathF.PI * hz * t);
        }
        return new AudioClip(name, samples, rate);
    }
}
