/*
 * Checks what ends up in the draw list: the order of canvases and their trees, and the rectangles
 * of filled and aspect-preserving images. The order test tells items apart only by their left
 * edge, so its helpers give every element its own screen x and map that back to a name. The image
 * tests draw a single element and compare its rectangle with one worked out by hand.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class DrawListTests
{
    /// <summary>
    /// Looks up items by rounded x, so an item drawn at an unregistered x makes the lookup throw
    /// instead of passing unnoticed.
    /// </summary>
    private static string[] Order(UiRig rig, Dictionary<float, string> byX) =>
        rig.Draw().Select(i => byX[MathF.Round(i.rect.x)]).ToArray();

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parents_first_in_sibling_order()
    {
        using var rig = new UiRig();
        var byX = new Dictionary<float, string>();
        Image Add(string name, Transform parent, float x)
        {
            byX[x] = name;
            // Children are placed relative to their parent, so give every element its own screen x.
            var parentX = ((RectTransform)parent).screenRect.x;
            return UiRig.ImageBox(name, parent, x - parentX, 0, 10, 10);
        }

        var main = UiRig.Canvas("Main", sortingOrder: 5);
        var panel = Add("panel", main.transform, 100);
        var first = Add("first", panel.transform, 200);
        var second = Add("second", panel.transform, 300);
        Add("grandchild", second.transform, 400);
        // This canvas sits inside "first" but sorts on its own with order 10, so its content
        // leaves its parent's place and is drawn last.
        var popup = UiRig.Box("Popup", first.transform, 0, 0, 10, 10).gameObject.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = 10;
        Add("popup", popup.transform, 500);
        var background = UiRig.Canvas("Background", sortingOrder: -1);
        Add("background", background.transform, 600);
        var sameOrder = UiRig.Canvas("Later", sortingOrder: 5);
        Add("later", sameOrder.transform, 700);

        // Orders run -1, 5, 5, 10. Main and Later tie at 5, and the one created first is drawn
        // first.
        Assert.Equal(["background", "panel", "first", "second", "grandchild", "later", "popup"], Order(rig, byX));

        second.transform.SetAsFirstSibling();
        // Disabling the component hides only that image. Its object stays active, so the popup
        // canvas below it is still drawn.
        first.enabled = false;
        sameOrder.gameObject.SetActive(false);
        Assert.Equal(["background", "panel", "second", "grandchild", "popup"], Order(rig, byX));

        // Hits go the other way: front first.
        var es = EventSystem.For(rig.world);
        Assert.Equal("popup", es.Raycast(new Vector2(505, 5))!.name);
    }

    [Fact]
    public void A_filled_image_draws_only_its_filled_part()
    {
        using var rig = new UiRig();
        var gauge = UiRig.ImageBox("Gauge", UiRig.Canvas().transform, 100, 100, 400, 40);
        gauge.sprite = new Sprite("Hud/Gauge", 400, 40);
        gauge.type = ImageType.Filled;
        // With origin 1 the filled quarter lies at the right end: 0.25 × 400 = 100 wide, starting
        // at 100 + 300 = 400, with u starting at 0.75.
        gauge.fillOrigin = 1;
        gauge.fillAmount = 0.25f;
        var item = Assert.Single(rig.Draw());
        RectLayoutTests.AssertRect(new Rect(400, 100, 100, 40), item.rect);
        Assert.True(item.hasUvRect);
        RectLayoutTests.AssertRect(new Rect(0.75f, 0, 0.25f, 1), item.uvRect);
        gauge.fillAmount = 0;
        Assert.Empty(rig.Draw());
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_its_rectangle()
    {
        using var rig = new UiRig();
        var icon = UiRig.ImageBox("Icon", UiRig.Canvas().transform, 0, 0, 300, 100);
        // The height limits the scale to 1, so the sprite stays 50 × 100 and the 250 left over is
        // split into 125 on either side.
        icon.sprite = new Sprite("Icons/Jar", 50, 100);
        icon.preserveAspect = true;
        RectLayoutTests.AssertRect(new Rect(125, 0, 50, 100), Assert.Single(rig.Draw()).rect);
    }
}
