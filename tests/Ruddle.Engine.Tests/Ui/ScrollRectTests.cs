/*
 * Drags a masked list with the pointer and checks how far its content moves, when a press still
 * counts as a click, and how a released drag runs out. The content is 600 taller than its
 * viewport, so its anchored y runs from 0 at the top to 600 at the bottom, while the normalized
 * position runs the other way, from 1 to 0. Inertia is off except in the test that is about it, so
 * that positions follow the pointer exactly.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class ScrollRectTests
{
    // A 400 × 400 viewport at (100, 100) holding a 400 × 1000 content pinned to its top, with a button near the top.
    private static ScrollRect MakeScroll(out RectTransform content, out Button button)
    {
        var canvas = UiRig.Canvas();
        var view = UiRig.ImageBox("Scroll", canvas.transform, 100, 100, 400, 400);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.inertia = false;
        content = new SceneObject("Content", view.transform, rect: true).rectTransform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // With anchors and pivot on the top edge, anchoredPosition.Y is the distance scrolled.
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        button = UiRig.ButtonBox("Entry", content, 0, 900, 400, 100);
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_within_its_bounds()
    {
        using var rig = new UiRig();
        var scroll = MakeScroll(out var content, out _);
        rig.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        rig.Down(new Vector2(300, 150));
        rig.Move(new Vector2(300, 170)); // past the threshold: the drag starts here
        rig.Move(new Vector2(300, 470));
        // Counted from 170, where the drag began, not from the press at 150: 470 - 170 = 300, half
        // of the range.
        Assert.Equal(300f, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        rig.Move(new Vector2(300, 1900));
        Assert.Equal(600f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        rig.Move(new Vector2(300, -900));
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        rig.Up(new Vector2(300, -900));

        scroll.verticalNormalizedPosition = 0.25f;
        // A quarter up from the bottom: (1 - 0.25) × 600 = 450.
        Assert.Equal(450f, content.anchoredPosition.Y, 2);
    }

    /// <summary>
    /// The first gesture ends 2 px from where it began and still over the button, so only the drag
    /// in between rules out the click.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_is_no_click_but_a_tap_is()
    {
        using var rig = new UiRig();
        MakeScroll(out _, out var button);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        rig.Down(new Vector2(300, 450));
        rig.Move(new Vector2(300, 480));
        rig.Move(new Vector2(300, 452));
        rig.Up(new Vector2(300, 452));
        Assert.Equal(0, clicks);
        rig.Down(new Vector2(300, 450));
        rig.Move(new Vector2(303, 453)); // within the threshold
        rig.Up(new Vector2(303, 453));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_released_drag_glides_to_a_stop_inside_the_bounds()
    {
        using var rig = new UiRig();
        var scroll = MakeScroll(out var content, out _);
        scroll.inertia = true;
        rig.Down(new Vector2(300, 150));
        for (var y = 170; y <= 290; y += 30) rig.Move(new Vector2(300, y));
        rig.Up(new Vector2(300, 290));
        var released = content.anchoredPosition.Y;
        rig.Frames(5);
        Assert.True(content.anchoredPosition.Y > released);
        rig.Frames(600);
        // Compared exactly: the glide has to end, not just become very slow.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, released, 600f);
    }
}
