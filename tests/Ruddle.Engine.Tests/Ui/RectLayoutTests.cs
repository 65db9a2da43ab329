/*
 * Checks where rectangles land on the screen for given anchors, pivots, offsets, scale, rotation
 * and parents. Most tests hang a child in the same panel, set its layout properties and compare
 * its screenRect with numbers worked out by hand. Screen y grows upwards and a Rect is named by
 * its lower-left corner. The last test leaves the overlay canvas and goes through a camera, and
 * the two assert helpers at the end also serve other test classes.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class RectLayoutTests
{
    // A 1000 × 800 panel whose lower-left corner is at (40, 100) on the screen.
    private static RectTransform Panel(out UiRig rig)
    {
        rig = new UiRig();
        var canvas = UiRig.Canvas();
        return UiRig.Box("Panel", canvas.transform, 40, 100, 1000, 800);
    }

    /// <summary>
    /// Size is the anchor span times the parent's size, plus sizeDelta. The pivot sits at the same
    /// fraction of the anchor span, plus anchoredPosition. For the insets row: 1000 - 40 = 960
    /// wide, pivot at 500 - 10 = 490, left edge at 490 - 480 = 10, and 40 + 10 = 50 on screen.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rectangle
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 100f, 1000f, 800f)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 50f, 120f, 960f, 740f)] // stretched with insets
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 100f, 50f, 45f, 105f, 100f, 50f)] // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 100f, 50f, 935f, 845f, 100f, 50f)] // top-right corner
    [InlineData(1f, 0f, 1f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 990f, 75f, 100f, 50f)] // bottom-right corner, centred pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 450f, 200f, 100f)] // centred
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 10f, -10f, 200f, 100f, 550f, 390f, 200f, 100f)] // centred, pivot top left
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, -20f, 120f, 50f, 780f, 980f, 120f)] // band along the top
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, 0f, 0f, 200f, -100f, 840f, 150f, 200f, 700f)] // column down the right
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0f, 0f, 20f, 0f, 60f, 290f, 520f, 500f, 60f)] // half width, from the middle line up
    public void Anchored_layout_lands_where_the_anchors_say(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var panel = Panel(out var rig);
        using var _ = rig;
        var r = new SceneObject("Child", panel, rect: true).rectTransform;
        r.anchorMin = new Vector2(aMinX, aMinY);
        r.anchorMax = new Vector2(aMaxX, aMaxY);
        r.pivot = new Vector2(pivotX, pivotY);
        r.anchoredPosition = new Vector2(posX, posY);
        r.sizeDelta = new Vector2(sizeX, sizeY);
        // Read with no frame in between, so screenRect has to reflect the values just set.
        AssertRect(new Rect(x, y, w, h), r.screenRect);
    }

    /// <summary>
    /// The middle box spans 250 to 750 of the panel's width, which is x 290 to 790 on screen. Its
    /// pivot at the top right must not shift its child, whose anchors count from the parent's
    /// edges.
    /// </summary>
    [Fact]
    public void Nested_rectangles_follow_their_parents_size_and_pivot()
    {
        var panel = Panel(out var rig);
        using var _ = rig;
        // The middle half of the panel, pivot at its top right.
        var middle = new SceneObject("Middle", panel, rect: true).rectTransform;
        middle.anchorMin = new Vector2(0.25f, 0.25f);
        middle.anchorMax = new Vector2(0.75f, 0.75f);
        middle.pivot = Vector2.One;
        middle.sizeDelta = Vector2.Zero;
        // Its left half, less a 10 px border.
        var leftHalf = new SceneObject("Left", middle, rect: true).rectTransform;
        leftHalf.anchorMin = Vector2.Zero;
        leftHalf.anchorMax = new Vector2(0.5f, 1f);
        leftHalf.offsetMin = new Vector2(10, 10);
        leftHalf.offsetMax = new Vector2(-10, -10);
        AssertRect(new Rect(290, 300, 500, 400), middle.screenRect);
        AssertRect(new Rect(300, 310, 230, 380), leftHalf.screenRect);

        // Resizing the panel carries both along.
        panel.sizeDelta = new Vector2(2000, 800);
        // The panel keeps its left edge at x 40 and doubles in width: the middle starts at 40 +
        // 500 = 540, and its left half is 500 - 20 = 480 wide.
        AssertRect(new Rect(540, 300, 1000, 400), middle.screenRect);
        AssertRect(new Rect(550, 310, 480, 380), leftHalf.screenRect);
    }

    /// <summary>
    /// The pivot is off centre on purpose. Each offset moves one corner, so setting offsetMax must
    /// leave offsetMin alone even though size and anchored position both change.
    /// </summary>
    [Fact]
    public void Offsets_are_the_corners_relative_to_the_anchors()
    {
        var panel = Panel(out var rig);
        using var _ = rig;
        var r = new SceneObject("Child", panel, rect: true).rectTransform;
        r.anchorMin = new Vector2(0.1f, 0.2f);
        r.anchorMax = new Vector2(0.9f, 0.5f);
        r.pivot = new Vector2(0.3f, 0.7f);
        r.offsetMin = new Vector2(12, -8);
        r.offsetMax = new Vector2(-20, 30);
        AssertVector(new Vector2(12, -8), r.offsetMin);
        AssertVector(new Vector2(-20, 30), r.offsetMax);
        // Anchor box: x 100..900, y 160..400 inside the panel.
        AssertRect(new Rect(40 + 112, 100 + 152, 768, 278), r.screenRect);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        var panel = Panel(out var rig);
        using var _ = rig;
        var image = UiRig.ImageBox("Icon", panel, 100, 100, 200, 100);
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // anchoredPosition places the pivot, so after the pivot moves to the centre it has to be
        // set again to keep the box where it was.
        image.rectTransform.anchoredPosition = new Vector2(200, 150); // centre at (240, 250) on screen
        image.transform.localScale = new Vector3(2, 2, 1);
        // Doubled about (240, 250): 200 to each side and 100 up and down.
        AssertRect(new Rect(40, 150, 400, 200), image.rectTransform.screenRect);

        image.transform.localScale = Vector3.One;
        image.transform.localRotation = 90;
        // screenRect is the upright box around the turned image, so width and height swap.
        AssertRect(new Rect(190, 150, 100, 200), image.rectTransform.screenRect);
        var item = Assert.Single(rig.Draw());
        Assert.Equal(90f, item.rotation, 3);
        AssertRect(new Rect(140, 200, 200, 100), item.rect); // unrotated rectangle about the same centre
        // A quarter turn makes the image 200 tall and 100 wide. A point 90 above the centre is now
        // inside and one 90 to the right is outside, the reverse of the unrotated image.
        Assert.True(image.rectTransform.ContainsScreenPoint(new Vector2(240, 340)));
        Assert.False(image.rectTransform.ContainsScreenPoint(new Vector2(330, 250)));
    }

    /// <summary>
    /// For this box the pivot is the lower-left corner, so position and the corner of screenRect
    /// agree: 40 + 10 = 50 and 100 + 20 = 120.
    /// </summary>
    [Fact]
    public void Plain_positions_follow_the_anchored_position_and_back()
    {
        var panel = Panel(out var rig);
        using var _ = rig;
        var r = UiRig.Box("Child", panel, 10, 20, 50, 50);
        rig.Frame();
        // On an overlay canvas world positions are screen pixels.
        Assert.Equal(new Vector3(50, 120, 0), r.position);

        r.anchoredPosition = new Vector2(110, 20);
        Assert.Equal(new Vector3(150, 120, 0), r.position);

        // Code that pins an element through its world position moves its anchored position too.
        r.position = new Vector3(300, 400, 0);
        // The panel's corner is taken off again: 300 - 40 = 260 and 400 - 100 = 300.
        Assert.Equal(new Vector2(260, 300), r.anchoredPosition);
        AssertRect(new Rect(300, 400, 50, 50), r.screenRect);

        // A parent that moves carries its child's world position with it.
        panel.anchoredPosition = new Vector2(0, 0);
        rig.Frame();
        Assert.Equal(new Vector3(260, 300, 0), r.position);
    }

    /// <summary>
    /// World (0, 0) is the screen's centre pixel (540, 960), and 0.01 units make a pixel. The
    /// canvas centre at (1, 2) lands on (640, 1160), and its 200 × 100 units scaled by 0.01 cover
    /// 200 × 100 pixels around it.
    /// </summary>
    [Fact]
    public void World_canvases_map_through_the_camera()
    {
        using var rig = new UiRig();
        new SceneObject("Main Camera").AddComponent<Camera>(); // 0.01 world units per pixel, looking at (0, 0)
        var canvas = UiRig.Canvas("World");
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(200, 100);
        canvas.transform.position = new Vector3(1, 2, 0);
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        var image = canvas.gameObject.AddComponent<Image>();
        AssertRect(new Rect(540, 1110, 200, 100), canvas.rectTransform.screenRect);
        AssertRect(new Rect(540, 1110, 200, 100), Assert.Single(rig.Draw()).rect);
        Assert.Same(image, EventSystem.For(rig.world).Raycast(new Vector2(640, 1160)));
    }

    /// <summary>
    /// Measures the straight distance between the two points, not each axis by itself.
    /// </summary>
    internal static void AssertVector(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares each of the four numbers on its own. A NaN fails too, since no comparison with it
    /// is true.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        var ok = MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance &&
            MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
