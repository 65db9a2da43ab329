/*
 * Takes the game's own options out of the command line first, gives what is left to the desktop
 * parser, and only then builds and runs the host. Bad arguments print to standard error and return
 * ExitBadArguments, while a request for help prints both usages to standard output and returns
 * ExitOk.
 */
using Ruddle.Engine.MonoGame;

namespace Ruddle;

/// <summary>The desktop app: parses the developer options, then runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        NativeHeap.Settle();
        if (!GameOptions.TryTake(args, out var game, out var hostArgs, out var gameError))
        {
            Console.Error.WriteLine(gameError);
            return DesktopHost.ExitBadArguments;
        }
        if (!DesktopOptions.TryParse(hostArgs, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            Console.Error.WriteLine(GameOptions.Usage);
            return DesktopHost.ExitBadArguments;
        }
        if (options.showHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            Console.Out.WriteLine(GameOptions.Usage);
            return DesktopHost.ExitOk;
        }
        DesktopHost host;
        // Only the constructor sits inside the try, so an I/O or access error thrown later by Run
        // is not reported as a data folder problem.
        try
        {
            host = new DesktopHost(options)
            {
                registerGame = world => GameHook.Register(world, game),
                firstScene = GameHook.FirstScene,
                collectUi = GameHook.CollectUi,
                makePlayer = GameHook.MakePlayer,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message}");
            return DesktopHost.ExitFailed;
        }
        return host.Run();
    }
}
