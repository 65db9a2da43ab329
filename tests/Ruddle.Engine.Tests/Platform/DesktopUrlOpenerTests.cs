/*
 * Checks which links the desktop opener accepts. Each test gives the opener a recorder list, which
 * shows the exact text it would pass on, and compares that with the result of Open. Accepted are
 * https links and mailto links in escaped form, with the scheme in either case; everything else
 * must return false and record nothing.
 */
using Ruddle.Engine.Platform;

namespace Ruddle.Engine.Tests.Platform;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("mailto:playtest@example.com")]
    [InlineData("mailto:playtest@example.com,designers@example.com?subject=Stage%20Report%20%28Stage%201-1%29&body=Name%3A%20Stage%201-1%0AHealth%3A%200.5")]
    [InlineData("mailto:?subject=Exported%20Ruddle%20Game%20Level&body=%7B%22name%22%3A%22a%22%7D")]
    [InlineData("MAILTO:someone%40example.com")]
    public void Web_and_mail_links_in_their_escaped_form_are_opened_as_written(string url)
    {
        var opened = new List<string>();
        var opener = new DesktopUrlOpener { recorder = opened };
        Assert.True(opener.Open(url));
        // A web link is expected in the normal form that Uri gives it, a mail link character for
        // character. Assert.Single also fails if the link was recorded twice.
        Assert.Equal(url.StartsWith("https", StringComparison.Ordinal) ? new Uri(url).AbsoluteUri : url, Assert.Single(opened));
    }

    /// <summary>
    /// Beside other schemes, these cover a raw space, a real line feed, a percent sign without two
    /// hex digits after it, and a raw quotation mark. A mail link is therefore not repaired by
    /// escaping it; the caller has to do that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@example.com?subject=two words")]
    [InlineData("mailto:a@example.com?body=line%0\nnext")]
    [InlineData("mailto:a@example.com?body=%zz")]
    [InlineData("mailto:a@example.com?body=100%")]
    [InlineData("mailto:\"quoted\"@example.com")]
    [InlineData("https://exa mple.com")]
    public void Other_schemes_unescaped_text_and_control_characters_are_refused(string url)
    {
        var opened = new List<string>();
        var opener = new DesktopUrlOpener { recorder = opened };
        Assert.False(opener.Open(url));
        Assert.Empty(opened);
    }

    [Fact]
    public void A_link_longer_than_the_bound_is_refused()
    {
        var opener = new DesktopUrlOpener { recorder = new List<string>() };
        // The body alone has the maximum length, so the address in front of it pushes the whole
        // link over.
        var body = new string('a', DesktopUrlOpener.MaxLength);
        Assert.False(opener.Open("mailto:a@example.com?body=" + body));
        // The same link with 1000 characters of body is 1026 long and passes, so length was the
        // reason for the refusal.
        Assert.True(opener.Open("mailto:a@example.com?body=" + body[..1000]));
    }
}
