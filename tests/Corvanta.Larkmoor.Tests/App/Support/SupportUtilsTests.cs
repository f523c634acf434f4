/*
 * Checks the data and the address that SupportUtils builds for a support request. The level and
 * error values are compared as whole strings, then the address is taken apart again to show that
 * they survive escaping. The address test needs a started bridge; the last test shows the
 * fallbacks without one.
 */
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.App.Support;

public sealed class SupportUtilsTests
{
    private static readonly SupportFacts _player = new("loc", 12, 100, 5, 5, ConnectionLostDuringLoading: false);

    /// <summary>
    /// Missing numbers print as "No data", but a missing location and level leave blanks, which is
    /// why the last row has two spaces before its comma.
    /// </summary>
    public static TheoryData<SupportFacts, string> LevelValues => new()
    {
        { _player, "Level loc 12, Gold 100, Diamonds 5, Stamina 5" },
        { _player with { ConnectionLostDuringLoading = true }, "Level loc 12, Gold 100, Diamonds 5, Stamina 5, Position from_loading" },
        { SupportFacts.None, "Level  , Gold No data, Diamonds No data, Stamina No data" },
    };

    [Theory]
    [MemberData(nameof(LevelValues))]
    public void The_level_value_sums_up_the_players_progress(SupportFacts facts, string expected)
    {
        // With a null error the error key must be absent, not present with an empty value.
        var data = SupportUtils.GetSupportData(facts, null);

        Assert.Equal(expected, data[SupportUtils.LevelKey]);
        Assert.False(data.ContainsKey(SupportUtils.ErrorKey));
    }

    [Fact]
    public void A_server_error_adds_its_domain_code_name_and_message()
    {
        // The code is printed by name: 1012 in the session domain becomes SessionEnded.
        var error = new TelvarError { domain = "session", code = 1012, message = "Gone away" };

        Assert.Equal("Error [session]:[SessionEnded], Message: Gone away", SupportUtils.GetSupportData(_player, error)[SupportUtils.ErrorKey]);
    }

    [Fact]
    public void The_address_keeps_every_value_whole_whatever_it_holds()
    {
        using var harness = new BridgeHarness().Started();
        var error = new TelvarError { domain = "session", code = 1012, message = "Gone away &x=1#y" };

        // The location and the message hold characters that would split or cut off a query if they
        // went in raw.
        var url = SupportUtils.GetSupportUrl(harness.Bridge, 7, _player with { LocationName = "A&B=C" }, error)!;

        Assert.DoesNotContain(' ', url);
        Assert.DoesNotContain('#', url);
        // Splits on & and = before unescaping, so a raw separator inside a value would change the
        // number of entries or shorten a value, and the checks below would fail.
        var query = new Uri(url).Query.TrimStart('?').Split('&').Select(p => p.Split('=')).ToDictionary(p => Uri.UnescapeDataString(p[0]), p => Uri.UnescapeDataString(p[1]));
        Assert.Equal(2, query.Count);
        Assert.Equal("Level A&B=C 12, Gold 100, Diamonds 5, Stamina 5", query["level"]);
        Assert.Equal("Error [session]:[SessionEnded], Message: Gone away &x=1#y", query["error"]);
    }

    [Fact]
    public void Without_the_library_the_device_is_unknown_and_there_is_no_address()
    {
        // No bridge is started here, so the device id falls back to "unknown" and the address to
        // null, while the version code still has a value.
        using var runtime = new BridgeRuntime();

        Assert.Equal("unknown", SupportUtils.GetDeviceID());
        Assert.Null(SupportUtils.GetSupportUrl(7));
        Assert.Equal("1", SupportUtils.GetBundleVersionCode());
    }
}
