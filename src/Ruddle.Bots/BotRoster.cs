using Ruddle.Engine.Hosting;

namespace Ruddle.Bots;

/// <summary>The players the runner can put in front of a stage.</summary>
public static class BotRoster
{
    public static IBot? Create(string name, HeadlessHost host) => name switch
    {
        "none" => null,
        "perfect" => new PerfectBot(),
        "casual" => new CasualBot(),
        "keyboard" => new KeyboardBot(host),
        _ => throw new ArgumentException($"unknown bot '{name}' (known: none, perfect, casual, keyboard)"),
    };
}
