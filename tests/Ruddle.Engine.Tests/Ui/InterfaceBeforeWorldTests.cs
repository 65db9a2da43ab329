/*
 * Drives a button and a full-screen panel through scripted touches and checks who owns each one,
 * the interface or the world. A rig plays the pointer frame by frame, while a component in the
 * scene logs from its own Update what it sees at that moment. The log's order and contents
 * therefore show whether the interface had already claimed the touch, and run its click handler,
 * when the world looked.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class InterfaceBeforeWorldTests
{
    /// <summary>Stands in for the game's touch dispatcher: in its update it looks at the pointer and at the interface.</summary>
    private sealed class WorldTouches : Component
    {
        /// <summary>
        /// One entry per frame with a phase other than None or Stationary, in the form
        /// phase:owner:clicked.
        /// </summary>
        public readonly List<string> seen = new();
        public Func<bool> clicked = () => false;

        protected internal override void Update()
        {
            var phase = Input.pointerPhase;
            if (phase is PointerPhase.None or PointerPhase.Stationary) return;
            var who = EventSystem.IsTouchTakenByUi ? "ui" : "world";
            seen.Add($"{phase}:{who}:{(clicked() ? "clicked" : "-")}");
        }
    }

    /// <summary>
    /// The button covers x 0 to 120 and y 1800 to 1920, so (60, 1860) is its centre.
    /// "Ended:ui:clicked" is the key entry: the click handler ran before the world's Update in the
    /// frame of the release.
    /// </summary>
    [Fact]
    public void The_interface_takes_its_touches_before_the_world_looks()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var button = UiRig.ButtonBox("Pause", canvas.transform, 0, 1800, 120, 120);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var world = new SceneObject("Touches").AddComponent<WorldTouches>();
        world.clicked = () => clicks > 0;

        rig.Down(new Vector2(60, 1860));
        rig.Up(new Vector2(60, 1860));
        // A touch on the world, dragged across the button, stays the world's and clicks nothing.
        rig.Down(new Vector2(500, 500));
        rig.Move(new Vector2(60, 1860));
        rig.Up(new Vector2(60, 1860));

        Assert.Equal(
            ["Began:ui:-", "Ended:ui:clicked", "Began:world:clicked", "Moved:world:clicked", "Ended:world:clicked"],
            world.seen);
        Assert.Equal(1, clicks);
        // Being over the interface and being taken by it are separate: the last touch ended on the
        // button yet stayed the world's.
        Assert.True(EventSystem.IsPointerOverUi);
    }

    [Fact]
    public void A_clear_panel_still_blocks_the_world_unless_it_takes_no_hits()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var panel = UiRig.ImageBox("Shade", canvas.transform, 0, 0, 1080, 1920, Color.clear);
        var es = EventSystem.For(rig.world);
        rig.Down(new Vector2(500, 500));
        Assert.True(es.isTouchTakenByUi);
        rig.Up(new Vector2(500, 500));
        Assert.True(es.isTouchTakenByUi); // through the frame the touch ends
        rig.Frame();
        Assert.False(es.isTouchTakenByUi);

        panel.raycastTarget = false;
        rig.Down(new Vector2(500, 500));
        Assert.False(es.isTouchTakenByUi);
        Assert.False(es.isPointerOverUi);
    }
}
