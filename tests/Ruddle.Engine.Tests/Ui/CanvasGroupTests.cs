/*
 * Checks how canvas groups pass alpha, raycast blocking and interactability on to the elements at
 * and below them. The tests build small trees, change a group's settings and read the outcome from
 * the draw list, from click listeners or from the event system's state. Pointer state is read
 * between a press and its release, because it describes the touch in progress.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_multiplies_down_the_tree_unless_a_group_starts_afresh()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var panel = UiRig.ImageBox("Panel", canvas.transform, 0, 0, 500, 500);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Its drawn alpha is its own 0.8 times its group's 0.5 times the panel's 0.5, which is
        // 0.2. A group thus acts on the graphic of its own object too.
        var inner = UiRig.ImageBox("Inner", panel.transform, 10, 10, 100, 100, new Color(1, 1, 1, 0.8f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var loner = UiRig.ImageBox("Loner", panel.transform, 200, 10, 100, 100);
        var own = loner.gameObject.AddComponent<CanvasGroup>();
        own.alpha = 0.9f;
        own.ignoreParentGroups = true;

        var items = rig.Draw();
        Assert.Equal(3, items.Count);
        Assert.Equal(0.5f, items[0].color.a, 4);
        Assert.Equal(0.2f, items[1].color.a, 4);
        Assert.Equal(0.9f, items[2].color.a, 4);

        // At zero alpha the panel and the inner image leave the draw list altogether; the loner
        // stays, as it ignores the parent group.
        panel.GetComponent<CanvasGroup>()!.alpha = 0f;
        Assert.Equal([loner.rectTransform.screenRect], rig.Draw().Select(i => i.rect));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_to_what_lies_behind()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var behind = UiRig.ButtonBox("Behind", canvas.transform, 0, 0, 400, 400);
        var front = UiRig.ButtonBox("Front", canvas.transform, 0, 0, 400, 400);
        var group = front.gameObject.AddComponent<CanvasGroup>();
        var clicks = new List<string>();
        behind.onClick.AddListener(() => clicks.Add("behind"));
        front.onClick.AddListener(() => clicks.Add("front"));

        rig.Click(new Vector2(200, 200));
        // Both buttons cover the same rectangle and the later sibling wins the first click. Once
        // its group stops blocking, the same point reaches the button behind.
        group.blocksRaycasts = false;
        rig.Click(new Vector2(200, 200));
        Assert.Equal(["front", "behind"], clicks);

        // With nothing behind it, the interface no longer takes the touch at all.
        behind.gameObject.SetActive(false);
        rig.Down(new Vector2(200, 200));
        Assert.False(EventSystem.For(rig.world).isPointerOverUi);
        Assert.False(EventSystem.For(rig.world).isTouchTakenByUi);
        rig.Up(new Vector2(200, 200));
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_its_buttons_but_still_takes_the_touch()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var panel = UiRig.Box("Panel", canvas.transform, 0, 0, 600, 600);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = UiRig.ButtonBox("Button", panel, 100, 100, 200, 100);
        button.colors = button.colors with { fadeDuration = 0 };
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The panel has no graphic of its own, so it is the disabled button that takes the touch.
        // It swallows the press without a click, which keeps the touch from passing on to whatever
        // lies below the interface.
        group.interactable = false;
        rig.Down(new Vector2(150, 150));
        Assert.True(EventSystem.For(rig.world).isTouchTakenByUi);
        rig.Up(new Vector2(150, 150));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.tint);

        group.interactable = true;
        rig.Click(new Vector2(150, 150));
        Assert.Equal(1, clicks);
    }
}
