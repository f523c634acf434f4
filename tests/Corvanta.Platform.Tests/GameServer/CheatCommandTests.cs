using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The cheat panel's currency grant: a tester's server keeps it, any other refuses it, and only sane amounts pass.</summary>
public class CheatCommandTests
{
    [Fact]
    public void Only_under_the_developer_setting_the_grant_reaches_the_wallet_and_is_sent_back()
    {
        using var server = ServerUnderTest.WithProfile();
        var gold = (int)server.State["gold"]!;
        const string grant = "{\"currencies\":{\"Gold\":1000,\"Diamonds\":100},\"reason\":\"cheat panel\"}";

        var refused = server.Ask(CheatCommands.AddCurrencyCheat, grant);
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
        Assert.Equal(gold, (int)server.State["gold"]!);

        server.Server.DeveloperMode = true;
        Assert.True(server.Ask(CheatCommands.AddCurrencyCheat, grant).IsSuccess);
        Assert.Equal(gold + 1000, (int)server.State["gold"]!);
    }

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
}
