/*
 * Checks that a mask limits both where its children can be hit and where they are drawn. The tests
 * share one scene, in which a picture sticks out of its masked window in front of a full-screen
 * button. One test probes it with raycasts, the other reads the collected draw items by their
 * position in the list, which runs from back to front.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class MaskTests
{
    // A 300 × 200 window at (100, 100) with a picture twice its width inside.
    private static (Image window, Image picture, Button behind) Window()
    {
        var canvas = UiRig.Canvas();
        var behind = UiRig.ButtonBox("Behind", canvas.transform, 0, 0, 1080, 1920);
        var window = UiRig.ImageBox("Window", canvas.transform, 100, 100, 300, 200);
        window.gameObject.AddComponent<Mask>();
        var picture = UiRig.ImageBox("Picture", window.transform, 0, 0, 600, 200);
        return (window, picture, behind);
    }

    /// <summary>
    /// The window spans x 100 to 400 and the picture x 100 to 700. So x 350 hits the picture, while
    /// x 550 passes through its masked part to the button.
    /// </summary>
    [Fact]
    public void Hits_outside_the_mask_reach_what_lies_behind()
    {
        using var rig = new UiRig();
        var (_, picture, behind) = Window();
        var es = EventSystem.For(rig.world);
        Assert.Same(picture, es.Raycast(new Vector2(350, 200)));
        Assert.Same(behind.targetGraphic, es.Raycast(new Vector2(550, 200))); // on the picture, but outside the window
    }

    [Fact]
    public void Drawing_is_clipped_to_the_mask_and_nested_masks_intersect()
    {
        using var rig = new UiRig();
        var (window, picture, _) = Window();
        var inner = UiRig.ImageBox("Inner", picture.transform, 250, 50, 100, 300);
        inner.gameObject.AddComponent<Mask>();
        UiRig.ImageBox("Dot", inner.transform, 0, 0, 100, 300);
        var far = UiRig.ImageBox("Far", picture.transform, 500, 0, 50, 50); // entirely outside the window

        var items = rig.Draw();
        Assert.Equal(5, items.Count); // behind, window, picture, inner, dot; the far one is culled
        // A mask clips what is inside it, not its own graphic.
        Assert.False(items[1].clipped);
        Assert.True(items[2].clipped);
        RectLayoutTests.AssertRect(new Rect(100, 100, 300, 200), items[2].clip);
        RectLayoutTests.AssertRect(new Rect(100, 100, 600, 200), items[2].rect);
        // The inner box covers x 350 to 450 and y 150 to 450 on screen. Cut with the window's 100
        // to 400 and 100 to 300, that leaves 50 × 150 at (350, 150).
        RectLayoutTests.AssertRect(new Rect(350, 150, 50, 150), items[4].clip);
        Assert.DoesNotContain(items, i => i.rect == far.rectTransform.screenRect);

        window.GetComponent<Mask>()!.showMaskGraphic = false;
        Assert.Equal(4, rig.Draw().Count);
        // A hidden mask graphic still takes hits.
        picture.raycastTarget = false;
        Assert.Same(window, EventSystem.For(rig.world).Raycast(new Vector2(105, 105)));
    }
}
