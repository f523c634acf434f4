/*
 * Checks where OffersMetaDataProvider finds the data of a live-op run. It answers from the live
 * item when the identifier is the live one, from its cache when that holds the run, and otherwise
 * by a server command. The bridge records what is sent without answering, so a test plays the
 * server by calling a recorded OnSucceed or OnFailed itself. Answers gather in one list, where a
 * null entry means that the provider answered without data.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data.LiveOps.Offers;

/// <summary>Live-op metadata from the live item, the session cache or the server, over a recording bridge.</summary>
public sealed class OffersMetaDataProviderTests : IDisposable
{
    private const string Inspection = "wins_inspection";

    private readonly TestRuntime _runtime = new();
    private readonly FakeBridge _bridge = new();
    private readonly OfferDataProvider _offers;
    private readonly OffersMetaDataProvider _provider;
    private readonly List<DoctorsInspectionData?> _answers = [];

    public OffersMetaDataProviderTests()
    {
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = _bridge;
        api.Init<string>(_bridge);
        _offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        // Both dependencies are assigned while the component is being added, so they are in place
        // before Initialize runs.
        _provider = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(p => (p.telvarApi, p.offerDataProvider) = (api, _offers));
        _provider.Initialize();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Puts a live offer straight into the offers provider, with no library behind it. The raw
    /// string uses three dollar signs so that the JSON's own double closing braces stay literal and
    /// triple braces mark the inserted values.
    /// </summary>
    private void Live(string identifier, string color) => _offers.ApplyAndSaveNewData(Inspection, new OfferData
    {
        type = Inspection,
        identifier = identifier,
        customData = new JsonWrapper($$$"""{"liveopType":"{{{Inspection}}}","data":{"illnessColor":"{{{color}}}","targets":[{"count":3}]}}"""),
    });

    private void Ask(string identifier) => _provider.GetOfferData<DoctorsInspectionData>(Inspection, identifier, _answers.Add);

    private static DoctorsInspectionData Colour(IllnessColor color) => new() { illnessColor = color };

    [Fact]
    public void The_live_run_answers_from_its_item_and_replaces_an_older_cached_run()
    {
        _provider.SetData(Inspection, "run-1", Colour(IllnessColor.green));
        Live("run-2", "orange");

        Ask("run-2");

        Assert.Equal(IllnessColor.orange, Assert.Single(_answers)!.illnessColor);
        Assert.Equal(3, _answers[0]!.targets![0].count);
        // The cache started with run-1. Asking for the live run has put run-2 in its place, so a
        // type remembers one run at a time.
        Assert.Equal("run-2", _provider.GetIdentifier(Inspection));
        Assert.Empty(_bridge.Sent);
    }

    [Fact]
    public void A_past_run_answers_from_the_cache_and_otherwise_asks_the_server_and_then_refreshes()
    {
        Live("run-2", "orange");
        _provider.SetData(Inspection, "run-1", Colour(IllnessColor.green));

        // The live run is run-2, yet run-1 is answered from the cache: the requested identifier
        // decides, not which run is live.
        Ask("run-1");
        Assert.Equal(IllnessColor.green, Assert.Single(_answers)!.illnessColor);
        Assert.Empty(_bridge.Sent);

        Ask("run-0");
        // Run-0 is neither live nor cached. Both commands are already recorded before the server's
        // answer is played, so the refresh does not wait for it.
        Assert.Equal([CommandNames.GET_OFFER_DATA_BY_ID, CommandNames.REFRESH], _bridge.Sent.Select(s => s.Name));
        Assert.Equal("run-0", Assert.IsType<MetaDataContract>(_bridge.Sent[0].Contract).id);
        Assert.Equal((null, null), (_bridge.Sent[1].Contract, _bridge.Sent[1].OnSucceed));

        // The payload sits under "data". Once it is read, the answer also becomes the cached run,
        // which the identifier below confirms.
        _bridge.Sent[0].OnSucceed!("""{"data":{"illnessColor":"blue"}}""");
        Assert.Equal(IllnessColor.blue, _answers[1]!.illnessColor);
        Assert.Equal("run-0", _provider.GetIdentifier(Inspection));
    }

    /// <summary>
    /// The rows cover a success with null, empty text, an object without data and broken JSON, and
    /// then a failure.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "")]
    [InlineData(true, "{}")]
    [InlineData(true, "{broken")]
    [InlineData(false, "{}")]
    public void A_failed_empty_or_unreadable_answer_answers_nothing_once(bool succeeded, string? json)
    {
        Ask("run-9");

        var (_, _, onSucceed, onFailed, _) = _bridge.Sent[0];
        (succeeded ? onSucceed : onFailed)!(json);

        // The single entry shows that the callback ran exactly once, so a caller waiting for it is
        // released even when there is no data.
        Assert.Null(Assert.Single(_answers));
        Assert.Equal(string.Empty, _provider.GetIdentifier(Inspection));
    }

    [Fact]
    public void A_cached_entry_of_another_type_answers_nothing_and_the_leaderboard_form_uses_its_own_command()
    {
        _provider.SetData(Inspection, "run-1", new TokenCollectorData());

        Ask("run-1");
        _provider.GetLeaderbordData<SurvivalTournamentData>("tournament", "t-1", _ => { });

        Assert.Null(Assert.Single(_answers));
        // The leaderboard command is the first one sent, so the cached entry of the wrong type was
        // answered with null and no server request.
        Assert.Equal(CommandNames.GET_LBOARD_DATA_BY_ID, _bridge.Sent[0].Name);
        Assert.Equal(string.Empty, _provider.GetIdentifier("never-stored"));
    }
}
