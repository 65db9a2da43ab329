using System.Globalization;

namespace Ruddle.Game.Tests.Fuzz;

/// <summary>How many cases each fuzz test draws: a CI-sized default, scaled up by RUDDLE_FUZZ_SCALE for a long run.</summary>
internal static class FuzzSize
{
    public static long Iterations(long ci)
    {
        var scale = Environment.GetEnvironmentVariable("RUDDLE_FUZZ_SCALE");
        return scale != null && long.TryParse(scale, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k > 1 ? ci * k : ci;
    }
}
