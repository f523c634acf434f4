/*
 * Taps the links of a localized legal text and checks when TextLinkHandler opens their addresses.
 * LegalText builds the localization, the label and its handler, then names three screen points for
 * the input scripts. HeldCheckLinkHandler keeps the connectivity callbacks, so a test decides when
 * a check succeeds or fails. The last two tests cover LinkAllowList itself: its parsing rules and
 * the links of the packaged language files.
 */
using System.Numerics;
using System.Xml.Linq;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Hud;

public class TextLinkHandlerTests
{
    /// <summary>Holds each connectivity check until the test answers it.</summary>
    private sealed class HeldCheckLinkHandler : TextLinkHandler
    {
        /// <summary>
        /// Kept in the order of the taps, so index 1 is the second check that was started.
        /// </summary>
        public List<(Action Succeeded, Action Failed)> Checks { get; } = [];

        protected override void RunIfInternetAvailable(Action onSucceeded, Action onFailed) => Checks.Add((onSucceeded, onFailed));
    }

    private static (WidgetWorld World, HeldCheckLinkHandler Handler) LegalText()
    {
        var w = new WidgetWorld(ownContent: false);
        var startup = new SceneObject("Startup");
        // The localization services and control must be in place and stepped once before the label
        // asks for its text below.
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
        w.Step();
        var obj = new SceneObject("Legal");
        var text = obj.AddComponent<TextMesh>(t => (t.Text, t.FontSize) = (LocalizationControl.Get("links_legal_text")!, 30f));
        // The collider takes the measured size of the text, so it can only be set up once the
        // label has its text and font size.
        obj.AddComponent<BoxCollider2D>(c => c.Size = text.Size);
        obj.AddComponent<UIItem>(i => i._ID = "Legal").Activate();
        var handler = obj.AddComponent<HeldCheckLinkHandler>();
        w.Step();
        Assert.Equal(["link_terms_of_use", "link_privacy_policy"], text.Links);
        w.Script.Place("terms", ScreenPointOf(text, 0));
        w.Script.Place("privacy", ScreenPointOf(text, 1));
        // Five units in from the left end of the label, where the text carries no link.
        w.Script.Place("plain", new Vector2(960f + text.Bounds.X + 5f, 540f));
        return (w, handler);
    }

    // The label sits at the origin, where the camera shows one world unit per design pixel.
    private static Vector2 ScreenPointOf(TextMesh text, int link)
    {
        // Scans the middle line from left to right in steps of 2 and stops at the first hit. The
        // extra 6 moves the point off the link's left edge: a hit at x -100 gives screen x 960 -
        // 100 + 6 = 866.
        var bounds = text.Bounds;
        for (var x = bounds.X; x < bounds.XMax; x += 2f)
        {
            if (text.FindLinkAt(new Vector2(x, 0f)) == link)
            {
                return new Vector2(960f + x + 6f, 540f);
            }
        }

        // Fails the setup at once, rather than letting a test tap somewhere without a link.
        throw new InvalidOperationException("No link " + link + " on the label.");
    }

    [Fact]
    public void Two_quick_taps_open_a_link_once_and_it_opens_again_after_the_check()
    {
        var (w, handler) = LegalText();
        using (w)
        {
            // The first check is still unanswered when the second tap comes, so that tap starts no
            // check. Nothing opens until the check succeeds, and its success also makes the
            // handler ready for the next tap.
            w.Run("P:privacy R P:privacy R -");
            Assert.Single(handler.Checks);
            Assert.Empty(w.T.Runtime.Application.OpenedUrls);

            handler.Checks[0].Succeeded();
            Assert.Equal(["https://larkmoor.example/privacy"], w.T.Runtime.Application.OpenedUrls);

            w.Run("P:terms R -");
            handler.Checks[1].Succeeded();
            Assert.Equal(["https://larkmoor.example/privacy", "https://larkmoor.example/terms"], w.T.Runtime.Application.OpenedUrls);
        }
    }

    [Fact]
    public void A_failed_check_opens_nothing_and_lets_the_link_be_tried_again()
    {
        var (w, handler) = LegalText();
        using (w)
        {
            w.Run("P:privacy R -");
            // A failed check must set canUseLink again; otherwise the second tap would be ignored
            // and the count would stay at one.
            handler.Checks[0].Failed();
            Assert.True(handler.canUseLink);

            w.Run("P:privacy R -");
            Assert.Equal(2, handler.Checks.Count);
            Assert.Empty(w.T.Runtime.Application.OpenedUrls);
        }
    }

    [Fact]
    public void A_tap_beside_the_links_or_on_an_address_off_the_allow_list_does_nothing()
    {
        var (w, handler) = LegalText();
        using (w)
        {
            w.Run("P:plain R -");
            Assert.Empty(handler.Checks);

            // The new list leaves out the privacy address. The address is looked up before any
            // connectivity check starts, so Checks stays empty, the handler stays usable and only
            // a warning is logged.
            LinkAllowList.Current = new LinkAllowList(["https://larkmoor.example/terms"]);
            w.Run("P:privacy R -");
            Assert.Empty(handler.Checks);
            Assert.True(handler.canUseLink);
            Assert.Contains(w.T.Messages(LogType.Warning), m => m.Contains("'link_privacy_policy' names an address outside the allow-list", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("https://larkmoor.example/terms", true)]
    [InlineData("http://larkmoor.example/terms", false)]
    [InlineData("https://larkmoor.example/terms?x=1", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_listed_https_addresses_are_allowed(string address, bool allowed)
    {
        using var t = new Corvanta.Testing.TestRuntime();
        // Parsing drops the http and file entries and keeps one of three. That is why the http
        // address is refused although the JSON names it, and the query string is refused because
        // it is not the listed address.
        var list = LinkAllowList.Parse("""{ "addresses": ["https://larkmoor.example/terms", "http://larkmoor.example/terms", "file:///etc/passwd"] }""");
        Assert.Equal(allowed, list.IsAllowed(address));
        Assert.Single(list.Addresses);
        // A root that is not an object and text that is not JSON both end in a FormatException.
        Assert.Throws<FormatException>(() => LinkAllowList.Parse("[1, 2]"));
        Assert.Throws<FormatException>(() => LinkAllowList.Parse("{ not json"));
    }

    [Fact]
    public void Every_link_text_of_every_language_file_is_on_the_packaged_allow_list()
    {
        using var w = new WidgetWorld(ownContent: false);
        var packaged = LinkAllowList.Current;
        var folder = Path.Combine(w.T.ContentDir, "StreamingAssets", "Localization");
        // Collects the text of each word whose id starts with "link_"; a word without an id
        // compares as null and is skipped.
        var links = Directory.GetFiles(folder, "Language_*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("word"))
            .Where(word => ((string?)word.Attribute("id"))?.StartsWith("link_", StringComparison.Ordinal) == true)
            .Select(word => (string)word.Attribute("text")!)
            .ToList();

        // Assert.All passes on an empty list, so this guards against a wrong folder or a changed
        // id prefix.
        Assert.True(links.Count >= 6);
        Assert.All(links, address => Assert.True(packaged.IsAllowed(address), address));
    }
}
