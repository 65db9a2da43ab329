/*
 * Moves a world from the thread that built it to another and checks that the static lookups
 * follow. The builder thread makes a camera and a keeper, runs a frame and calls HandOver; the
 * test thread calls TakeThread and must then find the same two objects.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class HandOverTests
{
    private sealed class Keeper : Component
    {
        protected internal override void Awake() => ManagerSlot<Keeper>.Claim(this, ManagerPolicy.KeepFirstDestroyLater);
    }

    [Fact]
    public void A_scene_built_on_another_thread_keeps_its_managers_and_main_camera_on_the_thread_that_takes_it()
    {
        TestWorld? t = null;
        Camera? camera = null;
        Keeper? keeper = null;
        var leftBehind = -1;
        var builder = new Thread(() =>
        {
            t = new TestWorld();
            var o = t.Object("Main Camera");
            o.tag = "MainCamera";
            camera = o.AddComponent<Camera>();
            keeper = t.Object("Keeper").AddComponent<Keeper>();
            t.Step();
            t.world.HandOver();
            // Read on the builder thread after HandOver, so zero shows that its camera list was
            // emptied.
            leftBehind = Camera.allCameras.Count;
        });
        builder.Start();
        // Join ensures the builder has finished assigning the captured locals before they are read
        // here.
        builder.Join();
        using var world = t!;

        Assert.Equal(0, leftBehind);
        world.world.TakeThread();
        Assert.Same(camera, Camera.main);
        Assert.Same(keeper, ManagerSlot<Keeper>.Instance);
        // A second keeper woken here is the later one, as it would be on the thread that built the first.
        var later = world.Object("Later").AddComponent<Keeper>();
        world.Step();
        Assert.False(later.gameObject.IsAlive);
        Assert.True(keeper!.gameObject.IsAlive);
    }
}
