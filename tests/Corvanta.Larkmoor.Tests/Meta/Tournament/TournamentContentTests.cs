/*
 * Reads the balance and the server's rules from their content files and compares them, so that a
 * change to prizes or fillers in one without the other fails here.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The shipped tournament tuning: the balance's fillers and prizes, and the server's prizes matching them.</summary>
public sealed class TournamentContentTests
{
    [Fact]
    public void The_balance_has_fillers_of_score_zero_and_above_and_the_server_pays_the_same_prizes()
    {
        var balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")));
        var parameters = balance.survivalTournamentParameters;

        Assert.Contains(parameters.fakePlayers, p => p.score == 0);
        Assert.Contains(parameters.fakePlayers, p => p.score > 0);
        Assert.Contains(balance.Locations!, l => l.name == parameters.location);
        Assert.All(parameters.positionRewards, r => Assert.True(r.positions >= 1 && r.rewards.Count >= 1));

        var server = ServerRulesFile.Load().Tournament;
        // Spans are compared in file order, but the rewards within a span are sorted by currency
        // name, so their order in either file does not matter. Each becomes text such as
        // "Gold:1500", because the keys differ in type between the two sides.
        Assert.Equal(
            parameters.positionRewards.Select(r => (r.positions, string.Join(",", r.rewards.OrderBy(c => c.Key.ToString(), StringComparer.Ordinal).Select(c => c.Key + ":" + c.Value)))),
            server.PositionRewards.Select(r => (r.Positions, string.Join(",", r.Rewards.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => c.Key + ":" + c.Value)))));
        // The server lists only the fillers that score above 0, in the balance's order.
        Assert.Equal(parameters.fakePlayers.Where(p => p.score > 0).Select(p => (p.nickname, p.score)), server.Players.Select(p => ((string?)p.Nickname, p.Score)));
    }
}
