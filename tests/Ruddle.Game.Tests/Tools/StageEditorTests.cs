/*
 * Exercises the stage editor as a designer would, through its fields, dropdowns and buttons in a
 * headless game. A stage enters through the CustomStageJSON preference or the import field, fills
 * the controls, and leaves again through StageConfigurationFromUIState, which gives Play and
 * Export their stage. The tests check both directions, along with the preferences that carry the
 * stage between scenes. Since these scene changes take frames, the tests wait for the scene and
 * look the editor up again after returning to it.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

public class StageEditorTests
{
    private static string[] Texts(params InputField?[] fields) => fields.Select(f => f!.text).ToArray();

    [Fact]
    public void Stage_4_4_shows_its_freeze_durations_and_truck_delays()
    {
        using var host = EditorHost.Start();
        var editor = host.OpenWith(StageConfiguration.StageConfigurationForLevel(4, 4));
        // Values are compared as field text, so this also pins their format: whole floats appear
        // without decimals, and the tiny first truck delay appears as 0.001 instead of being
        // rounded to 0.
        Assert.Equal(["0", "0", "0", "0", "5"], Texts(editor.freezeDurationField1, editor.freezeDurationField2, editor.freezeDurationField3, editor.freezeDurationField4, editor.freezeDurationField5));
        Assert.Equal(["0.001", "5", "5", "5", "5"], Texts(editor.truckDelayField1, editor.truckDelayField2, editor.truckDelayField3, editor.truckDelayField4, editor.truckDelayField5));
        Assert.Equal("Stage 4-4", editor.stageNameField!.text);
    }

    [Fact]
    public void Stage_6_10_shows_its_first_phase_keeps_its_phases_and_says_what_a_play_replaces_and_drops()
    {
        using var host = EditorHost.Start();
        var original = StageConfiguration.StageConfigurationForLevel(6, 10)!;
        var editor = host.OpenWith(original);
        // The fields have room for one phase only, so a stage with several shows its first and the
        // note has to mention the rest.
        Assert.Equal(["6", "0.25", "1"], Texts(editor.ticksBetweenSpawnsField, editor.intervalBetweenTicksField, editor.piecesToSpawnField));
        Assert.Equal(0, editor.spawningDropdown!.value);
        Assert.Contains("6 phases", editor.noteText!.text);
        Assert.Contains("its character", editor.noteText.text);

        // Nothing has been edited yet, so the build must carry over the six phases rather than
        // collapse them into the one shown. The spawn behaviour is different: it comes from the
        // dropdown, where entry 0 means AllTypesImmediately.
        var built = editor.StageConfigurationFromUIState()!;
        Assert.Equal(original.TotalPhases(), built.TotalPhases());
        Assert.Equal(SpawnBehaviorType.AllTypesImmediately, built.spawnBehaviorType);
        Assert.Contains("All types at once", editor.noteText.text);
        // Levels far apart are sampled so that later phases are compared too. Level 0 alone would
        // pass even if only the first phase survived.
        foreach (var level in new[] { 0, 30, 80, 200 })
        {
            Assert.Equal(original.IntervalBetweenTicksForLevel(level), built.IntervalBetweenTicksForLevel(level));
            Assert.Equal(original.PiecesToSpawnForLevel(level), built.PiecesToSpawnForLevel(level));
        }

        // Editing the rhythm makes it the stage's only phase.
        host.Type(editor.intervalBetweenTicksField!, "0.4");
        editor.spawningDropdown.value = 3;
        built = editor.StageConfigurationFromUIState()!;
        Assert.Equal(1, built.TotalPhases());
        // With a single phase left, the typed 0.4 must hold at level 200 as well, where a later
        // phase ruled before the edit.
        Assert.Equal(0.4f, built.IntervalBetweenTicksForLevel(200));
        Assert.Equal(SpawnBehaviorType.OnlyBasicTypes, built.spawnBehaviorType);
    }

    [Fact]
    public void Play_plays_the_stage_shown_under_its_typed_name_and_back_clears_it()
    {
        using var host = EditorHost.Start();
        var editor = host.OpenWith(null);
        // A catalogue choice is planted first so that its removal by Play can be seen. Without it,
        // the HasKey assertion further down would prove nothing.
        Prefs.SetString("StageConfiguration", "stage3-3");
        host.Type(editor.stageNameField!, "Designer's test");
        host.Type(editor.intervalBetweenTicksField!, "0.25");
        host.Click(host.Button("PlayButton"));
        Assert.True(host.RunUntilScene("EndlessArcade"));
        host.Step();
        var stage = GameManagerScript.manager!.stageConfig;
        Assert.Equal("Designer's test", stage.name);
        // The identifier links the running stage to the editor that built it, since a typed name
        // need not be unique.
        Assert.Equal(editor.identifier, stage.identifier);
        Assert.Equal(0.25f, stage.IntervalBetweenTicksForLevel(1));
        Assert.False(Prefs.HasKey("StageConfiguration"));

        // Leaving the stage under test for the menu comes back to the editor, filled from it.
        GameManagerScript.manager.ReturnToMainMenu();
        Assert.True(host.RunUntilScene("StageEditor"));
        host.Step();
        // The scene was loaded anew, so the earlier reference belongs to the editor that was left
        // and a fresh lookup is needed.
        editor = Component.FindObjectOfType<StageEditor>()!;
        Assert.Equal("Designer's test", editor.stageNameField!.text);
        // Name and settings come back, but the reopened editor has an identifier of its own, so a
        // replay counts as a different stage.
        Assert.NotEqual(stage.identifier, editor.identifier);

        host.Click(host.Button("BackButton"));
        Assert.True(host.RunUntilScene("LevelSelecting"));
        // Back must drop the stored stage, or the next visit to the editor would be filled from
        // it.
        Assert.False(Prefs.HasKey("CustomStageJSON"));
    }

    /// <summary>
    /// The last case differs from the others: 4 is a valid number for its field, but the stage as a
    /// whole is refused because it has fewer bins than pieces per spawn.
    /// </summary>
    [Theory]
    [InlineData("piecesToSpawn", "1.5", "Pieces per spawn")]
    [InlineData("piecesToSpawn", "-2", "Pieces per spawn")]
    [InlineData("ticksPerLevel", "99999999999", "Ticks per level")]
    [InlineData("binCapacity", "0", "Bin capacity")]
    [InlineData("intervalBetweenTicks", "0,25", "Seconds per tick")]
    [InlineData("truckDelay3", "0", "Truck wait")]
    [InlineData("piecesToSpawn", "4", "only 3 bins")]
    public void A_refused_field_or_stage_stops_play_and_export_with_the_reason(string field, string text, string named)
    {
        var links = new List<string>();
        using var host = EditorHost.Start(links);
        var editor = host.OpenWith(null);
        // Setting bin D to Unknown takes it out of use and leaves three bins, which the last case
        // needs for its message. The other cases are refused over their own field regardless.
        editor.binDDropdown!.value = (int)TrashType.Unknown;
        var input = field switch
        {
            "piecesToSpawn" => editor.piecesToSpawnField,
            "ticksPerLevel" => editor.ticksPerLevelField,
            "binCapacity" => editor.binCapacityField,
            "intervalBetweenTicks" => editor.intervalBetweenTicksField,
            _ => editor.truckDelayField3,
        };
        host.Type(input!, text);
        // The colour is taken after typing and before Play, so a later difference comes from the
        // refusal and not from the edit.
        var before = input!.targetGraphic!.color;
        host.Click(host.Button("PlayButton"));
        // A few frames give a wrongly started scene change the time to show itself.
        host.Step(3);
        Assert.Equal("StageEditor", host.Scene());
        Assert.Contains(named, editor.Status());
        host.Click(host.Button("ExportButton"));
        Assert.Empty(links);
        // Only a refused field is marked by colour. The case about the number of bins concerns the
        // whole stage, so it is left out here.
        if (!named.StartsWith("only", StringComparison.Ordinal)) Assert.NotEqual(before, input.targetGraphic.color);
        // OpenWith was given no stage and stored nothing, so the key can only be present if Play
        // or Export wrote it.
        Assert.False(Prefs.HasKey("CustomStageJSON"));
    }

    [Fact]
    public void Empty_fields_give_the_placeholders_an_unnamed_stage_and_trimmed_tutorials()
    {
        var links = new List<string>();
        using var host = EditorHost.Start(links);
        var editor = host.OpenWith(null);
        // The tutorial field is the only one typed into. The values asserted below, such as 4
        // ticks between spawns and 0.5 seconds per tick, therefore come from the placeholders.
        host.Type(editor.tutorialIdentifierField!, "a,,b");
        var stage = editor.StageConfigurationFromUIState()!;
        Assert.Equal("Unnamed Stage", stage.name);
        Assert.Equal(["a", "b"], stage.tutorialIdentifiers!);
        Assert.Equal(4, stage.TicksBetweenSpawnsForLevel(1));
        Assert.Equal(0.5f, stage.IntervalBetweenTicksForLevel(1));
        Assert.Equal(5, stage.binCapacity);
        Assert.Equal(3f, stage.TruckDelayForFullBinsLoaded(1));
        // The identifier has the lowercase hyphenated form of a GUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", stage.identifier);

        host.Click(host.Button("ExportButton"));
        var link = Assert.Single(links);
        Assert.StartsWith("mailto:?subject=Exported%20Ruddle%20Game%20Level&body=Press%20the%20Import%20button", link);
        // Six is the length of "&body=", so the slice starts at the first character of the body.
        // It must be unescaped before it can be compared or parsed as JSON.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.StartsWith(StageEditor.ExportIntroduction + "{", body);
        Assert.True(StageConfiguration.TryFromJSON(body[StageEditor.ExportIntroduction.Length..], out var back, out _));
        // The export builds its own stage after the one built above, so equal JSON also shows that
        // repeated builds in one editor keep the same identifier.
        Assert.Equal(stage.ToJSON(), back!.ToJSON());
    }

    [Fact]
    public void Import_reads_pasted_json_and_a_refused_text_changes_no_control()
    {
        using var host = EditorHost.Start();
        var editor = host.OpenWith(null);
        host.Type(editor.stageNameField!, "Mine");
        // The replacement puts 0 in as the capacity and moves the old number to a property called
        // x. With a capacity of 5, "binCapacity":5 becomes "binCapacity":0,"x":5, which is still
        // well-formed JSON, so the refusal is about the value and not the syntax.
        var json = StageConfiguration.StageConfigurationForLevel(2, 5)!.ToJSON().Replace("\"binCapacity\":", "\"binCapacity\":0,\"x\":", StringComparison.Ordinal);
        host.Type(editor.importStageField!, json);
        host.Click(host.Button("ImportButton"));
        // The import must be checked completely before any control is touched. Otherwise a bad
        // file would leave a mix of two stages on screen.
        Assert.Equal("Mine", editor.stageNameField!.text);
        Assert.Contains("binCapacity", editor.Status());

        host.Type(editor.importStageField!, StageConfiguration.StageConfigurationForLevel(2, 5)!.ToJSON());
        host.Click(host.Button("ImportButton"));
        Assert.Equal("Stage 2-5", editor.stageNameField.text);
        Assert.Equal("Stage imported.", editor.Status());
    }

    [Fact]
    public void A_stage_opened_from_the_arcade_comes_into_the_editor()
    {
        using var host = EditorHost.Start();
        Prefs.SetString("StageConfiguration", "stage4-4");
        host.Open("EndlessArcade");
        // The intro panel may or may not be present, and it is dismissed if found so that the edit
        // button can be reached.
        Component.FindObjectOfType<Ruddle.Game.Displays.StageIntroPanel>()?.Dismiss();
        host.Step(2);
        var edit = host.Button("EditStageButton");
        Assert.True(edit.gameObject.activeInHierarchy);
        host.Click(edit);
        Assert.True(host.RunUntilScene("StageEditor"));
        host.Step();
        Assert.Equal("Stage 4-4", Component.FindObjectOfType<StageEditor>()!.stageNameField!.text);
    }

    [Fact]
    public void Escape_ends_an_edit_first_and_then_leaves_the_editor_like_back()
    {
        using var host = EditorHost.Start();
        // Opening with a stage stores CustomStageJSON, which gives the last assertion something
        // that leaving must clear.
        var editor = host.OpenWith(StageConfiguration.StageConfigurationForLevel(1, 2));
        host.Click(editor.stageNameField!);
        Assert.True(editor.stageNameField!.isFocused);
        host.PressKeys(Key.Escape);
        host.Step(2);
        Assert.Equal("StageEditor", host.Scene());
        // The first Escape is used up by the focused field. If it also reached the screen, a
        // designer cancelling an edit would lose the stage.
        Assert.False(editor.stageNameField.isFocused);
        host.PressKeys(Key.Escape);
        Assert.True(host.RunUntilScene("LevelSelecting", 5));
        Assert.False(Prefs.HasKey("CustomStageJSON"));
    }

    [Fact]
    public void Under_a_comma_culture_an_opened_stage_keeps_its_rhythm_through_play()
    {
        using var host = EditorHost.Start();
        // Opening and building both run inside the culture, since one writes the number as text
        // and the other reads it back. A mismatch between the two would alter or refuse the
        // rhythm.
        var (shown, interval) = InCulture.Run("fr-FR", () =>
        {
            var editor = host.OpenWith(StageConfiguration.StageConfigurationForLevel(4, 4));
            return (editor.intervalBetweenTicksField!.text, editor.StageConfigurationFromUIState()!.IntervalBetweenTicksForLevel(1));
        });
        Assert.Equal("0.3", shown);
        Assert.Equal(0.3f, interval);
    }

    [Theory]
    [InlineData(6, 10)]
    [InlineData(1, 10)]
    [InlineData(4, 4)]
    public void A_catalogue_stage_played_from_the_editor_with_its_phases_plays(int world, int level)
    {
        using var host = EditorHost.Start();
        // The stage goes through the controls and then through JSON, so a phase lost or damaged in
        // either step would show in the play below.
        var json = host.OpenWith(StageConfiguration.StageConfigurationForLevel(world, level)).StageConfigurationFromUIState()!.ToJSON();
        using var play = new Ruddle.Bots.HeadlessStagePlay("", json, 1, "perfect");
        // At 60 steps a second this is the one minute named in the failure message.
        play.Run(60 * 60);
        Assert.True(play.gm.totalRecyclingPiecesSpawned > 10, $"{play.gm.totalRecyclingPiecesSpawned} pieces in a minute");
        // Pieces that spawn are not enough: some must be caught, which shows that the exported
        // stage can really be played.
        Assert.True(play.gm.totalCatchCount > 0);
    }
}
