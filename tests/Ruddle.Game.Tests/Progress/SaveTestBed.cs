using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;

namespace Ruddle.Game.Tests.Progress;

/// <summary>
/// A writable data folder that outlives the headless hosts started on it, so a test can quit and start the game
/// again; the content is the shipped one unless a test brings its own recipe book.
/// </summary>
public sealed class SaveTestBed : IDisposable
{
    private const string SceneName = "Save test";
    private HeadlessHost? _host;

    public SaveTestBed(string? recipeBookJson = null)
    {
        root = Path.Combine(Path.GetTempPath(), "ruddle-save-tests", Guid.NewGuid().ToString("N"));
        dataDir = Path.Combine(root, "user");
        Directory.CreateDirectory(dataDir);
        if (recipeBookJson == null)
        {
            contentDir = DataFolders.DefaultContent();
            return;
        }
        contentDir = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(contentDir, "data"));
        File.WriteAllText(Path.Combine(contentDir, "data", "recipes.json"), recipeBookJson);
    }

    public string root { get; }
    public string dataDir { get; }
    public string contentDir { get; }

    public HeadlessHost host => _host ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>Starts the game (again): a new host on the same folders with an empty scene loaded.</summary>
    public HeadlessHost Start()
    {
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { dataDir = dataDir, contentDir = contentDir });
        _host.world.scenes.Register(SceneName, _ => { });
        _host.LoadScene(SceneName);
        return _host;
    }

    /// <summary>A new object in the running scene carrying the component (its Awake runs at once).</summary>
    public static T Add<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    public string PathOf(string fileName) => Path.Combine(dataDir, fileName);

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName), Encoding.UTF8);

    public byte[] ReadBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text, new UTF8Encoding(false));

    public void Write(string fileName, byte[] bytes) => File.WriteAllBytes(PathOf(fileName), bytes);

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The copies of the file that were set aside because they failed to parse.</summary>
    public string[] SetAside(string fileName) => Directory.GetFiles(dataDir, fileName + ".corrupt-*");

    /// <summary>The folders that stood in the file's place and were moved aside.</summary>
    public string[] SetAsideFolders(string fileName) => Directory.GetDirectories(dataDir, fileName + ".corrupt-*");

    /// <summary>Removes every save file (and its backups and set-aside copies), keeping the preferences.</summary>
    public void ClearSaves()
    {
        foreach (var f in Directory.GetFiles(dataDir))
        {
            if (Path.GetFileName(f) == "prefs.json") continue;
            File.SetAttributes(f, FileAttributes.Normal);
            File.Delete(f);
        }
        foreach (var d in Directory.GetDirectories(dataDir)) Directory.Delete(d, recursive: true);
    }

    public void Dispose()
    {
        _host?.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
