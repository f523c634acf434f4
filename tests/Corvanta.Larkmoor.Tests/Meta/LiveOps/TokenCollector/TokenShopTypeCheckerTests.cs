/*
 * Tests TokenShopTypeChecker, which compares its own type with the metadata type of the run named
 * in the player's token record. The theory fills the metadata cache beforehand and expects an
 * answer without a request. The fact starts with nothing cached and follows the request, the
 * server's answer and a change of run. Metadata must register the provider as a service before a
 * checker is asked, and each test does so inside a fresh LiveOpWorld.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.TokenCollector;

/// <summary>The condition on a token collector run's type, over the run's record and its metadata.</summary>
public sealed class TokenShopTypeCheckerTests
{
    private const string Type = "start_treatment_excellent";

    public static TheoryData<string, string?, string?, bool> Runs => new()
    {
        // row, the record's run (null: no record), the cached metadata's type (null: none) -> matches
        { "no token record", null, Type, false },
        { "a record of no run", "", Type, false },
        { "the run counts the type", "run-1", Type, true },
        { "the run counts another type", "run-1", "complete_order_any", false },
        { "metadata without a type", "run-1", "", false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void It_matches_only_a_run_whose_metadata_counts_its_type(string row, string? run, string? cachedType, bool match)
    {
        using var world = new LiveOpWorld();
        // The provider is kept in a variable here because the row may store metadata in it
        // directly.
        var meta = Metadata();
        if (run is not null)
        {
            world.User.AddLiveOpSaveData(new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, lastIdentifier = run });
        }

        if (cachedType is not null)
        {
            // Metadata is stored under both the live op's id and the run, which is what lets one
            // run's type be told from another's. In the first row the type is stored but there is
            // no record, and the answer is still false.
            meta.SetData(LiveopIds.TOKEN, run, new TokenCollectorData { type = cachedType });
        }

        Assert.True(match == Checker().IsMatch, row);
        // Holds for the negative rows too: none of them may fall back on asking the server.
        Assert.DoesNotContain(CommandNames.GET_OFFER_DATA_BY_ID, world.Sent);
    }

    [Fact]
    public void Metadata_fetched_from_the_server_answers_the_next_question_and_is_asked_for_once_per_run()
    {
        using var world = new LiveOpWorld();
        // Only the registration matters here, so the returned provider is dropped; its metadata
        // has to come from the server.
        Metadata();
        var record = new TokenCollectorLiveOpSaveData { id = LiveopIds.TOKEN, lastIdentifier = "run-1" };
        world.User.AddLiveOpSaveData(record);
        var checker = Checker();

        Assert.False(checker.IsMatch);
        // Asking again while the request is unanswered must not send a second one.
        Assert.False(checker.IsMatch);
        Assert.Single(world.Sent, n => n == CommandNames.GET_OFFER_DATA_BY_ID);

        // The answer is matched to its request by the index of that command among those sent.
        world.Answer(true, world.Server.Sent.FindIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), "{\"data\":{\"type\":\"" + Type + "\"}}");
        Assert.True(checker.IsMatch);
        Assert.Single(world.Sent, n => n == CommandNames.GET_OFFER_DATA_BY_ID);

        // A new run is asked about anew; until its answer comes the old run's type does not count for it.
        record.lastIdentifier = "run-2";
        Assert.False(checker.IsMatch);
        // The count is cumulative: one request for run-1 and one for run-2.
        Assert.Equal(2, world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
    }

    private static OffersMetaDataProvider Metadata()
    {
        var meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(meta);
        return meta;
    }

    private static TokenShopTypeChecker Checker() =>
        new SceneObject("Checker").AddComponent<TokenShopTypeChecker>(c => c.TokenShopType = Type);
}
