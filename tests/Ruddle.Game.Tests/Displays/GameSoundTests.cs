/*
 * Checks the sounds at two levels: that the registered paths, names and clip objects agree with
 * `GameSounds`, and that the samples themselves keep within limits. The sample tests measure each
 * clip with `Peak`, `Brightness` or `GameSounds.SoundingLoudness` and need no host, since
 * `GameSounds.Sound` hands out clips statically. The static clips are shared between hosts, so a
 * test that altered a clip's samples would affect the others.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The synthesised effects and music loops that the game registers as sounds.</summary>
public class GameSoundTests
{
    /// <summary>
    /// The 19 one-shot effects. The propeller and machine sounds are left out and added by name
    /// where a test wants them, so a new effect must be listed here to be measured.
    /// </summary>
    private static readonly string[] Effects =
    [
        GameSounds.CatchSound, GameSounds.WrongBinSound, GameSounds.MissSound, GameSounds.BinFullSound, GameSounds.EmptySound,
        GameSounds.TruckSound, GameSounds.FreezeSound, GameSounds.PhaseBannerSound, GameSounds.BagBurstSound,
        GameSounds.ButtonClickSound, GameSounds.StarSound, GameSounds.CountUpTickSound,
        GameSounds.GiftSound, GameSounds.HolderSound, GameSounds.PresentSound,
        GameSounds.StickerPickUpSound, GameSounds.StickerPutDownSound, GameSounds.NewStickerSound, GameSounds.NewBackgroundSound,
    ];

    private static HeadlessHost Host() => new(new HeadlessOptions { setup = RuddleGame.Register });

    /// <summary>
    /// An empty clip counts as silent, because `Max` throws on an empty sequence.
    /// </summary>
    private static float Peak(AudioClip c) => c.samples.Length == 0 ? 0f : c.samples.Max(MathF.Abs);

    [Fact]
    public void Every_sound_is_there_from_the_start_and_is_the_clip_the_game_hands_out()
    {
        using var host = Host();
        // 19 effects with the propeller and the machine make 21, and seven world loops with the
        // menu music make 8. The count is checked as well as the sets because a set comparison
        // would hide a path listed twice.
        Assert.Equal(21 + 8, GameSounds.SoundPaths.Count);
        Assert.Equal(GameSounds.SoundPaths.ToHashSet(), Effects.Append(GameSounds.PropellerSound).Append(GameSounds.MachineSound).Append(GameSounds.MenuMusic)
            .Concat(Enumerable.Range(1, 7).Select(GameSounds.WorldMusic)).ToHashSet());
        // Named at registration, before any frame: a scene built at once finds the music as well as the effects.
        foreach (var path in GameSounds.SoundPaths)
        {
            var clip = host.world.services.resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            Assert.Same(GameSounds.Sound(path), clip);
        }
        // Without a sound device the effects are made at registration, so no scripted frame ever makes one.
        foreach (var path in Effects) Assert.True(GameSounds.Sound(path)!.isReady, path);
        host.Step(5);
        Assert.Same(GameSounds.Sound(GameSounds.CatchSound), host.world.services.resources.Load<AudioClip>(GameSounds.CatchSound));
    }

    [Fact]
    public void Each_sound_is_named_as_its_recipe_names_it()
    {
        Assert.Equal("Catch", GameSounds.Sound(GameSounds.CatchSound)!.name);
        Assert.Equal("MusicWorld3", GameSounds.Sound(GameSounds.WorldMusic(3))!.name);
        Assert.Equal("MusicMenu", GameSounds.Sound(GameSounds.MenuMusic)!.name);
    }

    [Fact]
    public void Sounds_are_made_once_and_shared_by_every_world()
    {
        // Both hosts are alive at once, so equal references mean one clip serves both and not that
        // a second host replaced the first one's.
        using var first = Host();
        using var second = Host();
        Assert.Same(first.world.services.resources.Load<AudioClip>(GameSounds.CatchSound), second.world.services.resources.Load<AudioClip>(GameSounds.CatchSound));
        Assert.Same(GameSounds.Sound(GameSounds.WorldMusic(4)), GameSounds.Sound(GameSounds.WorldMusic(4)));
        Assert.Null(GameSounds.Sound("Audio/NoSuchSound"));
    }

    /// <summary>
    /// World numbers are clamped to 1 to 7, so 0 becomes 1 and 12 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(0, "Audio/Music/World1")]
    [InlineData(1, "Audio/Music/World1")]
    [InlineData(6, "Audio/Music/World6")]
    [InlineData(7, "Audio/Music/World7")]
    [InlineData(12, "Audio/Music/World7")]
    public void A_world_outside_the_seven_plays_the_nearest_one(int world, string path) => Assert.Equal(path, GameSounds.WorldMusic(world));

    [Fact]
    public void Effects_are_short_audible_and_start_and_end_in_silence()
    {
        foreach (var path in Effects)
        {
            var clip = GameSounds.Sound(path)!;
            Assert.InRange(clip.length, 0.01f, 1.2f);
            Assert.InRange(Peak(clip), 0.1f, 1f);
            // No click: the first and last samples are (close to) silent.
            Assert.True(MathF.Abs(clip.samples[0]) < 0.02f && MathF.Abs(clip.samples[^1]) < 0.02f, path);
        }
    }

    // Mean change from one sample to the next over mean loudness: about 2πf / 44100 for a pure tone of f hertz, so
    // a sound made mostly of shrill tones or hiss scores high.
    private static float Brightness(AudioClip c)
    {
        // The loop starts at the second sample because each change needs the one before. A silent
        // clip gives 0 and not a division by zero, so it would pass an upper limit; the peak
        // checks are what rule silence out.
        double change = 0, level = 0;
        for (var i = 1; i < c.samples.Length; i++)
        {
            change += Math.Abs(c.samples[i] - c.samples[i - 1]);
            level += Math.Abs(c.samples[i]);
        }
        return level == 0 ? 0f : (float)(change / level);
    }

    [Fact]
    public void Music_loops_are_mellow_and_each_world_keeps_its_own_tempo()
    {
        // Length stands in for tempo here: eight loops must give eight different lengths, and two
        // equal ones would merge in the set.
        var lengths = new HashSet<float>();
        foreach (var path in Enumerable.Range(1, 7).Select(GameSounds.WorldMusic).Append(GameSounds.MenuMusic))
        {
            var clip = GameSounds.Sound(path)!;
            Assert.InRange(Peak(clip), 0.2f, 1f);
            Assert.InRange(clip.length, 4f, 12f);
            // By the measure above, 0.2 is what a pure tone of about 1,400 hertz scores.
            Assert.True(Brightness(clip) < 0.2f, $"{path} is shrill: {Brightness(clip)}");
            lengths.Add(clip.length);
        }
        Assert.Equal(8, lengths.Count);
    }

    [Fact]
    public void Effects_are_soft_edged()
    {
        foreach (var path in Effects.Append(GameSounds.PropellerSound))
        {
            var b = Brightness(GameSounds.Sound(path)!);
            // Effects may be brighter than music: 0.35 corresponds to a pure tone of about 2,460
            // hertz.
            Assert.True(b < 0.35f, $"{path} is shrill: {b}");
        }
    }

    [Fact]
    public void Every_effect_is_as_loud_as_the_others()
    {
        foreach (var path in Effects.Append(GameSounds.PropellerSound))
        {
            // Turns an amplitude into decibels, where 1.5 either way allows roughly 0.84 to 1.19
            // times the target level. A loudness of 0 would become minus infinity and fail the
            // range.
            var db = 20 * MathF.Log10(GameSounds.SoundingLoudness(GameSounds.Sound(path)!.samples));
            Assert.InRange(db, GameSounds.EffectLoudnessDb - 1.5f, GameSounds.EffectLoudnessDb + 1.5f);
        }
    }
}
