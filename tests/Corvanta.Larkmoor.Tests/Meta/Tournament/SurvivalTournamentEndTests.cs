using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The end of a registered player's tournament over the library: the last standings, the instance's data, then "deactivate-live-op".</summary>
public sealed class SurvivalTournamentEndTests : IDisposable
{
    private readonly LeaderboardWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_standings_are_refreshed_and_the_data_fetched_before_the_deactivation_which_goes_out_without_data_too(bool dataKnown)
    {
        if (!dataKnown)
        {
            _world.MetaData.SetData(LiveopIds.TOURNAMENT, "another-board", new SurvivalTournamentData());
        }

        _world.Members.Add(("a", "Ann", 5));
        _world.Player.UserData!.events.Add(new EventSaveData { id = LiveopIds.TOURNAMENT, state = EventState.Active });
        var activator = new SceneObject("Activator").AddComponent<ScriptedActivator>(a => a.id = LiveopIds.TOURNAMENT);
        var processor = new SceneObject("Processor").AddComponent<SurvivalTournamentProcessor>(p => p.Init(activator));

        processor.Deactivate();
        _world.Frames(6);

        var names = _world.Requests.Select(r => r.Name).Where(n => n is "get-leaderboard" or "get-lboard-data-by-id" or "deactivate-live-op").ToList();
        // Unknown data is asked of the server twice: by the refresh for the group's size, then for the end itself.
        Assert.Equal(dataKnown ? ["get-leaderboard", "deactivate-live-op"] : ["get-lboard-data-by-id", "get-leaderboard", "get-lboard-data-by-id", "deactivate-live-op"], names);
        var contract = JObject.Parse(_world.Requests.Last(r => r.Name == "deactivate-live-op").Data!);
        Assert.Equal((LiveopIds.TOURNAMENT, 0), ((string?)contract["id"], ((JObject)contract["rewards"]!).Count));
        Assert.Equal(dataKnown, processor.survivalData is not null);
        Assert.Equal(EventState.Inactive, _world.Player.UserData.GetEvent(LiveopIds.TOURNAMENT)!.state);

        // Without the data the group's size is unknown (0), so nobody is listed.
        Assert.Equal(dataKnown ? ["Ann"] : [], LeaderBoardPlayersProvider.Players.Select(p => p.nickname));
    }
}
