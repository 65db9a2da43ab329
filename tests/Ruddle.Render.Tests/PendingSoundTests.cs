/*
 * Plays a clip whose sample maker blocks on a gate, so each test decides when the samples become
 * ready. Play hands back a PendingVoice at once, and a later backend Update starts the real voice,
 * seen in its started property. The tests therefore go in the order play, update, release, update,
 * and check started between the steps.
 */
using Ruddle.Engine;
using Ruddle.Engine.MonoGame.Audio;

namespace Ruddle.Render.Tests;

/// <summary>A sound whose samples are still being made starts late instead of holding up the frame that asks.</summary>
public sealed class PendingSoundTests : IDisposable
{
    private readonly GuardedAudioBackend _backend = GuardedAudioBackend.Create(new Logger { writeToStandardError = false });
    private readonly ManualResetEventSlim _gate = new();
    private readonly AudioClip _clip;

    public PendingSoundTests()
    {
        _ = _backend.isSilent;
        // The maker cannot return before the gate is set, which keeps the clip unready for as long
        // as a test needs.
        _clip = new AudioClip("Slow", () =>
        {
            _gate.Wait();
            return new float[4410];
        });
    }

    public void Dispose()
    {
        // The gate opens first, so a maker still waiting on it can finish before the backend and
        // the gate are disposed.
        _gate.Set();
        _backend.Dispose();
        _gate.Dispose();
    }

    /// <summary>Lets the samples be made and waits until they are.</summary>
    private void FinishMaking()
    {
        _gate.Set();
        _ = _clip.samples;
    }

    [Fact]
    public void A_sound_not_made_yet_plays_once_made_and_keeps_what_was_set_meanwhile()
    {
        var voice = _backend.Play(_clip, 0.8f, 1f, loop: true, 0f);
        Assert.True(voice.isPlaying);
        voice.volume = 0.25f;
        // This update runs with the gate still closed, so it must neither block nor start the
        // sound.
        _backend.Update();
        var pending = Assert.IsType<PendingVoice>(voice);
        Assert.Null(pending.started);

        FinishMaking();
        _backend.Update();
        Assert.NotNull(pending.started);
        // The volume set while waiting must win over the 0.8 given to Play.
        Assert.Equal(0.25f, pending.started.volume);
        Assert.True(voice.isPlaying);
        voice.Stop();
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void Held_samples_are_not_made_until_released_and_the_sound_then_starts()
    {
        // With the gate already open, only HoldMaking can keep the samples from being made.
        _gate.Set();
        _backend.HoldMaking();
        var voice = (PendingVoice)_backend.Play(_clip, 1f, 1f, loop: true, 0f);
        _backend.Update();
        Assert.False(_clip.isReady);
        Assert.Null(voice.started);

        _backend.MakeHeldSamples();
        _ = _clip.samples;
        _backend.Update();
        Assert.NotNull(voice.started);
    }

    [Fact]
    public void A_sound_stopped_before_it_could_start_never_starts()
    {
        var voice = (PendingVoice)_backend.Play(_clip, 1f, 1f, loop: false, 0f);
        voice.Stop();
        // The samples do become ready here, so only the earlier Stop can explain why the update
        // starts nothing.
        FinishMaking();
        _backend.Update();
        Assert.Null(voice.started);
        Assert.False(voice.isPlaying);
    }
}
