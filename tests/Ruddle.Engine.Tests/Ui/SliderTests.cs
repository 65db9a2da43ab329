/*
 * Builds a slider with a fill and a handle and checks how values are rounded, clamped, set by the
 * pointer and shown. The slider shows its value by moving anchors: the fill's right anchor and the
 * handle's anchors sit at the value's fraction of the range. As both areas span the full 500 px of
 * the background, a value can be read straight off the screen x.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class SliderTests
{
    // A slider from x 100 to 600 at y 100..140, with a fill and a 40 px handle.
    private static Slider MakeSlider(out RectTransform fill, out RectTransform handle)
    {
        var canvas = UiRig.Canvas();
        var background = UiRig.ImageBox("Slider", canvas.transform, 100, 100, 500, 40);
        var slider = background.gameObject.AddComponent<Slider>();
        var fillArea = new SceneObject("Fill Area", background.transform, rect: true).rectTransform;
        fillArea.anchorMin = Vector2.Zero;
        fillArea.anchorMax = Vector2.One;
        fillArea.sizeDelta = Vector2.Zero;
        fill = new SceneObject("Fill", fillArea, rect: true).rectTransform;
        fill.gameObject.AddComponent<Image>();
        fill.anchorMin = Vector2.Zero;
        // No width of its own: sizeDelta is zero, so the fill is as wide as its anchors are apart.
        fill.anchorMax = new Vector2(0, 1);
        fill.sizeDelta = Vector2.Zero;
        var slideArea = new SceneObject("Handle Slide Area", background.transform, rect: true).rectTransform;
        slideArea.anchorMin = Vector2.Zero;
        slideArea.anchorMax = Vector2.One;
        slideArea.sizeDelta = Vector2.Zero;
        handle = new SceneObject("Handle", slideArea, rect: true).rectTransform;
        handle.gameObject.AddComponent<Image>();
        handle.anchorMin = Vector2.Zero;
        handle.anchorMax = new Vector2(0, 1);
        // The anchors share one x, so the 40 here is the handle's whole width, centred on the
        // value.
        handle.sizeDelta = new Vector2(40, 0);
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>
    /// With whole numbers on, 3.4 goes down and 3.6 up; -2 and 12 stop at the ends of the range, 0
    /// and 10.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(-2f, 0f)]
    [InlineData(12f, 10f)]
    public void Whole_numbers_round_and_clamp(float set, float expected)
    {
        using var rig = new UiRig();
        var slider = MakeSlider(out _, out _);
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    /// <summary>
    /// The press at x 235 misses the handle, which still spans 80 to 120, so the value jumps to the
    /// pointer. The listener is called only when the rounded value changes, which is why five
    /// pointer steps give three entries.
    /// </summary>
    [Fact]
    public void Dragging_the_handle_sets_whole_values_and_moves_the_fill()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(out var fill, out var handle);
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        rig.Frame();

        rig.Down(new Vector2(100 + 500 * 0.27f, 120));   // 2.7 → 3
        rig.Move(new Vector2(100 + 500 * 0.29f, 120));   // 2.9 → 3, no change
        rig.Move(new Vector2(100 + 500 * 0.81f, 125));   // 8.1 → 8
        rig.Move(new Vector2(900, 300));                 // past the end, even off the slider
        rig.Up(new Vector2(900, 300));

        Assert.Equal([3f, 8f, 10f], values);
        Assert.Equal(1f, fill.anchorMax.X);
        slider.value = 4;
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        Assert.Equal(0.4f, handle.anchorMin.X, 4);
        // 0.4 of 500 px is 200, measured from the left edge at x 100.
        RectLayoutTests.AssertRect(new Rect(100, 100, 200, 40), fill.screenRect);
    }

    /// <summary>
    /// The handle is grabbed 10 px right of its centre and that distance is kept: at x 410 its
    /// centre is at 400, and (400 - 100) / 500 = 0.6. Without it the press alone would set 0.52.
    /// </summary>
    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(out _, out _);
        slider.value = 0.5f; // handle centred on x 350
        rig.Frame();
        rig.Down(new Vector2(360, 120));
        Assert.Equal(0.5f, slider.value, 4);
        rig.Move(new Vector2(410, 120));
        Assert.Equal(0.6f, slider.value, 4);
        rig.Up(new Vector2(410, 120));
    }

    /// <summary>
    /// On an interactable slider, x 500 would set (500 - 100) / 500 = 0.8.
    /// </summary>
    [Fact]
    public void An_uninteractable_slider_ignores_the_pointer()
    {
        using var rig = new UiRig();
        var slider = MakeSlider(out _, out _);
        slider.interactable = false;
        rig.Down(new Vector2(500, 120));
        rig.Up(new Vector2(500, 120));
        Assert.Equal(0f, slider.value);
    }
}
