using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Keyboard;

/// <summary>Where the arrow keys take the focus on the menus, from where each screen starts it.</summary>
public class FocusMoveTests
{
    [Theory]
    // A fresh world 1: stages 1 to 5 open, the rest locked; the focus starts on stage 1.
    [InlineData(SceneNames.LevelSelecting, "", "Level1")]
    [InlineData(SceneNames.LevelSelecting, "Right", "Level2")]
    [InlineData(SceneNames.LevelSelecting, "Right Right Right", "Level4")]
    [InlineData(SceneNames.LevelSelecting, "Down", "Level5")]
    // Past stage 5 everything is locked: Right skips the locked stage 6 for the nearest open stage that way, and Down
    // finds nothing open below.
    [InlineData(SceneNames.LevelSelecting, "Down Right", "Level2")]
    [InlineData(SceneNames.LevelSelecting, "Down Down", "Level5")]
    [InlineData(SceneNames.LevelSelecting, "Up", "BackButton")]
    [InlineData(SceneNames.WorldSelection, "", "World1")]
    [InlineData(SceneNames.WorldSelection, "Up", "BackButton")]
    [InlineData(SceneNames.MainMenu, "", "PlayButton")]
    [InlineData(SceneNames.MainMenu, "Up Up Up", "SettingsButton")]
    public void Arrows_move_the_focus_and_skip_what_cannot_be_pressed(string scene, string keys, string expected)
    {
        using var host = NavHost.Start();
        host.Open(scene);
        host.Step(30);
        // Tab then Shift+Tab shows the ring and comes back to where the screen put the focus.
        host.PressKey(Key.Tab);
        host.Step(3);
        host.KeyDown(Key.LeftShift);
        host.PressKey(Key.Tab);
        host.Step(3);
        host.KeyUp(Key.LeftShift);
        host.Step(2);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.PressKey(Enum.Parse<Key>(k));
            host.Step(3);
        }
        var navigator = FocusNavigator.For(host.world);
        Assert.True(navigator.ringVisible);
        Assert.Equal(expected, navigator.focused?.gameObject.name);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_a_key_shows_it_again()
    {
        using var host = NavHost.Start();
        host.Open(SceneNames.MainMenu);
        host.PressKey(Key.Down);
        host.Step(3);
        var navigator = FocusNavigator.For(host.world);
        Assert.True(navigator.ringVisible);
        Assert.True(host.world.Find("FocusRing")!.transform.Find("Frame")!.gameObject.activeSelf);
        host.PointerMove(new System.Numerics.Vector2(10, 10));
        host.Step(2);
        Assert.False(navigator.ringVisible);
        Assert.False(host.world.Find("FocusRing")!.transform.Find("Frame")!.gameObject.activeSelf);
        host.PressKey(Key.Up);
        host.Step(3);
        Assert.True(navigator.ringVisible);
    }
}
