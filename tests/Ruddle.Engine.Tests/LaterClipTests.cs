/*
 * Checks clips that hold a recipe and make their samples only when needed. SoundSynth.Later wraps
 * the recipe; reading the samples makes them on the spot, and PrepareInBackground makes them ahead
 * of time on a worker. Either way the recipe runs once, and later readers get the same array. The
 * tests count recipe runs, hold a worker in the middle of its work, and compare playing time with
 * a clip made directly.
 */
namespace Ruddle.Engine.Tests;

/// <summary>Clips made from a recipe only when first needed, or ahead of that on a worker thread.</summary>
public class LaterClipTests
{
    private static AudioClip Beep() => SoundSynth.Tone("beep", Waveform.Triangle, 660f, 0.25f, 0.4f, Envelope.Pluck);

    [Fact]
    public void Nothing_is_made_until_first_use_and_then_once_with_the_recipes_samples()
    {
        var made = 0;
        var clip = SoundSynth.Later("Beep", () =>
        {
            made++;
            return Beep();
        });
        Assert.Equal(0, made);
        Assert.False(clip.isReady);
        // The name is known before the recipe runs: it is the one given to Later, not the "beep"
        // inside.
        Assert.Equal("Beep", clip.name);

        Assert.Equal(Beep().samples, clip.samples);
        Assert.True(clip.isReady);
        Assert.Equal(Beep().frames, clip.frames);
        Assert.Same(clip.samples, clip.samples);
        // The clip is made already, so this request must not run the recipe again.
        clip.PrepareInBackground();
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_clip_asked_for_while_a_worker_makes_it_waits_for_that_one_making()
    {
        var made = 0;
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var clip = SoundSynth.Later("Beep", () =>
        {
            // Interlocked because a broken clip could run the recipe on two threads at once, and
            // the count must still be right.
            Interlocked.Increment(ref made);
            started.Set();
            gate.Wait();
            return Beep();
        });
        clip.PrepareInBackground();
        // Waits until the worker is inside the recipe; otherwise the reader below might be the one
        // to make the clip. The time limit turns a worker that never starts into a failure instead
        // of a hang.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        var reader = Task.Run(() => clip.samples);
        Assert.False(reader.IsCompleted);
        Assert.False(clip.isReady);

        // Up to here the recipe is blocked, so the reader could not finish and the clip could not
        // be ready.
        gate.Set();
        var samples = await reader;
        Assert.Equal(Beep().samples, samples);
        Assert.Same(samples, clip.samples);
        Assert.Equal(1, made);
    }

    private static int FramesPlayed(AudioClip clip)
    {
        using var t = new TestWorld();
        var s = t.Object("speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.Play();
        var frames = 0;
        // The cap ends the loop if playback never stops.
        while (s.isPlaying && frames < 1000)
        {
            t.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_source_playing_a_clip_not_made_yet_plays_it_as_long_as_a_made_one()
    {
        var clip = SoundSynth.Later("Beep", Beep);
        Assert.False(clip.isReady);
        // The tone is held for 0.25 s, which is 15 frames of 1/60 s; the envelope's release may
        // add more.
        Assert.InRange(FramesPlayed(clip), 15, 60);
        Assert.Equal(FramesPlayed(Beep()), FramesPlayed(SoundSynth.Later("Beep", Beep)));
    }

    [Fact]
    public void A_recipe_of_another_rate_is_refused_when_made()
    {
        // Later accepts the recipe without running it, so the wrong rate shows up only when the
        // samples are read.
        var clip = SoundSynth.Later("Slow", () => new AudioClip("slow", new float[100], 22050));
        Assert.Throws<InvalidOperationException>(() => clip.samples);
    }
}
