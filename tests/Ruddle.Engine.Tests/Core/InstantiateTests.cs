/*
 * Covers what Instantiate produces from a template: separate data, remapped references, placement
 * under a parent, and the moment Start runs. Templates come from BuildTemplate or from a builder
 * registered with the resources service. Most checks compare the Holder on the template with the
 * Holder on the copy, and a Step is needed before anything Start records can be read.
 */
using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void Copy_is_deep_and_internal_references_point_at_the_copy()
    {
        using var host = TestWorld.Host();
        var outside = new SceneObject("Outside");
        var template = host.world.BuildTemplate(() =>
        {
            var root = new SceneObject("Bin");
            var lid = new SceneObject("Lid", root.transform);
            lid.transform.localPosition = new Vector3(0, 2, 0);
            var h = root.AddComponent<Holder>();
            h.number = 3;
            h.numbers = [1, 2];
            h.words.Add("a");
            // Three kinds of reference: to a child, to the component itself, and to an object
            // outside the template. The first two must be redirected into the copy, while the
            // third must still point at the same outside object.
            h.inside = lid;
            h.sibling = h;
            h.outside = outside;
            h.payload = new Payload { label = "p", weights = [0.5f] };
            return root;
        });
        var copy = Component.Instantiate(template);
        var th = template.GetComponent<Holder>()!;
        var ch = copy.GetComponent<Holder>()!;

        Assert.Equal("Bin(Clone)", copy.name);
        Assert.False(copy.isTemplate);
        Assert.NotSame(th.numbers, ch.numbers);
        Assert.Equal(th.numbers, ch.numbers);
        Assert.NotSame(th.words, ch.words);
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.inside);
        Assert.Same(ch, ch.sibling);
        Assert.Same(outside, ch.outside);
        Assert.NotSame(th.payload, ch.payload);
        Assert.NotSame(th.payload.weights, ch.payload.weights);
        Assert.Equal("p", ch.payload.label);
        Assert.Equal(new Vector3(0, 2, 0), copy.transform.GetChild(0).localPosition);
        // Writing through the copy and reading the template proves the arrays share no storage,
        // beyond being different references.
        ch.numbers[0] = 99;
        Assert.Equal(1, th.numbers[0]);
    }

    [Fact]
    public void Start_sees_fields_set_right_after_instantiation()
    {
        using var host = TestWorld.Host();
        var template = host.world.BuildTemplate(() =>
        {
            var root = new SceneObject("T");
            root.AddComponent<Holder>().number = 1;
            return root;
        });
        var h = Component.Instantiate(template).GetComponent<Holder>()!;
        // The template says 1 and the caller writes 42 before the first Step. Start must see 42,
        // so it cannot run inside Instantiate.
        h.number = 42;
        host.Step();
        Assert.Equal(42, h.startSawNumber);
    }

    [Fact]
    public void Templates_never_run()
    {
        var journal = new List<string>();
        using var host = TestWorld.Host();
        host.world.services.resources.RegisterTemplate("Arcade/Thing", () =>
        {
            var t = new SceneObject("Thing");
            // The journal is shared with the test, so any callback on the template would leave an
            // entry during the three frames below.
            t.AddComponent<Probe>().journal = journal;
            return t;
        });
        var template = Resources.LoadTemplate("Arcade/Thing")!;
        host.Step(3);
        Assert.Empty(journal);
        // A second load returns the same template object, while an unknown path gives null and a
        // log entry naming it.
        Assert.Same(template, Resources.LoadTemplate("Arcade/Thing"));
        Assert.Null(Resources.LoadTemplate("Arcade/Nothing"));
        Assert.True(host.log.Contains("Arcade/Nothing"));
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_placement()
    {
        using var host = TestWorld.Host();
        var parent = new SceneObject("Parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var template = host.world.BuildTemplate(() =>
        {
            var t = new SceneObject("T");
            t.transform.localPosition = new Vector3(1, 1, 0);
            t.AddComponent<Holder>();
            return t;
        });
        var copy = Component.Instantiate(template, parent.transform);
        // The local offset (1, 1, 0) is kept and the parent adds (10, 0, 0), giving (11, 1, 0) in
        // the world.
        Assert.Equal(new Vector3(11, 1, 0), copy.transform.position);
        host.Step();
        // The number was never set, so 0 here means Start ran; otherwise it would still be -1.
        Assert.Equal(0, copy.GetComponent<Holder>()!.startSawNumber);
    }
}
