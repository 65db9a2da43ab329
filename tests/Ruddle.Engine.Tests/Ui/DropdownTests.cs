/*
 * Checks a drop-down from setting its value in code to opening its list, choosing an entry and
 * dismissing it. One helper builds the control at a fixed place, so the tests can work out where
 * the opened list and its entries lie and click there. While open, the list and a blocker exist as
 * extra objects in the world, and the tests look them up by name to see that closing removes them.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class DropdownTests
{
    /// <summary>
    /// The middle of the control: 100 + 400 / 2 and 1500 + 60 / 2.
    /// </summary>
    private static readonly Vector2 OnDropdown = new(300, 1530);

    // A 400 × 60 drop-down at (100, 1500) with a caption.
    private static Dropdown MakeDropdown(int options)
    {
        var canvas = UiRig.Canvas();
        var box = UiRig.ImageBox("Dropdown", canvas.transform, 100, 1500, 400, 60);
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        var caption = new SceneObject("Label", box.transform, rect: true).rectTransform;
        caption.anchorMin = Vector2.Zero;
        caption.anchorMax = Vector2.One;
        caption.sizeDelta = Vector2.Zero;
        dropdown.captionText = caption.gameObject.AddComponent<Text>();
        dropdown.AddOptions(Enumerable.Range(0, options).Select(i => "Option " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return dropdown;
    }

    [Fact]
    public void Setting_the_value_clamps_shows_it_and_reports_only_changes()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(5);
        var values = new List<int>();
        dropdown.onValueChanged.AddListener(values.Add);
        Assert.Equal("Option 0", dropdown.captionText!.text);
        // The value is already 0, so this reports nothing. The 9 below is clamped to the last
        // index, 4, and reported as 4.
        dropdown.value = 0;
        dropdown.value = 3;
        dropdown.value = 9;
        Assert.Equal([3, 4], values);
        Assert.Equal("Option 4", dropdown.captionText.text);
    }

    [Fact]
    public void A_click_opens_the_list_in_front_and_choosing_an_entry_sets_the_value()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(4);
        var values = new List<int>();
        dropdown.onValueChanged.AddListener(values.Add);
        rig.Click(OnDropdown);
        Assert.True(dropdown.isExpanded);

        // The list opens below: entry 2 spans y 1230..1320.
        var es = EventSystem.For(rig.world);
        // Entries are 90 high and hang down from y 1500, so entry 2 has its top at 1500 - 2 × 90 =
        // 1320, and 1275 is its middle.
        var hit = es.Raycast(new Vector2(300, 1275));
        Assert.Equal("Item 2", hit!.gameObject.name);
        var texts = rig.Draw().Where(i => i.kind == UiDrawKind.Text).Select(i => i.lines![0]).ToArray();
        Assert.Equal(["Option 0", "Option 0", "Option 1", "Option 2", "Option 3"], texts); // the caption, then the list above it

        rig.Click(new Vector2(300, 1275));
        Assert.False(dropdown.isExpanded);
        // The expanded flag is checked straight after the click, but the list object is looked for
        // only after a further frame.
        rig.Frame();
        Assert.Equal([2], values);
        Assert.Equal("Option 2", dropdown.captionText!.text);
        Assert.Null(rig.world.Find("Dropdown List"));
    }

    [Fact]
    public void A_click_beside_the_list_closes_it_without_a_choice()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(3);
        rig.Click(OnDropdown);
        // Three entries reach down to y 1230 and the control ends at x 500, so this point is
        // outside both.
        rig.Click(new Vector2(900, 300));
        rig.Frame();
        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Null(rig.world.Find("Blocker"));
    }

    [Fact]
    public void A_long_list_scrolls_inside_a_mask()
    {
        using var rig = new UiRig();
        var dropdown = MakeDropdown(70);
        // The value is set before opening, so the list itself has to scroll to the entry. A
        // normalized position of 0 is the bottom.
        dropdown.value = 69;
        rig.Click(OnDropdown);
        var list = rig.world.Find("Dropdown List")!;
        Assert.Equal(dropdown.maxListHeight, list.rectTransform.rect.height);
        Assert.Equal(0f, list.GetComponent<ScrollRect>()!.verticalNormalizedPosition, 3);
        // Scrolled to the chosen entry, which is the last.
        var hit = EventSystem.For(rig.world).Raycast(new Vector2(300, 1500 - dropdown.maxListHeight + 10));
        Assert.Equal("Item 69", hit!.gameObject.name);
    }
}
