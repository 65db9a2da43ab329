using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// A clip played as a stream: its samples become 16-bit PCM half a second at a time, through one small buffer,
/// as the device asks for more. A music loop so costs no copy of itself as PCM, here or in the device; a clip that
/// starts part-way in starts there.
/// </summary>
internal sealed class ClipStream
{
    /// <summary>Frames converted and queued at a time: half a second at 44.1 kHz.</summary>
    public const int ChunkFrames = 22050;

    /// <summary>Chunks kept queued ahead of what plays: a second and a half, so a slow frame (a scene loading) never starves it.</summary>
    private const int QueuedChunks = 3;

    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly int _outChannels;
    private readonly byte[] _chunk;
    private long _next;

    public ClipStream(AudioClip clip, bool loop, long startFrame)
    {
        _clip = clip;
        _loop = loop;
        _outChannels = clip.channels >= 2 ? 2 : 1;
        _chunk = new byte[ChunkFrames * _outChannels * 2];
        _next = Math.Clamp(startFrame, 0, clip.frames);
        instance = new DynamicSoundEffectInstance(clip.sampleRate, _outChannels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        instance.BufferNeeded += (_, _) => Feed();
        Feed();
    }

    public DynamicSoundEffectInstance instance { get; }

    /// <summary>Queues chunks until enough are ahead, or the clip has ended (a loop goes on from its start).</summary>
    private void Feed()
    {
        while (instance.PendingBufferCount < QueuedChunks && QueueNext())
        {
        }
    }

    private bool QueueNext()
    {
        var frames = _clip.frames;
        if (_next >= frames)
        {
            if (!_loop || frames == 0) return false;
            _next = 0;
        }
        var n = (int)Math.Min(ChunkFrames, frames - _next);
        var inChannels = _clip.channels;
        var at = 0;
        if (_clip.pcm16 is { } pcm)
        {
            for (var f = 0; f < n; f++)
            {
                var first = (int)((_next + f) * inChannels);
                for (var c = 0; c < _outChannels; c++) at = Pcm16.Write(pcm[first + c], _chunk, at);
            }
        }
        else
        {
            var samples = _clip.samples;
            for (var f = 0; f < n; f++)
            {
                var first = (int)((_next + f) * inChannels);
                // More than stereo: the front pair of each frame.
                for (var c = 0; c < _outChannels; c++) at = Pcm16.Write(samples[first + c], _chunk, at);
            }
        }
        instance.SubmitBuffer(_chunk, 0, at);
        _next += n;
        return true;
    }
}
