/*
 * Drives the opening panel through `HudHost`, which starts a stage and can leave the panel up for
 * inspection. Expected texts come either from literals or from a lookup in the running
 * `LocalizationManager`, so the tests depend on the language the host was started in. Components
 * that the stage lacks are built by hand under the panel, configured, and then given a frame to
 * fill in their text.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Displays;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The panel that opens a stage, its curiosity, and the sentence built around a material.</summary>
public class CuriosityPanelTests
{
    /// <summary>
    /// Finds the object by name and fails with a null reference if it or its `Text` is absent, so a
    /// renamed object shows up as an error and not as a wrong text.
    /// </summary>
    private static string Shown(string name, Ruddle.Engine.Hosting.HeadlessHost host) =>
        HudHost.Find(host, name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// A null goal means the goal sentence is not checked for that language.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Stage 1-5", "Deliver 30 pieces of recycling to the truck!", "Did you know?")]
    [InlineData(Language.Japanese, "ステージ 1-5", null, "知ってた？")]
    public void A_stage_opens_paused_on_its_name_goal_and_a_curiosity(Language language, string name, string? goal, string heading)
    {
        using var host = HudHost.Start("stage1-5", language, dismiss: false);
        var gm = HudHost.Gm;
        Assert.True(gm.pauseMenuUp());
        Assert.True(gm.curiosityPanel!.activeInHierarchy);
        Assert.Equal(name, Shown("IntroStageName", host));
        if (goal != null) Assert.Equal(goal, Shown("IntroGoal", host));
        Assert.Equal(heading, Shown("DidYouKnow", host));
        var fact = HudHost.Component<LocalizedCuriosity>(host);
        Assert.InRange(fact.shownNumber, 1, StringKeys.RandomCuriosityCount);
        Assert.Equal(LocalizationManager.manager!.LocalizeString(StringKeys.Curious(fact.shownNumber)), fact.GetComponent<Text>()!.text);

        // Game time must stay exactly equal over 30 paused frames and grow over the 30 that follow
        // dismissal, so the panel stops the clock and not just the picture.
        var elapsed = gm.elapsedGameTime;
        host.Step(30);
        Assert.Equal(elapsed, gm.elapsedGameTime);
        HudHost.Dismiss(host);
        Assert.False(gm.pauseMenuUp());
        Assert.False(gm.curiosityPanel.activeInHierarchy);
        host.Step(30);
        Assert.True(gm.elapsedGameTime > elapsed);
    }

    [Fact]
    public void A_tutorial_stage_starts_without_the_panel()
    {
        using var host = HudHost.Start("stage1-1", dismiss: false);
        Assert.False(HudHost.Gm.curiosityPanel!.activeInHierarchy);
        Assert.False(HudHost.Gm.pauseMenuUp());
    }

    [Fact]
    public void Another_curiosity_is_drawn_from_the_first_296_and_stays_put_when_the_language_changes()
    {
        using var host = HudHost.Start("stage1-5", dismiss: false);
        var fact = HudHost.Component<LocalizedCuriosity>(host);
        var text = fact.GetComponent<Text>()!;
        var seen = new HashSet<int>();
        var another = HudHost.Find(host, "Another")!.GetComponent<Button>()!;
        // An even draw from 296 numbers would be expected to show about 219 different ones in 400
        // tries, so asking for more than 100 leaves wide room for chance while still catching a
        // draw that is stuck or confined to a small range.
        for (var i = 0; i < 400; i++)
        {
            another.onClick.Invoke();
            Assert.InRange(fact.shownNumber, 1, StringKeys.RandomCuriosityCount);
            seen.Add(fact.shownNumber);
        }
        Assert.True(seen.Count > 100);
        var english = text.text;
        // The curiosity keeps its old text through the change of language, unlike the plain
        // localizers beside it; only the next draw looks its text up in French.
        LocalizationManager.manager!.SetLanguage(Language.French);
        host.Step(2);
        Assert.Equal(english, text.text);
        another.onClick.Invoke();
        Assert.Equal(LocalizationManager.manager.LocalizeString(StringKeys.Curious(fact.shownNumber)), text.text);
        // The plain localizers on the panel follow the new language.
        Assert.Equal(LocalizationManager.manager.LocalizeString(ScreenStringKeys.DidYouKnow), Shown("DidYouKnow", host));
    }

    [Fact]
    public void In_debug_mode_the_curiosities_come_in_order_with_their_keys_shown()
    {
        using var host = HudHost.Start("stage1-5", dismiss: false);
        var owner = new SceneObject("Debug curiosity", HudHost.Gm.curiosityPanel!.transform, rect: true);
        var text = owner.AddComponent<Text>();
        var key = new SceneObject("Key", owner.transform, rect: true).AddComponent<Text>();
        // The key, debug mode and debug text are set before the first step, because that step
        // already shows curiosity 1. Two steps forward then reach 3 and one back reaches 2.
        var fact = owner.AddComponent<LocalizedCuriosity>();
        fact.key = "curious";
        fact.debugMode = true;
        fact.debugText = key;
        host.Step();
        Assert.Equal("curious1", key.text);
        Assert.Equal(LocalizationManager.manager!.LocalizeString("curious1"), text.text);
        fact.NextCuriosity();
        fact.NextCuriosity();
        Assert.Equal("curious3", key.text);
        fact.PrevCuriosity();
        Assert.Equal(2, fact.shownNumber);
        Assert.Equal(LocalizationManager.manager.LocalizeString("curious2"), text.text);
    }

    [Theory]
    [InlineData(Language.English, TrashType.Paper, "That's 100 sheets of paper kept out of the landfill!")]
    [InlineData(Language.Italian, TrashType.Glass, "100 barattoli di vetro in meno in discarica!")]
    [InlineData(Language.Japanese, TrashType.Paper, "紙100枚がごみ捨て場に行かずにすんだよ！")]
    [InlineData(Language.English, TrashType.Unknown, "That's 100 bags of mystery kept out of the landfill!")]
    public void A_recycling_sentence_counts_a_hundred_of_the_material(Language language, TrashType material, string expected)
    {
        // The panel is left up because the new object is placed beneath it. Key and material are
        // set before the step that builds the sentence, and the `Unknown` row shows that a
        // material without a name of its own still gets a full sentence.
        using var host = HudHost.Start("stage1-5", language, dismiss: false);
        var owner = new SceneObject("Stats", HudHost.Gm.curiosityPanel!.transform, rect: true);
        var text = owner.AddComponent<Text>();
        var stats = owner.AddComponent<LocalizedRecyclingStats>();
        stats.key = ScreenStringKeys.RecyclingStats;
        stats.trashType = material;
        host.Step();
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void Without_a_string_table_the_recycling_sentence_says_so()
    {
        // This host bypasses `HudHost` and loads a scene holding nothing but the sentence, so no
        // localization manager is put into it. The component must then write its fallback and not
        // throw or leave the text blank.
        using var host = new Ruddle.Engine.Hosting.HeadlessHost(new Ruddle.Engine.Hosting.HeadlessOptions { setup = RuddleGame.Register });
        host.world.scenes.Register("Bare", _ =>
        {
            var owner = new SceneObject("Stats", null, rect: true);
            owner.AddComponent<Text>();
            owner.AddComponent<LocalizedRecyclingStats>().key = ScreenStringKeys.RecyclingStats;
        });
        host.LoadScene("Bare");
        host.Step();
        Assert.Equal(LocalizedRecyclingStats.Fallback, host.world.FindObjectOfType<Text>()!.text);
    }
}
