using System.Diagnostics;
using System.Globalization;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// With RUDDLE_STARTUP_TRACE=1, prints how long after the process started each step of start-up ended, so the
/// critical path to the first frame can be read off one run. Costs nothing when off.
/// </summary>
public static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("RUDDLE_STARTUP_TRACE") == "1";
    private static readonly DateTime Start = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>Prints "startup: STEP at N ms (thread T)" when tracing is on.</summary>
    public static void Mark(string step)
    {
        if (!On) return;
        var ms = (DateTime.Now - Start).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: {step} at {ms:0.0} ms (thread {Environment.CurrentManagedThreadId})"));
    }
}
