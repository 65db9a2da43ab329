/*
 * Plays one crafting run in the recycling center by key presses, from a stocked inventory to the
 * machine scene.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Keyboard;

/// <summary>The recycling center crafts from the keyboard as it does from taps.</summary>
public class CraftingKeysTests
{
    [Fact]
    public void Enter_puts_paper_in_and_the_arrows_reach_Go()
    {
        using var host = NavHost.Start();
        // Written before the scene opens, so that the center finds 12 paper when it loads.
        File.WriteAllText(Path.Combine(host.dataDir, "Inventory.txt"), "{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":12}]}");
        host.Open(SceneNames.RecyclingCenter);
        host.Step(30);
        host.PressKey(Key.Enter);
        host.Step(5);
        var navigator = FocusNavigator.For(host.world);
        Assert.Equal("PaperButton", navigator.focused?.gameObject.name);
        var path = new List<string>();
        // Tries up to three arrows and stops as soon as Go has the focus, so the test does not
        // depend on the exact layout. `path` records where each press led, for the failure
        // message.
        foreach (var k in new[] { Key.Up, Key.Right, Key.Down })
        {
            if (navigator.focused?.gameObject.name == "GoButton") break;
            host.PressKey(k);
            host.Step(5);
            path.Add(navigator.focused?.gameObject.name ?? "-");
        }
        Assert.True(navigator.focused?.gameObject.name == "GoButton", string.Join(" > ", path));
        host.PressKey(Key.Enter);
        // The scene change takes time after Enter, so it is awaited, up to a limit of 240.
        Assert.True(host.RunUntil(() => host.Scene() == SceneNames.RecyclingMachine, 240));
    }
}
