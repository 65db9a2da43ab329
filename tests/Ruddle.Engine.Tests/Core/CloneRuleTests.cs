/*
 * Checks, one rule at a time, which values an instantiated copy takes from its template. Each row
 * of Rules pairs a sentence with a reader and the number that reader should return. The test
 * passes 7 to SetAll on a template and reads the copy, so 7 means copied and 0 means left at its
 * default.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class CloneRuleTests
{
    /// <summary>
    /// The list row yields -1 unless the copy holds exactly one element, so an empty or doubled
    /// list fails the comparison instead of throwing.
    /// </summary>
    public static TheoryData<string, Func<RuleHolder, int>, int> Rules => new()
    {
        { "a public field is copied", h => h.scene, 7 },
        { "a public field marked not cloned starts at its default", h => h.notCloned, 0 },
        { "a private field is run state and starts at its default", h => h.run, 0 },
        { "a private field marked cloned is copied", h => h.marked, 7 },
        { "an auto-property whose backing field is marked cloned is copied", h => h.markedProperty, 7 },
        { "an auto-property with a private backing field starts at its default", h => h.runProperty, 0 },
        { "a public read-only list is copied by value", h => h.readOnlyList.Count == 1 ? h.readOnlyList[0] : -1, 7 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_copy_takes_what_a_designer_set_and_nothing_else(string rule, Func<RuleHolder, int> read, int expected)
    {
        using var host = TestWorld.Host();
        var template = host.world.BuildTemplate(() =>
        {
            var root = new SceneObject("T");
            root.AddComponent<RuleHolder>().SetAll(7);
            return root;
        });
        var copy = Component.Instantiate(template).GetComponent<RuleHolder>()!;
        Assert.True(read(copy) == expected, rule);
    }
}
