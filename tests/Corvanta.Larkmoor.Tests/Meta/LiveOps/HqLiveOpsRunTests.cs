using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>
/// The whole game over the emulated server whose clock stands in the Halloween run and inside a tournament instance,
/// for a returning player who has passed the first location: the real HQ shows the season's button with its countdown
/// and the tournament's trophy, and their pop-ups take their turns, the season's avatar choice before the tournament's
/// start window.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class HqLiveOpsRunTests
{
    // Twelve hours into a tournament instance (one every three days, two days long) and inside Halloween.
    private static readonly DateTimeOffset _inHalloweenAndTournament = new(2027, 10, 26, 12, 0, 0, TimeSpan.Zero);

    private const int PassedState = 5;

    [Fact]
    public void The_hq_shows_the_season_and_the_tournament_and_their_pop_ups_in_queue_order()
    {
        using var folder = new TempFolder();
        PassFirstLocation(folder);

        using var run = Launch(folder);
        Assert.True(run.Until(() => run.StartGameShown));
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.AcceptPrivacy());

        var shown = new List<string>();
        string[] popUps = [SeasonAvatarsWindow.WindowId, TournamentHudContent.StartWindowId];
        bool Record()
        {
            foreach (var id in popUps)
            {
                if (run.Windows.ActiveIfPlaced(id) && !shown.Contains(id))
                {
                    shown.Add(id);
                }
            }

            return shown.Count > 0;
        }

        Assert.True(run.Until(Record, 1800));
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        Assert.Equal([SeasonAvatarsWindow.WindowId], shown);
        Button(run, SeasonAvatarsWindow.WindowId, "Claim").SimulateClick();
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(SeasonAvatarsWindow.WindowId) && Record() && shown.Count == 2));
        Assert.Equal(popUps, shown);
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        Button(run, TournamentHudContent.StartWindowId, "Close").SimulateClick();
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(TournamentHudContent.StartWindowId)));

        var season = Icon<SeasonOfferProcessor>();
        var tournament = Icon<SurvivalTournamentProcessor>();
        Assert.True(season.IsTurnedOn && season.elementVisual!.SceneObject.ActiveInHierarchy);
        Assert.True(tournament.IsTurnedOn && tournament.elementVisual!.SceneObject.ActiveInHierarchy);
        Assert.NotNull(season.elementVisual.SceneObject.GetComponent<SeasonButton>());
        var countdown = season.elementVisual.SceneObject.GetComponentInChildren<SeasonLiveOpTimer>(true)!;
        Assert.Equal("sn_halloween", countdown.activeSeasonID);

        // The season's button counts down what is left of the run, which ends on 5 November.
        Assert.True(countdown.IsActive && countdown.timeVisual!.ActiveInHierarchy && !countdown.endTimeVisual!.ActiveSelf);
        Assert.False(run.Windows.IsWindowOpened(SeasonAvatarsWindow.WindowId) || run.Windows.IsWindowOpened(TournamentHudContent.StartWindowId));

        // Until the player registers, the trophy opens the start window again.
        var trophy = tournament.elementVisual.SceneObject.GetComponentInChildren<TapButton>(true)!;
        Assert.True(run.Until(() => InputControl.IsAllowed(trophy)));
        trophy.SimulateClick();
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(TournamentHudContent.StartWindowId), 120));
    }

    [Fact]
    public void The_season_icon_opens_the_collection_book_on_the_seasons_page()
    {
        using var folder = new TempFolder();
        PassFirstLocation(folder);

        using var run = Launch(folder);
        Assert.True(run.Until(() => run.StartGameShown));
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.AcceptPrivacy());
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(SeasonAvatarsWindow.WindowId) && !InputControl.IsBlocked, 1800));
        Button(run, SeasonAvatarsWindow.WindowId, "Claim").SimulateClick();
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(TournamentHudContent.StartWindowId) && !InputControl.IsBlocked));
        Button(run, TournamentHudContent.StartWindowId, "Close").SimulateClick();
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(TournamentHudContent.StartWindowId)));

        var frame = Icon<SeasonOfferProcessor>().elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        Assert.True(run.Until(() => InputControl.IsAllowed(frame) && frame.SceneObject.ActiveInHierarchy));
        run.Tap(frame.SceneObject);

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(CollectionBookContent.WindowId), 120));
        var book = ((Window)run.Windows.Register.Get(new WindowData(CollectionBookContent.WindowId))).SceneObject;
        var page = book.GetComponentInChildren<PatientCollectionController>(true)!;
        Assert.True(run.Until(() => page.IsOpen, 300));
        var buttons = new List<LocationButton>();
        book.GetComponentsInChildren(false, buttons);
        Assert.Equal([PatientCollectionController.SEASON_ID], buttons.Select(b => b.LocationID));
        Assert.Contains("sn_halloween", page.SeasonIds());

        // Closed and opened from the HUD's book button, the book shows its map again, not the last page.
        run.Windows.Close(CollectionBookContent.WindowId);
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(CollectionBookContent.WindowId) && !page.IsLoaded, 300));
        run.Windows.Open(CollectionBookContent.WindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(CollectionBookContent.WindowId), 120));
        for (var i = 0; i < 30; i++)
        {
            run.Frame();
        }

        Assert.False(page.IsOpen);
    }

    private static MainSceneRun Launch(TempFolder folder) =>
        new(folder.Path, clock: new ShiftedTelvarClock(new SystemTelvarClock(), _inHalloweenAndTournament));

    // A first launch makes the player; the server's record then holds the first location passed, as after its last
    // level, and the player's data the HQ start tutorial done, which every player who got that far has.
    private static void PassFirstLocation(TempFolder folder)
    {
        using (var first = Launch(folder))
        {
            Assert.True(first.Until(() => first.StartGameShown));
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Frame();
        }

        var state = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "server"), "*.json", SearchOption.AllDirectories), f => File.ReadAllText(f).Contains("\"locations\"", StringComparison.Ordinal));
        var file = JObject.Parse(File.ReadAllText(state));
        var location = file.SelectToken("$..locations." + HQEventControl.FirstLocationID) as JObject;
        Assert.NotNull(location);
        location["state"] = PassedState;
        File.WriteAllText(state, file.ToString());
    }

    private static TapButton Button(MainSceneRun run, string windowId, string name)
    {
        var buttons = new List<TapButton>();
        ((Window)run.Windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.First(b => b.SceneObject.Name == name);
    }

    private static HudElement Icon<TProcessor>()
        where TProcessor : LiveOpProcessor =>
        SceneObject.FindObjectOfType<TProcessor>(true)?.hudIcon ?? throw new InvalidOperationException("The HQ hosts no " + typeof(TProcessor).Name + " with an icon.");
}
