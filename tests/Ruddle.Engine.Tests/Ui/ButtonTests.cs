/*
 * Drives buttons through simulated pointer frames and checks clicks, selection states, tints and
 * listener handling. A test creates a rig first, builds a canvas with buttons on it, then sends
 * presses, moves and releases at screen points that fall inside or outside the button rectangles.
 * Click results are gathered in lists, flags or counters filled by listeners, while visual results
 * are read from the button's target graphic or the draw list. Tests that compare exact tints
 * switch the colour fade off first.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// A covers x 100..300 and B x 400..600, both at y 100..200; the third point is outside both.
    /// </summary>
    private static readonly Vector2 OnA = new(150, 150);
    private static readonly Vector2 OnB = new(450, 150);
    private static readonly Vector2 Nowhere = new(900, 1500);

    private static (Button a, Button b, List<string> clicks) TwoButtons()
    {
        var canvas = UiRig.Canvas();
        var a = UiRig.ButtonBox("A", canvas.transform, 100, 100, 200, 100);
        var b = UiRig.ButtonBox("B", canvas.transform, 400, 100, 200, 100);
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("A"));
        b.onClick.AddListener(() => clicks.Add("B"));
        return (a, b, clicks);
    }

    /// <summary>
    /// The first point of a path is the press, the last the release, and those between are moves
    /// with the pointer held.
    /// </summary>
    public static TheoryData<Vector2[], string[]> Gestures => new()
    {
        { [OnA, OnA], ["A"] },
        { [OnA, OnB], [] },
        { [OnA, Nowhere], [] },
        { [Nowhere, OnA], [] },
        { [OnB, OnA], [] },
        { [OnA, Nowhere, OnA], ["A"] }, // left and came back before letting go
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(Vector2[] path, string[] expected)
    {
        using var rig = new UiRig();
        var (_, _, clicks) = TwoButtons();
        rig.Down(path[0]);
        // A path of two points has an empty middle, so the release comes straight after the press;
        // with three points the middle one is visited while held.
        foreach (var p in path[1..^1]) rig.Move(p);
        rig.Up(path[^1]);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_cancelled_touch_is_no_click()
    {
        using var rig = new UiRig();
        var (_, _, clicks) = TwoButtons();
        rig.Down(OnA);
        // The cancel comes between the press and the frame that would otherwise finish the click
        // on the same button.
        rig.world.input.Cancel();
        rig.Frame(OnA, false);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_is_simply_gone()
    {
        using var rig = new UiRig();
        var (a, _, clicks) = TwoButtons();
        rig.Down(OnA);
        // The press is still held here, so the release has to cope with a target that no longer
        // exists, without a click or a logged failure.
        Component.Destroy(a.gameObject);
        rig.Frame();
        rig.Up(OnA);
        Assert.Empty(clicks);
        Assert.False(rig.log.Contains("failed"));
    }

    [Fact]
    public void A_button_shown_again_under_the_pointer_lights_up_again()
    {
        using var rig = new UiRig();
        var (a, _, _) = TwoButtons();
        a.colors = a.colors with { fadeDuration = 0 };
        rig.Move(OnA);
        // Off and on without a frame between, then below with a frame while hidden. The pointer
        // does not move in either case, so the highlight has to come back without a new move onto
        // the button.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        rig.Frame();
        Assert.Equal(SelectionState.Highlighted, a.currentSelectionState);
        a.gameObject.SetActive(false);
        rig.Frame();
        a.gameObject.SetActive(true);
        rig.Frame();
        Assert.Equal(SelectionState.Highlighted, a.currentSelectionState);
    }

    [Fact]
    public void Handlers_can_be_replaced_even_from_inside_a_handler()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var button = UiRig.ButtonBox("Slot", canvas.transform, 100, 100, 200, 100);
        var calls = new List<string>();
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Second);
        }
        button.onClick.AddListener(First);
        button.onClick.AddListener(() => calls.Add("also first"));

        // The first click runs the listeners present when it began, so "also first" still runs
        // after being removed and Second has to wait. The second click finds only Second, which
        // gives three calls in all.
        rig.Click(OnA);
        rig.Click(OnA);
        Assert.Equal(["first", "also first", "second"], calls);

        // The method group makes a new delegate here, so removal has to match by equality, not by
        // reference. The third click then adds nothing and the count stays at 3.
        button.onClick.RemoveListener(Second);
        rig.Click(OnA);
        Assert.Equal(3, calls.Count);
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var button = UiRig.ButtonBox("Slot", canvas.transform, 100, 100, 200, 100);
        var ran = false;
        // The throwing listener is added first, so the flag can only be set if the invocation
        // carries on after the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => ran = true);
        rig.Click(OnA);
        Assert.True(ran);
        Assert.True(rig.log.Contains("boom"));
    }

    [Fact]
    public void Tint_follows_hover_press_and_disable()
    {
        using var rig = new UiRig();
        var (a, _, _) = TwoButtons();
        // Without a fade the tint reaches its target at once, so exact colours can be compared
        // after a single step.
        a.colors = a.colors with { fadeDuration = 0 };
        var image = (Image)a.targetGraphic!;
        rig.Move(Nowhere);
        Assert.Equal(a.colors.normalColor, image.tint);
        rig.Move(OnA);
        Assert.Equal(a.colors.highlightedColor, image.tint);
        rig.Down(OnA);
        Assert.Equal(a.colors.pressedColor, image.tint);
        // The press is still held, but off the button the tint goes back to normal, not to
        // pressed.
        rig.Move(Nowhere);
        Assert.Equal(a.colors.normalColor, image.tint);
        rig.Up(Nowhere);
        a.interactable = false;
        rig.Frame();
        Assert.Equal(a.colors.disabledColor, image.tint);
        // The tint multiplies the colour in the draw list; the colour itself is left alone.
        Assert.Equal(Color.white, image.color);
        // A is drawn first and its own colour is opaque white, so the drawn alpha is the disabled
        // colour's alpha times 1.
        Assert.Equal(a.colors.disabledColor.a, rig.Draw()[0].color.a, 4);
    }

    [Fact]
    public void Tint_fades_over_its_duration()
    {
        using var rig = new UiRig();
        var (a, _, _) = TwoButtons();
        // Black as the pressed colour makes the red channel a measure of the fade: part way just
        // after the press, 0 at the end. At 1/60 s a frame, ten frames last about 0.167 s, longer
        // than the 0.1 s fade.
        a.colors = a.colors with { fadeDuration = 0.1f, pressedColor = new Color(0, 0, 0, 1) };
        rig.Move(Nowhere);
        rig.Down(OnA);
        var early = a.targetGraphic!.tint.r;
        Assert.InRange(early, 0.01f, 0.99f);
        rig.Frames(10);
        Assert.Equal(0f, a.targetGraphic!.tint.r, 4);
    }

    /// <summary>Counts its own calls; the template's button is bound to this method.</summary>
    public sealed class Counter : Component
    {
        public int count;

        public void Hit() => count++;
    }

    [Fact]
    public void A_copied_template_calls_the_copys_own_component()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var template = rig.world.BuildTemplate(() =>
        {
            var image = UiRig.ImageBox("Cell", null!, 0, 0, 100, 100);
            var counter = image.gameObject.AddComponent<Counter>();
            // The listener is bound to the template's own counter. Instantiating must point it at
            // the copy's counter, or clicks on both copies would add up on the template.
            image.gameObject.AddComponent<Button>().onClick.AddListener(counter.Hit);
            return image.gameObject;
        });
        var first = Component.Instantiate(template, canvas.transform);
        var second = Component.Instantiate(template, canvas.transform);
        // Moves the second copy to x 300..400, clear of the first at 0..100, so that each click
        // has one possible target.
        second.rectTransform.anchoredPosition = new Vector2(300, 0);

        rig.Click(new Vector2(50, 50));
        rig.Click(new Vector2(350, 50));
        rig.Click(new Vector2(350, 50));
        Assert.Equal(1, first.GetComponent<Counter>()!.count);
        Assert.Equal(2, second.GetComponent<Counter>()!.count);
        Assert.Equal(0, template.GetComponent<Counter>()!.count);
    }
}
