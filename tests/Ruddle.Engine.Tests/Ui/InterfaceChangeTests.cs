/*
 * Changes one thing at a time in a laid-out interface and checks what the next frame notices. The
 * usual path is to run a frame with the pointer at rest, remember a version counter of the world,
 * make the change, run a second frame, then compare both the hit and the counter. uiLayoutVersion
 * tells whether layout ran again, while uiVersion tells whether the interface registered a change
 * at all. The pointer is not moved for the second frame, so a new hit can only come from the
 * change itself.
 */
using System.Numerics;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

/// <summary>
/// The layout pass and the pointer's hit are cached between frames; each kind of change must still reach them,
/// while changes the interface cannot see must not make every frame pay for a full pass.
/// </summary>
public class InterfaceChangeTests
{
    /// <summary>
    /// Inside a 100 × 100 box placed at (100, 100), which is where several tests put or move their
    /// target.
    /// </summary>
    private static readonly Vector2 Idle = new(150, 150);

    /// <summary>
    /// The button starts at x 400 to 500, clear of the pointer, and lands on x 100 to 200. Moving
    /// an element with no layout group around it has to refresh the hit but leave uiLayoutVersion
    /// as it was.
    /// </summary>
    [Fact]
    public void A_button_sliding_under_an_idle_pointer_is_hit_without_the_layout_running_again()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var button = UiRig.ButtonBox("Sliding", canvas.transform, 400, 100, 100, 100);
        rig.Frame(Idle);
        var es = EventSystem.For(rig.world);
        Assert.False(es.isPointerOverUi);
        var laidOut = rig.world.uiLayoutVersion;

        button.gameObject.rectTransform.anchoredPosition = new Vector2(100, 100);
        rig.Frame();

