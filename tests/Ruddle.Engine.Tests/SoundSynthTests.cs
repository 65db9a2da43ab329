/*
 * Checks the sound generator by measuring the samples it returns. Pitch is measured by counting
 * zero crossings, loudness by peaks, and length by frames at 44100 a second. The tests go from
 * single tones, sweeps and envelopes to note names, mixes and whole music loops. Most recipes are
 * plain arguments, so equal arguments must give equal samples, noise included, because its seed is
 * one of them.
 */
namespace Ruddle.Engine.Tests;

public class SoundSynthTests
{
    /// <summary>
    /// Counts the steps from below zero to zero or above, one per cycle, so over one second the
    /// count is the frequency in hertz.
    /// </summary>
    private static int RisingCrossings(float[] s, int from, int to)
    {
        var n = 0;
        // Starts at 1 at the earliest, because each step looks at the sample before it.
        for (var i = Math.Max(1, from); i < to; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        }
        return n;
    }

    [Fact]
    public void The_same_recipe_gives_the_same_samples()
    {
        AudioClip Make() => SoundSynth.Mix("pop",
            SoundSynth.Sweep("up", Waveform.Square, 300, 900, 0.2f, 0.4f, Envelope.Blip),
            SoundSynth.Noise("hiss", 0.15f, 0.3f, Envelope.Pluck, seed: 7, rate: 4000));
        // Assert.Equal compares arrays by content, so two separate runs must agree in each sample.
        Assert.Equal(Make().samples, Make().samples);
        Assert.NotEqual(
            SoundSynth.Noise("a", 0.1f, seed: 1).samples,
            SoundSynth.Noise("b", 0.1f, seed: 2).samples);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 523.25f)]
    [InlineData(Waveform.Saw, 100f)]
    public void Tones_have_their_pitch(Waveform wave, float hz)
    {
        var clip = SoundSynth.Tone("t", wave, hz, 1f, 0.5f);
        Assert.Equal(44100, clip.frames);
        // The clip lasts one second. The margin of 2 allows for a cycle cut off at either end.
        Assert.InRange(RisingCrossings(clip.samples, 0, clip.frames), hz - 2, hz + 2);
    }

    [Fact]
    public void A_square_wave_spends_its_duty_share_high()
    {
        // At 441 Hz a cycle is exactly 100 samples, so a duty of 0.25 means 25 high ones and no
        // rounding from cycle to cycle.
        var clip = SoundSynth.Render("duty", [new SynthNote(Waveform.Square, 441f, 0f, 1f) { duty = 0.25f }]);
        var high = clip.samples.Count(v => v > 0) / (float)clip.frames;
        Assert.Equal(0.25f, high, 0.01f);
    }

    [Fact]
    public void A_sweep_glides_evenly_in_pitch_from_start_to_end()
    {
        var clip = SoundSynth.Sweep("s", Waveform.Sine, 200f, 800f, 1f);
        var tenth = 4410;
        // Even in musical steps: 200 × 4^t, so about 215 Hz over the first tenth and 745 Hz over the last.
        Assert.InRange(RisingCrossings(clip.samples, 0, tenth) * 10, 190, 240);
        Assert.InRange(RisingCrossings(clip.samples, clip.frames - tenth, clip.frames) * 10, 720, 770);
    }

    /// <summary>
    /// At 0.2 s the decay from 1 to 0.5 is half done: 0.75. At 1.2 s the release is 0.2 into its
    /// 0.4, so half of 0.5 is left. Let go at 0.05 s, the gain is 0.5, and 0.2 s later half of that
    /// remains. Times before the start give 0.
    /// </summary>
    [Theory]
    // attack 0.1, decay 0.2 to 0.5, release 0.4; held for 1 s unless stated
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0.75f)]
    [InlineData(0.6f, 1f, 0.5f)]
    [InlineData(1.2f, 1f, 0.25f)]
    [InlineData(1.4f, 1f, 0f)]
    [InlineData(0.25f, 0.05f, 0.25f)] // let go during the attack: the release falls from where it was
    [InlineData(-0.1f, 1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float held, float gain)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(gain, env.Gain(t, held), 1e-5f);
    }

    [Fact]
    public void A_tone_lasts_its_held_time_plus_the_release_and_starts_and_ends_silent()
    {
        var clip = SoundSynth.Tone("t", Waveform.Square, 300f, 0.5f, 0.5f, new Envelope(0f, 0f, 1f, 0.25f));
        Assert.Equal(0.75f, clip.length, 1e-4f);
        // The envelope has no attack, and a square wave would otherwise jump straight to full
        // level, which is heard as a click.
        Assert.Equal(0f, clip.samples[0]);
        Assert.True(Math.Abs(clip.samples[^1]) < 0.01f);
        // The peak is the volume argument.
        Assert.Equal(0.5f, clip.samples.Max(), 0.01f);
    }

    [Fact]
    public void A_music_loop_is_exactly_its_steps_long_and_its_tails_wrap_round()
    {
        // The bars only group the notes: without them there are 16 steps. The last step starts a
        // note whose release runs past the end of the loop.
        var bass = new MusicTrack(Waveform.Triangle, ". . . . | C3 - - - | G2 - . . | . . . A2", 0.3f, new Envelope(0.01f, 0.1f, 0.6f, 0.3f));
        var hats = new MusicTrack(Waveform.Noise, "x . x .", 0.1f, Envelope.Blip) { hitFrequency = 8000 };
        // 120 beats a minute with 4 steps to the beat makes a step 60 / 120 / 4 = 0.125 s.
        var loop = SoundSynth.Loop("theme", 120f, 4, bass, hats);
        // 16 steps of an eighth of a second.
        Assert.Equal(2f * 44100, loop.frames);
        // The last bass note's release carries into the silent first steps of the next pass.
        var startBass = loop.samples.Take(2000).Max(Math.Abs);
        Assert.True(startBass > 0.01f);
        Assert.True(loop.samples.Max(Math.Abs) <= 1f);
        // Wrapping the tails and the noise hits must not bring in anything random.
        Assert.Equal(loop.samples, SoundSynth.Loop("theme", 120f, 4, bass, hats).samples);
    }

    [Fact]
    public void A_loop_held_as_16_bit_is_the_float_loop_rounded_once_and_stays_so_when_made_later()
    {
        // Loud enough to be limited, so the peak scaling is checked too.
        var lead = new MusicTrack(Waveform.Square, "C4 E4 G4 C5 | G4 - E4 .", 0.9f);
        var pad = new MusicTrack(Waveform.Sine, "C3 - - - | G2 - - -", 0.8f, Envelope.Pad);
        var floats = SoundSynth.Loop("theme", 100f, 2, lead, pad);
        var held = SoundSynth.Later("theme", () => SoundSynth.LoopAs16Bit("theme", 100f, 2, lead, pad));

        // Only the 16-bit version fills pcm16; the float loop leaves it null.
        Assert.Null(floats.pcm16);
        Assert.Equal(floats.frames, held.frames);
        Assert.Equal(floats.length, held.length);
        // Both must apply the same limiting before rounding. Rounding first and scaling afterwards
        // would give other values.
        Assert.Equal(floats.samples.Select(AudioClip.To16Bit), held.pcm16!);
        // Reading the length and the 16-bit data made the clip; the float samples have not been
        // asked for yet.
        Assert.True(held.isReady);
        var back = held.samples;
        // Going back to float may lose up to one 16-bit step. Looking at every 97th sample keeps
        // the check quick.
        for (var i = 0; i < back.Length; i += 97) Assert.Equal(floats.samples[i], back[i], 1f / short.MaxValue);
    }

    /// <summary>
    /// A4 is 440 Hz and each semitone is a factor of 2^(1/12): C4 lies nine below, 440 × 2^(-9/12)
    /// = 261.6256. The octave number changes at C, so B#3 is the same pitch as C4. Small letters
    /// and negative octaves are allowed.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("C#4", 277.1826f)]
    [InlineData("Db4", 277.1826f)]
    [InlineData("B#3", 261.6256f)]
    [InlineData("c-1", 8.175799f)]
    public void Note_names_give_equal_tempered_pitches(string note, float hz)
    {
        // The tolerance is a share of the pitch, because the cases range from 8 to 880 Hz.
        Assert.Equal(hz, SoundSynth.NoteFrequency(note), hz * 1e-5f);
    }

    /// <summary>
    /// A letter outside A to G, a missing octave, and an octave that is no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string note)
    {
        Assert.Throws<FormatException>(() => SoundSynth.NoteFrequency(note));
    }

    [Fact]
    public void Mixes_never_exceed_full_scale_and_sequences_add_up()
    {
        var loud = SoundSynth.Tone("a", Waveform.Square, 200f, 0.2f, 0.9f);
        var mix = SoundSynth.Mix("m", loud, loud, loud);
        // Three copies at 0.9 add up to 2.7, so the mix has to be brought down to a peak of 1.
        Assert.Equal(1f, mix.samples.Max(Math.Abs), 1e-5f);
        var seq = SoundSynth.Concat("c", loud, SoundSynth.Tone("b", Waveform.Sine, 400f, 0.3f));
        Assert.Equal(loud.frames + (int)Math.Round(0.3f * 44100), seq.frames);
        // Samples of different rates cannot be added one to one, so the mix refuses them.
        Assert.Throws<ArgumentException>(() => SoundSynth.Mix("x", loud, new AudioClip("slow", new float[10], 22050)));
    }
}
