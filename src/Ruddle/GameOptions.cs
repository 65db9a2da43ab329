using Ruddle.Engine.MonoGame;
using Ruddle.Game.Stage;

namespace Ruddle;

/// <summary>The game's own options, taken off the command line before the desktop host reads the rest.</summary>
internal sealed class GameOptions
{
    public const string Usage =
        "Game options:\n" +
        "  --stage ID             the stage to play, such as stage1-1";

    /// <summary>The catalogue stage asked for with --stage, or null.</summary>
    public string? stage { get; private set; }

    /// <summary>
    /// Takes the game's options out of the arguments, leaving the host's in <paramref name="rest"/>; false with a
    /// one-line message for a missing, unusable or unknown stage.
    /// </summary>
    public static bool TryTake(IReadOnlyList<string> args, out GameOptions options, out string[] rest, out string error)
    {
        options = new GameOptions();
        error = "";
        var others = new List<string>(args.Count);
        rest = [];
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg != "--stage")
            {
                others.Add(arg);
                // A host option's value is passed on as it is, even one that reads "--stage".
                if (DesktopOptions.TakesValue(arg) && i + 1 < args.Count) others.Add(args[++i]);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"Option '{arg}' needs a value.";
                return false;
            }
            var value = args[++i];
            if (!DesktopOptions.TryName(value, arg, out error)) return false;
            // The game itself falls back to the first stage for a name it does not know; a person typing one wants to hear.
            if (StageLookup.Problem(value) is { } unknown)
            {
                error = $"--stage: {unknown}.";
                return false;
            }
            options.stage = value;
        }
        rest = [.. others];
        return true;
    }
}
