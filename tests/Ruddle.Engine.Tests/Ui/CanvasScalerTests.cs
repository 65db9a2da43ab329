/*
 * Checks how a canvas scaler turns a reference resolution or a constant factor into a canvas
 * scale, and how that scale reaches the draw list. Elements are laid out in canvas units, while
 * drawn rectangles, font sizes and line heights come out in units of the 1080 × 1920 design
 * screen. Expected rectangles are therefore the canvas values multiplied by the factor.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class CanvasScalerTests
{
    /// <summary>
    /// The two candidate factors are 1080 / refW and 1920 / refH. A match of 0 takes the width's, 1
    /// the height's, and 0.5 between 1 and 2 gives 2^0.5 = 1.41421. Expand takes the smaller of the
    /// two and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(540f, 960f, 0f, ScreenMatchMode.MatchWidthOrHeight, 2f)]
    [InlineData(1080f, 1080f, 1f, ScreenMatchMode.MatchWidthOrHeight, 1920f / 1080f)]
    [InlineData(1080f, 960f, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1.41421f)] // halfway between 1 and 2, logarithmically
    [InlineData(1080f, 960f, 0f, ScreenMatchMode.Expand, 1f)]
    [InlineData(1080f, 960f, 0f, ScreenMatchMode.Shrink, 2f)]
    public void Scale_factor_matches_the_reference_resolution(float refW, float refH, float match, ScreenMatchMode mode, float expected)
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(refW, refH);
        scaler.matchWidthOrHeight = match;
        scaler.screenMatchMode = mode;
        var child = UiRig.ImageBox("Box", canvas.transform, 0, 0, 100, 100);
        // Centred anchors and pivot keep the box's middle at (540, 960) whatever the factor. At
        // factor 2 it is drawn at (440, 860) with a size of 200 × 200.
        child.rectTransform.anchorMin = child.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        child.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        child.rectTransform.anchoredPosition = Vector2.Zero;
        rig.Frame();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas always covers the design screen; its units grow with the factor.
        RectLayoutTests.AssertRect(new Rect(0, 0, 1080, 1920), canvas.rectTransform.screenRect, 0.05f);
        RectLayoutTests.AssertVector(new Vector2(1080, 1920) / expected, canvas.rectTransform.rect.size, 0.05f);
        var item = Assert.Single(rig.Draw());
        RectLayoutTests.AssertRect(new Rect(540 - 50 * expected, 960 - 50 * expected, 100 * expected, 100 * expected), item.rect, 0.05f);
    }

    [Fact]
    public void A_constant_factor_scales_text_too()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 1.5f;
        var text = UiRig.Box("Label", canvas.transform, 10, 10, 400, 100).gameObject.AddComponent<Text>();
        text.text = "Hello";
        text.fontSize = 40;
        var item = Assert.Single(rig.Draw());
        Assert.Equal(60f, item.fontSize, 3);
        // The line height is measured at the unscaled size 40 and then multiplied, as are the
        // position (10 to 15) and the size (400 × 100 to 600 × 150).
        Assert.Equal(ApproximateTextMeasurer.Instance.LineHeight(40) * 1.5f, item.lineHeight, 3);
        RectLayoutTests.AssertRect(new Rect(15, 15, 600, 150), item.rect);
    }
}
