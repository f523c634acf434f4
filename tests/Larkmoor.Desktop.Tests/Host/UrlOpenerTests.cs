/*
 * Checks which links UrlOpener passes to the system, collecting the start requests in a list
 * instead of launching anything. Web and mail links yield one request, while other schemes,
 * malformed text and links with spaces or quotes yield none.
 */
using System.Diagnostics;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://help.westerlyn.example/support?version_id=1.0%20%281%29&device=", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:help@westerlyn.example", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/ --new-window", false)]
    [InlineData("https://example.org/\";rm -rf ~;\"", false)]
    [InlineData("vnd.ms-settings:", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_mail_links_reach_the_system_as_one_argument(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();

        Assert.Equal(opened, UrlOpener.Open(url, started.Add));

        Assert.Equal(opened ? 1 : 0, started.Count);
        // The argument list is checked only off Windows; there the link must be one argument in
        // its normalised form, with no shell to split it.
        if (opened && !OperatingSystem.IsWindows())
        {
            var link = Assert.Single(started[0].ArgumentList);
            Assert.Equal(new Uri(url).AbsoluteUri, link);
            Assert.False(started[0].UseShellExecute);
        }
    }
}
