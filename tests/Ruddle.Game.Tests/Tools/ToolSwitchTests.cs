/*
 * Checks what the developer switch reveals and how the stage picker and click sound behave on the
 * tool screens. EditorHost.Start sets the switch before any scene opens, and each test then opens
 * scenes and looks for objects by name or type. The picker takes its first choice from the
 * StageConfiguration preference and writes its selection back there when its button starts the
 * arcade.
 */
using Ruddle.Engine;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

public class ToolSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_editor_buttons_and_the_picker_show_only_with_the_developer_switch(bool on)
    {
        using var host = EditorHost.Start(switchOn: on);
        host.Open("MainMenu");
        // The pattern is false for a missing object as well as for an inactive one, so either way
        // of hiding the button passes.
        Assert.Equal(on, host.world.Find("StageEditorButton") is { activeInHierarchy: true });
        Prefs.SetString("StageConfiguration", "stage2-2");
        host.Open("EndlessArcade");
        host.Step();
        Assert.Equal(on, host.world.Find("EditStageButton") is { activeInHierarchy: true });
        host.Open("StageEditor");
        host.Step();
        Assert.Equal(on, Component.FindObjectOfType<ExperimentalStagePicker>() != null);
    }

    /// <summary>
    /// With nothing stored, or with a key the catalogue does not contain such as stage9-9, the
    /// picker falls back to stage1-1.
    /// </summary>
    [Theory]
    [InlineData(null, "stage1-1")]
    [InlineData("stage9-9", "stage1-1")]
    [InlineData("stage5-11", "stage5-11")]
    [InlineData("stage1-100", "stage1-100")]
    public void The_picker_lists_every_stage_and_preselects_the_stored_one(string? stored, string selected)
    {
        using var host = EditorHost.Start();
        if (stored != null) Prefs.SetString("StageConfiguration", stored);
        host.Open("StageEditor");
        host.Step();
        var picker = Component.FindObjectOfType<ExperimentalStagePicker>()!;
        var all = StageConfiguration.allStages;
        // The prompt takes entry 0, so the stage at index i sits at entry i + 1 in the dropdown.
        // The order must match allStages.
        Assert.Equal(["Select Stage", .. all.Select(s => s.name)], picker.dropdown!.options.Select(o => o.text));
        Assert.Equal(selected, picker.currentlySelectedStage!.identifier);
        Assert.Equal(picker.currentlySelectedStage.description ?? "", picker.text!.text);

        picker.dropdown.value = 0;
        Assert.Null(picker.currentlySelectedStage);
        Assert.Equal("", picker.text.text);
        // With the prompt selected there is no stage to play, so the button must do nothing.
        host.Click(picker.button!);
        Assert.Equal("StageEditor", host.Scene());

        // Because of the prompt's offset, the entry numbered all.Length is the last stage and not
        // one past the end.
        picker.dropdown.value = all.Length;
        host.Click(picker.button!);
        Assert.True(host.RunUntilScene("EndlessArcade"));
        Assert.Equal(all[^1].identifier, Prefs.GetString("StageConfiguration"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tool_screens_click_only_with_sound_effects_on(bool on)
    {
        using var host = EditorHost.Start();
        Ruddle.Game.Shell.RuddleGameSettings.areSoundEffectsEnabled = on;
        host.Open("StageEditor");
        var click = host.world.Find("ClickSound")!.GetComponent<AudioSource>()!;
        Assert.NotNull(click.clip);
        // Silence before the click makes sure that the sound heard afterwards comes from the
        // toggle.
        Assert.False(click.isPlaying);
        var combo = host.world.Find("ComboToggle")!.GetComponent<Ruddle.Engine.Ui.Toggle>()!;
        host.Click(combo);
        // The toggle must work in both cases, since the setting silences the click but does not
        // block it.
        Assert.True(combo.isOn);
        Assert.Equal(on, click.isPlaying);
    }
}
