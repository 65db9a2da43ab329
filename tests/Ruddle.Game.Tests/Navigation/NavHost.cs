using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game;

namespace Ruddle.Game.Tests.Navigation;

/// <summary>The whole game headless, with helpers to press keys, click interface buttons and wait for a scene.</summary>
internal static class NavHost
{
    public static HeadlessHost Start(string? dataDir = null, Action<World>? alsoRegister = null) =>
        new(new HeadlessOptions
        {
            dataDir = dataDir,
            setup = w =>
            {
                RuddleGame.Register(w);
                alsoRegister?.Invoke(w);
            },
        });

    public static string Scene(this HeadlessHost host) => host.world.activeScene.name;

    /// <summary>Loads a scene and runs its first frame, so that every component has started.</summary>
    public static void Open(this HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.Step();
    }

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public static void Press(this HeadlessHost host, Key key)
    {
        host.world.input.SetKeys(new List<Key> { key });
        host.Step();
        host.world.input.SetKeys(new List<Key>());
        host.Step();
    }

    /// <summary>Presses and releases the pointer on the middle of an interface element.</summary>
    public static void Click(this HeadlessHost host, Component element)
    {
        var r = element.gameObject.rectTransform.screenRect;
        var p = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        host.PointerDown(p);
        host.PointerUp(p, host.frame + 2);
        host.Step(2);
    }

    public static Button Button(this HeadlessHost host, string name)
    {
        host.world.MakeCurrent();
        var found = host.world.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in {host.Scene()}");
        return found.GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' has no button");
    }

    /// <summary>The names of every live button's object in the scene.</summary>
    public static string[] ButtonNames(this HeadlessHost host)
    {
        host.world.MakeCurrent();
        return Component.FindObjectsOfType<Button>().Select(b => b.gameObject.name).ToArray();
    }

    public static bool RunUntilScene(this HeadlessHost host, string scene, int maxFrames = 2000) =>
        host.RunUntil(() => host.Scene() == scene, maxFrames);
}
