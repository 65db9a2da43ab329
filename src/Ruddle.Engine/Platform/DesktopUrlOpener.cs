using System.Diagnostics;

namespace Ruddle.Engine.Platform;

/// <summary>Opens https: and mailto: links with the desktop's opener, as a process with an argument list, never a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The schemes that may be opened.</summary>
    public static readonly IReadOnlySet<string> AllowedSchemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "https", "mailto" };

    /// <summary>Where opened links go instead of a process, for tests; null opens for real.</summary>
    public List<string>? recorder { get; set; }

    public static bool IsAllowed(string url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (!AllowedSchemes.Contains(u.Scheme)) return false;
        uri = u;
        return true;
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Warn($"Refused to open a link that is not https: or mailto: ({url.Length} characters).");
            return false;
        }
        if (recorder != null)
        {
            recorder.Add(uri!.AbsoluteUri);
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
            psi.ArgumentList.Add(uri!.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open a {uri!.Scheme} link: {e.Message}");
            return false;
        }
    }
}