        Assert.True(es.isPointerOverUi);
        Assert.Same(button.gameObject, es.pointer.pointerCurrentRaycast?.gameObject);
        Assert.Equal(laidOut, rig.world.uiLayoutVersion);
    }

    /// <summary>
    /// takesHits decides both results: a label that takes hits is found and raises uiVersion, and
    /// one that does not is neither found nor counted as a change.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_sliding_under_an_idle_pointer_is_hit_while_a_label_that_takes_no_hits_moves_freely(bool takesHits)
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var panel = UiRig.Box("Panel", canvas.transform, 400, 400, 200, 200);
        var label = UiRig.Box("Label", panel, 0, 0, 100, 100).gameObject.AddComponent<Text>();
        label.text = "ok";
        label.raycastTarget = takesHits;
        rig.Frame(Idle);
        var es = EventSystem.For(rig.world);
        Assert.False(es.isPointerOverUi);
        var version = rig.world.uiVersion;

        // The label moves with its panel, then on its own, then its words change.
        panel.anchoredPosition = new Vector2(100, 100);
        // The label now covers 110 to 210 on both axes, so it lies under the pointer in both cases
        // and only raycastTarget can make the difference.
        label.gameObject.rectTransform.anchoredPosition = new Vector2(10, 10);
        label.text = "fine";
        rig.Frame();

        Assert.Equal(takesHits, es.isPointerOverUi);
        Assert.Equal(takesHits, rig.world.uiVersion != version);
        // Hiding the label clears the hit when there was one, and the panel left under the pointer
        // is no target by itself.
        label.gameObject.SetActive(false);
        rig.Frame();
        Assert.False(es.isPointerOverUi);
    }

    /// <summary>
    /// At 500 wide the three 100-wide cells share a row; at 250 only two fit. Screen y grows
    /// upwards, so the lower row has the smaller y, and the third cell comes back to the first
    /// one's x.
    /// </summary>
    [Fact]
    public void Resizing_a_grid_lays_its_cells_out_again()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var gridBox = UiRig.Box("Grid", canvas.transform, 0, 0, 500, 400);
        var grid = gridBox.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        var cells = new List<RectTransform>();
        for (var i = 0; i < 3; i++) cells.Add(new SceneObject("Cell", grid.transform, rect: true).rectTransform);
        rig.Frame();
        Assert.Equal(cells[0].screenRect.y, cells[2].screenRect.y);

        // Two cells to a row now: the third moves down a row.
        gridBox.sizeDelta = new Vector2(250, 400);
        rig.Frame();

        Assert.True(cells[2].screenRect.y < cells[0].screenRect.y);
        Assert.Equal(cells[0].screenRect.x, cells[2].screenRect.x);
    }

    /// <summary>
    /// The object being hidden is an ancestor of the canvas and has no interface component itself,
    /// so the change has to be noticed from above the canvas.
    /// </summary>
    [Fact]
    public void Hiding_a_world_object_that_carries_an_interface_takes_its_button_away()
    {
        using var rig = new UiRig();
        var holder = new SceneObject("Bin");
        var canvasObject = new SceneObject("Label canvas", holder.transform, rect: true);
        canvasObject.AddComponent<Canvas>();
        var button = UiRig.ButtonBox("Label", canvasObject.transform, 100, 100, 100, 100);
        rig.Frame(Idle);
        var es = EventSystem.For(rig.world);
        Assert.Same(button.gameObject, es.pointer.pointerCurrentRaycast?.gameObject);

        holder.SetActive(false);
        rig.Frame();

        Assert.False(es.isPointerOverUi);
    }

    /// <summary>
    /// Creating, moving, hiding and destroying plain scene objects must all leave uiVersion
    /// untouched. If one of them raised it, a game busy with world pieces would make the interface
    /// redo its work.
    /// </summary>
    [Fact]
    public void World_objects_coming_and_going_leave_the_interface_alone()
    {
        using var rig = new UiRig();
        UiRig.ButtonBox("Button", UiRig.Canvas().transform, 100, 100, 100, 100);
        rig.Frame(Idle);
        var version = rig.world.uiVersion;

        var piece = new SceneObject("Piece");
        new SceneObject("Picture", piece.transform).AddComponent<SpriteRenderer>();
        piece.transform.localPosition = new Vector3(1, 2, 0);
        piece.transform.GetChild(0).gameObject.SetActive(false);
        Component.Destroy(piece);
        rig.Frame();

        Assert.Equal(version, rig.world.uiVersion);
    }

    /// <summary>
    /// A pointer position that was never set must not count as a position. Otherwise the
    /// full-screen button would be hovered from the first step on, although nobody points.
    /// </summary>
    [Fact]
    public void A_headless_run_nobody_points_in_has_nothing_under_the_pointer_until_a_script_points()
    {
        using var host = new HeadlessHost();
        // The canvas and button are created without naming a world, so the host's world has to be
        // current before they are made.
        host.world.MakeCurrent();
        // A full-screen button covers the spot where a pointer that was never moved would sit.
        UiRig.ButtonBox("Everywhere", UiRig.Canvas().transform, 0, 0, 1080, 1920);
        host.Step(3);
        var es = EventSystem.For(host.world);
        Assert.False(es.isPointerOverUi);

        host.PointerMove(new Vector2(10, 10));
        host.Step();

        Assert.True(es.isPointerOverUi);
    }

    /// <summary>
    /// Only with the fitter does the box's width depend on the words, so only then may new words
    /// raise uiLayoutVersion. The plain label keeps its width of 10 however long the text gets.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_sized_to_its_content_grows_with_its_words_and_a_plain_one_leaves_the_layout_alone(bool fitted)
    {
        using var rig = new UiRig();
        var box = UiRig.Box("Label", UiRig.Canvas().transform, 0, 0, 10, 40);
        var text = box.gameObject.AddComponent<Text>();
        text.text = "ab";
        if (fitted) box.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        rig.Frame(Idle);
        var narrow = box.rect.width;
        var laidOut = rig.world.uiLayoutVersion;

        text.text = "a much longer label";
        // Switching the text off and on within one frame ends where it began; for the plain label
        // this too must cause no new layout.
        text.enabled = false;
        text.enabled = true;
        rig.Frame();

        Assert.Equal(fitted, box.rect.width > narrow);
        Assert.Equal(fitted, rig.world.uiLayoutVersion != laidOut);
    }

    /// <summary>
    /// The same call, SetActive(false), has two costs. A grid places its children by their order,
    /// so losing one moves those after it, while a child placed by its own anchors leaves its
    /// siblings where they are.
    /// </summary>
    [Fact]
    public void Hiding_a_grid_cell_closes_the_gap_while_hiding_a_plain_child_only_takes_its_button_away()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var gridBox = UiRig.Box("Grid", canvas.transform, 0, 300, 500, 100);
        gridBox.gameObject.AddComponent<GridLayoutGroup>().cellSize = new Vector2(100, 50);
        var cells = new List<RectTransform>();
        for (var i = 0; i < 3; i++) cells.Add(new SceneObject("Cell", gridBox, rect: true).rectTransform);
        var button = UiRig.ButtonBox("Plain", canvas.transform, 100, 100, 100, 100);
        rig.Frame(Idle);
        var es = EventSystem.For(rig.world);
        Assert.Same(button.gameObject, es.pointer.pointerCurrentRaycast?.gameObject);
        var secondX = cells[1].screenRect.x;

        button.gameObject.SetActive(false);
        // Read between the hide and the frame, so the equality below speaks for the frame alone.
        var laidOut = rig.world.uiLayoutVersion;
        rig.Frame();
        Assert.False(es.isPointerOverUi);
        Assert.Equal(laidOut, rig.world.uiLayoutVersion);

        cells[1].gameObject.SetActive(false);
        rig.Frame();
        // The third cell takes over the hidden cell's place, as inactive children get no slot.
        Assert.Equal(secondX, cells[2].screenRect.x);
    }
}

