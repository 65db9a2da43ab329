/*
 * Plays the first stage from the main menu to the saved star using one input device, keys or pad,
 * chosen by the theory's flag. `PressUntil` gets through the menus by repeating the confirm button
 * until a condition holds, and `KeyboardBot` plays the stage in between. The flags gathered during
 * play show that the stage was really worked by the bot and not merely waited out.
 */
using Ruddle.Bots;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.Keyboard;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Keyboard;

/// <summary>The first stage from a fresh start with no pointer at all: only keys, or only pad buttons.</summary>
public class KeyboardPathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_menu_through_stage_1_1_and_back_to_a_starred_level_select(bool pad)
    {
        using var host = NavHost.Start();
        host.Open(SceneNames.MainMenu);
        host.Step(30);

        // Play, world 1, stage 1-1 (the first without a star), then Play on its description.
        PressUntil(host, pad, () => GameManagerScript.manager != null);

        var gm = GameManagerScript.manager!;
        Assert.Equal("stage1-1", gm.stageConfig.identifier);
        var player = new KeyboardBot(host, pad);
        var moved = false;
        var delivered = false;
        // At most 7200 frames, two minutes of play at 60 frames a second; a stage still running
        // then fails the next assertion.
        for (var f = 0; f < 60 * 120 && !gm.isGameOver; f++)
        {
            // The bot acts before the step, so its presses belong to the frame about to run.
            player.BeforeFrame();
            host.Step();
            // Remembers that a home other than 0 was selected at some time, since the selection
            // may return to 0. While there is no `KeyboardPlay` the comparison with null is false.
            moved |= Component.FindObjectOfType<KeyboardPlay>()?.selectedHome > 0;
            delivered |= gm.numberOfTruckloads > 0;
        }
        Assert.True(gm.isGameOver);
        Assert.True(gm.stageCleared);
        Assert.True(moved, "no bin was moved with the keys");
        Assert.True(delivered, "nothing reached the truck");
        // No pointer press may be in progress after a run played without one.
        Assert.Equal(PointerPhase.None, host.world.input.phase);

        // Continue on the clear panel, once its count-up lets go.
        PressUntil(host, pad, () => host.Scene() == SceneNames.Bare(SceneNames.LevelSelecting), tries: 40);
        host.Step(10);
        var save = File.ReadAllText(Path.Combine(host.dataDir, "LevelSave.txt"));
        Assert.Contains("stage1-1", save);
        // The star image must have left its `0_star` sprite, which shows that the saved result
        // reached the level button.
        Assert.True(host.world.Find("Level1")!.GetComponent<LevelButton>()!.starSprite!.GetComponent<Engine.Ui.Image>()!.sprite!.path != "0_star");
    }

    /// <summary>
    /// Presses confirm up to `tries` times, waiting up to 120 after each press and stopping once
    /// `done` holds. If `done` is true at the start, nothing is pressed. The final check also
    /// covers the last press, and its message tells where the focus got stuck.
    /// </summary>
    private static void PressUntil(HeadlessHost host, bool pad, Func<bool> done, int tries = 10)
    {
        for (var i = 0; i < tries && !done(); i++)
        {
            if (pad) host.PressPad(PadButton.A);
            else host.PressKey(Key.Enter);
            host.RunUntil(done, 120);
        }
        Assert.True(done(), "the press did not get there; now on " + host.Scene() + ", focus on " + Engine.Ui.FocusNavigator.For(host.world).focused?.gameObject.name);
    }
}
