using System.Net;

namespace Ruddle.Game.Shell;

/// <summary>
/// The game's outside addresses, fixed when the game is built: the support mail, the web pages and the store page.
/// Every one is https: or mailto:, the only schemes the link opener lets through. The example.com and example.org
/// addresses are reserved stand-ins until the real ones are set.
/// </summary>
public static class SupportLinks
{
    public const string SupportAddress = "support@example.com";
    public const string CreditsPage = "https://example.com/ruddlegame/credits/";
    public const string PrivacyPolicyPage = "https://example.com/ruddlegame/privacy-policy/";

    /// <summary>The game's own page, where a desktop player can rate it.</summary>
    public const string StorePage = "https://example.org/ruddlegame/";

    /// <summary>Who receives a playtest report or an exported stage.</summary>
    public static readonly IReadOnlyList<string> PlaytestRecipients = ["playtest@example.com"];

    /// <summary>Percent-encodes text as web forms do (UTF-8), with blanks as "%20" rather than "+", as mail programs expect.</summary>
    public static string EscapeURL(string text) => WebUtility.UrlEncode(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>A mailto: link to one or more recipients with an escaped subject and body.</summary>
    public static string MailTo(IEnumerable<string> recipients, string subject, string body) =>
        "mailto:" + string.Join(",", recipients) + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(body);

    public static string MailTo(string recipient, string subject, string body) => MailTo([recipient], subject, body);
}
