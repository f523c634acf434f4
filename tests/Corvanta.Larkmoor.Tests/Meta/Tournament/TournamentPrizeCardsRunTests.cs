using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>
/// The whole game over the emulated server, its clock inside a tournament instance and outside every season, for a
/// player who has passed the first location: once the player has joined from the start window, the standings show the
/// instance's prize cards with the player's own row, scroll with that row in view, close by the cross and open again
/// from the HQ's trophy.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class TournamentPrizeCardsRunTests
{
    // Twelve hours into a tournament instance (one every three days, two days long), three weeks after Halloween.
    private static readonly DateTimeOffset _inTournament = new(2027, 11, 25, 12, 0, 0, TimeSpan.Zero);

    private const int PassedState = 5;

    [Fact]
    public void The_standings_show_the_prize_cards_with_the_own_row_and_they_refill_when_the_trophy_opens_them_again()
    {
        using var folder = new TempFolder();
        PassFirstLocation(folder);

        using var run = Launch(folder);
        Assert.True(run.Until(() => run.StartGameShown));
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.AcceptPrivacy());
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(TournamentHudContent.StartWindowId), 1800));
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        run.Tap(Button(run, TournamentHudContent.StartWindowId, "Play").SceneObject);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(TournamentHudContent.MainWindowId), 1800));

        // The player has no score yet: "You" stands first among the players on 0, on a card while the prize spans
        // reach that far down the group.
        var prizes = Window(run, TournamentHudContent.MainWindowId).SceneObject.GetComponent<TournamentPrizeCards>()!;
        Assert.True(run.Until(() => prizes.ShownCards > 0, 120));
        TournamentStanding.Build(LeaderBoardPlayersProvider.Players, 0, out var place);
        AssertStandings(prizes, place <= Places(prizes) ? place : -1);

        run.Tap(Button(run, TournamentHudContent.MainWindowId, "Close").SceneObject);
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(TournamentHudContent.MainWindowId)));
        Assert.All(prizes.cards, c => Assert.Empty(c.playerLabels));

        // After a few won levels the player leads the group; the trophy opens the window again with "You" on top.
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.SetCurrency(CurrencyType.TournamentScore, 100000);
        var trophy = SceneObject.FindObjectOfType<SurvivalTournamentProcessor>(true)!.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        Assert.True(run.Until(() => trophy.IsListening && InputControl.IsAllowed(trophy) && trophy.SceneObject.ActiveInHierarchy));
        // The column slides back in once the standings have gone: a tap lands where the trophy has come to rest.
        for (var tap = 0; tap < 5 && run.Windows.IsWindowInactive(TournamentHudContent.MainWindowId); tap++)
        {
            run.Tap(trophy.SceneObject);
            run.Until(() => !run.Windows.IsWindowInactive(TournamentHudContent.MainWindowId), 30);
        }

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) && prizes.ShownCards > 0, 300));
        AssertStandings(prizes, 1);

        // Scrolled to the end, the own row stays inside the list's view.
        var area = prizes.scrollArea!;
        Assert.True(area.Overflow > 0f, "the cards should be taller than the view");
        area.ScrollPosition = area.Overflow;
        run.Frame();
        var you = Rows(prizes).Single(r => r.adjustPosition);
        var scale = you.Transform.LossyScale.Y;
        Assert.True(you.Transform.Position.Y > scale * you.maxYPosition, "the first card should have scrolled out above the view");
        Assert.Equal(scale * you.maxYPosition, you.visual!.Position.Y, 3);

        run.Tap(Button(run, TournamentHudContent.MainWindowId, "Close").SceneObject);
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(TournamentHudContent.MainWindowId)));
        Assert.Empty(run.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    // One card per prize span that got players, places counted on from card to card, and the own row, reading "You",
    // at the given place (none for -1).
    private static void AssertStandings(TournamentPrizeCards prizes, int ownPlace)
    {
        Assert.InRange(prizes.ShownCards, 2, TournamentCardContent.Cards);
        var place = 1;
        foreach (var card in prizes.cards.Take(prizes.ShownCards))
        {
            Assert.True(card.SceneObject.ActiveInHierarchy);
            Assert.NotEmpty(card.playerLabels);
            Assert.True(card.ScrollItem!.Size.Y >= TournamentCardContent.MinHeight);
            foreach (var row in card.playerLabels.Select(r => r.GetComponent<TournamentCardPlayerLabel>()!))
            {
                Assert.Equal(place++ + ".", row.playerPlace!.Label!.Text);
            }
        }

        var own = Rows(prizes).Where(r => r.youBack!.ActiveSelf).ToList();
        Assert.Equal(ownPlace < 0 ? 0 : 1, own.Count);
        if (ownPlace > 0)
        {
            Assert.Equal(ownPlace + ".", own[0].playerPlace!.Label!.Text);
            Assert.Equal("You", own[0].playerName!.Label!.Text);
        }

        Assert.All(prizes.cards.Skip(prizes.ShownCards), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    private static int Places(TournamentPrizeCards prizes) => prizes.cards.Take(prizes.ShownCards).Sum(c => c.playerLabels.Length);

    private static IEnumerable<TournamentCardPlayerLabel> Rows(TournamentPrizeCards prizes) =>
        prizes.cards.SelectMany(c => c.playerLabels).Select(r => r.GetComponent<TournamentCardPlayerLabel>()!);

    private static Window Window(MainSceneRun run, string id) => (Window)run.Windows.Register.Get(new WindowData(id));

    private static TapButton Button(MainSceneRun run, string id, string name)
    {
        var buttons = new List<TapButton>();
        Window(run, id).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.First(b => b.SceneObject.Name == name);
    }

    private static MainSceneRun Launch(TempFolder folder) =>
        new(folder.Path, clock: new ShiftedTelvarClock(new SystemTelvarClock(), _inTournament));

    // A first launch makes the player; the server's record then holds the first location passed and the player's data
    // the HQ start tutorial done, as for every player who got that far.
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
}
