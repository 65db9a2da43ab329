/*
 * Checks the order in which renderers are drawn and which are left out. Add builds a named object
 * with a sprite and the sort values a test cares about, and DrawOrder asks the world's renderer
 * list for its sorted result and returns the names. The first name is drawn first and so lies
 * furthest back. Sorting goes by layer, then order within the layer, then world depth with larger
 * z first, then creation.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class SortingTests
{
    private static readonly Sprite Square = new("Test/Square", 100, 100);

    /// <summary>
    /// The defaults tie on layer, order and depth, so objects added with a name alone draw in the
    /// order they were created.
    /// </summary>
    private static SpriteRenderer Add(TestWorld t, string name, string layer = SortingLayers.Default, int order = 0, float z = 0)
    {
        var o = t.Object(name);
        o.transform.localPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static string[] DrawOrder(TestWorld t)
    {
        var list = new List<Renderer>();
        t.world.renderers.CollectSorted(list);
        return list.Select(r => r.name).ToArray();
    }

    [Fact]
    public void Layer_beats_order_beats_depth_beats_creation()
    {
        using var t = new TestWorld();
        Add(t, "ui", SortingLayers.Ui, order: -5);
        Add(t, "drag", SortingLayers.Dragging, order: -100);
        Add(t, "high order", order: 10, z: 50);
        Add(t, "far", order: 1, z: 5);
        Add(t, "near", order: 1, z: -5);
        Add(t, "first", order: 1, z: 0);
        Add(t, "second", order: 1, z: 0);

        // Each rule overrules the next. "ui" comes last in spite of order -5, "drag" follows "high
        // order" in spite of -100, and "high order" follows "near" although z = 50 is furthest
        // away. "first" and "second" tie on all three values.
        Assert.Equal(["far", "first", "second", "near", "high order", "drag", "ui"], DrawOrder(t));
    }

    [Fact]
    public void Unknown_layer_draws_with_default_and_changing_the_layer_resorts()
    {
        using var t = new TestWorld();
        // An unknown name is no error: the renderer sorts among the Default ones, here by order, 1
        // before 2.
        var a = Add(t, "a", "No Such Layer", order: 2);
        Add(t, "b", SortingLayers.Default, order: 1);
        Assert.Equal(["b", "a"], DrawOrder(t));

        a.sortingLayerName = SortingLayers.Dragging;
        a.sortingOrder = -10;
        Add(t, "c", SortingLayers.Default, order: 50);
        // The new layer outweighs the lowest order in the list, so "a" moves to the end. The list
        // was already sorted once above, so the change must also reach a sorted list.
        Assert.Equal(["b", "c", "a"], DrawOrder(t));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_renderers_are_not_drawn()
    {
        using var t = new TestWorld();
        Add(t, "shown");
        Add(t, "disabled").enabled = false;
        Add(t, "inactive").gameObject.SetActive(false);
        var parent = Add(t, "hidden parent");
        // The child is active and enabled itself; it is hidden only through its parent.
        var child = t.Object("child of hidden", parent: parent.transform).AddComponent<SpriteRenderer>();
        child.sprite = Square;
        parent.gameObject.SetActive(false);
        Component.Destroy(Add(t, "destroyed").gameObject);

        // No step runs after the changes, so each must take effect on the list at once, Destroy
        // included.
        Assert.Equal(["shown"], DrawOrder(t));
    }

    [Fact]
    public void Depth_is_the_world_depth_under_the_parent()
    {
        using var t = new TestWorld();
        var parent = t.Object("parent");
        parent.transform.localPosition = new Vector3(0, 0, 10);
        // It gets no sprite and is still listed, so the list does not depend on having something
        // to draw.
        var inner = t.Object("inner", parent: parent.transform).AddComponent<SpriteRenderer>();
        inner.transform.localPosition = new Vector3(0, 0, -4);
        Add(t, "loose", z: 7);

        // inner sits at z = 6 in the world: nearer than the loose one at 7, so drawn after it.
        Assert.Equal(["loose", "inner"], DrawOrder(t));
    }
}
