using System.Numerics;

namespace Ruddle.Engine.Hosting;

/// <summary>
/// Runs a world without a window, GPU or sound device: a fixed frame time, a scripted pointer, and nothing that
/// waits on the real clock. Tests and the stage runner drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly SortedDictionary<long, List<PointerEvent>> _script = new();
    private readonly bool _ownsDataDir;
    private Vector2 _pointer;
    private bool _pressed;
    // Until a script points somewhere there is no pointer, so the interface has nothing to hit or hover.
    private bool _pointerSeen;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var data = options.dataDir;
        if (data == null)
        {
            data = Path.Combine(Path.GetTempPath(), "ruddle-headless", Guid.NewGuid().ToString("N"));
            _ownsDataDir = true;
        }
        Directory.CreateDirectory(data);
        dataDir = data;
        var folders = new DataFolders(data, options.contentDir ?? DataFolders.DefaultContent());
        var log = new Logger { writeToStandardError = options.logToStandardError, minimumLevel = LogLevel.Debug };
        if (options.logFile != null) log.OpenFile(options.logFile);
        world = new World(new WorldServices(folders, options.seed, log));
        frameTime = options.frameTime;
        options.setup?.Invoke(world);
    }

    public World world { get; }
    public string dataDir { get; }
    public float frameTime { get; set; }
    public Logger log => world.services.log;
    public long frame => world.frameCount;

    public void LoadScene(string name)
    {
        world.MakeCurrent();
        world.LoadScene(name);
    }

    /// <summary>Runs whole frames, applying any scripted pointer actions due on each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var next = world.frameCount + 1;
            var cancel = false;
            if (_script.Remove(next, out var events))
            {
                foreach (var e in events)
                {
                    _pointerSeen = true;
                    _pointer = e.position;
                    switch (e.kind)
                    {
                        case PointerEventKind.Down: _pressed = true; break;
                        case PointerEventKind.Up: _pressed = false; break;
                        case PointerEventKind.Cancel: cancel = true; break;
                    }
                }
            }
            if (cancel) world.input.Cancel();
            world.input.pointerPresent = _pointerSeen;
            world.input.BeginFrame(_pointer, _pressed);
            if (cancel) _pressed = false;
            world.Step(frameTime);
        }
    }

    public void RunSeconds(float seconds) => Step((int)Math.Ceiling(seconds / frameTime - 1e-6));

    /// <summary>Steps until the condition holds; returns false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            world.MakeCurrent();
            if (condition()) return true;
            Step();
        }
        world.MakeCurrent();
        return condition();
    }

    /// <summary>Queues a pointer action for the given frame number (default: the next frame).</summary>
    public void Schedule(PointerEventKind kind, Vector2 screenPosition, long? atFrame = null)
    {
        var f = atFrame ?? world.frameCount + 1;
        if (!_script.TryGetValue(f, out var list)) _script[f] = list = new List<PointerEvent>();
        list.Add(new PointerEvent(kind, screenPosition));
    }

    public void PointerDown(Vector2 p, long? atFrame = null) => Schedule(PointerEventKind.Down, p, atFrame);
    public void PointerMove(Vector2 p, long? atFrame = null) => Schedule(PointerEventKind.Move, p, atFrame);
    public void PointerUp(Vector2 p, long? atFrame = null) => Schedule(PointerEventKind.Up, p, atFrame);
    public void PointerCancel(long? atFrame = null) => Schedule(PointerEventKind.Cancel, _pointer, atFrame);

    public void Dispose()
    {
        world.Dispose();
        if (_ownsDataDir)
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
