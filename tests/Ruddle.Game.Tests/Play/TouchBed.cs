using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Input;

namespace Ruddle.Game.Tests.Play;

/// <summary>A bare scene with a camera and a touch dispatcher, for touchables placed by the test.</summary>
internal sealed class TouchBed : IDisposable
{
    public TouchBed(float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(new HeadlessOptions { seed = 1, frameTime = frameTime });
        host.world.scenes.Register("TouchBed", static _ =>
        {
            var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
            camera.transform.localPosition = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            new SceneObject("TouchManager").AddComponent<TouchManager>();
        });
        host.LoadScene("TouchBed");
        host.Step();
    }

    public HeadlessHost host { get; }

    public TouchManager manager => TouchManager.manager!;

    /// <summary>A touchable with a square collider at a point, optionally drawn with a sorting order; started at once.</summary>
    public T Add<T>(Vector2 at, int priority = 0, int? sortingOrder = null, float size = 2f) where T : Touchable, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.transform.position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        if (sortingOrder is int order) o.AddComponent<SpriteRenderer>().sortingOrder = order;
        var t = o.AddComponent<T>();
        t.priority = priority;
        host.Step();
        return t;
    }

    public static Vector2 Screen(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    public void Dispose() => host.Dispose();
}
