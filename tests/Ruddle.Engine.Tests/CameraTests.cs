/*
 * Checks the mapping between world, design screen and window, and the choice of the main camera.
 * The design screen is 1080 by 1920 with y upwards, and a default camera shows 10.8 by 19.2 world
 * units of it. Window points have y downwards and pass through a Letterbox, which scales and
 * centres the design screen, before the camera turns them into world points.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// The default tag is the one that makes a camera the preferred Camera.main; tests of the
    /// fallback pass another.
    /// </summary>
    private static Camera MakeCamera(TestWorld t, float x = 0, float y = 0, string tag = "MainCamera")
    {
        var o = t.Object("Main Camera", x, y);
        o.tag = tag;
        return o.AddComponent<Camera>();
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance)
    {
        Assert.InRange(actual.X, expected.X - tolerance, expected.X + tolerance);
        Assert.InRange(actual.Y, expected.Y - tolerance, expected.Y + tolerance);
    }

    [Fact]
    public void The_view_centre_and_corners_map_to_the_screen()
    {
        using var t = new TestWorld();
        var cam = MakeCamera(t, 2, -1);
        Near(new Vector2(540, 960), cam.WorldToScreenPoint(new Vector2(2, -1)), 1e-3f);
        // Screen zero is the bottom left corner: half the view is 5.4 by 9.6 units, so a camera at
        // (2, -1) puts it at (-3.4, -10.6).
        Near(new Vector2(2 - cam.halfWidth, -1 - 9.6f), cam.ScreenToWorldPoint(Vector2.Zero), 1e-4f);
        Near(new Vector2(2 + cam.halfWidth, -1 + 9.6f), cam.ScreenToWorldPoint(Camera.DesignSize), 1e-4f);
        Assert.Equal(new Rect(2 - 5.4f, -10.6f, 10.8f, 19.2f), cam.worldRect);
        Near(new Vector2(0.5f, 0.5f), cam.WorldToViewportPoint(new Vector2(2, -1)), 1e-5f);
    }

    [Fact]
    public void A_larger_orthographic_size_shows_more_world_per_pixel()
    {
        using var t = new TestWorld();
        var cam = MakeCamera(t);
        // The size is half the view's height, so 19.2 shows 38.4 units over 1920 pixels, or 0.02
        // per pixel.
        cam.orthographicSize = 19.2f;
        Near(new Vector2(0, 19.2f), cam.ScreenToWorldPoint(new Vector2(540, 1920)), 1e-4f);
        Assert.Equal(0.02f, cam.unitsPerPixel, 1e-6f);
    }

    [Theory]
    [InlineData(1080, 1920)] // exact design size
    [InlineData(1920, 1080)] // wide: bars left and right
    [InlineData(800, 2400)]  // tall: bars above and below
    [InlineData(1001, 1777)] // odd sizes, half-pixel offsets
    [InlineData(3840, 997)]
    [InlineData(333, 1)]     // degenerate but must not break
    public void Window_points_round_trip_through_letterbox_and_camera(int w, int h)
    {
        using var t = new TestWorld();
        var cam = MakeCamera(t, 0.75f, -3.25f);
        var box = new Letterbox(w, h, Camera.DesignSize);

        // The design area is centred and fits inside the window, touching it on one axis.
        Assert.True(box.scale > 0);
        var view = Camera.DesignSize * box.scale;
        Assert.True(view.X <= w + 1e-3f && view.Y <= h + 1e-3f);
        // Fitting means the tighter axis has no bar: 1920 by 1080 gives scale 0.5625 and a view of
        // 607.5 by 1080.
        Assert.True(Math.Abs(view.X - w) < 1e-3f || Math.Abs(view.Y - h) < 1e-3f);
        Near(new Vector2(w, h) / 2f, box.DesignToWindow(Camera.DesignSize / 2f), 1e-3f);

        // The point (-5.4, 6) lies left of the view, whose edge is at 0.75 - 5.4 = -4.65, so the
        // conversions must not clamp to what is visible.
        foreach (var world in new[] { new Vector2(0.75f, -3.25f), new Vector2(-5.4f, 6f), new Vector2(3.1f, -12.8f), new Vector2(6.15f, 5.35f) })
        {
            var window = cam.WorldToWindowPoint(world, box);
            Near(world, cam.WindowToWorldPoint(window, box), 1e-3f);
        }
        foreach (var window in new[] { new Vector2(0, 0), new Vector2(w, h), new Vector2(w * 0.3f, h * 0.8f) })
        {
            var world = cam.WindowToWorldPoint(window, box);
            // The tolerance would widen at scales above 1; the sizes listed here stay at or below
            // 1, so it is 0.002 pixels.
            Near(window, cam.WorldToWindowPoint(world, box), 2e-3f * Math.Max(1, box.scale));
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 2400)]
    public void Bars_lie_outside_the_view_and_window_y_runs_down(int w, int h)
    {
        var box = new Letterbox(w, h, Camera.DesignSize);
        Assert.True(box.Contains(new Vector2(w / 2f, h / 2f)));
        // Only the axis that has bars is tested. At 1920 by 1080 offset.X is 656.25 and offset.Y
        // is 0, so only a point in the left bar is tried.
        if (box.offset.X > 1) Assert.False(box.Contains(new Vector2(box.offset.X / 2f, h / 2f)));
        if (box.offset.Y > 1) Assert.False(box.Contains(new Vector2(w / 2f, box.offset.Y / 2f)));
        // The top of the window is the top of the design screen (its largest y).
        var top = box.WindowToDesign(new Vector2(w / 2f, box.offset.Y));
        Assert.Equal(Camera.DesignSize.Y, top.Y, 1e-2f);
    }

    [Fact]
    public void A_second_camera_never_destroys_the_first_and_the_tagged_one_is_main()
    {
        using var t = new TestWorld();
        var capture = MakeCamera(t, tag: "Untagged");
        // With no tagged camera in the world, an untagged one still serves as main.
        Assert.Same(capture, Camera.main);
        var main = MakeCamera(t, 5, 5);
        t.Step();
        Assert.True(capture.IsAlive);
        Assert.Same(main, Camera.main);

        var extra = MakeCamera(t, tag: "Untagged");
        Assert.Same(main, Camera.main);
        // Once the tagged camera is gone, main must fall back to one of the two left; which of
        // them is not pinned down.
        Component.Destroy(main.gameObject);
        t.Step();
        Assert.True(extra.IsAlive);
        Assert.NotNull(Camera.main);
    }
}
