/*
 * Checks how an audio source starts, times, mixes and stops its sounds, by stepping a test world
 * and counting frames. A step stands for 1/60 s, so expected frame counts are seconds times 60.
 * Tests that look at voices or start offsets call RecordingBackend.On before the first sound; the
 * others rely on the silent backend the world supplies when a sound is first played. Clip and
 * Source build the inputs, and FramesPlaying turns "when does it end" into a number.
 */
namespace Ruddle.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// The samples are all zero, since only the length matters: 0.5 s gives 22050 samples. Rounding
    /// keeps a float product that lands just under a whole number from losing a sample.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)Math.Round(seconds * 44100)]);

    /// <summary>
    /// Passes each call to a silent backend, which does the timing, and keeps the clip, offset and
    /// voice so that a test can inspect them afterwards.
    /// </summary>
    private sealed class RecordingBackend(World world) : IAudioBackend
    {
        /// <summary>A recording backend that the test world's sources play on.</summary>
        public static RecordingBackend On(TestWorld t)
        {
            var backend = new RecordingBackend(t.world);
            // Has to be registered before the first Play, because the world otherwise fills the
            // empty slot with a silent backend of its own.
            t.world.services.Set<IAudioBackend>(backend);
            return backend;
        }

        private readonly SilentAudioBackend _silent = new(world);
        public readonly List<(AudioClip clip, float offset, ISoundVoice voice)> played = new();

        public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
        {
            var v = _silent.Play(clip, volume, pitch, loop, offsetSeconds);
            played.Add((clip, offsetSeconds, v));
            return v;
        }

        public void Dispose() => _silent.Dispose();
    }

    private static AudioSource Source(TestWorld t, AudioClip? clip = null)
    {
        var s = t.Object("speaker").AddComponent<AudioSource>();
        // Turned off so that a sound starts only when the test asks for it.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    /// <summary>Frames run until the source stops, counting from the frame after the call.</summary>
    private static int FramesPlaying(TestWorld t, AudioSource s, int limit = 1000)
    {
        var n = 0;
        // The limit makes a source that never stops, such as a looping one, return 1000 and fail
        // the comparison instead of hanging the run.
        while (s.isPlaying && n < limit)
        {
            t.Step();
            n++;
        }
        return n;
    }

    [Theory]
    // A half-second clip: plain, faster, slower, and started a quarter in.
    [InlineData(1f, 0f, 30)]
    [InlineData(2f, 0f, 15)]
    [InlineData(0.5f, 0f, 60)]
    [InlineData(1f, 0.25f, 15)]
    public void A_clip_that_ends_stops_playing_after_its_length_over_pitch(float pitch, float startAt, int frames)
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(0.5f));
        s.pitch = pitch;
        s.time = startAt;
        s.Play();
        Assert.True(s.isPlaying);
        // Frames are (length - start) / pitch * 60: at pitch 2 that is 0.5 / 2 = 0.25 s or 15
        // frames, and from 0.25 s at pitch 1 it is again 15.
        Assert.Equal(frames, FramesPlaying(t, s));
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_its_time_wraps()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(0.5f));
        s.loop = true;
        s.Play();
        // 45 frames are 0.75 s, one full pass of 0.5 s and 0.25 s into the second.
        t.Step(45);
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 1e-3f);
        s.Stop();
        Assert.False(s.isPlaying);
        // Stop also rewinds, so the position is exactly zero and needs no tolerance.
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_delayed_sound_counts_as_playing_from_the_call_and_starts_on_time()
    {
        using var t = new TestWorld();
        var backend = RecordingBackend.On(t);
        var s = Source(t, Clip(0.25f));
        s.time = 0.05f;
        s.PlayDelayed(0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.05f, s.time);

        // The 0.5 s delay is 30 frames. After 29 the backend must not have been asked for
        // anything, and the next step must start the sound.
        t.Step(29);
        Assert.True(s.isPlaying);
        Assert.Empty(backend.played);
        t.Step();
        Assert.Single(backend.played);
        Assert.Equal(0.05f, backend.played[0].offset, 1e-4f);
        // 0.5 s of waiting, then the 0.2 s left of the clip after its start offset.
        Assert.Equal(12, FramesPlaying(t, s));
    }

    [Fact]
    public void Stopping_cancels_a_scheduled_sound()
    {
        using var t = new TestWorld();
        var backend = RecordingBackend.On(t);
        var s = Source(t, Clip(0.25f));
        s.PlayDelayed(0.2f);
        // Three of the 12 frames of delay pass before the stop; the 30 frames after it run well
        // past the moment the sound was due.
        t.Step(3);
        s.Stop();
        Assert.False(s.isPlaying);
        t.Step(30);
        Assert.Empty(backend.played);
    }

    [Fact]
    public void One_shots_play_over_the_clip_count_as_playing_and_stop_with_the_source()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(1f, "music"));
        // The source's own clip has not been started, so isPlaying rests on the one-shot alone:
        // 0.1 s is 6 frames.
        s.PlayOneShot(Clip(0.1f, "blip"));
        Assert.True(s.isPlaying);
        Assert.Equal(6, FramesPlaying(t, s));

        s.Play();
        s.PlayOneShot(Clip(2f, "long"));
        // After 70 frames the 60-frame music has ended, while the 120-frame one-shot still sounds
        // and keeps the source playing until Stop.
        t.Step(70);
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Changing_pitch_while_playing_changes_when_the_clip_ends()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(1f));
        s.Play();
        t.Step(30);
        Assert.Equal(0.5f, s.time, 1e-3f);
        // Half a second of clip is left here. The next 30 frames at half pitch use up 0.25 s of
        // it, and the last 0.25 s takes another 30 frames.
        s.pitch = 0.5f;
        t.Step(30);
        Assert.Equal(0.75f, s.time, 1e-3f);
        Assert.Equal(30, FramesPlaying(t, s));
    }

    [Fact]
    public void Sound_keeps_real_time_when_the_game_clock_is_stopped()
    {
        using var t = new TestWorld();
        // With the game clock at zero, both the delay (15 frames) and the clip (30 frames) must
        // still run, which gives 45.
        t.world.timeScale = 0f;
        var s = Source(t, Clip(0.5f));
        s.PlayDelayed(0.25f);
        Assert.Equal(45, FramesPlaying(t, s));
    }

    [Fact]
    public void Volume_and_mute_reach_the_voice_and_one_shots_scale_it()
    {
        using var t = new TestWorld();
        var backend = RecordingBackend.On(t);
        var s = Source(t, Clip(1f));
        s.volume = 0.8f;
        s.Play();
        // The one-shot's own scale multiplies the source volume: 0.8 * 0.5 = 0.4. Play comes first
        // so that the main voice is entry 0 and the shot entry 1.
        s.PlayOneShot(Clip(1f), 0.5f);
        var main = backend.played[0].voice;
        var shot = backend.played[1].voice;
        Assert.Equal(0.8f, main.volume, 1e-6f);
        Assert.Equal(0.4f, shot.volume, 1e-6f);
        // Muting silences the voices already sounding but does not stop them, so the source still
        // counts as playing.
        s.mute = true;
        Assert.Equal(0f, main.volume);
        Assert.Equal(0f, shot.volume);
        Assert.True(s.isPlaying);
        s.mute = false;
        // Volume is capped at 1, and the running shot follows at 1 * 0.5 even though it began
        // under the old volume.
        s.volume = 2f;
        Assert.Equal(1f, s.volume);
        Assert.Equal(0.5f, shot.volume, 1e-6f);
    }

    [Fact]
    public void Play_on_awake_plays_when_the_source_goes_live_and_disabling_stops_it()
    {
        using var t = new TestWorld();
        // playOnAwake is left at its default here, unlike in Source. The template holds the same
        // settings as the copy but must stay silent, because only the copy goes live.
        var template = t.world.BuildTemplate(() =>
        {
            var o = new SceneObject("Music");
            var src = o.AddComponent<AudioSource>();
            src.clip = Clip(5f);
            src.loop = true;
            return o;
        });
        t.world.MakeCurrent();
        var copy = Component.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.False(template.GetComponent<AudioSource>()!.isPlaying);

        copy.gameObject.SetActive(false);
        Assert.False(copy.isPlaying);
        // Going live again restarts the sound without a call to Play; disabling just the component
        // stops it as deactivating the object did.
        copy.gameObject.SetActive(true);
        Assert.True(copy.isPlaying);
        copy.enabled = false;
        Assert.False(copy.isPlaying);
    }

    [Fact]
    public void An_inactive_source_does_not_play_and_says_so_once()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(1f));
        s.gameObject.SetActive(false);
        s.Play();
        s.PlayDelayed(1f);
        Assert.False(s.isPlaying);
        // Two refused calls, one Play and one PlayDelayed, leave a single log entry between them.
        Assert.Equal(1, t.log.Recent().Count(e => e.message.Contains("cannot play", StringComparison.Ordinal)));
    }

    [Fact]
    public void Changing_the_clip_stops_it_and_forgets_the_start_offset()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(1f));
        s.Play();
        // A non-zero position is set first, so the zero read after the clip change shows a real
        // reset.
        s.time = 0.5f;
        s.clip = Clip(1f, "other");
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Without_a_host_backend_the_world_gets_a_silent_one()
    {
        using var t = new TestWorld();
        // The slot is empty until a sound is needed; the Play below is what fills it.
        Assert.Null(t.world.services.Get<IAudioBackend>());
        var s = Source(t, Clip(0.1f));
        s.Play();
        var silent = Assert.IsType<SilentAudioBackend>(t.world.services.Get<IAudioBackend>());
        Assert.Equal(1, silent.playCount);
        Assert.Equal("clip", silent.lastClip?.name);
    }

    [Fact]
    public void A_voice_given_up_plays_the_next_sound_and_its_old_source_cannot_touch_it()
    {
        using var t = new TestWorld();
        var backend = RecordingBackend.On(t);
        var first = Source(t, Clip(1f));
        var second = Source(t, Clip(1f, "other"));
        // Looping is set so that a setting left behind on the reused voice would show: the second
        // sound would then run to the frame limit and not end after 60 frames.
        first.loop = true;
        first.Play();
        first.Stop();
        second.Play();
        Assert.Same(backend.played[0].voice, backend.played[1].voice);
        // The first source let go of the voice; stopping or muting it again must leave the second sound alone.
        first.Stop();
        first.mute = true;
        Assert.True(second.isPlaying);
        Assert.Equal(1f, backend.played[1].voice.volume);
        Assert.Equal(60, FramesPlaying(t, second));
    }

    [Fact]
    public void A_sound_that_ended_on_its_own_gives_its_voice_to_the_next_one()
    {
        using var t = new TestWorld();
        var backend = RecordingBackend.On(t);
        var first = Source(t, Clip(0.1f));
        var second = Source(t, Clip(1f, "other"));
        first.Play();
        FramesPlaying(t, first);
        // The first sound ends by itself, with no Stop call, and one more frame passes before the
        // second source asks for a voice.
        t.Step();
        second.Play();
        Assert.Same(backend.played[0].voice, backend.played[1].voice);
        first.Stop();
        Assert.True(second.isPlaying);
    }

    [Fact]
    public void One_shots_allocate_nothing_once_warm()
    {
        using var t = new TestWorld();
        var s = Source(t, Clip(1f));
        var shot = Clip(0.05f, "shot");
        // A shot lasts 3 frames and starts every second frame, so shots overlap. The main clip is
        // restarted every 30 frames, halfway through its 60.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                if (i % 2 == 0) s.PlayOneShot(shot);
                if (i % 30 == 0) s.Play();
                t.Step();
            }
        }

        // The warm-up run does the same work as the measured one, so that one-time allocations
        // fall before the first reading.
        Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
