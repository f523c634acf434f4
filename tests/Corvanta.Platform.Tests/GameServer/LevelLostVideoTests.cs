/*
 * Plays one level through the server and then asks it for the level_lost ad reward, checking when
 * an offer is made, what it holds and that claiming it pays out.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The lost level's video: it doubles what the last result paid, only for a loss without a target, once.</summary>
public class LevelLostVideoTests
{
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20,30],\"patientsCount\":6}";

    /// <summary>
    /// A win is reported with one target and a loss with none, so the lost case is the one the
    /// video is meant for.
    /// </summary>
    private static ServerUnderTest Played(bool won, int gold)
    {
        var server = ServerUnderTest.WithProfile();
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + (won ? 1 : 0) + ",\"GoldReward\":" + gold + "}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess);
        return server;
    }

    /// <summary>
    /// A loss reporting 100 gold pays 10, which the video offers once more; one reporting 5 pays
    /// nothing, so there is nothing to double and no offer id.
    /// </summary>
    [Theory]
    [InlineData(false, 100, "{\"code\":11,\"adType\":\"level_lost\",\"currencies\":{\"Gold\":10}}")]
    [InlineData(false, 5, null)]
    [InlineData(true, 100, null)]
    public void The_video_offers_the_gold_the_lost_level_paid_and_nothing_for_a_win_or_a_loss_that_paid_nothing(bool won, int gold, string? stored)
    {
        using var server = Played(won, gold);

        var id = server.Server.OfferAdReward(LevelLostVideo.VideoCategory);

        Assert.Equal(stored, id is null ? null : server.Server.OfferedReward(id));
    }

    [Fact]
    public void One_lost_level_is_doubled_once_and_the_claim_credits_it()
    {
        using var server = Played(won: false, gold: 100);
        var goldAfterLevel = (int)server.State["gold"]!;

        var id = server.Server.OfferAdReward(LevelLostVideo.VideoCategory);
        // The second request comes before the claim: making the offer already uses up the lost
        // level.
        Assert.Null(server.Server.OfferAdReward(LevelLostVideo.VideoCategory));
        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"" + id + "\"]}").IsSuccess);

        // The balance was read after the level had paid, so these 10 gold come from the claim
        // alone.
        Assert.Equal(goldAfterLevel + 10, (int)server.State["gold"]!);
    }
}
