using Ruddle.Engine.Platform;

namespace Ruddle.Engine;

/// <summary>What a world draws on from outside: folders, preferences, resources, log, randomness and platform services.</summary>
public sealed class WorldServices : IDisposable
{
    public WorldServices(DataFolders? folders = null, int? seed = null, Logger? log = null, bool persistPreferences = true)
    {
        this.folders = folders ?? DataFolders.Default();
        this.log = log ?? new Logger();
        random = new SharedRandom(seed);
        using var _ = Log.Use(this.log);
        AtomicFile.RemoveStaleTemporaries(this.folders.writable);
        preferences = persistPreferences ? new PreferenceStore(this.folders.WritableFile("prefs.json")) : new PreferenceStore();
        resources = new ResourceIndex(Directory.Exists(this.folders.content) ? this.folders.content : null);
        // Sizes only; the desktop backend replaces this with a loader that also rasterises.
        resources.RegisterLoader<Sprite>(SvgSpriteLoader.Load);
    }

    public DataFolders folders { get; }
    public Logger log { get; }
    public SharedRandom random { get; }
    public PreferenceStore preferences { get; }
    public ResourceIndex resources { get; }
    public IUrlOpener urlOpener { get; set; } = new DesktopUrlOpener();
    public IAdService ads { get; set; } = new DesktopAdService();
    public DeviceInfo device { get; set; } = new();
    public GuidSource guids { get; set; } = new();

    /// <summary>Extra services a backend or the game registers by type (audio, input, screen capture).</summary>
    private readonly Dictionary<Type, object> _extra = new();

    public void Set<T>(T service) where T : class
    {
        _extra[typeof(T)] = service;
        focusNavigator = null;
    }

    /// <summary>The focus navigator as last looked up (asked for every frame), until any service is set again.</summary>
    internal Ui.FocusNavigator? focusNavigator;
    public T? Get<T>() where T : class => _extra.GetValueOrDefault(typeof(T)) as T;

    public void Dispose()
    {
        foreach (var s in _extra.Values) (s as IDisposable)?.Dispose();
        log.Dispose();
    }
}
