/*
 * Follows one demo tournament from its announcement to its end. The constructor puts an emulated
 * library behind the native layer and registers Boards, through which the demo's announcements
 * become leaderboard items in that library. The test then moves the demo clock and watches the
 * tournament processor, its icon in the left HUD column and the saved record. The library and the
 * Boards service have to be in place before the scene starts.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;
using static Corvanta.Larkmoor.EventProcessor.States;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The tournament demo: a board announced for the passed location starts the tournament on the HUD, and its end takes the icon away.</summary>
public sealed class TournamentDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly DemoClock _clock;
    private readonly EmulatedTelvar _library;
    private readonly MemoryLogHandler _log = new();

    public TournamentDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _clock = new DemoClock(_game).Drive();
        _library = new EmulatedTelvar(new Server.BridgeRuntime.AcceptingServer(), _folder.Combine("library"));
        // The game's native calls go to this library from here on, so it is set before Start.
        Telvar.Native.Use(_library);
        ServiceLocator.RegisterService(new Boards(_library));
        _game.Start(TournamentDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _library.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_announced_tournament_shows_its_icon_until_it_ends()
    {
        var processor = _game.Runtime.FindObjectsOfType<SurvivalTournamentProcessor>().Single();
        var column = (HudAnimator)ServiceLocator.GetService<HudAnimatorRegister>()!.Get(HudColumns.LeftColumn)!;
        // The first stretch shows that nothing is on the HUD before the board is announced.
        _clock.Run(2);
        Assert.Equal(Inactive, processor.ProcessorState);
        Assert.Equal(0, column.Count);

        _clock.RunUntil(() => processor.ProcessorState == Active, 15);
        Assert.Equal(1, column.Count);
        Assert.True(processor.hudIcon!.IsTurnedOn);
        var record = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLiveOpSaveData<SurvivalTournamentSaveData>(LiveopIds.TOURNAMENT)!;
        // The record must name the single location and the announced board, with the player not
        // yet taking part.
        Assert.Equal(("Oslo", "tournament-demo-1", false), (record.locations.Single(), record.lastIdentifier, record.isParticipated));
        Assert.Equal(3, record.fakePlayers.Count);

        // The clock counts milliseconds, so this skips 180,000 ms, three minutes, past the
        // tournament's end without playing the frames between.
        _clock.Now += 3 * 60 * 1000;
        _clock.RunUntil(() => processor.ProcessorState == Inactive, 3);
        // The icon leaves the column only after sliding out, so the slide's length and a small
        // margin are played first.
        _clock.Run(HudColumns.SlideSeconds + 0.1);
        Assert.False(processor.hudIcon.IsTurnedOn);
        Assert.Equal(0, column.Count);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Exception);
    }

    /// <summary>
    /// Stands in for the server side of the demo by writing straight into the emulated library.
    /// </summary>
    private sealed class Boards(EmulatedTelvar library) : IDemoTournamentServer
    {
        /// <summary>
        /// The metadata must be a JSON object, as JObject.Parse throws on anything else.
        /// </summary>
        public IntPtr Announce(string identifier, ulong start, ulong end, string metaDataJson) =>
            library.PublishItem(ItemKind.Leaderboard, EmulatedTournaments.BoardItem(identifier, start, end, JObject.Parse(metaDataJson), false));

        /// <summary>
        /// Finds the board by the same kind and identifier under which Announce published it.
        /// </summary>
        public void Withdraw(string identifier) => library.RemoveItem(ItemKind.Leaderboard, identifier);
    }
}
