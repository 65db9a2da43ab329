using Ruddle.Engine.MonoGame;

namespace Ruddle;

/// <summary>The desktop app: parses the developer options, then runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitBadArguments;
        }
        if (options.showHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitOk;
        }
        // The game itself falls back to the first stage for a name it does not know; a person typing one wants to hear.
        if (options.stage != null && Ruddle.Game.Stage.StageLookup.Problem(options.stage) is { } unknown)
        {
            Console.Error.WriteLine($"--stage: {unknown}.");
            return DesktopHost.ExitBadArguments;
        }
        DesktopHost host;
        try
        {
            host = new DesktopHost(options)
            {
                registerGame = GameHook.Register,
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
