using System.Globalization;
using System.Text.RegularExpressions;
using Ruddle.Engine;

namespace Ruddle.Game.Tests.Displays;

/// <summary>
/// A sprite loader for the headless host: it reads only an SVG's width and height, so scenes get their sprites
/// (and a missing picture shows up as a logged miss) without rasterising anything.
/// </summary>
internal static partial class SvgSprites
{
    [GeneratedRegex("<svg[^>]*?\\bwidth=\"([0-9.]+)\"[^>]*?\\bheight=\"([0-9.]+)\"", RegexOptions.CultureInvariant)]
    private static partial Regex SizeAttributes();

    public static void Register(World world) => world.services.resources.RegisterLoader<Sprite>(Load);

    private static Sprite? Load(string path, string? file)
    {
        if (file == null || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return null;
        using var reader = new StreamReader(file);
        var head = new char[600];
        var n = reader.Read(head, 0, head.Length);
        var m = SizeAttributes().Match(new string(head, 0, n));
        if (!m.Success) return null;
        return new Sprite(path,
            float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }
}
