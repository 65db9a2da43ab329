namespace Ruddle.Engine;

/// <summary>
/// Resources by path: files under content/art and content/audio (path without extension), templates registered
/// by code, and assets registered by code. Unknown paths give null and a log line. Names that come from saves
/// or preferences reach files only through this index, never as file paths.
/// </summary>
public sealed class ResourceIndex
{
    private static readonly string[] ArtExtensions = [".svg", ".png"];
    private static readonly string[] AudioExtensions = [".ogg", ".wav"];

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, string?, object?>> _loaders = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly World? _world;

    public ResourceIndex(string? contentFolder, World? world = null)
    {
        _world = world;
        if (contentFolder == null) return;
        Scan(Path.Combine(contentFolder, "art"), ArtExtensions);
        Scan(Path.Combine(contentFolder, "audio"), AudioExtensions);
    }

    /// <summary>Every resource path known, sorted ordinally.</summary>
    public IReadOnlyList<string> AllPaths() =>
        _files.Keys.Concat(_templateBuilders.Keys).Concat(_assets.Keys).Distinct().OrderBy(static p => p, StringComparer.Ordinal).ToArray();

    public bool Exists(string path) => _files.ContainsKey(path) || _templateBuilders.ContainsKey(path) || _assets.ContainsKey(path);

    /// <summary>The file behind a resource path, or null.</summary>
    public string? FileOf(string path) => _files.GetValueOrDefault(path);

    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    public void RegisterAsset(string path, object asset) => _assets[path] = asset;

    /// <summary>
    /// Makes <paramref name="path"/> a second name for the art file behind <paramref name="target"/>, so one drawing
    /// serves two resource paths (and is rasterised once); false, and nothing registered, when the target has no file.
    /// </summary>
    public bool RegisterAlias(string path, string target)
    {
        if (!_files.TryGetValue(target, out var file)) return false;
        _files[path] = file;
        return true;
    }

    /// <summary>Tells the index how to turn a file (or a bare path) into an asset of type T; results are cached.</summary>
    public void RegisterLoader<T>(Func<string, string?, T?> load) where T : class => _loaders[typeof(T)] = load;

    public SceneObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var t) && t.IsAlive) return t;
        if (!_templateBuilders.TryGetValue(path, out var build)) return Missing<SceneObject>(path);
        var w = _world ?? World.RequireCurrent();
        t = w.BuildTemplate(build);
        _templates[path] = t;
        return t;
    }

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(SceneObject)) return LoadTemplate(path) as T;
        if (_assets.TryGetValue(path, out var a)) return a as T ?? Missing<T>(path);
        if (!_loaders.TryGetValue(typeof(T), out var loader)) return Missing<T>(path);
        var file = _files.GetValueOrDefault(path);
        object? loaded;
        try
        {
            loaded = loader(path, file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' could not be loaded: {e.Message}");
            return null;
        }
        if (loaded == null) return Missing<T>(path);
        _assets[path] = loaded;
        return (T)loaded;
    }

    /// <summary>Every resource of type T directly or deeper under a folder, in ordinal order of path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<T>();
        foreach (var p in AllPaths())
        {
            if (!p.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var r = Load<T>(p);
            if (r != null) list.Add(r);
        }
        return list.ToArray();
    }

    private T? Missing<T>(string path) where T : class
    {
        if (_reportedMissing.Add(typeof(T).Name + ":" + path)) Log.Warn($"No {typeof(T).Name} resource at '{path}'.");
        return null;
    }

    private void Scan(string root, string[] extensions)
    {
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file);
            if (!extensions.Contains(ext, StringComparer.OrdinalIgnoreCase)) continue;
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var key = rel[..^ext.Length];
            _files.TryAdd(key, file);
        }
    }
}
