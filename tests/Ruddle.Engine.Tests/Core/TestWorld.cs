using Ruddle.Engine.Hosting;

namespace Ruddle.Engine.Tests.Core;

/// <summary>A headless host with a private data folder and a scene built from a lambda.</summary>
internal static class TestWorld
{
    public static HeadlessHost Host(Action<Scene>? build = null, string? dataDir = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { dataDir = dataDir });
        host.world.scenes.Register("Test", build ?? (_ => { }));
        host.LoadScene("Test");
        return host;
    }
}
