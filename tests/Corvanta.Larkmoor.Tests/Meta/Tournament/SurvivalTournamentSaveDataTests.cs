/*
 * Covers the tournament's saved record: equality through IsMatch, copying from another record or
 * from the server's version, and refilling. The server's version brings no locations or fake
 * players, so a record merged from it after a restart has empty lists. RefillSaveData then
 * rebuilds them from the tournament's data, and the last test follows that path from activation
 * through the merge to a second refill that changes nothing.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The tournament record: what it compares, what it copies, and its refill after a restart.</summary>
public sealed class SurvivalTournamentSaveDataTests : IDisposable
{
    private readonly TournamentWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The defaults describe an unjoined run-1 record at Oslo without fake players, so a test names
    /// only what it changes. Fake player i is called "F" + i and scores i.
    /// </summary>
    private static SurvivalTournamentSaveData Record(string identifier = "run-1", bool joined = false, string[]? locations = null, int fakes = 0) => new()
    {
        id = LiveopIds.TOURNAMENT,
        lastIdentifier = identifier,
        isParticipated = joined,
        locations = (locations ?? ["Oslo"]).ToList(),
        fakePlayers = Enumerable.Range(0, fakes).Select(i => new PlayerScore { nickname = "F" + i, score = i }).ToList(),
    };

    /// <summary>
    /// Each key selects an arm of the switch below. "plain record" takes the default arm: a base
    /// LiveOpSaveData with the same id and identifier, which must still fail to match because of
    /// its type.
    /// </summary>
    public static TheoryData<string, bool> Matches => new()
    {
        { "fakes", true },
        { "location order", true },
        { "joined", false },
        { "identifier", false },
        { "locations", false },
        { "plain record", false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Is_match_ignores_fake_players_and_the_order_of_locations(string difference, bool match)
    {
        var first = Record(locations: ["Oslo", "London"], fakes: 2);
        LiveOpSaveData second = difference switch
        {
            "fakes" => Record(locations: ["Oslo", "London"], fakes: 5),
            "location order" => Record(locations: ["London", "Oslo"], fakes: 2),
            "joined" => Record(joined: true, locations: ["Oslo", "London"], fakes: 2),
            "identifier" => Record("run-2", locations: ["Oslo", "London"], fakes: 2),
            "locations" => Record(locations: ["Oslo"], fakes: 2),
            _ => new LiveOpSaveData { id = LiveopIds.TOURNAMENT, lastIdentifier = "run-1" },
        };

        Assert.Equal(match, first.IsMatch(second));
    }

    [Fact]
    public void Copies_take_new_lists_from_a_record_and_only_the_joined_flag_from_the_server()
    {
        var source = Record(joined: true, fakes: 3);
        var copy = new SurvivalTournamentSaveData();
        // The cast makes the argument's static type the base record, so the copy has to recognise
        // the tournament's lists from the run-time type.
        copy.CopyFrom((LiveOpSaveData)source);
        // Emptying the source shows that the copy owns its list; a shared one would now count 0
        // fake players instead of 3.
        source.fakePlayers.Clear();
        Assert.Equal((3, "Oslo", true, "run-1"), (copy.fakePlayers.Count, copy.locations.Single(), copy.isParticipated, copy.lastIdentifier));

        var fromServer = new SurvivalTournamentSaveData();
        fromServer.CopyFrom(new ServerSurvivalTournamentSaveData { id = LiveopIds.TOURNAMENT, lastIdentifier = "run-9", isParticipated = true });
        Assert.Equal((0, 0, true, "run-9"), (fromServer.locations.Count, fromServer.fakePlayers.Count, fromServer.isParticipated, fromServer.lastIdentifier));
    }

    [Fact]
    public void After_a_restart_the_first_refill_restores_location_and_fake_players_in_the_order_made_at_activation_and_saves()
    {
        _world.Publish();
        _world.Build();
        _world.RunActivation();
        // Compared in sequence after the refill, so fake players with equal scores must also come
        // back in the same order as at activation.
        var before = _world.Record!.fakePlayers.Select(p => p.nickname).ToList();

        // The restart's merge keeps only what the server knows.
        _world.User.liveOps.Clear();
        var merged = new SurvivalTournamentSaveData();
        merged.CopyFrom(new ServerSurvivalTournamentSaveData { id = SampleId(), lastIdentifier = "run-1", isParticipated = true });
        _world.User.liveOps.Add(merged);
        Assert.Equal((0, 0), (merged.locations.Count, merged.fakePlayers.Count));
        // Activation has saved already; clearing the list leaves only the refill's own save to be
        // counted.
        _world.World.Player.Saves.Clear();
        new Corvanta.Engine.SceneObject("Provider").AddComponent<LeaderBoardPlayersProvider>(p => p.id = SampleId());

        LeaderBoardPlayersProvider.RefillSaveData(TournamentWorld.Data());

        Assert.Equal(TournamentWorld.Passed, merged.locations.Single());
        Assert.Equal(before, merged.fakePlayers.Select(p => p.nickname));
        Assert.Equal([UserDataBlobs.LIVE_OPS], _world.World.Player.Saves);

        // The record now has a location and a fake player, so the second refill must leave it
        // alone. A rebuild would replace "Kept", and a needless save would make the count 2.
        merged.fakePlayers = [new PlayerScore { nickname = "Kept", score = 1 }];
        LeaderBoardPlayersProvider.RefillSaveData(TournamentWorld.Data());
        Assert.Equal("Kept", merged.fakePlayers.Single().nickname);
        Assert.Single(_world.World.Player.Saves);
    }

    private static string SampleId() => LiveOpWorld.Id;
}
