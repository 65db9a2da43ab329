/*
 * Delivers one bin to the truck for a given character and follows the animated reaction from start
 * to finish. Deliveries supplies the cases, and the single test runs each on a stage of its own:
 * it fills the paper bin, drops it on the truck, then checks the animator state, the face sprite
 * and the return to calm. The log is read last, so an animator warning raised at any point in the
 * reaction fails the case.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Scenes;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class CharacterReactionTests
{
    public static TheoryData<TrashCharacter, int, string> Deliveries()
    {
        var data = new TheoryData<TrashCharacter, int, string>();
        foreach (var c in CharacterTemplates.Characters)
        {
            // The five-unit reaction is tried on every character; the two smaller deliveries below
            // are tried on one character each.
            data.Add(c, 5, CharacterTemplates.TruckFullState);
        }
        data.Add(TrashCharacter.Slim, 4, CharacterTemplates.TruckMidState);
        data.Add(TrashCharacter.Bubbles, 1, CharacterTemplates.TruckEmptyState);
        return data;
    }

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void A_delivery_moves_the_character_into_its_reaction_and_back_without_a_warning(TrashCharacter character, int units, string state)
    {
        var stage = new StageConfiguration(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "test", name: "Test",
            ticksBetweenSpawns: 100000, character: character);
        using var host = Start(stage);
        var animator = Gm.characterAnimator!;
        var face = animator.gameObject.GetComponentInChildren<SpriteRenderer>()!;
        var paper = Bin(TrashType.Paper);
        Fill(paper, units);
        Assert.True(Truck.BinDroppedOntoTruck(paper.gameObject));
        host.Step(2);
        Assert.True(animator.IsInState(state, 1), $"{character} after {units} units is not in {state}");
        // Only the one-unit delivery worries the character: the mid and full states both expect
        // the happy face.
        var expected = state == CharacterTemplates.TruckEmptyState ? "_Worried" : "_Happy";
        Assert.Same(Resources.Load<Sprite>("Character/" + character + expected), face.sprite);
        // The reaction must have ended by itself within this time, with nothing else delivered to
        // trigger the change.
        host.RunSeconds(1.5f);
        Assert.True(animator.IsInState("Calm", 1));
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Warning && e.message.Contains("Animator", StringComparison.Ordinal));
    }
}
