/*
 * Stores chosen campaign entries as a save file, then adds WorldProgress and LevelManager and
 * checks what they open and count. Both read the file when they are added, so Store has to come
 * first, and a later Store is seen only by a component added after it or by another LoadProgress.
 * World and level numbers start at 1 in the keys and in WorldProgress, but at 0 in LevelManager's
 * arrays. Level 11 is the challenge stage and world 7 the endless one, whose stars come from the
 * MagicPyramid save.
 */
using Ruddle.Engine;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;

namespace Ruddle.Game.Tests.Progress;

/// <summary>Which worlds and levels the campaign save opens, as the world select and the level select read it.</summary>
public sealed class UnlockTests : IDisposable
{
    private readonly SaveTestBed _bed = new();

    public UnlockTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Replaces the whole file, so entries from an earlier call are gone. The high score is stars
    /// times 100, which lets a test tell it from the star count.
    /// </summary>
    private void Store(params (string key, int stars)[] entries)
    {
        var save = new LevelSaveArray();
        foreach (var (key, stars) in entries) save.levelSaves.Add(new LevelSave { levelName = key, numStars = stars, highScore = stars * 100 });
        _bed.Write(LevelSaveData.FileName, JsonMapper.ToJson(save));
    }

    /// <summary>
    /// Ten levels by default, which leaves out the challenge stage.
    /// </summary>
    private static (string key, int stars)[] World(int world, int stars, int levels = 10) =>
        Enumerable.Range(1, levels).Select(l => ($"stage{world}-{l}", stars)).ToArray();

    /// <summary>
    /// Turns the zero-based grid back into level numbers, with 11 for the challenge stage.
    /// </summary>
    private static int[] OpenLevels(LevelManager m, int world) =>
        Enumerable.Range(1, 11).Where(l => m.levelUnlocked[world - 1, l - 1]).ToArray();

    /// <summary>
    /// Asks about 0 and 8 as well, so a world wrongly opened outside 1 to 7 would appear in the
    /// list.
    /// </summary>
    private static int[] OpenWorlds(WorldProgress p) => Enumerable.Range(0, 9).Where(p.isUnlocked).ToArray();

    [Fact]
    public void A_first_start_writes_the_empty_save_and_opens_world_one_levels_one_to_five()
    {
        var world = SaveTestBed.Add<WorldProgress>();
        var levels = SaveTestBed.Add<LevelManager>();
        // No test code wrote this file: adding the components created it.
        Assert.Equal("""{"levelSaves":[]}""", _bed.Read(LevelSaveData.FileName));
        Assert.Equal([1], OpenWorlds(world));
        Assert.Equal([1, 2, 3, 4, 5], OpenLevels(levels, 1));
        for (var w = 2; w <= 6; w++) Assert.Empty(OpenLevels(levels, w));
        Assert.Same(world, WorldProgress.manager);
        Assert.Same(levels, LevelManager.manager);
    }

    [Fact]
    public void A_star_on_a_level_opens_the_next_one()
    {
        Store(("stage1-5", 1));
        Assert.Equal([1, 2, 3, 4, 5, 6], OpenLevels(SaveTestBed.Add<LevelManager>(), 1));
    }

    [Fact]
    public void Only_the_first_gap_after_a_starred_level_opens()
    {
        Store(("stage2-1", 2), ("stage2-3", 1), ("stage1-10", 1));
        // Level 1 and 3 are stored; 2 is the first gap; 4 follows a star too but stays shut.
        Assert.Equal([1, 2, 3], OpenLevels(SaveTestBed.Add<LevelManager>(), 2));
    }

    [Fact]
    public void Level_ten_with_a_star_opens_the_next_world_and_its_first_level()
    {
        Store(("stage2-10", 1));
        // World 2 is open too, although stage1-10 has no entry.
        Assert.Equal([1, 2, 3], OpenWorlds(SaveTestBed.Add<WorldProgress>()));
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.True(levels.levelUnlocked[2, 0]);
        // Only the stored level is open: the free levels 1 to 5 belong to world 1 alone.
        Assert.Equal([10], OpenLevels(levels, 2));
    }

    [Fact]
    public void Level_ten_of_world_six_opens_the_endless_world()
    {
        Store(("stage6-10", 3));
        Assert.True(SaveTestBed.Add<WorldProgress>().isUnlocked(7));
    }

    [Fact]
    public void A_stored_zero_star_clear_still_opens_its_level()
    {
        // The entry itself opens level 8, but level 9 needs a star on it.
        Store(("stage1-8", 0));
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.True(levels.levelUnlocked[0, 7]);
        Assert.False(levels.levelUnlocked[0, 8]);
    }

