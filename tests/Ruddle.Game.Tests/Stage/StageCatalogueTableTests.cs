/*
 * Checks the stages in StageConfiguration.allStages field by field against hand-typed rows, one
 * row for each index from 0 to 69. The first theory unpacks a compact row: small helpers turn its
 * text for bins, introduced piece and character into the values the configuration should hold, and
 * letters in one string stand for on/off switches. Stages with a fixed rhythm have it checked
 * there, while a row marked "phased" leaves its rhythm to the second theory, which walks a phase
 * table second by second. The only shared state is two expected column arrays, which are read and
 * not written.
 */
using System.Globalization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

// The rows are the designers' table as written for the level designers, typed in again independently of the
// catalogue's own code, so a slip in either shows up here.
public class StageCatalogueTableTests
{
    /// <summary>
    /// The bins text has one character for each home, and the rhythm reads as ticks between spawns,
    /// interval between ticks, then pieces for each spawn. So "6 / 0.35 / 1" expects 6 ticks, an
    /// interval of 0.35 and 1 piece. The bool after the capacity says whether the two outer columns
    /// are blocked. An empty tutorial or introduction text expects null. A new stage needs a row
    /// here, and inserting one in the middle of the table shifts the index of every row after it.
    /// </summary>
    [Theory]
    [InlineData(0, "1-1", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 10f, "-P--", "6 / 0.5 / 1", "T", StageType.Tutorial, 5, false, "paper_bin_swap,drag_bin_to_truck,wings_tutorial", "Paper", 0.1f, "Learn the basics of Ruddle!")]
    [InlineData(1, "1-2", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 15f, "-PM-", "6 / 0.4 / 1", "T", StageType.Tutorial, 5, false, "super_speed_touch", "Metal", 0.1f, "Now there are two kinds of recycling. Catch the right kind in each bin!")]
    [InlineData(2, "1-3", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 20f, "-PM-", "6 / 0.35 / 1", "T", StageType.Tutorial, 5, false, "health_tutorial", "", 0.1f, "Teach freezing, teach health bar.")]
    [InlineData(3, "1-4", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 25f, "-PM-", "4 / 0.35 / 1", "T", StageType.Tutorial, 5, false, "freeze_tutorial", "", 0.1f, "Faster.")]
    [InlineData(4, "1-5", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "PPMM", "6 / 0.6 / 2", "T", StageType.Normal, 5, false, "", "", 0.1f, "Teach combo indicator")]
    [InlineData(5, "1-6", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 25f, "-PM-", "6 / 0.3 / 1", "T", StageType.Normal, 5, true, "", "", 0.1f, "Some stages have special rules for an extra challenge! On this stage, each recycling bin can only hold a single piece of recycling!")]
    [InlineData(6, "1-7", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "PPMM", "6 / 0.4 / 2", "T", StageType.Normal, 5, false, "", "", 0.1f, "Introduce paper 2")]
    [InlineData(7, "1-8", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 30f, "-P--", "4 / 0.25 / 1", "", StageType.Normal, 10000, false, "", "", 0.1f, "Just keep up!")]
    [InlineData(8, "1-9", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "-PM-", "2 / 0.8 / 1", "T", StageType.Normal, 5, false, "", "", 0.1f, "Introduce metal 2")]
    [InlineData(9, "1-10", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.ElapsedTime, 100f, "PPMM", "phased", "TE", StageType.Normal, 5, false, "", "", 0.2f, "Teach how world 10's work")]
    [InlineData(10, "2-1", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "PPMM", "6 / 0.4 / 1", "TR", StageType.Normal, 5, false, "truck_rotation_tutorial_1", "", 0.1f, "On some levels the truck will only accept certain kinds of recycling at a time.")]
    [InlineData(11, "2-2", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "PPM-", "5 / 0.4 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "One less bin")]
    [InlineData(12, "2-3", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "PPMM", "4 / 0.35 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Faster")]
    [InlineData(13, "2-4", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "-PM-", "5 / 0.4 / 1", "TS", StageType.Normal, 5, false, "tap_to_swap_tutorial", "", 0.1f, "Tap on bin to switch between types")]
    [InlineData(14, "2-5", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "-PMM", "5 / 0.35 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "One less bin")]
    [InlineData(15, "2-6", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "-PM-", "5 / 0.4 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Only two bins")]
    [InlineData(16, "2-7", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "PPMM", "8 / 0.5 / 2", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Two simultaneous drops, truck rotation.")]
    [InlineData(17, "2-8", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 60f, "-PM-", "4 / 0.2 / 1", "", StageType.Normal, 10000, false, "", "", 0.1f, "Just keep up!")]
    [InlineData(18, "2-9", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "PPMM", "6 / 0.6 / 2", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Two simultaneous drops, truck rotation, faster.")]
    [InlineData(19, "2-10", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.ElapsedTime, 100f, "PPMM", "phased", "TR", StageType.Normal, 5, false, "", "", 0.2f, "Let's put it all together. Beat this stage to move onto World 3!")]
    [InlineData(20, "3-1", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 30f, "MPL-", "4 / 0.4 / 1", "T", StageType.Normal, 5, false, "", "Plastic", 0.1f, "Introduce Plastic")]
    [InlineData(21, "3-2", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "MPL-", "6 / 0.4 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Truck rotation")]
    [InlineData(22, "3-3", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 35f, "MPL-", "5 / 0.3 / 1", "T", StageType.Normal, 5, false, "", "", 0.1f, "Faster")]
    [InlineData(23, "3-4", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 60f, "MPL-", "4 / 0.4 / 2", "C", StageType.Normal, 10000, false, "", "", 0.1f, "Pick up the bins and drag them to the recycling to collect it!")]
    [InlineData(24, "3-5", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 60f, "MPL-", "8 / 0.25 / 2", "T", StageType.Normal, 5, false, "", "", 0.1f, "Simultaneous drops w/ third type")]
    [InlineData(25, "3-6", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "MPL-", "6 / 0.25 / 1", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Very fast one-drops")]
    [InlineData(26, "3-7", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 60f, "MPL-", "7 / 0.25 / 2", "T", StageType.Normal, 5, false, "", "", 0.1f, "Simultaneous drops faster")]
    [InlineData(27, "3-8", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 100f, "-ML-", "6 / 0.2 / 2", "T", StageType.Normal, 5, true, "", "", 0.1f, "Special: only two columns")]
    [InlineData(28, "3-9", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 75f, "MPL-", "6 / 0.5 / 3", "T", StageType.Normal, 5, false, "", "", 0.1f, "All three at once")]
    [InlineData(29, "3-10", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.ElapsedTime, 100f, "MPL-", "phased", "T", StageType.Normal, 5, false, "", "", 0.2f, "Let's put it all together. Beat this stage to move onto World 4!")]
    [InlineData(30, "4-1", SpawnBehaviorType.RarelyFillImmediately, StageCompletionStat.RecyclingDelivered, 50f, "MPL-", "4 / 0.4 / 1", "TF", StageType.Normal, 5, false, "pinata_tutorial", "Paper fill", 0.1f, "Introduce fill immediately (paper type)")]
    [InlineData(31, "4-2", SpawnBehaviorType.RarelyFillImmediately, StageCompletionStat.RecyclingDelivered, 50f, "MPL-", "7 / 0.2 / 1", "TF", StageType.Normal, 5, false, "", "Plastic fill", 0.1f, "Introduce plastic type fill immediately, fast dropping")]
    [InlineData(32, "4-3", SpawnBehaviorType.RarelyFillImmediately, StageCompletionStat.RecyclingDelivered, 75f, "MPL-", "8 / 0.3 / 2", "TF", StageType.Normal, 5, false, "", "Metal fill", 0.1f, "Introduce metal type fill immediately, two pieces spawning")]
    [InlineData(33, "4-4", SpawnBehaviorType.OnlyFillImmediately, StageCompletionStat.RecyclingDelivered, 150f, "MPL-", "5 / 0.3 / 1", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Special: only fill immediately blocks")]
    [InlineData(34, "4-5", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.RecyclingDelivered, 75f, "-M--", "7 / 0.2 / 1", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Just one type")]
    [InlineData(35, "4-6", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.RecyclingDelivered, 75f, "MPL-", "8 / 0.4 / 3", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Three at once")]
    [InlineData(36, "4-7", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.RecyclingDelivered, 100f, "MMLL", "8 / 0.3 / 2", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Only two types")]
    [InlineData(37, "4-8", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 75f, "MPL-", "4 / 1.75 / 1", "", StageType.Normal, 10000, false, "", "", 0.1f, "Just keep up!")]
    [InlineData(38, "4-9", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.RecyclingDelivered, 100f, "MPL-", "6 / 0.2 / 1", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Fast dropping")]
    [InlineData(39, "4-10", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.ElapsedTime, 100f, "MPL-", "phased", "TF", StageType.Normal, 5, false, "", "", 0.2f, "Let's put it all together. Beat this stage to move onto World 5!")]
    [InlineData(40, "5-1", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "-G--", "6 / 0.15 / 1", "T", StageType.Normal, 5, false, "", "Glass", 0.1f, "Introduce basic glass types")]
    [InlineData(41, "5-2", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "6 / 0.2 / 1", "T", StageType.Normal, 5, false, "", "", 0.1f, "All four types")]
    [InlineData(42, "5-3", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "MPLG", "12 / 0.1 / 1", "T", StageType.Normal, 5, false, "", "", 0.1f, "Super fast falling")]
    [InlineData(43, "5-4", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 125f, "MPLG", "8 / 0.3 / 4", "", StageType.Normal, 10000, false, "", "", 0.1f, "All four at once")]
    [InlineData(44, "5-5", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "8 / 0.35 / 2", "TR", StageType.Normal, 5, false, "", "", 0.1f, "Simultaneous drops w/ four types and truck rotation")]
    [InlineData(45, "5-6", SpawnBehaviorType.OftenFillImmediately, StageCompletionStat.RecyclingDelivered, 100f, "MPLG", "6 / 0.2 / 1", "TF", StageType.Normal, 5, false, "", "Glass fill", 0.1f, "Introduce glass fill immediately")]
    [InlineData(46, "5-7", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 100f, "MPLG", "4 / 0.4 / 2", "C", StageType.Normal, 10000, false, "", "", 0.1f, "Flying (hard mode)")]
    [InlineData(47, "5-8", SpawnBehaviorType.RarelyFillImmediately, StageCompletionStat.RecyclingDelivered, 100f, "PPGG", "8 / 0.2 / 2", "TF", StageType.Normal, 5, false, "", "", 0.1f, "Just two types")]
    [InlineData(48, "5-9", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "MPLG", "12 / 0.1 / 1", "T", StageType.Normal, 5, false, "", "", 0.1f, "Super fast drops")]
    [InlineData(49, "5-10", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.ElapsedTime, 100f, "MPLG", "phased", "T", StageType.Normal, 5, false, "", "", 0.2f, "Let's put it all together. Beat this stage to move onto World 6!")]
    [InlineData(50, "6-1", SpawnBehaviorType.RarelyUBag, StageCompletionStat.RecyclingDelivered, 50f, "MPLG", "6 / 0.3 / 1", "TU", StageType.Normal, 5, false, "ubag_tutorial", "Unknown", 0.1f, "Introduce UBag")]
    [InlineData(51, "6-2", SpawnBehaviorType.RarelyUBag, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "8 / 0.25 / 2", "TU", StageType.Normal, 5, false, "", "", 0.1f, "2 pieces w/ Ubag")]
    [InlineData(52, "6-3", SpawnBehaviorType.RarelyUBag, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "2 / 0.8 / 1", "TU", StageType.Normal, 5, false, "", "", 0.1f, "Slow w/ Ubag")]
    [InlineData(53, "6-4", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 50f, "-LG-", "5 / 0.3 / 1", "TS", StageType.Normal, 5, false, "tap_to_swap_tutorial", "", 0.1f, "Tap on bin to switch between types")]
    [InlineData(54, "6-5", SpawnBehaviorType.OftenUBag, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "8 / 0.275 / 1", "TRU", StageType.Normal, 5, false, "", "", 0.1f, "UBag and truck rotation")]
    [InlineData(55, "6-6", SpawnBehaviorType.OftenUBag, StageCompletionStat.RecyclingDelivered, 75f, "MPLG", "6 / 0.25 / 1", "TU", StageType.Normal, 5, false, "", "", 0.1f, "More often ubag, faster")]
    [InlineData(56, "6-7", SpawnBehaviorType.VeryRarelyUBag, StageCompletionStat.RecyclingDelivered, 100f, "MPLG", "8 / 0.3 / 3", "TU", StageType.Normal, 5, false, "", "", 0.1f, "Three at once plus ubag")]
    [InlineData(57, "6-8", SpawnBehaviorType.OnlyUBag, StageCompletionStat.RecyclingDelivered, 100f, "MPLG", "8 / 0.35 / 1", "TU", StageType.Normal, 5, false, "", "", 0.1f, "Only UBags")]
    [InlineData(58, "6-9", SpawnBehaviorType.OftenUBagOrFillImmediately, StageCompletionStat.RecyclingDelivered, 100f, "MPLG", "8 / 0.25 / 1", "TFU", StageType.Normal, 5, false, "", "", 0.1f, "ubag plus fill immediately")]
    [InlineData(59, "6-10", SpawnBehaviorType.OftenUBagOrFillImmediately, StageCompletionStat.ElapsedTime, 150f, "MPLG", "phased", "TFU", StageType.Normal, 5, false, "", "", 0.2f, "Final Stage of main game")]
    [InlineData(60, "1-11", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 100f, "-PM-", "6 / 0.1 / 2", "", StageType.Challenge, 50, true, "", "", 0.1f, "2 columns very fast")]
    [InlineData(61, "2-11", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 100f, "-PM-", "6 / 0.2 / 1", "TRFS", StageType.Challenge, 5, false, "tap_to_swap_tutorial", "", 0.1f, "Tap to swap, truck rotation")]
    [InlineData(62, "3-11", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.ElapsedTime, 100f, "MPL-", "phased", "T", StageType.Challenge, 5, false, "", "", 0.2f, "Harder version of 3-10")]
    [InlineData(63, "4-11", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 100f, "MPL-", "6 / 0.075 / 1", "", StageType.Challenge, 10000, false, "", "", 0.1f, "Just keep up!")]
    [InlineData(64, "5-11", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingCaught, 100f, "MPLG", "4 / 0.4 / 3", "C", StageType.Challenge, 10000, false, "", "", 0.1f, "Flying (hard mode)")]
    [InlineData(65, "6-11", SpawnBehaviorType.OftenUBagOrFillImmediately, StageCompletionStat.ElapsedTime, 150f, "MPLG", "phased", "TFU", StageType.Challenge, 5, false, "", "", 0.2f, "Harder version of 6-10")]
    [InlineData(66, "7-1", SpawnBehaviorType.MagicPyramid, StageCompletionStat.NeverEnd, 60f, "MPLG", "phased", "T", StageType.Challenge, 5, false, "", "", 0.2f, "Simple Endless mode")]
    [InlineData(67, "1-100", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 1f, "MPLG", "6 / 0.3 / 1", "T", StageType.Normal, 5, false, "", "", 1f, "Quickly get game over or clear")]
    [InlineData(68, "1-101", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 100f, "MPLG", "24 / 0.3 / 1", "T", StageType.Normal, 5, false, "", "", 0f, "Test one piece at a time")]
    [InlineData(69, "1-102", SpawnBehaviorType.IntroducedPieces, StageCompletionStat.RecyclingDelivered, 2f, "MPLG", "6 / 0.3 / 1", "T", StageType.Normal, 1, false, "", "", 0f, "Test freezing then clearing game")]
    public void Every_stage_matches_the_designers_table(
        int index,
        string stage,
        SpawnBehaviorType spawn,
        StageCompletionStat clear,
        float clearValue,
        string bins,
        string rhythm,
        string flags,
        StageType type,
        int capacity,
        bool outerColumnsBlocked,
        string tutorials,
        string introduces,
        float healthLost,
        string description)
    {
        // Rows are matched by position, so this also pins the order of the table: the row for 1-11
        // sits at index 60, after 6-10, and not next to 1-10. Moving a stage without changing the
        // indexes makes the comparisons below fail, and an index past the end throws before any of
        // them runs.
        var config = StageConfiguration.allStages[index];
        // The stage text is the single source for identifier, name, world and level. "1-102"
        // splits into "1" and "102", giving world 1, level 102, "stage1-102" and "Stage 1-102", so
        // these four fields can't drift apart without a failure.
        var place = stage.Split('-');
        var world = int.Parse(place[0], CultureInfo.InvariantCulture);
        var level = int.Parse(place[1], CultureInfo.InvariantCulture);

        Assert.Equal("stage" + stage, config.identifier);
        Assert.Equal("Stage " + stage, config.name);
        Assert.Equal(world, config.world);
        Assert.Equal(level, config.level);
        Assert.Equal(description, config.description);
        Assert.Equal(spawn, config.spawnBehaviorType);
        Assert.Equal(clear, config.stageCompletionStat);
        // Floats are compared exactly here, with no tolerance. This works as long as the catalogue
        // stores the same literal as the row; a value reached by arithmetic could differ in the
        // last bit and fail.
        Assert.Equal(clearValue, config.stageCompletionValue);
        // Arrays are compared element by element, so the home a bin stands in matters as well as
        // its type. "-PM-" expects Unknown, Paper, Metal, Unknown, and a configuration holding
        // "PM--" would fail although it has the same bins.
        Assert.Equal(Bins(bins), config.binTypes);
        Assert.Equal(type, config.stageType);
        Assert.Equal(capacity, config.binCapacity);
        // Blocking comes as a pair, first and last column together, because one bool is all a row
        // has for it. A stage that blocked only one side, or a middle column, would need a
        // different kind of row value.
        Assert.Equal(outerColumnsBlocked ? OuterBlocked : AllAvailable, config.columnAvailabilities);
        // Splitting an empty string gives an array with one empty string in it, not an empty
        // array, so the empty case has to be turned into null by hand. Otherwise the order counts:
        // "paper_bin_swap,drag_bin_to_truck,wings_tutorial" expects exactly those three entries in
        // that sequence.
        Assert.Equal(tutorials.Length == 0 ? null : tutorials.Split(','), config.tutorialIdentifiers);
        // The expected piece is a new object, so this passes only while TrashDefinition compares
        // by value. With plain reference equality, the rows that introduce a piece would fail even
        // when the contents agree.
        Assert.Equal(Introduced(introduces), config.pieceToIntroduce);
        Assert.Equal(healthLost, config.healthLostFromMistake);
        // The level is tested before the world, so 6-11 expects Spark and not Pat. The stages
        // 1-100 to 1-102 are not level 11 and take the character of world 1, Slim, while 7-1
        // reaches Spark through the default arm.
        Assert.Equal(DefaultCharacter(world, level), config.character);

        // Each letter is checked both ways: present means the switch must be on, absent means it
        // must be off. "TR" therefore expects truck and rotation on and the other five switches
        // off, and "" expects all seven off. The order of the letters has no effect, but their
        // case does, since the comparison is ordinal.
        Assert.Equal(flags.Contains('T', StringComparison.Ordinal), config.isTruckEnabled);
        Assert.Equal(flags.Contains('R', StringComparison.Ordinal), config.isTruckRotationEnabled);
        Assert.Equal(flags.Contains('F', StringComparison.Ordinal), config.isVariableFillAmountEnabled);
        Assert.Equal(flags.Contains('U', StringComparison.Ordinal), config.isUBagEnabled);
        Assert.Equal(flags.Contains('C', StringComparison.Ordinal), config.isCatchingFallingTrashEnabled);
        Assert.Equal(flags.Contains('S', StringComparison.Ordinal), config.canTapToSwitchTypes);
        Assert.Equal(flags.Contains('E', StringComparison.Ordinal), config.enablesRecyclingCenterUponCompletion);
        // These four switches have no letter in the rows because they are expected to be off
        // throughout. Turning one on for a single stage fails here whatever its row says, so such
        // a change needs a new letter and a check like the ones above.
        Assert.False(config.isGarbagePilingEnabled);
        Assert.False(config.isVariableSpeedTrashEnabled);
        Assert.False(config.isBinFillStateDisplayed);
        Assert.False(config.isComboIndicatorEnabled);

        // The word "phased" replaces the three numbers when the rhythm changes during the stage.
        // It also selects other expectations for two fields: 10 ticks per level and 0.01 health
        // for a catch, against 25 and 0.02 for a fixed rhythm. The phases themselves are compared
        // in Phased_stages_follow_their_phase_tables, so a new phased stage needs a row in both
        // theories.
        if (rhythm == "phased")
        {
            Assert.Equal(10, config.ticksPerLevel);
            Assert.Equal(0.01f, config.healthGainedFromCatch);
        }
        else
        {
            // The separator includes its spaces, so the parts come out ready to parse: "4 / 1.75 /
            // 1" becomes "4", "1.75" and "1". Writing a row without the spaces would leave a
            // single part, and parsing it would throw.
            var parts = rhythm.Split(" / ");
            Assert.Equal(25, config.ticksPerLevel);
            Assert.Equal(0.02f, config.healthGainedFromCatch);
            // Once the count is known to be one, reading the rhythm at 0 is enough, as there is no
            // later phase that could give other numbers.
            Assert.Equal(1, config.TotalPhases());
            Assert.Equal(int.Parse(parts[0], CultureInfo.InvariantCulture), config.TicksBetweenSpawnsForLevel(0));
            // The invariant culture makes the point in "0.35" a decimal separator on any machine;
            // under a culture that uses a comma it could be read differently or rejected. The
            // parsed text gives the same float as the literal 0.35f, which is why an exact
            // comparison holds.
            Assert.Equal(float.Parse(parts[1], CultureInfo.InvariantCulture), config.IntervalBetweenTicksForLevel(0));
            Assert.Equal(int.Parse(parts[2], CultureInfo.InvariantCulture), config.PiecesToSpawnForLevel(0));
        }
    }

    /// <summary>
    /// Phases are separated by "; ", and each one is its starting second, a colon, and the three
    /// rhythm numbers in the same order as in the table above. "50: 4 / 0.25 / 1" means that from
    /// second 50 there are 4 ticks between spawns, an interval of 0.25 and 1 piece.
    /// </summary>
    [Theory]
    [InlineData("1-10", "1: 4 / 0.4 / 1; 25: 4 / 0.6 / 2; 50: 4 / 0.35 / 1; 75: 4 / 0.5 / 2")]
    [InlineData("2-10", "1: 4 / 0.4 / 1; 25: 4 / 0.6 / 2; 50: 6 / 0.6 / 3; 75: 6 / 0.6 / 4")]
    [InlineData("3-10", "1: 6 / 0.3 / 1; 25: 6 / 0.25 / 1; 50: 6 / 0.2 / 1; 75: 6 / 0.15 / 1")]
    [InlineData("4-10", "1: 6 / 0.4 / 1; 25: 6 / 0.3 / 1; 50: 8 / 0.3 / 2; 75: 8 / 0.25 / 2")]
    [InlineData("5-10", "1: 10 / 0.35 / 4; 25: 10 / 0.3 / 3; 50: 6 / 0.275 / 2; 75: 4 / 0.25 / 1")]
    [InlineData("6-10", "1: 6 / 0.25 / 1; 25: 8 / 0.3 / 2; 50: 4 / 0.25 / 1; 75: 10 / 0.3 / 3; 100: 4 / 0.25 / 1; 125: 10 / 0.3 / 4")]
    [InlineData("3-11", "1: 8 / 0.125 / 1; 25: 8 / 0.1 / 1; 50: 8 / 0.075 / 1; 75: 8 / 0.07 / 1")]
    [InlineData("6-11", "1: 5 / 0.25 / 1; 25: 10 / 0.25 / 2; 50: 5 / 0.25 / 1; 75: 12 / 0.25 / 3; 100: 5 / 0.25 / 1; 125: 12 / 0.25 / 4")]
    [InlineData("7-1", "1: 6 / 0.3 / 1; 25: 6 / 0.283 / 1; 50: 6 / 0.266 / 1; 75: 6 / 0.25 / 1; 100: 6 / 0.23 / 1; 125: 6 / 0.216 / 1; 150: 5 / 0.24 / 1; 175: 5 / 0.22 / 1; 200: 5 / 0.2 / 1; 225: 4 / 0.2375 / 1; 250: 4 / 0.225 / 1; 275: 4 / 0.2125 / 1; 300: 4 / 0.2 / 1; 325: 4 / 0.2 / 1; 350: 4 / 0.19375 / 1; 375: 4 / 0.1875 / 1; 400: 4 / 0.18125 / 1; 425: 4 / 0.175 / 1; 450: 4 / 0.16875 / 1; 475: 4 / 0.1625 / 1")]
    public void Phased_stages_follow_their_phase_tables(string stage, string entries)
    {
        // The lookup goes by identifier, and an unknown one does not throw but falls back to
        // stage1-1, as StageCatalogueTests asserts. A mistyped stage would still be caught by the
        // next assertion, since stage1-1 has one phase and the rows list at least four.
        var config = StageConfiguration.StageConfigurationForIdentifier("stage" + stage);
        var phases = entries.Split("; ");
        // The loop below visits just the phases written in the row, so without this count an extra
        // phase at the end of the configuration could go unnoticed.
        Assert.Equal(phases.Length, config.TotalPhases());

        for (var phase = 0; phase < phases.Length; phase++)
        {
            // For "25: 4 / 0.6 / 2" this gives "25" and "4 / 0.6 / 2", and the second half is then
            // split into its three numbers. The two-step split works because ": " does not occur
            // inside the rhythm.
            var startAndRhythm = phases[phase].Split(": ");
            var start = int.Parse(startAndRhythm[0], CultureInfo.InvariantCulture);
            var rhythm = startAndRhythm[1].Split(" / ");
            // This checks the row and not the configuration. Phases begin every 25 seconds, except
            // that the first is written as 1 and not 0, so index 3 must say 75. The seconds probed
            // below rest on that spacing, because start + 24 is the last second of a phase only
            // when the next begins 25 later.
            Assert.Equal(phase == 0 ? 1 : 25 * phase, start);

            // In force from its first second up to the second before the next phase.
            foreach (var second in phase == 0 ? new[] { 0, 1, 24 } : new[] { start, start + 24 })
            {
                // PhaseForLevel counts from one while the loop counts from zero. Second 0 lies
                // before the written start of 1 but must already report phase 1. For index 1 the
                // probes are 25 and 49, both phase 2, which catches a boundary that is off by one
                // at either end. For the last phase, the second probe shows that it is still in
                // force 24 seconds after it begins.
                Assert.Equal(phase + 1, config.PhaseForLevel(second));
                Assert.Equal(int.Parse(rhythm[0], CultureInfo.InvariantCulture), config.TicksBetweenSpawnsForLevel(second));
                Assert.Equal(float.Parse(rhythm[1], CultureInfo.InvariantCulture), config.IntervalBetweenTicksForLevel(second));
                Assert.Equal(int.Parse(rhythm[2], CultureInfo.InvariantCulture), config.PiecesToSpawnForLevel(second));
            }
        }
    }

    /// <summary>
    /// The same instance serves as the expected value for many rows. The readonly keyword protects
    /// the reference but not the elements, so a test that wrote into it would change what later
    /// rows expect.
    /// </summary>
    private static readonly ColumnAvailability[] AllAvailable =
        [ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Available];

    /// <summary>
    /// Expected for rows whose bool is true, such as 1-6 and 3-8. Their bins texts, "-PM-" and
    /// "-ML-", leave the first and last home empty, in line with the blocked columns.
    /// </summary>
    private static readonly ColumnAvailability[] OuterBlocked =
        [ColumnAvailability.Blocked, ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Blocked];

    /// <summary>
    /// Position in the text is position in the result, so "MPL-" gives Metal, Paper, Plastic,
    /// Unknown. The letter for Plastic is L, because P is already taken by Paper. A dash falls into
    /// the default arm and becomes Unknown, the value an empty home carries; so does any letter
    /// without an arm, which means a new trash type needs its own arm before rows can use it.
    /// </summary>
    private static TrashType[] Bins(string homes)
    {
        var bins = new TrashType[homes.Length];
        for (var i = 0; i < homes.Length; i++)
        {
            bins[i] = homes[i] switch
            {
                'P' => TrashType.Paper,
                'M' => TrashType.Metal,
                'L' => TrashType.Plastic,
                'G' => TrashType.Glass,
                _ => TrashType.Unknown,
            };
        }
        return bins;
    }

    /// <summary>
    /// The first word names the type and the presence of a second word sets the flag, whatever that
    /// word is. "Glass" gives Glass with false, "Glass fill" gives Glass with true. The word
    /// "Unknown" is a real piece here, the one introduced in 6-1, and differs from empty text,
    /// which means nothing is introduced.
    /// </summary>
    private static TrashDefinition? Introduced(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        // Splitting on a single space makes the word count meaningful, so a trailing space in a
        // row would add an empty second word and set the flag. Enum.Parse is case-sensitive here
        // and throws for a name that TrashType lacks, so a misspelt row fails loudly and does not
        // pass as some other type.
        var words = text.Split(' ');
        return new TrashDefinition(Enum.Parse<TrashType>(words[0]), words.Length > 1);
    }

    // Written out rather than calling the code under test: the campaign's seven characters, Spark for challenges.
    private static TrashCharacter DefaultCharacter(int world, int level) => level == 11
        ? TrashCharacter.Spark
        : world switch
        {
            1 => TrashCharacter.Slim,
            2 => TrashCharacter.Bubbles,
            3 => TrashCharacter.Smug,
            4 => TrashCharacter.Bliss,
            5 => TrashCharacter.Jet,
            6 => TrashCharacter.Pat,
            _ => TrashCharacter.Spark,
        };
}
