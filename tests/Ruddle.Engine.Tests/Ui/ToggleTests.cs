/*
 * Drives toggles through simulated frames and clicks, then reads the outcome from their state, a
 * listener and the draw list. MakeToggle puts a 100 pixel box at the given x, so a click at x +
 * 50, 150 lands on it. The first test follows one toggle on its own, the second three that share a
 * group.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class ToggleTests
{
    private static Toggle MakeToggle(Transform parent, float x, ToggleGroup? group = null)
    {
        var box = UiRig.ImageBox("Toggle", parent, x, 100, 100, 100);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = UiRig.ImageBox("Checkmark", box.transform, 20, 20, 60, 60);
        toggle.group = group;
        return toggle;
    }

    [Fact]
    public void A_click_flips_it_and_code_changes_are_reported_too()
    {
        using var rig = new UiRig();
        var toggle = MakeToggle(UiRig.Canvas().transform, 100);
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(states.Add);
        rig.Click(new Vector2(150, 150));
        Assert.True(toggle.isOn);
        // Two items are drawn while it is on: the box and its check mark.
        Assert.Equal(2, rig.Draw().Count);
        rig.Click(new Vector2(150, 150));
        Assert.False(toggle.isOn);
        Assert.Single(rig.Draw()); // the check mark fades out with the state
        toggle.isOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // Two clicks and the assignment to isOn give three reports; SetIsOnWithoutNotify changes
        // the state but adds none.
        Assert.Equal([true, false, true], states);
    }

    [Fact]
    public void A_group_keeps_exactly_one_on()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas.transform, 100, group);
        var b = MakeToggle(canvas.transform, 300, group);
        var c = MakeToggle(canvas.transform, 500, group);
        // No toggle has been clicked yet: one frame is enough for the group to have its first one
        // on.
        rig.Frame();
        Assert.Equal([true, false, false], new[] { a.isOn, b.isOn, c.isOn });

        rig.Click(new Vector2(350, 150));
        Assert.Equal([false, true, false], new[] { a.isOn, b.isOn, c.isOn });
        rig.Click(new Vector2(350, 150)); // the one on cannot be switched off
        Assert.True(b.isOn);

        group.allowSwitchOff = true;
        rig.Click(new Vector2(350, 150));
        Assert.False(group.AnyTogglesOn());
    }
}