    [Theory]
    [InlineData(3, 30, true)]
    [InlineData(2, 20, false)]
    public void The_challenge_stage_opens_at_thirty_stars(int starsPerLevel, int total, bool open)
    {
        // Ten levels with 3 stars make 30 and open the stage; with 2 stars they make 20 and do
        // not.
        Store(World(4, starsPerLevel));
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.Equal(total, levels.totalStarsInWorld[3]);
        Assert.Equal(open, levels.levelUnlocked[3, 10]);
    }

    [Fact]
    public void A_stored_challenge_stage_closes_again_while_the_world_is_below_thirty()
    {
        // 9 × 3 + 2 = 29, one short. The challenge stage's own stars count, and its stored entry
        // does not keep it open.
        Store([.. World(5, 3, levels: 9), ("stage5-11", 2)]);
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.Equal(29, levels.totalStarsInWorld[4]);
        Assert.False(levels.levelUnlocked[4, 10]);
    }

    [Fact]
    public void Thirty_stars_open_the_challenge_but_a_full_world_needs_thirty_three()
    {
        Store(World(3, 3));
        var progress = SaveTestBed.Add<WorldProgress>();
        // Without a level count the world needs 11 × 3 = 33 stars; with 10 levels, 30 are enough.
        Assert.False(progress.hasFullStars(3));
        Assert.True(progress.hasFullStars(3, 10));
        Store([.. World(3, 3), ("stage3-11", 3)]);
        progress = SaveTestBed.Add<WorldProgress>();
        Assert.Equal(33, progress.worldStars[3]);
        Assert.True(progress.hasFullStars(3));
    }

    [Theory]
    [InlineData("stage1-100")]
    [InlineData("stage7-1")]
    [InlineData("stage7-10")]
    [InlineData("stage8-1")]
    [InlineData("stage0-1")]
    [InlineData("stage1-0")]
    [InlineData("stage1-12")]
    [InlineData("stage99999999999-1")]
    [InlineData("stage1-99999999999")]
    [InlineData("Stage1-1")]
    [InlineData("")]
    public void Entries_outside_the_campaign_grid_are_skipped_and_the_rest_is_read(string key)
    {
        // The odd key comes first, so a reader that gave up on it would miss stage1-5. World 2
        // staying shut also shows that stage1-100 is not taken for stage1-10.
        Store((key, 3), ("stage1-5", 2));
        var progress = SaveTestBed.Add<WorldProgress>();
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.Equal([1], OpenWorlds(progress));
        Assert.Equal(2, progress.worldStars[1]);
        Assert.Equal(0, progress.worldStars[7]);
        Assert.Equal([1, 2, 3, 4, 5, 6], OpenLevels(levels, 1));
        Assert.Equal(2, levels.totalStarsInWorld.Sum());
    }

    [Fact]
    public void The_level_select_keeps_best_stars_and_high_scores()
    {
        Store(("stage2-4", 3), ("stage6-11", 1));
        var levels = SaveTestBed.Add<LevelManager>();
        Assert.Equal((3, 300), (levels.starsRecieved[1, 3], levels.highScore[1, 3]));
        Assert.Equal((1, 100), (levels.starsRecieved[5, 10], levels.highScore[5, 10]));
        // Loading again must start the totals from zero, or the 3 stars would become 6.
        levels.LoadProgress();
        Assert.Equal(3, levels.totalStarsInWorld[1]);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(999, 0, false, false)]
    [InlineData(5000, 2, false, false)]
    [InlineData(1000000, 11, true, true)]
    public void The_endless_world_counts_the_stars_of_its_records(int total, int stars, bool full, bool eleventh)
    {
        MagicPyramidManager.Save(new MagicPyramidSave { totalScore = total });
        var progress = SaveTestBed.Add<WorldProgress>();
        Assert.Equal(stars, progress.worldStars[7]);
        Assert.Equal(full, progress.hasFullStars(7));
        Assert.Equal(eleventh, progress.hasFullStars(7, 11));
        // Here each level is worth one star, not three, so 2 stars are enough for level 2.
        Assert.Equal(stars >= 2, progress.hasFullStars(7, 2));
    }

    /// <summary>
    /// Levels 0 and 12 lie just outside 1 to 11. The extreme integers would expose arithmetic done
    /// on the arguments before their range is checked.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(8, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 12)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, 3)]
    public void Questions_about_levels_that_do_not_exist_answer_false(int world, int level) =>
        Assert.False(SaveTestBed.Add<WorldProgress>().hasFullStars(world, level));

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Questions_about_worlds_that_do_not_exist_answer_false(int world)
    {
        var progress = SaveTestBed.Add<WorldProgress>();
        Assert.False(progress.isUnlocked(world));
        Assert.False(progress.hasFullStars(world));
    }
}
