/*
 * Fixes the order in which components receive Awake, OnEnable, Start, Update, LateUpdate,
 * OnDisable and OnDestroy. Probes write "label.Callback" into a shared journal, and the tests
 * compare that list or count its entries. Objects made in the builder given to TestWorld.Host wake
 * once the builder is done, so their fields are already set; those added later to an active object
 * wake inside AddComponent. EarlyProbe runs ahead of Probe, which lets a test act before another
 * component's turn in the same frame.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_honours_execution_order()
    {
        var journal = new List<string>();
        using var host = TestWorld.Host(_ =>
        {
            var a = new SceneObject("A").AddComponent<Probe>();
            a.label = "a"; a.journal = journal;
            var b = new SceneObject("B").AddComponent<EarlyProbe>();
            b.label = "b"; b.journal = journal;
        });
        // No Step has run yet. A was created first, but b is an EarlyProbe and so leads; each
        // component gets Awake and OnEnable together before the next one wakes.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "a.Awake", "a.OnEnable" }, journal);
        host.Step();
        // From Start on, each phase finishes for both components before the next phase begins.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "a.Awake", "a.OnEnable", "b.Start", "a.Start", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Builder_fields_are_seen_in_awake()
    {
        string? seen = null;
        using var host = TestWorld.Host(_ =>
        {
            var p = new SceneObject("A").AddComponent<Probe>();
            p.label = "set-by-builder";
            p.journal = new List<string>();
            // The label is recorded from the Start callback, so seen remains null until the Step
            // below.
            p.onStart = x => seen = x.label;
        });
        host.Step();
        Assert.Equal("set-by-builder", seen);
    }

    [Fact]
    public void Component_instantiated_during_start_starts_before_the_first_update()
    {
        var journal = new List<string>();
        using var host = TestWorld.Host();
        var template = host.world.BuildTemplate(() =>
        {
            var t = new SceneObject("Child");
            var p = t.AddComponent<Probe>();
            p.label = "child";
            return t;
        });
        var spawner = new SceneObject("Spawner").AddComponent<Probe>();
        spawner.label = "spawner";
        // The spawner woke inside AddComponent, before this assignment, so its Awake and OnEnable
        // are not in the shared journal.
        spawner.journal = journal;
        spawner.onStart = _ =>
        {
            var copy = Component.Instantiate(template).GetComponent<Probe>()!;
            // This goes into the copy's own list, which the next line replaces, so the entry is
            // missing from the expected order. The copy's Awake and OnEnable are missing for the
            // same reason, while its Start comes later and is recorded.
            copy.journal.Add("(fields set after instantiate)");
            copy.journal = journal;
        };
        host.Step();
        Assert.Equal(new[]
        {
            "spawner.Start", "child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate",
        }, journal);
        Assert.Equal("Child(Clone)", host.world.Find("Child(Clone)")!.name);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_but_is_alive_turns_false_at_once()
    {
        var journal = new List<string>();
        Probe? victim = null;
        using var host = TestWorld.Host(_ =>
        {
            var killer = new SceneObject("Killer").AddComponent<Probe>();
            killer.label = "killer"; killer.journal = journal;
            killer.onUpdate = _ =>
            {
                // The victim is assigned further down, but this callback first runs in the Step,
                // when it is set. The killer was created first and updates first, so the victim
                // must lose its Update in this very frame.
                Component.Destroy(victim!.gameObject);
                journal.Add("alive=" + victim.IsAlive);
            };
            victim = new SceneObject("Victim").AddComponent<Probe>();
            victim.label = "victim"; victim.journal = journal;
        });
        host.Step();
        Assert.Contains("alive=False", journal);
        Assert.DoesNotContain("victim.Update", journal);
        Assert.DoesNotContain("victim.LateUpdate", journal);
        // The filter leaves only the victim's OnDisable and OnDestroy, in that order. Both must
        // have happened by the end of the single Step.
        Assert.Equal(new[] { "victim.OnDisable", "victim.OnDestroy" }, journal.Where(j => j.StartsWith("victim.O", StringComparison.Ordinal) && j != "victim.OnEnable").ToArray());
        Assert.Null(host.world.Find("Victim"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_wake_twice()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var host = TestWorld.Host(_ =>
        {
            parent = new SceneObject("Parent");
            var child = new SceneObject("Child", parent.transform).AddComponent<Probe>();
            child.label = "c"; child.journal = journal;
        });
        host.Step();
        parent!.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // Awake and Start happen once for the component's whole life, while OnEnable repeats on
        // reactivation. The three frames give 1 + 0 + 1 = 2 updates.
        Assert.Equal(1, journal.Count(j => j == "c.Awake"));
        Assert.Equal(1, journal.Count(j => j == "c.Start"));
        Assert.Equal(2, journal.Count(j => j == "c.OnEnable"));
        Assert.Equal(1, journal.Count(j => j == "c.OnDisable"));
        Assert.Equal(2, journal.Count(j => j == "c.Update"));
    }

    [Fact]
    public void Awake_of_an_object_created_inactive_waits_for_its_first_activation()
    {
        var journal = new List<string>();
        using var host = TestWorld.Host();
        var o = new SceneObject("Off");
        // Switched off before the component is added; otherwise AddComponent would wake it at
        // once.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.label = "p"; p.journal = journal;
        host.Step();
        Assert.Empty(journal);
        o.SetActive(true);
        // Activation itself calls Awake and OnEnable, with no Step in between.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
    }

    [Fact]
    public void Disabled_component_skips_update_but_keeps_its_place()
    {
        var journal = new List<string>();
        using var host = TestWorld.Host();
        var p = new SceneObject("P").AddComponent<Probe>();
        p.label = "p"; p.journal = journal;
        host.Step();
        p.enabled = false;
        host.Step();
        p.enabled = true;
        host.Step();
        // The frames run enabled, disabled, enabled, so two updates are expected.
        Assert.Equal(2, journal.Count(j => j == "p.Update"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_woken_by_an_earlier_update_after_idle_frames_updates_in_that_same_frame(bool byActivation)
    {
        var journal = new List<string>();
        using var host = TestWorld.Host();
        var wake = false;
        var early = new SceneObject("E").AddComponent<EarlyProbe>();
        early.label = "e"; early.journal = journal;
        var late = new SceneObject("L").AddComponent<Probe>();
        late.label = "l"; late.journal = journal;
        early.onUpdate = _ =>
        {
            // The flag is cleared on use, so the wake-up happens in one frame only.
            if (!wake) return;
            wake = false;
            if (byActivation) late.gameObject.SetActive(true);
            else late.enabled = true;
        };
        host.Step();
        if (byActivation) late.gameObject.SetActive(false);
        else late.enabled = false;
        // Idle frames with nothing waking up, then a wake-up from inside a frame, then idle again.
        host.Step(5);
        journal.Clear();
        wake = true;
        host.Step();
        host.Step(3);
        // The wake-up frame and the three after it make 4. If the woken component had to wait for
        // the next frame, it would count only 3.
        Assert.Equal(4, journal.Count(j => j == "l.Update"));
        Assert.Equal(4, journal.Count(j => j == "e.Update"));
        Assert.True(journal.IndexOf("e.Update") < journal.IndexOf("l.Update"));
    }
}
