using System.Diagnostics;

namespace Ruddle.Engine.Platform;

/// <summary>Opens https: and mailto: links with the desktop's opener, as a process with an argument list, never a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The schemes that may be opened.</summary>
    public static readonly IReadOnlySet<string> AllowedSchemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "https", "mailto" };

    /// <summary>
    /// The longest link handed on. A mail link carries a whole stage in its body, so this is generous, but well
    /// under what the desktops' openers take on their command lines.
    /// </summary>
    public const int MaxLength = 32_000;

    private const string MailScheme = "mailto:";

    /// <summary>Where opened links go instead of a process, for tests; null opens for real.</summary>
    public List<string>? recorder { get; set; }

    /// <summary>
    /// Whether a link may be opened, and the exact text to hand on. Web links must parse as absolute https: links.
    /// Mail links are checked here rather than by the URI parser, which refuses ordinary ones (several recipients,
    /// an escaped "@"): only URI characters, every "%" followed by two hex digits.
    /// </summary>
    public static bool IsAllowed(string? url, out string? link)
    {
        link = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength || url.Any(char.IsControl)) return false;
        if (url.StartsWith(MailScheme, StringComparison.OrdinalIgnoreCase))
        {
            if (!IsMailLink(url.AsSpan(MailScheme.Length))) return false;
            link = url;
            return true;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || !AllowedSchemes.Contains(u.Scheme)) return false;
        link = u.AbsoluteUri;
        return true;
    }

    private static bool IsMailLink(ReadOnlySpan<char> rest)
    {
        for (var i = 0; i < rest.Length; i++)
        {
            var c = rest[i];
            if (c == '%')
            {
                if (i + 2 >= rest.Length || !char.IsAsciiHexDigit(rest[i + 1]) || !char.IsAsciiHexDigit(rest[i + 2])) return false;
                i += 2;
            }
            else if (!IsUriCharacter(c))
            {
                return false;
            }
        }
        return true;
    }

    // The unreserved and reserved characters of a URI; anything else (spaces, quotes, angle brackets) must come escaped.
    private static bool IsUriCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=".Contains(c, StringComparison.Ordinal);

    public bool Open(string url)
    {
        if (!IsAllowed(url, out var link))
        {
            Log.Warn($"Refused to open a link that is not a well-formed https: or mailto: link ({url?.Length ?? 0} characters).");
            return false;
        }
        if (recorder != null)
        {
            recorder.Add(link!);
            return true;
        }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                psi.FileName = "rundll32";
                psi.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else if (OperatingSystem.IsMacOS())
            {
                psi.FileName = "open";
            }
            else
            {
                psi.FileName = "xdg-open";
            }
            psi.ArgumentList.Add(link!);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open a link: {e.Message}");
            return false;
        }
    }
}
