using System.Globalization;

namespace Ruddle.Game.Tests.Tools;

/// <summary>Runs a piece of a test under a machine culture that writes decimals with a comma.</summary>
internal static class InCulture
{
    public static T Run<T>(string culture, Func<T> body)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
