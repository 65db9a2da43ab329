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
    private readonly SortedDictionary<long, List<(Key? key, PadButton? button, bool down)>> _buttonScript = new();
    private readonly List<Key> _keysHeld = new();
    private readonly List<PadButton> _padHeld = new();
    private Vector2 _stick;
    private bool _padConnected;
    private bool _keysScripted;
    private bool _pressed;
    // Until a script points somewhere there is no pointer, so the interface has nothing to hit or hover.
    private bool _pointerSeen;
    // Typed text waits for the next frame.
    private readonly System.Text.StringBuilder _typed = new();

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
            if (_buttonScript.Remove(next, out var presses)) ApplyButtons(presses);
            // Until a script uses them, keys and pad are left to whoever sets the input directly.
            if (_keysScripted) world.input.SetKeys(_keysHeld);
            if (_padConnected) world.input.SetPad(true, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_padHeld), _stick);
            if (cancel) world.input.Cancel();
            world.input.pointerPresent = _pointerSeen;
            var typed = _typed.Length == 0 ? "" : _typed.ToString();
            _typed.Clear();
            world.input.BeginFrame(_pointer, _pressed, typed);
            if (cancel) _pressed = false;
            world.Step(frameTime);
        }
    }

    /// <summary>Types text on the next frame, as the window's text input or a paste would deliver it ("\b" erases).</summary>
    public void TypeText(string text) => _typed.Append(text);

    /// <summary>Holds keys down on the next frame and lets them go on the one after.</summary>
    public void PressKeys(params Key[] keys)
    {
        foreach (var k in keys) PressKey(k);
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

    /// <summary>Holds a key from the given frame (default: the next) until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key, long? atFrame = null) => ScheduleButton(key, null, true, atFrame);

    public void KeyUp(Key key, long? atFrame = null) => ScheduleButton(key, null, false, atFrame);

    /// <summary>Presses a key on the next frame and lets it go after the given number of frames.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        var f = world.frameCount + 1;
        ScheduleButton(key, null, true, f);
        ScheduleButton(key, null, false, f + Math.Max(1, frames));
    }

    /// <summary>Holds a pad button from the given frame (default: the next); the pad counts as connected from then on.</summary>
    public void PadDown(PadButton button, long? atFrame = null) => ScheduleButton(null, button, true, atFrame);

    public void PadUp(PadButton button, long? atFrame = null) => ScheduleButton(null, button, false, atFrame);

    /// <summary>Presses a pad button on the next frame and lets it go after the given number of frames.</summary>
    public void PressPad(PadButton button, int frames = 1)
    {
        var f = world.frameCount + 1;
        ScheduleButton(null, button, true, f);
        ScheduleButton(null, button, false, f + Math.Max(1, frames));
    }

    /// <summary>Leans the pad's left stick (each axis -1..1, up positive) from the next frame on.</summary>
    public void SetStick(Vector2 stick)
    {
        _padConnected = true;
        _stick = stick;
    }

    private void ScheduleButton(Key? key, PadButton? button, bool down, long? atFrame)
    {
        var f = atFrame ?? world.frameCount + 1;
        if (!_buttonScript.TryGetValue(f, out var list)) _buttonScript[f] = list = new();
        list.Add((key, button, down));
    }

    private void ApplyButtons(List<(Key? key, PadButton? button, bool down)> presses)
    {
        foreach (var (key, button, down) in presses)
        {
            if (key is { } k)
            {
                _keysScripted = true;
                if (down && !_keysHeld.Contains(k)) _keysHeld.Add(k);
                else if (!down) _keysHeld.Remove(k);
            }
            if (button is { } b)
            {
                _padConnected = true;
                if (down && !_padHeld.Contains(b)) _padHeld.Add(b);
                else if (!down) _padHeld.Remove(b);
            }
        }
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
