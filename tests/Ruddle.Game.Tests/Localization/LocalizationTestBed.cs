using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Platform;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

/// <summary>A throw-away content folder with hand-written string files, and headless hosts that read it.</summary>
public sealed class LocalizationTestBed : IDisposable
{
    private readonly List<HeadlessHost> _hosts = new();

    public LocalizationTestBed()
    {
        root = Path.Combine(Path.GetTempPath(), "ruddle-l10n-tests", Guid.NewGuid().ToString("N"));
        content = Path.Combine(root, "content");
        dataDir = Path.Combine(root, "user");
        Directory.CreateDirectory(Path.Combine(content, "data"));
    }

    public string root { get; }
    public string content { get; }

    /// <summary>The writable folder, shared by every host of this bed (so preferences outlive a host).</summary>
    public string dataDir { get; }

    public LocalizationTestBed Write(string table, Language language, params string[] lines) =>
        WriteBytes(table, language, Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"));

    public LocalizationTestBed WriteBytes(string table, Language language, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(content, "data", table + Languages.FileSuffix(language)), bytes);
        return this;
    }

    /// <summary>A host whose device reports the given system language.</summary>
    public HeadlessHost Host(string systemLanguage = "en")
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            contentDir = content,
            dataDir = dataDir,
            setup = w => w.services.device = new DeviceInfo { systemLanguage = systemLanguage },
        });
        _hosts.Add(host);
        return host;
    }

    /// <summary>Loads a scene holding one manager (and whatever else the builder adds) and returns that manager.</summary>
    public static LocalizationManager LoadScene(HeadlessHost host, string sceneName, string[]? sceneKeys = null, Action? alsoBuild = null)
    {
        var name = "Localization test " + host.world.scenes.Names().Count;
        host.world.scenes.Register(name, _ =>
        {
            var m = new SceneObject("Localization").AddComponent<LocalizationManager>();
            m.scene_name = sceneName;
            m.scene_keys = sceneKeys;
            alsoBuild?.Invoke();
        });
        host.LoadScene(name);
        return LocalizationManager.manager ?? throw new InvalidOperationException("The scene has no live manager.");
    }

    /// <summary>Ends a host before the bed does, for tests that start the game again.</summary>
    public void Close(HeadlessHost host)
    {
        if (_hosts.Remove(host)) host.Dispose();
    }

    public static int LogCount(HeadlessHost host, string message) => host.log.Recent().Count(e => e.message == message);

    public void Dispose()
    {
        foreach (var h in _hosts) h.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
