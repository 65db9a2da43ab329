/*
 * Pins down which objects the world's lookups return, and in which order, by tag, by name or path,
 * and by component type. Each test builds a small tree, changes it by deactivating, destroying or
 * retagging, and asks again. Some answers are checked without a frame in between, because those
 * changes must count at once.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class FindTests
{
    [Fact]
    public void Find_by_tag_sees_live_active_objects_only_in_tagging_order()
    {
        using var host = TestWorld.Host();
        var template = host.world.BuildTemplate(() => new SceneObject("Bin") { tag = "RecyclingBin" });
        // The tag is given to b between the two copies, so a, b, c is tagging order. The template
        // carries the same tag and must not appear.
        var a = Component.Instantiate(template);
        var b = new SceneObject("Other") { tag = "RecyclingBin" };
        var c = Component.Instantiate(template);
        Assert.Equal(new[] { a, b, c }, host.world.FindAllWithTag("RecyclingBin"));

        // Three ways out of the result: inactive, destroyed, retagged. No Step follows, so none
        // may wait for the end of the frame.
        c.SetActive(false);
        Component.Destroy(a);
        b.tag = "Truck";
        Assert.Empty(host.world.FindAllWithTag("RecyclingBin"));
        Assert.Same(b, host.world.FindWithTag("Truck"));
        Assert.Null(host.world.FindWithTag("Nothing"));

        c.SetActive(true);
        Assert.Same(c, host.world.FindWithTag("RecyclingBin"));
        Assert.Null(host.world.FindAllWithTag("RecyclingBin").FirstOrDefault(o => o.isTemplate));
    }

    [Fact]
    public void Find_by_name_takes_the_first_depth_first_then_the_persistent_scene()
    {
        using var host = TestWorld.Host();
        var first = new SceneObject("A");
        // The tree is A > B > Truck, then A > Truck, then a root Truck. Depth-first meets deep
        // before shallow, although shallow is nearer the root.
        var deep = new SceneObject("Truck", new SceneObject("B", first.transform).transform);
        var shallow = new SceneObject("Truck", first.transform);
        var later = new SceneObject("Truck");
        var kept = new SceneObject("Kept");
        Component.DontDestroyOnLoad(kept);
        Assert.Same(deep, host.world.Find("Truck"));
        deep.transform.parent!.gameObject.SetActive(false);
        Assert.Same(shallow, host.world.Find("Truck"));
        Component.Destroy(shallow);
        host.Step();
        Assert.Same(later, host.world.Find("Truck"));
        Assert.Same(kept, host.world.Find("Kept"));
        Assert.Null(host.world.Find("Nothing"));
    }

    [Fact]
    public void Find_by_name_and_type_skips_inactive_unless_asked()
    {
        using var host = TestWorld.Host();
        var parent = new SceneObject("Panel");
        var child = new SceneObject("Button", parent.transform);
        child.AddComponent<Holder>();
        // Only the parent is switched off; the button counts as inactive through it.
        parent.SetActive(false);
        Assert.Null(host.world.Find("Button"));
        Assert.Empty(host.world.FindObjectsOfType<Holder>());
        Assert.Single(host.world.FindObjectsOfType<Holder>(includeInactive: true));
        parent.SetActive(true);
        Assert.Same(child, host.world.Find("Panel/Button"));
        Assert.Same(child, host.world.Find("Button"));
    }
}
