using System.Text.Json;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Ecopedia;

/// <summary>
/// The whole game headless in English, on the shipped content or on a content folder whose "ecopedia.json" a
/// test writes (the real art and string files stand beside it).
/// </summary>
internal sealed class EcopediaRig : IDisposable
{
    private readonly string? _content;

    public HeadlessHost host { get; }

    private EcopediaRig(string? content)
    {
        _content = content;
        host = new HeadlessHost(new HeadlessOptions { contentDir = content, setup = RuddleGame.Register });
        Prefs.SetInt("language", 0);
    }

    public static EcopediaRig Shipped() => new(null);

    /// <summary>A content folder whose grid file holds these sets, each of entries named by image and text key.</summary>
    public static EcopediaRig WithSets(params (string type, (string image, string key)[] entries)[] sets) =>
        WithGridFile(JsonSerializer.Serialize(new
        {
            ecopedia = sets.Select(s => new
            {
                s.type,
                variations = s.entries.Select(e => new { image_key = e.image, description_key = e.key }).ToArray(),
            }).ToArray(),
        }));

    public static EcopediaRig WithGridFile(string? json)
    {
        var real = DataFolders.DefaultContent();
        var root = Path.Combine(Path.GetTempPath(), "ruddle-ecopedia-" + Guid.NewGuid().ToString("N"));
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(real, "data"))) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        File.Delete(Path.Combine(data, EcopediaData.GridFile));
        if (json != null) File.WriteAllText(Path.Combine(data, EcopediaData.GridFile), json);
        Directory.CreateSymbolicLink(Path.Combine(root, "art"), Path.Combine(real, "art"));
        Directory.CreateSymbolicLink(Path.Combine(root, "fonts"), Path.Combine(real, "fonts"));
        return new EcopediaRig(root);
    }

    /// <summary>The n entries of a made-up set, the first pictures real ones.</summary>
    public static (string image, string key)[] Entries(int n) =>
        Enumerable.Range(1, n).Select(i => ("Paper2" + (i % 3), "square_paper")).ToArray();

    public void Open(string scene) => host.Open(scene);

    public string Scene => host.Scene();

    public T Find<T>(string name) where T : Component
    {
        host.world.MakeCurrent();
        var found = host.world.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in {host.Scene()}");
        return found.GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");
    }

    public T Only<T>() where T : Component
    {
        host.world.MakeCurrent();
        return Component.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {host.Scene()}");
    }

    public void Click(string name) => host.Click(Find<Button>(name));

    /// <summary>Waits for a scene that a delayed load brings in, then lets it start.</summary>
    public void Reach(string scene)
    {
        Assert.True(host.RunUntilScene(scene, 240), $"still on {host.Scene()}, not {scene}");
        host.Step();
    }

    public IEnumerable<LogEntry> Problems() => host.log.Recent().Where(e => e.level >= LogLevel.Error);

    public void Dispose()
    {
        host.Dispose();
        if (_content == null) return;
        try
        {
            Directory.Delete(_content, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temp cleaner.
        }
    }
}
