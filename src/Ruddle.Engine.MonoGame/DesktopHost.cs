using Ruddle.Engine.MonoGame.Text;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// Runs the game in a desktop window: the letterboxed view, mouse as the finger, F11 full screen, SVG art through
/// cached atlases, text in the game's font, sound (or silence without a device), screenshots.
/// Usage: set <see cref="registerGame"/>, <see cref="firstScene"/> and <see cref="collectUi"/>, then <see cref="Run"/>.
/// </summary>
public sealed class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitNoWindow = 3;
    public const int ExitNoContent = 4;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        var content = options.contentDir ?? ContentLocator.Find();
        var writable = options.dataDir ?? DataFolders.DefaultWritable();
        Directory.CreateDirectory(writable);
        folders = new DataFolders(writable, content);
        log = new Logger { minimumLevel = LogLevel.Info, writeToStandardError = true };
    }

    /// <summary>
    /// Notes which methods start-up compiles, in the data folder's cache, and has the runtime compile the ones the
    /// last start noted on spare cores ahead of need: code precompiled into the app's assemblies is not compiled at
    /// all, but generic code over the game's own value types is, and the game thread would wait for it.
    /// </summary>
    private static void RecordStartupCode(string writable, string? firstScene)
    {
        try
        {
            var folder = Path.Combine(writable, "cache");
            Directory.CreateDirectory(folder);
            var name = StartupCodeFile(firstScene);
            _startupCodeFile = Path.Combine(folder, name);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it start-up compiles as it goes; nothing else changes.
        }
    }

    private static string? _startupCodeFile;

    /// <summary>
    /// One list per first scene, as each builds other code before its first frame: "startup.jit" for the usual
    /// start, "startup-MainMenu.jit" for one straight into the menu. Only letters and digits of the name are kept.
    /// </summary>
    public static string StartupCodeFile(string? firstScene)
    {
        var kept = new string((firstScene ?? "").Where(char.IsAsciiLetterOrDigit).Take(40).ToArray());
        return kept.Length == 0 ? "startup.jit" : "startup-" + kept + ".jit";
    }

    /// <summary>
    /// Ends the noting of start-up's compiled methods once the first frame is out, so the list (written now) holds
    /// only what start-up needs: what a session compiles later is compiled when it comes, as before. A start that
    /// had to make art first keeps no list: it would have the next, warm, starts load and compile the art
    /// rasteriser, which they never use.
    /// </summary>
    internal static void StartupCodeRecorded(bool artMade)
    {
        System.Runtime.ProfileOptimization.StartProfile(null);
        if (!artMade || _startupCodeFile == null) return;
        try
        {
            File.Delete(_startupCodeFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start compiles a little more ahead of need than it uses.
        }
    }

    /// <summary>
    /// Opens the log, logs and checks on a thread of its own while this one has SDL open the window: the log file's
    /// opening and its first line (which sets up the clock's time zone and the error stream) need not hold the
    /// window up. Lines keep their order, as the game thread logs nothing before the check is settled. The noting
    /// of compiled code and the thread pool (the world is built on it next) start there too: the first reads the
    /// last start's list, the second makes its threads, several milliseconds each that SDL need not wait for.
    /// The font comes back through the task; why the game cannot start, if it cannot, in <see cref="_contentProblem"/>.
    /// </summary>
    private Task<FontFile?> StartChecking()
    {
        var checking = new TaskCompletionSource<FontFile?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                RecordStartupCode(folders.writable, options.scene);
                _ = Task.Run(static () => { });
                var logFile = folders.WritableFile("ruddle.log");
                KeepLogSmall(logFile);
                log.OpenFile(logFile);
                log.Write(LogLevel.Info, $"Ruddle starting; data {folders.writable}, content {folders.content}.");
                var font = ContentCheck.Verify(folders.content, log, out _contentProblem);
                checking.SetResult(font);
            }
            catch (Exception e)
            {
                checking.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Start-up check",
        };
        thread.Start();
        return checking.Task;
    }

    private string? _contentProblem;

    /// <summary>The log is appended to; past this size it is moved to ruddle.log.1 (replacing the older one).</summary>
    public const long MaxLogBytes = 1 << 20;

    private static void KeepLogSmall(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.Exists && info.Length > MaxLogBytes) File.Move(file, file + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be moved keeps growing; the game is not stopped for it.
            Console.Error.WriteLine($"Cannot move the old log aside: {e.Message}");
        }
    }

    public DesktopOptions options { get; }
    public DataFolders folders { get; }

    /// <summary>The log: ruddle.log in the writable data folder, and standard error.</summary>
    public Logger log { get; }

    public string windowTitle { get; set; } = "Ruddle";

    /// <summary>Registers scenes, templates and services; runs once the window and backends exist.</summary>
    public Action<World>? registerGame { get; set; }

    /// <summary>
    /// For --skip-seconds: makes a stand-in player for the scene just loaded, run before every update from then on
    /// (the unseen ones included); null, or a null result, plays without one.
    /// </summary>
    public Func<World, Action?>? makePlayer { get; set; }

    /// <summary>The scene opened when no --scene is given.</summary>
    public string? firstScene { get; set; }

    /// <summary>Supplies each frame's interface draw items, drawn over the world.</summary>
    public UiDrawCollector? collectUi { get; set; }

    /// <summary>The world while <see cref="Run"/> runs (for tools and tests in the same process).</summary>
    public World? world => _game?.world;

    private DesktopGame? _game;

    /// <summary>The checked font, found before the window opens.</summary>
    internal FontFile? font { get; private set; }

    /// <summary>Opens the window and runs until it closes (or the frame count runs out); returns the exit code.</summary>
    public int Run()
    {
        var checking = StartChecking();
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(this);
            _game = game;
            font = checking.GetAwaiter().GetResult();
            StartupTrace.Mark("content checked");
            if (_contentProblem is { } problem)
            {
                log.Write(LogLevel.Error, problem);
                return ExitNoContent;
            }
            game.StartWorld();
            game.Run();
            return game.exitCode;
        }
        catch (Exception e) when (game == null || !game.windowOpened)
        {
            // Nothing could be shown: most often no display or no OpenGL driver. Logged after the starting line.
            ((Task)checking).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            log.Write(LogLevel.Error, $"Cannot open a window: {e.GetType().Name}: {e.Message}");
            log.Write(LogLevel.Error, "A display is needed (or SDL_VIDEODRIVER=offscreen) with OpenGL: apt-get install libgl1 libgl1-mesa-dri libegl1");
            return ExitNoWindow;
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"The game stopped: {e}");
            throw;
        }
        finally
        {
            _game = null;
            game?.Shutdown();
            game?.Dispose();
        }
    }
}
