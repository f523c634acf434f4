/*
 * Plays level 1 in one SessionGame whose refill and result go unanswered, closes it, and opens a
 * second game over the same folder to check that both are settled exactly once. The folder is all
 * that the two games are given in common, so it has to outlive both and is disposed with the test
 * class.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>The game quits before the server's answers arrive; the next start-up over the same folder settles what the level left.</summary>
[Collection(HqGameCollection.Name)]
public sealed class ResultRestartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_result_and_a_purchase_left_unanswered_by_a_quit_are_applied_once_by_the_next_start_up()
    {
        int gold, stars, earned, charged;
        // The block ends the first game before the second opens the folder and registers its own
        // services in the shared ServiceLocator.
        using (var first = new SessionGame(withLibrary: true, _folder))
        {
            var before = first.ServerState();
            (gold, stars) = ((int)before["gold"]!, (int)(before["stars"] ?? 0));
            var cycle = first.PlayLevelOne();
            (var diamonds, charged) = first.BuyRefillWhoseAnswersAreLost();
            first.LoseTheNextResult();
            Assert.Equal(diamonds - 4, charged);

            earned = ResultPlay.ScoreFirstStar(cycle);
            cycle.Finish();
            first.Until(() => first.Windows.ActiveIfPlaced("LevelEndWin"), 1800);
            Assert.True(ServiceLocator.GetService<ResultSystem>()!.IsCachedResultExists);
        }

        using var second = new SessionGame(withLibrary: true, _folder);

        // Nothing is awaited or pressed here: constructing the second game must already have
        // settled the cached result.
        var after = second.ServerState();
        Assert.False(ServiceLocator.GetService<ResultSystem>()!.IsCachedResultExists);
        // The diamonds still equal the amount after the first charge, so sending the refill again
        // must not take another 4.
        Assert.Equal((gold + earned, stars + 1, charged, false), ((int)after["gold"]!, (int)after["stars"]!, (int)after["diamonds"]!, (bool)after.SelectToken("lastGame.isPlaying")!));
        Assert.Single(ResultPlay.LevelEnds());
    }
}
