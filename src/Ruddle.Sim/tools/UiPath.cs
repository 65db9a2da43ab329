using System.Globalization;
using System.Numerics;
using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game;

namespace Ruddle.Sim.Tools;

/// <summary>
/// Walks a path of interface elements by name from a scene, clicking each in turn in the headless host, and prints
/// where each one is in design pixels (origin bottom left), so a window test can click the same path.
/// </summary>
public static class UiPath
{
    /// <param name="dataDir">A writable data folder to use and leave in place, so a caller can read the saves after the walk; null for a throwaway one.</param>
    public static string Run(string scene, IReadOnlyList<string> names, string? dataDir = null)
    {
        using var host = new HeadlessHost(new HeadlessOptions { seed = 1, setup = RuddleGame.Register, dataDir = dataDir });
        host.LoadScene(scene);
        host.Step(120);
        var sb = new StringBuilder();
        foreach (var name in names)
        {
            SceneObject? target = null;
            host.RunUntil(() => (target = host.world.Find(name)) != null, 600);
            if (target == null || target.transform is not RectTransform rt) throw new ArgumentException($"no interface element '{name}' in '{host.world.activeScene.name}'");
            host.Step(30);
            var c = rt.screenRect.center;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{name} {c.X:0} {c.Y:0} {host.world.activeScene.name}"));
            host.PointerDown(c);
            host.Step(4);
            host.PointerUp(c);
            host.Step(90);
        }
        sb.Append(string.Create(CultureInfo.InvariantCulture, $"end - - {host.world.activeScene.name}"));
        return sb.ToString();
    }
}
