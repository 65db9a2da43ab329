using System.Text;
using Ruddle.Engine;

namespace Ruddle.Game.Tools;

/// <summary>Builds mail links and hands them to the platform's mail composer; nothing is sent without the user.</summary>
public static class Emailer
{
    /// <summary>
    /// Percent-encodes a text for a link: UTF-8, with spaces as %20, a plus sign as %2B and parentheses as %28 and
    /// %29, so a mail program shows the text exactly as written.
    /// </summary>
    public static string EscapeURL(string? text) => Uri.EscapeDataString(text ?? "");

    /// <summary>
    /// The mail link for a "to" list (addresses separated by commas, spaces allowed), a subject and a body. The
    /// addresses are not escaped, since a mail program would then take them for one name; anything in the list
    /// that is not a plain address is left out, so a list can never add fields to the link.
    /// </summary>
    public static string MailLink(string? to, string subject, string body)
    {
        var link = new StringBuilder("mailto:");
        var first = true;
        foreach (var piece in (to ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!IsPlainAddress(piece))
            {
                Log.Warn($"Left a recipient that is not a plain address out of a mail link ({piece.Length} characters).");
                continue;
            }
            if (!first) link.Append(',');
            link.Append(piece);
            first = false;
        }
        return link.Append("?subject=").Append(EscapeURL(subject)).Append("&body=").Append(EscapeURL(body)).ToString();
    }

    /// <summary>Opens the mail composer with the message; false when no link could be handed on (the reason is logged).</summary>
    public static bool SendEmail(string? to, string subject, string body)
    {
        var opener = World.Current?.services.urlOpener;
        if (opener == null)
        {
            Log.Error("No link opener to send a mail with.");
            return false;
        }
        return opener.Open(MailLink(to, subject, body));
    }

    private static bool IsPlainAddress(string address)
    {
        var at = address.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (var c in address)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')) return false;
        }
        return true;
    }
}
