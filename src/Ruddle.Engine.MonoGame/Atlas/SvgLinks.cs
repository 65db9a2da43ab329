using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Keeps art from reaching outside the content folder. The SVG library follows links by itself (web addresses,
/// any file on the disk), so before it sees a document every link is checked: links inside the document and
/// data: URIs stay, a picture inside the content folder is embedded as a data: URI, and any other link is
/// dropped with a log line naming the file and the link.
/// </summary>
internal static class SvgLinks
{
    private static readonly XmlReaderSettings XmlSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
    };

    private static readonly Regex CssLink = new(@"url\(\s*(['""]?)(?<link>[^'"")]*)\1\s*\)|@import\s+(['""])(?<link>[^'""]*)\2", RegexOptions.CultureInvariant);

    /// <summary>The document with every link it may keep; <paramref name="contentRoot"/> null allows no file at all.</summary>
    public static XDocument Confine(byte[] svg, string? file, string? contentRoot, Logger log)
    {
        XDocument doc;
        using (var stream = new MemoryStream(svg, writable: false))
        using (var reader = XmlReader.Create(stream, XmlSettings))
        {
            doc = XDocument.Load(reader);
        }
        var name = file == null ? "an SVG" : Path.GetFileName(file);
        foreach (var element in doc.Descendants().ToList())
        {
            foreach (var attribute in element.Attributes().ToList())
            {
                if (attribute.IsNamespaceDeclaration) continue;
                if (attribute.Name.LocalName == "href")
                {
                    var kept = Keep(attribute.Value, file, contentRoot, name, log);
                    if (kept == null) attribute.Remove();
                    else attribute.Value = kept;
                }
                else if (attribute.Value.Contains("url(", StringComparison.OrdinalIgnoreCase))
                {
                    attribute.Value = ConfineCss(attribute.Value, file, contentRoot, name, log);
                }
            }
            if (element.Name.LocalName == "style" && element.Value.Length > 0) element.Value = ConfineCss(element.Value, file, contentRoot, name, log);
        }
        return doc;
    }

    private static string ConfineCss(string css, string? file, string? contentRoot, string name, Logger log) =>
        CssLink.Replace(css, m =>
        {
            var kept = Keep(m.Groups["link"].Value.Trim(), file, contentRoot, name, log);
            return kept == null ? (m.Value.StartsWith('@') ? "" : "none") : $"url(\"{kept}\")";
        });

    /// <summary>The link to use in its place, or null (logged) when it must go.</summary>
    private static string? Keep(string link, string? file, string? contentRoot, string name, Logger log)
    {
        var trimmed = link.Trim();
        if (trimmed.Length == 0 || trimmed.StartsWith('#') || trimmed.StartsWith("data:", StringComparison.OrdinalIgnoreCase)) return link;
        var inside = Inside(trimmed, file, contentRoot);
        if (inside != null)
        {
            try
            {
                return "data:" + MediaType(inside) + ";base64," + Convert.ToBase64String(File.ReadAllBytes(inside));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Warning, $"{name} links to {link}, which cannot be read ({e.Message}); the link is dropped.");
                return null;
            }
        }
        log.Write(LogLevel.Warning, $"{name} links to {link}, outside the content folder; the link is dropped.");
        return null;
    }

    /// <summary>The file a relative link names when it is a picture inside the content folder; null otherwise.</summary>
    private static string? Inside(string link, string? file, string? contentRoot)
    {
        if (file == null || contentRoot == null) return null;
        // Anything with a scheme, a rooted path or a network path is never a file of ours.
        if (link.StartsWith('/') || link.StartsWith('\\') || link.Contains(':', StringComparison.Ordinal)) return null;
        var path = Uri.UnescapeDataString(link.Split('#', '?')[0]);
        if (MediaType(path) == null) return null;
        var root = Path.GetFullPath(contentRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, path));
        if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full)) return null;
        // A link through a symbolic link could still lead out of the folder.
        var real = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
        return real.StartsWith(root, StringComparison.Ordinal) ? real : null;
    }

    private static string? MediaType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".svg" => "image/svg+xml",
        _ => null,
    };
}
