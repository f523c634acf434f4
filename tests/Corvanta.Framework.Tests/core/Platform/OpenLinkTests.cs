/*
 * Covers the support link and the rules on which links may be opened. BuildSupportUrl is tested as
 * a pure function with given values, then GetWesterlynSupportUrl with values read from the runtime
 * and the bridge. OpenUrl is checked through the list of opened addresses and the error log. The
 * last test drives an OpenLink component by clicks on its UIItem, before and after the component
 * is destroyed.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Core.Platform;

public class OpenLinkTests
{
    /// <summary>
    /// Each row holds a case name, the mobile flag, version, device, system and expected address.
    /// The mobile flag switches the path to /m/support and puts next=1 first. Blanks become %20 and
    /// not a plus sign, and brackets are escaped too, so "2.0 (12)" turns into 2.0%20%2812%29.
    /// </summary>
    public static TheoryData<string, bool, string, string, string, string> SupportUrls => new()
    {
        {
            "desktop", false, "2.0 (12)", "Desktop X64", "Linux 6.1",
            "https://help.test.example/support?version_id=2.0%20%2812%29&device=Desktop%20X64&os=Linux%206.1&game_id=&platform_id=&device_id="
        },
        {
            "mobile", true, "2.0 (12)", "Pixel 7", "Android OS 14",
            "https://help.test.example/m/support?next=1&version_id=2.0%20%2812%29&device=Pixel%207&os=Android%20OS%2014&game_id=&platform_id=&device_id="
        },
        {
            "ampersands and equals signs stay inside their value", false, "1.0&x=1 (3)", "A&B=C", "OS #1?",
            "https://help.test.example/support?version_id=1.0%26x%3D1%20%283%29&device=A%26B%3DC&os=OS%20%231%3F&game_id=&platform_id=&device_id="
        },
        {
            "non-ASCII letters are escaped as UTF-8", true, "1.0 (1)", "Téléphone Ω", "Système 12",
            "https://help.test.example/m/support?next=1&version_id=1.0%20%281%29&device=T%C3%A9l%C3%A9phone%20%CE%A9&os=Syst%C3%A8me%2012&game_id=&platform_id=&device_id="
        },
    };

    [Theory]
    [MemberData(nameof(SupportUrls))]
    public void Support_url_escapes_every_value(string name, bool mobile, string version, string device, string os, string expected)
    {
        // Equality goes through Assert.True so that a failure prints the case name.
        Assert.True(expected == OpenLink.BuildSupportUrl("help.test.example", mobile, version, device, os), name);
    }

    [Fact]
    public void Support_url_of_this_device_reads_the_version_device_and_system()
    {
        var (t, _) = FakeBridge.Bound();
        using var __ = t;
        // The ampersand would split the query if it were not escaped, and the system text is
        // shortened at its slash first, so only "Linux 6" reaches the address.
        t.Runtime.Application.DeviceModel = "Desk & Chair";
        t.Runtime.Application.OperatingSystem = "Linux 6 / x86";

        var url = OpenLink.GetWesterlynSupportUrl();

        Assert.Equal("https://help.test.example/support?version_id=2.0%20%2812%29&device=Desk%20%26%20Chair&os=Linux%206&game_id=&platform_id=&device_id=", url);
        // Ties the builder to the policy: an address built here must also pass the check that
        // OpenUrl applies.
        Assert.True(LinkPolicy.IsOpenable(url));
    }

    /// <summary>
    /// Only http, https and mailto pass, and mailto needs an address after it. A blank, a quote or
    /// a line break rejects even a web link, as does a bare file path.
    /// </summary>
    [Theory]
    [InlineData("https://help.test.example/support?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@westerlyn.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\"quoted\"", false)]
    [InlineData("https://example.org/'x'", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("market://details?id=com.corvanta.test", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool opened)
    {
        var (t, _) = FakeBridge.Bound();
        using var __ = t;

        OpenLink.OpenUrl(url);

        Assert.Equal(opened ? [url] : [], t.Runtime.Application.OpenedUrls);
        // A refusal must write one error and must not throw, while an opened link writes no such
        // error.
        Assert.Equal(opened ? 0 : 1, t.Messages(LogType.Error).Count(m => m.StartsWith("[System] Not opening", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_click_opens_the_link_until_the_component_is_destroyed()
    {
        var (t, _) = FakeBridge.Bound();
        using var __ = t;
        var button = new SceneObject("Support");
        var item = button.AddComponent<UIItem>();
        var link = button.AddComponent<OpenLink>();
        link.uiItem = item;
        link.URL = "https://help.test.example/support";
        // Steps the runtime once after the fields are set and before the first click, so the
        // component is running with its item assigned.
        t.Step();

        Click(item);
        SceneObject.Destroy(link);
        // The destroyed component is given a step to go away. The item itself survives and is
        // clicked again, so a handler left attached would add a second address.
        t.Step();
        Click(item);

        Assert.Equal(["https://help.test.example/support"], t.Runtime.Application.OpenedUrls);
    }

    /// <summary>
    /// A click is a press followed by a release on the same item; the press position does not
    /// matter here.
    /// </summary>
    private static void Click(UIItem item)
    {
        item.Press(default);
        item.Release();
    }
}
