/*
 * Tests small layout components in a bare scene and not in a full stage. Rig registers and loads a
 * scene with a camera and a canvas, and each test adds its objects in the build callback, steps
 * the host and reads the resulting sizes, anchors or scales. The wave tests that depend on health
 * or piling start a real stage through HudHost instead.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The small layout components that screens put on their grids, pictures, masks and buttons.</summary>
public class LayoutHelperTests
{
    /// <summary>A headless world with one scene built by the test: a camera and a canvas to hang rectangles on.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost host = new();
        /// <summary>
        /// Canvas and camera are filled in while the scene loads, which happens inside the
        /// constructor, so they are set by the time a test holds the rig.
        /// </summary>
        public RectTransform canvas = null!;
        public Camera camera = null!;

        public Rig(Action<Rig>? build = null, float orthographicSize = 9.6f)
        {
            // This callback runs on LoadScene, not on Register. The build step comes last because
            // tests hang their boxes on the canvas.
            host.world.scenes.Register("Layout", _ =>
            {
                camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                camera.orthographicSize = orthographicSize;
                var c = new SceneObject("Canvas", null, rect: true);
                c.AddComponent<Canvas>();
                canvas = c.rectTransform;
                build?.Invoke(this);
            });
            host.LoadScene("Layout");
        }

        public RectTransform Box(string name, Transform parent, float w, float h)
        {
            var rt = new SceneObject(name, parent, rect: true).rectTransform;
            rt.sizeDelta = new Vector2(w, h);
            return rt;
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_grid_sizer_fits_its_cells_and_recomputes_only_when_its_rectangle_changes()
    {
        RectTransform grid = null!;
        using var rig = new Rig(r =>
        {
            grid = r.Box("Grid", r.canvas, 600, 500);
            grid.gameObject.AddComponent<GridLayoutGroup>();
            var sizer = grid.gameObject.AddComponent<FixedSizeGridLayout>();
            sizer.columnCount = 5;
            sizer.rowCount = 5;
            sizer.spacing = 10;
        });
        rig.host.Step();
        var layout = grid.gameObject.GetComponent<GridLayoutGroup>()!;
        // One spacing comes off for each column and row: (600 - 5 × 10) / 5 = 110 and (500 - 5 ×
        // 10) / 5 = 90.
        Assert.Equal(new Vector2(110, 90), layout.cellSize);
        Assert.Equal(25, grid.gameObject.GetComponent<FixedSizeGridLayout>()!.cellsPerPage);
        // An impossible size serves as a marker: it survives a step while the rectangle is
        // unchanged, and is replaced once the width becomes 700, where (700 - 50) / 5 = 130.
        layout.cellSize = new Vector2(1, 1);
        rig.host.Step();
        Assert.Equal(new Vector2(1, 1), layout.cellSize);
        grid.sizeDelta = new Vector2(700, 500);
        rig.host.Step();
        Assert.Equal(new Vector2(130, 90), layout.cellSize);
    }

    /// <summary>
    /// Padding takes 100 off the width and 50 off the height, leaving 500 by 450. The cells then
    /// follow as (500 - 50) / 5 = 90 and (450 - 50) / 5 = 80.
    /// </summary>
    [Fact]
    public void Padding_comes_off_before_the_cells_are_shared_out() =>
        Assert.Equal(new Vector2(90, 80), FixedSizeGridLayout.CellSize(new Vector2(600, 500), new RectOffset(50, 50, 30, 20), 5, 5, 10));

    /// <summary>
    /// The side is the smallest of width, height and the parent's sides. A 500 by 400 box in a
    /// parent 300 high becomes 300; in the other two cases the box's own shorter side decides. The
    /// parent's width of 800 is never the limit.
    /// </summary>
    [Theory]
    [InlineData(500, 400, 300, 300)]
    [InlineData(200, 400, 300, 200)]
    [InlineData(250, 250, 900, 250)]
    public void A_square_fitter_takes_its_smallest_side_and_never_outgrows_its_parent(float w, float h, float parentHeight, float side)
    {
        RectTransform square = null!;
        using var rig = new Rig(r =>
        {
            var parent = r.Box("Parent", r.canvas, 800, parentHeight);
            square = r.Box("Square", parent, w, h);
            square.gameObject.AddComponent<AdaptiveAspectRatioFitter>();
        });
        rig.host.Step(2);
        Assert.Equal(new Vector2(side, side), square.rect.size);
    }

    [Fact]
    public void A_size_follower_copies_the_sides_it_is_told_to()
    {
        RectTransform both = null!, widthOnly = null!, target = null!;
        using var rig = new Rig(r =>
        {
            target = r.Box("Target", r.canvas, 250, 80);
            both = r.Box("Both", r.canvas, 10, 10);
            both.gameObject.AddComponent<MatchSize>().toMatch = target;
            widthOnly = r.Box("WidthOnly", r.canvas, 10, 10);
            var m = widthOnly.gameObject.AddComponent<MatchSize>();
            m.toMatch = target;
            m.matchHeight = false;
        });
        // Checked before any step: the size must already be copied when the scene has loaded.
        // Later changes to the target are followed on the next step.
        Assert.Equal(new Vector2(250, 80), both.rect.size);
        target.sizeDelta = new Vector2(300, 90);
        rig.host.Step();
        Assert.Equal(new Vector2(300, 90), both.rect.size);
        // With matchHeight off, the follower keeps its own height of 10.
        Assert.Equal(new Vector2(300, 10), widthOnly.rect.size);
    }

    [Fact]
    public void A_size_follower_with_nothing_to_follow_says_where_it_is()
    {
        using var rig = new Rig(r => r.Box("Lonely", r.canvas, 10, 10).gameObject.AddComponent<MatchSize>());
        // The message must appear on loading, without a step, and name both scene and object so
        // the faulty one can be found.
        Assert.True(rig.host.log.Contains("MatchSize has no rectangle to match (scene 'Layout', object 'Lonely')"));
    }

    /// <summary>
    /// The expected scale is orthographicSize / 15 × originalWidth: 30 / 15 × 1 = 2, and 9.6 / 15 ×
    /// 2 = 1.28.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 1f)]
    [InlineData(30f, 1f, 2f)]
    [InlineData(9.6f, 2f, 1.28f)]
    public void World_art_scales_with_the_visible_width(float orthographicSize, float originalWidth, float scale)
    {
        ScaleWithScreenSize art = null!;
        using var rig = new Rig(r =>
        {
            art = new SceneObject("Art").AddComponent<ScaleWithScreenSize>();
            art.originalWidth = originalWidth;
            // The starting width of 5 must be overwritten, not multiplied, while the height of 3
            // must survive.
            art.transform.localScale = new Vector3(5, 3, 1);
        }, orthographicSize);
        rig.host.Step();
        Assert.Equal(scale, art.transform.localScale.X, 4);
        Assert.Equal(3f, art.transform.localScale.Y);
    }

    /// <summary>
    /// Builds a mask with one picture inside it. The settings are applied before the first step,
    /// and the caller must dispose the returned rig.
    /// </summary>
    private static (Rig rig, RectTransform mask, Transform child) Mask(AnimationType type, Action<MaskAnimations>? set = null)
    {
        RectTransform mask = null!;
        Transform child = null!;
        var rig = new Rig(r =>
        {
            mask = r.Box("Mask", r.canvas, 200, 100);
            child = r.Box("Picture", mask, 50, 50);
            var m = mask.gameObject.AddComponent<MaskAnimations>();
            m.animationType = type;
            set?.Invoke(m);
        });
        return (rig, mask, child);
    }

    [Fact]
    public void A_wipe_slides_right_until_it_passes_its_end_and_leaves_the_picture_in_place()
    {
        var (rig, mask, child) = Mask(AnimationType.Wipe, m =>
        {
            m.animationSpeed = 60f;
            m.endPoint = 10f;
        });
        // A deconstructed variable cannot be declared with using, so a second one takes over the
        // disposal.
        using var _ = rig;
        // The picture is a child of the mask and would be carried along; its world position has to
        // stay the same while the mask moves.
        var picture = child.position;
        rig.host.Step(30);
        var x = mask.anchoredPosition.X;
        // The slide stops on the first step at or past 10, so it may overshoot by one step's
        // travel. Ten further steps must not move it at all.
        Assert.InRange(x, 10f, 11.01f);
        Assert.Equal(picture, child.position);
        rig.host.Step(10);
        Assert.Equal(x, mask.anchoredPosition.X);
    }

    [Fact]
    public void Without_a_stage_the_wave_rides_high_and_wraps_between_its_two_halves()
    {
        var (rig, mask, _) = Mask(AnimationType.Wave);
        using var __ = rig;
        rig.host.Step();
        Assert.Equal(MaskAnimations.WaveTopY, mask.anchoredPosition.Y);
        mask.anchorMin = new Vector2(0f, 0.803f);
        // One past the wrap point: 1081 comes back as 1, so 1080 is taken off and the excess is
        // kept. Each wrap also swaps the horizontal anchors between 0 to 1 and -1 to 0, so the
        // second one restores the first pair.
        mask.anchoredPosition = new Vector2(1081f, 0f);
        rig.host.Step();
        Assert.Equal(new Vector2(-1f, 0.803f), mask.anchorMin);
        Assert.Equal(new Vector2(0f, 0.975f), mask.anchorMax);
        Assert.Equal(1f, mask.anchoredPosition.X, 3);
        mask.anchoredPosition = new Vector2(1081f, 0f);
        rig.host.Step();
        Assert.Equal(new Vector2(0f, 0.803f), mask.anchorMin);
        Assert.Equal(new Vector2(1f, 0.975f), mask.anchorMax);
    }

    /// <summary>
    /// The height is linear in health, -280 + 210 × health: half health gives -175.
    /// </summary>
    [Theory]
    [InlineData(1f, -70f)]
    [InlineData(0.5f, -175f)]
    [InlineData(0f, -280f)]
    public void In_a_stage_the_wave_sinks_as_health_falls(float health, float y)
    {
        using var host = HudHost.Start("stage1-5");
        var mask = new SceneObject("Wave", HudHost.Find(host, "Hud")!.transform, rect: true);
        var wave = mask.AddComponent<MaskAnimations>();
        host.Step();
        HudHost.Gm.characterAnimator!.SetFloat("percentFull", health);
        // Called directly, with no step in between, so the health just set is the value it reads.
        wave.UpdateWave();
        Assert.Equal(y, mask.rectTransform.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_piling_stage_has_no_wave()
    {
        // Only the piling switch matters here. The mask has to turn its own object off, hence
        // activeSelf.
        var piling = new StageConfiguration(0, 0, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "test", isGarbagePilingEnabled: true);
        using var host = HudHost.Start(piling);
        var mask = new SceneObject("Wave", HudHost.Find(host, "Hud")!.transform, rect: true);
        mask.AddComponent<MaskAnimations>();
        host.Step();
        Assert.False(mask.activeSelf);
    }

    [Fact]
    public void Small_helpers_set_up_their_neighbours()
    {
        Image button = null!;
        Animator animator = null!;
        AnimationTrigger trigger = null!;
        Canvas worldCanvas = null!;
        using var rig = new Rig(r =>
        {
            button = r.Box("Button", r.canvas, 100, 100).gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<NonRectButton>();
            var holder = new SceneObject("Animated");
            animator = holder.AddComponent<Animator>();
            // The controller must declare "isHidden" before the trigger can set it by name.
            animator.runtimeAnimatorController = new AnimatorController("Panel").AddBool("isHidden");
            trigger = holder.AddComponent<AnimationTrigger>();
            var w = new SceneObject("WorldCanvas", null, rect: true);
            worldCanvas = w.AddComponent<Canvas>();
            worldCanvas.renderMode = RenderMode.WorldSpace;
            w.AddComponent<FindMainCamera>();
        });
        rig.host.Step();
        Assert.Equal(0.1f, button.alphaHitTestMinimumThreshold);
        trigger.SetBoolTrue("isHidden");
        Assert.True(animator.GetBool("isHidden"));
        trigger.SetBoolFalse("isHidden");
        Assert.False(animator.GetBool("isHidden"));
        // The rig's camera carries the "MainCamera" tag, and the world-space canvas must end up
        // with that very instance.
        Assert.Same(rig.camera, worldCanvas.worldCamera);
    }
}
