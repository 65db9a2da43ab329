using System.Numerics;
using Ruddle.Engine.Hosting;

namespace Ruddle.Engine.Tests;

/// <summary>A bare world for engine tests: no files written, log kept in memory, a fixed 60 Hz frame.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _dir;

    /// <summary>Makes the world; <paramref name="prepareContent"/> may first write files into its content folder.</summary>
    public TestWorld(Action<string>? prepareContent = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "ruddle-engine-tests", Guid.NewGuid().ToString("N"));
        if (prepareContent != null)
        {
            Directory.CreateDirectory(Path.Combine(_dir, "content"));
            prepareContent(Path.Combine(_dir, "content"));
        }
        var log = new Logger { writeToStandardError = false, minimumLevel = LogLevel.Debug };
        world = new World(new WorldServices(new DataFolders(_dir, Path.Combine(_dir, "content")), seed: 1, log: log, persistPreferences: false));
    }

    /// <summary>A headless host with a private data folder and a scene built from a lambda, for tests that drive frames through the host.</summary>
    public static HeadlessHost Host(Action<Scene>? build = null, string? dataDir = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { dataDir = dataDir });
        host.world.scenes.Register("Test", build ?? (_ => { }));
        host.LoadScene("Test");
        return host;
    }

    public World world { get; }
    public Logger log => world.services.log;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    public SceneObject Object(string name, float x = 0, float y = 0, Transform? parent = null)
    {
        world.MakeCurrent();
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(x, y, 0);
        return o;
    }

    public void Dispose()
    {
        world.Dispose();
        try
        {
            if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
