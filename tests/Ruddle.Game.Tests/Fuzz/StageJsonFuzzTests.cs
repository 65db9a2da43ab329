/*
 * Checks that `StageConfiguration.TryFromJSON` either accepts text as a usable stage or refuses it
 * with a reason, without throwing. One test damages the JSON of the game's own stages through
 * `Mutations`, the other draws arbitrary strings, and `FuzzSize` scales both.
 */
using CsCheck;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Fuzz;

public class StageJsonFuzzTests
{
    [Fact]
    public void Damaged_stage_text_is_rejected_with_a_reason_or_reads_back_whole()
    {
        var originals = StageConfiguration.allStages.Select(s => s.ToJSON()).ToArray();
        // Picks a stage first and then damages its text, so the cases are spread over the whole
        // catalogue.
        Gen.Int[0, originals.Length - 1].SelectMany(i => Mutations.TextOf(originals[i])).Sample(text =>
        {
            if (StageConfiguration.TryFromJSON(text, out var stage, out var error))
            {
                // Whatever is accepted must be a record every arcade part can use, and it must survive another trip.
                Assert.NotNull(stage);
                Assert.Equal(4, stage!.binTypes.Length);
                Assert.Equal(4, stage.columnAvailabilities.Length);
                Assert.True(StageConfiguration.TryFromJSON(stage.ToJSON(), out var again, out _));
                // Compares the two written forms, not the input: accepted text may be laid out
                // differently from what `ToJSON` writes.
                Assert.Equal(stage.ToJSON(), again!.ToJSON());
            }
            else
            {
                Assert.Null(stage);
                Assert.False(string.IsNullOrWhiteSpace(error));
            }
        }, iter: FuzzSize.Iterations(3000));
    }

    [Fact]
    public void Random_text_never_throws()
    {
        Gen.String.Sample(text =>
        {
            var ok = StageConfiguration.TryFromJSON(text, out _, out var error);
            Assert.True(ok || error.Length > 0);
        }, iter: FuzzSize.Iterations(3000));
    }
}
