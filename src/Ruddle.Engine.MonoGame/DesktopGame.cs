using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ruddle.Engine.MonoGame.Atlas;
using Ruddle.Engine.MonoGame.Audio;
using Ruddle.Engine.MonoGame.Drawing;
using Ruddle.Engine.MonoGame.Input;
using Ruddle.Engine.MonoGame.Text;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// The MonoGame loop around one world. Each frame: input into the world, world.Update, draw, world.EndFrame. If
/// MonoGame skips a draw (the window is hidden, or the loop is catching up), the frame is ended before the next one.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const float FixedStep = 1f / 60f;

    /// <summary>Frames the window's scale must hold before the art is rasterised again for it.</summary>
    private const int RescaleAfterFrames = 15;

    /// <summary>Frames between the interim reports of a long benchmark run (five minutes at 60 Hz).</summary>
    private const int InterimReportFrames = 18000;

    /// <summary>Frames an unchanged picture may be shown again before it is drawn anew all the same.</summary>
    private const int RedrawAtLeastEvery = 60;

    /// <summary>
    /// Frames a kept back buffer may be shown by copying before one real swap: MonoGame frees the GPU objects
    /// released meanwhile only when it presents (ten seconds at 60 Hz).
    /// </summary>
    private const int SwapAtLeastEvery = 600;

    private readonly DesktopHost _host;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputPump _input = new();
    private readonly FrameStats _stats = new();
    private World? _world;
    private SpriteAtlas? _atlas;
    private FrameRenderer? _renderer;
    private FrameCapture? _capture;
    private GameFont? _font;
    private GuardedAudioBackend? _audio;
    private bool _frameOpen;
    private bool _drew;
    private bool _resizing;
    private float _pendingScale;
    private int _scaleStableFrames;
    private Point _windowedSize;
    private Action? _player;
    private int _framesSinceDrawn;
    private KeptBackBuffer? _keeper;
    private PartialRedrawCheck? _check;

    // The back buffer still holds the frame last shown, so the next one may draw only what changed.
    private bool _backBufferKept;
    private bool _showByCopy;
    // Copies since the last real swap; below zero, a swap must come first (at the start and after a size change:
    // the driver sets up its copy to the window in a swap).
    private int _copiesSinceSwap = -1;
    private int _framesSinceWhole;

    /// <summary>Updates after which held sounds are made even if no frame was shown yet (a window kept hidden).</summary>
    private const int HoldSoundsAtMostUpdates = 30;

    private int _updates;

    public DesktopGame(DesktopHost host)
    {
        _host = host;
        _options = host.options;
        var (w, h) = InitialSize(_options);
        _windowedSize = new Point(w, h);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = w,
            PreferredBackBufferHeight = h,
            SynchronizeWithVerticalRetrace = !_options.deterministic,
            HardwareModeSwitch = false,
            IsFullScreen = _options.fullScreen,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The first frame is drawn as soon as it is ready; the steady 60 Hz pace starts after it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(FixedStep);
        IsMouseVisible = true;
        Window.Title = host.windowTitle;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _graphics.DeviceReset += (_, _) => SwapNext();
        if (StartupTrace.on)
        {
            _graphics.PreparingDeviceSettings += (_, _) => StartupTrace.Mark("device asked for");
            _graphics.DeviceCreated += (_, _) => StartupTrace.Mark("device created");
        }
        Window.TextInput += (_, e) => _input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => _input.OnKeyDown(e.Key);
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
        StartupTrace.Mark("game created");
    }

    public World? world => _world;

    /// <summary>True once the window and its graphics device exist.</summary>
    public bool windowOpened { get; private set; }
    public int exitCode { get; private set; }
    public long framesDrawn => _stats.frames;

    private void OnFocus(bool focused)
    {
        _input.OnFocus(focused);
        _host.log.Write(LogLevel.Info, focused ? "Window focused." : "Window lost focus.");
    }

    /// <summary>Portrait, 85 % of the display's height, unless the options say otherwise.</summary>
    private static (int, int) InitialSize(DesktopOptions o)
    {
        if (o.windowWidth is { } w && o.windowHeight is { } h) return (w, h);
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var height = Math.Max(DesktopOptions.MinWindowSide, (int)(display.Height * 0.85f));
        return (Math.Max(DesktopOptions.MinWindowSide, height * 9 / 16), height);
    }

    /// <summary>
    /// Starts the world on workers before the window opens, as SDL and the driver take this thread for a while and
    /// nothing of the world needs the window: the services, the font, the game's registration, and then, once
    /// <see cref="LoadContent"/> has the atlas and the capture, the first scene. The scene is handed over to the
    /// game thread with the managers and cameras it woke.
    /// </summary>
    public void StartWorld()
    {
        var log = _host.log;
        var folders = _host.folders;
        var seed = _options.seed;
        var servicesReady = Task.Run(() => new WorldServices(folders, seed, log));
        var font = GameFont.LoadInBackground(_host.font, log);
        _ = Task.Run(WarmFirstFrame);
        _audio = GuardedAudioBackend.Create(log);
        _audio.HoldMaking();
        var audio = _audio;
        var stats = _stats;
        var graphics = _graphicsReady.Task;
        var scene = _options.scene ?? _host.firstScene;
        _worldReady = Task.Run(() =>
        {
            var services = servicesReady.GetAwaiter().GetResult();
            var world = new World(services);
            // Pictures asked for while registering wait for the atlas, which needs the window.
            services.resources.RegisterLoader<Sprite>((path, file) => graphics.GetAwaiter().GetResult().atlas.LoadSprite(path, file));
            services.Set<IAudioBackend>(audio);
            var loaded = font.GetAwaiter().GetResult();
            if (loaded != null) services.Set<ITextMeasurer>(new FontTextMeasurer(loaded));
            world.SceneActivated += s =>
            {
                log.Write(LogLevel.Info, $"Scene '{s.name}' is active.");
                stats.SceneLoaded();
            };
            _host.registerGame?.Invoke(world);
            StartupTrace.Mark("game registered");
            // Only now: the mapper takes the game's generated metadata at registration, and its first use freezes it.
            _ = Task.Run(WarmJson);
            var (atlas, capture) = graphics.GetAwaiter().GetResult();
            services.resources.RegisterLoader<Sprite>(atlas.LoadSprite);
            services.Set<IScreenCapture>(capture);
            var known = scene != null && world.scenes.Contains(scene);
            if (known)
            {
                world.LoadScene(scene!);
                StartupTrace.Mark("first scene loaded");
            }
            // The worker goes back to the pool; only the game thread may call the world its own.
            world.HandOver();
            return new FirstWorld(world, loaded, known);
        });
    }

    // Results are classes, not tuples: a task of a tuple is generic code over a value type, which the precompiled
    // code lacks and the game thread would compile on its way to the first frame.
    private sealed record WindowGraphics(SpriteAtlas atlas, FrameCapture capture);

    private sealed record FirstWorld(World world, GameFont? font, bool sceneKnown);

    private readonly TaskCompletionSource<WindowGraphics> _graphicsReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task<FirstWorld>? _worldReady;

    protected override void LoadContent()
    {
        windowOpened = true;
        StartupTrace.Mark("window open");
        var log = _host.log;
        if (_worldReady == null) StartWorld();
        _atlas = new SpriteAtlas(GraphicsDevice, Path.Combine(_host.folders.writable, "cache", "atlas"), log, FileOf, _host.folders.content);
        _atlas.SetScale(Box().scale);
        _capture = new FrameCapture(GraphicsDevice, log);
        _graphicsReady.TrySetResult(new WindowGraphics(_atlas, _capture));
        StartupTrace.Mark("atlas scaled");
        // The driver builds its shaders here, while the workers build the first scene.
        _renderer = new FrameRenderer(GraphicsDevice, _atlas) { collectUi = _host.collectUi };
        if (PartialRedrawCheck.wanted) _check = new PartialRedrawCheck(GraphicsDevice, log);
        StartupTrace.Mark("renderer ready");
        (_world, _font, var sceneKnown) = _worldReady!.GetAwaiter().GetResult();
        _world.TakeThread();
        StartupTrace.Mark("world ready");
        if (_font != null && _world.services.Get<ITextMeasurer>() is FontTextMeasurer measurer)
        {
            _renderer.text = new TextDrawer(_font, measurer);
        }

        if (!sceneKnown)
        {
            log.Write(LogLevel.Error, $"No scene '{_options.scene ?? _host.firstScene}'. Scenes: {string.Join(", ", _world.scenes.Names())}.");
            exitCode = DesktopHost.ExitBadArguments;
            Exit();
            return;
        }
        if (_options.skipSeconds > 0f)
        {
            // The skipped seconds' sounds are made and started as they come, as in play.
            _audio?.MakeHeldSamples();
            FastForward(_options.skipSeconds);
        }
        // The first frame draws from pages already on the GPU, not reading and sending them inside its draw.
        _atlas.UploadLoaded();
        StartupTrace.Mark("art uploaded");
    }

    /// <summary>
    /// Has frames draw only what changed, where the driver allows it. Set up once the first frame is out, which is
    /// drawn whole and swapped all the same; the next one is swapped too, so the driver sets up its copy to the
    /// window with the back buffer kept.
    /// </summary>
    private void KeepBackBuffer()
    {
        if (Environment.GetEnvironmentVariable("RUDDLE_PARTIAL_REDRAW") == "0") return;
        _keeper = KeptBackBuffer.TryCreate();
        if (_keeper == null) return;
        _host.log.Write(LogLevel.Info, $"Software rasteriser ({_keeper.renderer}): frames draw only what changed.");
        SwapNext();
    }

    /// <summary>
    /// Makes, on a worker, the comparer the renderer tells an unchanged frame by: made on first use by reflection,
    /// it would otherwise cost the first frame's update a few milliseconds on the game thread. The input pump's
    /// first run is paid here too. A warm-up that fails only leaves its cost to the first frame.
    /// </summary>
    private static void WarmFirstFrame()
    {
        _ = EqualityComparer<float>.Default;
        try
        {
            InputPump.Warm();
        }
        catch (Exception e)
        {
            StartupTrace.Mark("input warm-up failed: " + e.GetType().Name);
        }
    }

    /// <summary>The JSON mapper's one-time set-up, which the first scene's reading of its saves would otherwise pay.</summary>
    private static void WarmJson()
    {
        JsonMapper.TryFromJson<int>("0", out _, out _);
        JsonMapper.Prepare();
    }

    /// <summary>Plays the first scene unseen at a fixed step, so a benchmark can start late in a stage.</summary>
    private void FastForward(float seconds)
    {
        var w = _world!;
        _player = _host.makePlayer?.Invoke(w);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = (int)MathF.Round(seconds / FixedStep);
        for (var i = 0; i < frames; i++)
        {
            _player?.Invoke();
            w.Update(FixedStep);
            w.EndFrame();
            _audio?.Update();
        }
        _host.log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Skipped {seconds:0.##} s ({frames} frames) of '{w.activeScene.name}' in {clock.ElapsedMilliseconds} ms{(_player == null ? " with no player" : "")}."));
    }

    private string? FileOf(string resourcePath) => _world?.services.resources.FileOf(resourcePath);

    protected override void Update(GameTime gameTime)
    {
        var w = _world;
        if (w == null || exitCode != 0)
        {
            base.Update(gameTime);
            return;
        }
        if (_frameOpen) w.EndFrame();
        var box = Box();
        _input.Pump(w.input, box, IsActive);
        if (w.input.GetKeyDown(Key.F11)) ToggleFullScreen();
        // A window that changed size without telling (full screen granted at another size) is followed here.
        else if (_graphics.IsFullScreen) FollowWindow();
        var dt = _options.deterministic ? FixedStep : (float)Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0.0, 0.1);
        _player?.Invoke();
        w.Update(dt);
        _frameOpen = true;
        if (++_updates == HoldSoundsAtMostUpdates) _audio?.MakeHeldSamples();
        _audio?.Update();
        FollowScale(box.scale);
        _atlas?.Update();
        if (ShowLastFrameAgain(w))
        {
            // The last frame stays on screen; the world's frame ends as it would after drawing.
            SuppressDraw();
            w.EndFrame();
            _frameOpen = false;
            _framesSinceDrawn++;
            _stats.FrameUnchanged();
            FrameShown();
        }
        base.Update(gameTime);
        if (w.quitRequested)
        {
            _host.log.Write(LogLevel.Info, "Quit from the game.");
            Exit();
        }
    }

    /// <summary>
    /// True when this frame would draw exactly what the last one did (an idle menu, a still panel over a paused
    /// stage), so drawing it again would only cost time. Runs that save pictures always draw, and a frame is drawn
    /// at least once a second all the same, should the system have lost the window's contents.
    /// </summary>
    private bool ShowLastFrameAgain(World w)
    {
        if (_renderer == null || _capture == null || _options.deterministic || _capture.wanted || _stats.frames == 0) return false;
        var pp = GraphicsDevice.PresentationParameters;
        var changed = _renderer.Collect(w, pp.BackBufferWidth, pp.BackBufferHeight);
        return !changed && _framesSinceDrawn < RedrawAtLeastEvery;
    }

    protected override void Draw(GameTime gameTime)
    {
        var w = _world;
        if (w == null || _renderer == null || _capture == null || !_frameOpen)
        {
            base.Draw(gameTime);
            return;
        }
        var pp = GraphicsDevice.PresentationParameters;
        var last = _options.frames is { } n && _stats.frames + 1 >= n;
        if (last && _options.screenshotPath != null) _capture.windowShotPath = _options.screenshotPath;
        var capturing = _capture.wanted;
        if (capturing) _capture.BeginFrame(pp.BackBufferWidth, pp.BackBufferHeight);
        if (_stats.frames == 0) StartupTrace.Mark("first update done");
        if (_check != null && !capturing)
        {
            _check.Draw(_renderer, w, pp.BackBufferWidth, pp.BackBufferHeight);
            _backBufferKept = false;
        }
        else
        {
            // A frame is drawn whole at least once a second all the same, so a change missed could not stay on screen.
            var whole = _renderer.Draw(w, pp.BackBufferWidth, pp.BackBufferHeight, _backBufferKept && !capturing && _framesSinceWhole < RedrawAtLeastEvery);
            _framesSinceWhole = whole ? 0 : _framesSinceWhole + 1;
        }
        if (_stats.frames == 0) StartupTrace.Mark("first draw issued");
        if (capturing && !_capture.EndFrame(FrameRenderer.ViewRect(Box())) && last) exitCode = DesktopHost.ExitFailed;
        // A captured frame reached the window through a texture; the next frame starts from nothing.
        if (capturing) _renderer.Invalidate();
        _showByCopy = _keeper != null && _copiesSinceSwap >= 0 && _copiesSinceSwap < SwapAtLeastEvery;
        w.EndFrame();
        _frameOpen = false;
        _drew = true;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (_showByCopy && _keeper!.TryShow(Window.Handle, pp.BackBufferWidth, pp.BackBufferHeight, _renderer!.lastChanged))
        {
            _backBufferKept = true;
            _copiesSinceSwap++;
        }
        else
        {
            base.EndDraw();
            _backBufferKept = false;
            _copiesSinceSwap = 0;
        }
        _showByCopy = false;
        if (!_drew) return;
        _drew = false;
        _framesSinceDrawn = 0;
        _stats.FrameDrawn(_renderer?.lastOverdraw ?? 0, _renderer?.lastWhole ?? true);
        FrameShown();
    }

    /// <summary>A frame is on screen, drawn or shown again: the figures, and the end of a benchmark run.</summary>
    private void FrameShown()
    {
        _stats.FramePresented(_renderer?.lastDrawCalls ?? 0);
        if (_stats.frames == 1)
        {
            StartupTrace.Mark("first frame presented");
            KeepBackBuffer();
            _audio?.MakeHeldSamples();
            DesktopHost.StartupCodeRecorded(_atlas?.artMade ?? false);
            IsFixedTimeStep = !_options.deterministic;
            _input.WatchTaps();
            _host.log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"First frame after {_stats.firstFrameMs:0} ms."));
        }
        if (_stats.frames == 1 + FrameStats.WarmUpFrames) StartupTrace.Mark("warm-up frames done");
        // A long run reports as it goes, so a soak that is cut short still says what it saw.
        if (_options.frames is { } total && total > InterimReportFrames && _stats.frames % InterimReportFrames == 0 && _stats.frames < total)
        {
            _host.log.Write(LogLevel.Info, "interim " + _stats.Report(_atlas?.pageCount ?? 0));
        }
        if (_options.frames is { } n && _stats.frames >= n)
        {
            if (_check != null) _host.log.Write(LogLevel.Info, _check.Summary());
            _host.log.Write(LogLevel.Info, _stats.Report(_atlas?.pageCount ?? 0));
            Exit();
        }
    }

    private Letterbox Box()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight, Camera.DesignSize);
    }

    /// <summary>Re-rasterises the art for a new window scale once the size has settled.</summary>
    private void FollowScale(float scale)
    {
        if (_atlas == null) return;
        var q = AtlasSet.Quantize(scale);
        if (q != _pendingScale)
        {
            _pendingScale = q;
            _scaleStableFrames = 0;
            return;
        }
        if (++_scaleStableFrames == RescaleAfterFrames || _options.deterministic) _atlas.SetScale(q);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        SwapNext();
        FollowWindow();
    }

    /// <summary>The back buffer is lost or resized: the next frame is drawn whole and swapped as usual.</summary>
    private void SwapNext()
    {
        _backBufferKept = false;
        _copiesSinceSwap = -1;
    }

    /// <summary>
    /// Sizes the drawing to the window it really has. Full screen asks for the display's size, but a window manager
    /// (or a bare X server without one) may give another; drawing at the asked size would show a sliver of a frame.
    /// </summary>
    private bool FollowWindow()
    {
        if (_resizing) return false;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return false;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return false;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        SwapNext();
        if (!_graphics.IsFullScreen) _windowedSize = new Point(b.Width, b.Height);
        _resizing = false;
        return true;
    }

    private void ToggleFullScreen()
    {
        _resizing = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }
        _graphics.ApplyChanges();
        SwapNext();
        _resizing = false;
        FollowWindow();
        var size = string.Create(CultureInfo.InvariantCulture, $"{_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}");
        _host.log.Write(LogLevel.Info, (_graphics.IsFullScreen ? "Full screen." : "Windowed.") + " Drawing at " + size + ".");
    }

    /// <summary>Ends the last frame, saves the art cache and releases the world while the GPU still exists.</summary>
    public void Shutdown()
    {
        if (_frameOpen) _world?.EndFrame();
        _frameOpen = false;
        _atlas?.Flush();
        _world?.Dispose();
        _world = null;
        _renderer?.Dispose();
        _check?.Dispose();
        _keeper?.Dispose();
        _atlas?.Dispose();
        _font?.Dispose();
        _input.Dispose();
    }
}
