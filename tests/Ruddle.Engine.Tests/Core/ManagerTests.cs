/*
 * Exercises the policies that decide who holds a ManagerSlot when a second component of the same
 * type claims it. Each private component claims its slot in Awake and stores the answer in holds.
 * Adding a component to an active object wakes it immediately, so creation order is claim order.
 * Every policy has its own type, and with it its own slot.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class ManagerTests
{
    private sealed class KeepFirst : Component
    {
        public bool holds;
        protected internal override void Awake() => holds = ManagerSlot<KeepFirst>.Claim(this, ManagerPolicy.KeepFirstDestroyLater);
    }

    private sealed class LetRun : Component
    {
        public bool holds;
        protected internal override void Awake() => holds = ManagerSlot<LetRun>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
    }

    private sealed class Newest : Component
    {
        public bool holds;
        protected internal override void Awake() => holds = ManagerSlot<Newest>.Claim(this, ManagerPolicy.NewestTakesOver);
    }

    [Fact]
    public void Keep_first_destroys_the_later_object()
    {
        using var host = TestWorld.Host();
        var a = new SceneObject("A").AddComponent<KeepFirst>();
        var b = new SceneObject("B").AddComponent<KeepFirst>();
        host.Step();
        // A claimed first and keeps the slot; the whole object of the later claimant goes, not
        // just its component.
        Assert.Same(a, ManagerSlot<KeepFirst>.Instance);
        Assert.False(b.gameObject.IsAlive);
        Assert.True(a.gameObject.IsAlive);
    }

    [Fact]
    public void Keep_first_let_later_run_leaves_both_alive()
    {
        using var host = TestWorld.Host();
        var a = new SceneObject("A").AddComponent<LetRun>();
        var b = new SceneObject("B").AddComponent<LetRun>();
        host.Step();
        Assert.Same(a, ManagerSlot<LetRun>.Instance);
        Assert.True(b.IsAlive);
        // The later component lives on, and the false answer from Claim is how it knows it is not
        // the holder.
        Assert.False(b.holds);
    }

    [Fact]
    public void Newest_takes_over_and_destroys_the_older()
    {
        using var host = TestWorld.Host();
        var a = new SceneObject("A").AddComponent<Newest>();
        var b = new SceneObject("B").AddComponent<Newest>();
        host.Step();
        // Here the order is reversed: the second claim wins and the first object is destroyed.
        Assert.Same(b, ManagerSlot<Newest>.Instance);
        Assert.False(a.gameObject.IsAlive);
    }

    [Fact]
    public void The_place_clears_when_its_object_dies_and_does_not_leak_into_the_next_world()
    {
        using (var host = TestWorld.Host())
        {
            var a = new SceneObject("A").AddComponent<KeepFirst>();
            Assert.Same(a, ManagerSlot<KeepFirst>.Instance);
            Component.Destroy(a.gameObject);
            // No Step has run, so the slot must be empty as soon as its object is marked
            // destroyed.
            Assert.Null(ManagerSlot<KeepFirst>.Instance);
            // B takes the freed slot and is still alive when the host is disposed. The null in the
            // next world therefore shows that the slot does not outlive its world.
            new SceneObject("B").AddComponent<KeepFirst>();
        }
        using var next = TestWorld.Host();
        Assert.Null(ManagerSlot<KeepFirst>.Instance);
    }
}
