/*
 * Covers the two cheat commands, one granting currencies and one setting upgrade levels, each with
 * the developer setting off and then on. The two theories turn the setting on first, so their
 * refusals come from the values sent and not from the missing permission. They compare the whole
 * state as text before and after, which catches a partial change in any field.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The cheat panel's currency grant and upgrade levels: a tester's server keeps them, any other refuses them, and only sane values pass.</summary>
public class CheatCommandTests
{
    [Fact]
    public void Only_under_the_developer_setting_the_grant_reaches_the_wallet_and_is_sent_back()
    {
        using var server = ServerUnderTest.WithProfile();
        var gold = (int)server.State["gold"]!;
        const string grant = "{\"currencies\":{\"Gold\":1000,\"Diamonds\":100},\"reason\":\"cheat panel\"}";

        // Sent before the setting is on: the very same grant succeeds below, so the setting alone
        // makes the difference.
        var refused = server.Ask(CheatCommands.AddCurrencyCheat, grant);
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
        Assert.Equal(gold, (int)server.State["gold"]!);

        // The setting can be switched on a running server and applies from the next request on.
        server.Server.DeveloperMode = true;
        Assert.True(server.Ask(CheatCommands.AddCurrencyCheat, grant).IsSuccess);
        Assert.Equal(gold + 1000, (int)server.State["gold"]!);
    }

    /// <summary>
    /// The rows are a negative amount, one above the limit, text for a number, an unknown currency
    /// and a body without currencies. 1000 is accepted above and 1000001 is refused here, so the
    /// limit lies between them.
    /// </summary>
    [Theory]
    [InlineData("{\"currencies\":{\"Gold\":-5}}")]
    [InlineData("{\"currencies\":{\"Gold\":1000001}}")]
    [InlineData("{\"currencies\":{\"Gold\":\"many\"}}")]
    [InlineData("{\"currencies\":{\"Tulips\":5}}")]
    [InlineData("{\"reason\":\"none\"}")]
    public void A_grant_out_of_range_or_of_no_currency_changes_nothing(string grant)
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.DeveloperMode = true;
        var before = server.State.ToString();

        Assert.False(server.Ask(CheatCommands.AddCurrencyCheat, grant).IsSuccess);
        Assert.Equal(before, server.State.ToString());
    }

    [Fact]
    public void Only_under_the_developer_setting_the_panel_s_upgrade_levels_are_stored()
    {
        using var server = ServerUnderTest.WithProfile();
        // The three levels include -1, which is a valid level for reception_desk and must be
        // stored as it is, not raised to 0.
        const string levels = "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":3,\"reception_desk\":-1,\"rs_doc_a\":2}}";

        var refused = server.Ask(CheatCommands.SetUpgradesCheat, levels);
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));

        server.Server.DeveloperMode = true;
        var stored = server.Ask(CheatCommands.SetUpgradesCheat, levels);
        Assert.True(stored.IsSuccess, stored.Message);
        // The levels end up under the location named in the request, keyed by upgrade id.
        var upgrades = server.State["locations"]!["riverside"]!["upgrades"]!;
        Assert.Equal((3, -1, 2), ((int)upgrades["exam_bed"]!, (int)upgrades["reception_desk"]!, (int)upgrades["rs_doc_a"]!));
    }

    /// <summary>
    /// The first two rows put a valid exam_bed level before the bad entry, so a server that stored
    /// entries while still checking them would fail. For exam_bed 3 is accepted above and 4 is
    /// refused here; -2 is below the range. The others send text for a level, an unknown location
    /// and no upgrades.
    /// </summary>
    [Theory]
    [InlineData("{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":1,\"tulip_bed\":1}}")]
    [InlineData("{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":1,\"coffee_machine\":-2}}")]
    [InlineData("{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":4}}")]
    [InlineData("{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":\"top\"}}")]
    [InlineData("{\"locationID\":\"atlantis\",\"upgrades\":{\"exam_bed\":1}}")]
    [InlineData("{\"locationID\":\"riverside\"}")]
    public void Upgrade_levels_of_no_upgrade_out_of_range_or_of_no_location_change_nothing(string levels)
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.DeveloperMode = true;
        var before = server.State.ToString();

        // Only the refusal is checked and not its code, because the rows break different rules.
        Assert.False(server.Ask(CheatCommands.SetUpgradesCheat, levels).IsSuccess);
        Assert.Equal(before, server.State.ToString());
    }
}
