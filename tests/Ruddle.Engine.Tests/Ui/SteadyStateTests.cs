/*
 * Builds a crowded screen with a scaler, a fading group, a mask, a scrolling grid, fitted labels,
 * a slider and a toggle, then checks that running and drawing its frames allocates no managed
 * memory. A first run of 200 frames lets caches and lists grow to size, and a second run of 100 is
 * measured.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class SteadyStateTests
{
    [Fact]
    public void A_frame_of_a_busy_screen_allocates_nothing_once_laid_out()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(750, 1334);
        var panel = UiRig.ImageBox("Panel", canvas.transform, 0, 0, 700, 1300);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        var view = UiRig.ImageBox("View", panel.transform, 20, 20, 600, 600);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiRig.Box("Content", view.transform, 0, 0, 600, 1200);
        // Pins the content's top left corner to the view's. At 1200 tall in a view of 600, it has
        // room to scroll.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        for (var i = 0; i < 48; i++)
        {
            var cell = UiRig.ButtonBox("Cell", content, 0, 0, 10, 10);
            var label = UiRig.Box("Label", cell.transform, 0, 0, 100, 100).gameObject.AddComponent<Text>();
            label.text = "Entry number " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 「びん」と「かん」";
            label.resizeTextForBestFit = true;
        }
        var slider = UiRig.ImageBox("Slider", panel.transform, 20, 700, 500, 40).gameObject.AddComponent<Slider>();
        var toggle = UiRig.ImageBox("Toggle", panel.transform, 20, 800, 60, 60).gameObject.AddComponent<Toggle>();
        toggle.graphic = UiRig.ImageBox("Check", toggle.transform, 0, 0, 60, 60);
        // Reused by every frame, so it grows during the first run only.
        var items = new List<UiDrawItem>();
        var moves = 0;
        scroll.onValueChanged.AddListener(_ => moves++);

        void Frame(int i)
        {
            // The pointer wanders over the cells, so highlights fade in and out, and now and then drags the scroll area.
            var dragging = i % 40 >= 20 && i % 40 < 35;
            rig.Frame(new Vector2(100 + (i % 7) * 60, 200 + (i % 5) * 40 + (dragging ? (i % 40) * 8 : 0)), dragging);
            UiDrawList.Collect(rig.world, items);
        }

        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Reset here so that the check below proves scrolling took place in the measured frames,
        // not just in the first run.
        moves = 0;
        // Starts again from 0, so these frames repeat pointer positions the first run has already
        // been through.
        for (var i = 0; i < 100; i++) Frame(i);
        // Taken before the asserts, as the message string built there allocates too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(items.Count > 40, items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(moves > 0);
        Assert.Equal(0, allocated);
        _ = slider;
    }
}
