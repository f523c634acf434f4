/*
 * Plays the patient card flow end to end through SessionGame and compares what the device holds
 * with what the emulated server holds. WinShift cures chosen looks in a real level run, BindCard
 * puts a card on screen, and a simulated click claims it. The static User and FirstCard look their
 * data up through ServiceLocator on each access, so they follow whichever session is running. Both
 * tests start sessions over the one temp folder that the class owns and deletes in Dispose.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>
/// The whole game over the emulated server: two won shifts cure the three patients of San Francisco's first card,
/// which completes it; its claim pays 200 gold, which the server confirms, and a new game over the same folder and
/// server still has the card claimed and its patients seen.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class PatientCollectionGameTests : IDisposable
{
    private const string Location = "SanFrancisco";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static PatientCardData FirstCard => ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.patientCardsConfig.cards[0];

    [Fact]
    public void Won_shifts_complete_a_card_whose_claim_pays_and_stays_claimed_after_a_restart()
    {
        string[] looks;
        int gold;
        // The block ends the first session before the second opens the same folder; the looks and
        // gold are declared outside so they outlive it.
        using (var game = new SessionGame(withLibrary: true, _folder))
        {
            looks = FirstCard.VisualIDs!;
            Assert.Equal((3, false), (looks.Length, User.patientCards[0].IsCompleted));

            // Two of the three looks go in the first shift and the last in the second, so the card
            // must stay incomplete in between.
            WinShift(game, 1, looks[..2]);
            Assert.False(User.patientCards[0].IsCompleted);
            WinShift(game, 2, looks[2..]);

            Assert.True(User.patientCards[0].IsCompleted);
            // Intersect keeps the order of the server's list and drops other looks, so this holds
            // only if the server has all three, in the card's order.
            Assert.Equal(looks, Seen(game.ServerState()).Intersect(looks));

            gold = User.GetCurrency(CurrencyType.Gold);
            var serverGold = (int)game.ServerState()["gold"]!;
            var card = BindFirstCard(game);
            card.visual!.ButtonClaim!.SimulateClick();
            // The claim reaches the server later than the click; card index 0 in its list marks
            // the confirmation, and gold is compared only after that.
            game.Until(() => game.ServerState()["patientCols"]!.Values<int>().Contains(0), 600);

            Assert.Equal((gold + 200, serverGold + 200), (User.GetCurrency(CurrencyType.Gold), (int)game.ServerState()["gold"]!));
            gold += 200;
        }

        using var again = new SessionGame(withLibrary: true, _folder);

        Assert.Equal((true, true), (User.patientCards[0].IsCompleted, User.patientCards[0].isClaimed));
        // Single throws on a missing or a repeated record, so this also proves one saved patient
        // per look.
        Assert.All(looks, look => Assert.True(User.GetLocationSaveData(Location)!.patients!.Single(p => p.VisualID == look).IsSeen, look));
        Assert.Equal(gold, User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(PatientCollectionCard.States.Completed, (PatientCollectionCard.States)BindFirstCard(again).CurrentStateIndex);
    }

    [Fact]
    public void A_claim_the_server_refuses_is_undone_by_the_reload_that_follows_its_error()
    {
        using var game = new SessionGame(withLibrary: true, _folder);
        // Taken before the claim, as the baseline for the gold and keys the device must return to.
        var server = game.ServerState();
        // A card marked complete on the device alone: the server never saw its patients cured.
        User.patientCards[1].IsCompleted = true;
        var gold = User.GetCurrency(CurrencyType.Gold);

        BindCard(game, 1).visual!.ButtonClaim!.SimulateClick();
        // Checked with no frame in between: the device pays the 300 on the click, before any
        // answer from the server.
        Assert.Equal(gold + 300, User.GetCurrency(CurrencyType.Gold));
        // The refusal shows as a system window; its button 0 starts the reload, which must finish
        // before the user data is read again.
        game.Until(() => game.Shown(SystemWindows.SystemWindowId) is not null, 600);
        game.Press(SystemWindows.SystemWindowId, 0);
        game.Until(() => game.Reinitializer.IsReinitializing);
        game.FinishReinitialization();

        Assert.Equal((false, false), (User.patientCards[1].IsCompleted, User.patientCards[1].isClaimed));
        Assert.Equal(((int)server["gold"]!, (int)server["keys"]!), (User.GetCurrency(CurrencyType.Gold), User.GetCurrency(CurrencyType.Keys)));
        Assert.Empty(game.ServerState()["patientCols"]!);
    }

    private static IEnumerable<string> Seen(JObject state) => state["locations"]![Location]!["patients"]!.Values<string>()!;

    /// <summary>Plays the level to its first star, curing a patient of each look, and goes back to the HQ.</summary>
    private static void WinShift(SessionGame game, int level, string[] looks)
    {
        ServiceLocator.GetService<LevelSelector>()!.Run(Location, level, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        // Either of two start screens may appear, so the wait accepts both and the press goes to
        // the one that is active.
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD), 1800);
        game.PressButton(game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN : WindowIds.LEVEL_START_SCREEN_OLD, "Play");
        GameplayCycle? cycle = null;
        // The condition also stores the cycle it finds; one in any other state counts as null, so
        // the wait ends only with a cycle in Gameplay.
        game.Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } c ? c : null) is not null, 1800);
        var counter = ServiceLocator.GetService<LevelProgressCounter>()!;
        foreach (var look in looks)
        {
            // The patient is made by hand and given straight to the counter, so the test decides
            // which look is cured instead of the level.
            var patient = new SceneObject("Cured " + look).AddComponent<Patient>();
            patient.Setup(new PatientConfig { illness = new Illness("bones") });
            patient.VisualID = look;
            counter.PatientTreated(patient);
        }

        ResultPlay.ScoreFirstStar(cycle!);
        // The healed count is set to the number of looks, 2 in the first shift and 1 in the
        // second.
        counter.SetHealedPatients_Cheat(looks.Length);
        cycle!.Finish();
        game.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        // An active HQ window is not enough: the level loader must have let go of its data and
        // input must be free before the next shift or card starts.
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.HQ) && ServiceLocator.GetService<LevelLoader>()!.LevelLoaderData is null && !InputControl.IsBlocked, 1800);
    }

    private static PatientCollectionCard BindFirstCard(SessionGame game) => BindCard(game, 0);

    /// <summary>A card from the "PatientsCard" template, bound as a collection page binds it once the location's portraits are loaded.</summary>
    private static PatientCollectionCard BindCard(SessionGame game, int index)
    {
        var loader = AsyncOperationLocator.LoadCollections(Location + "_patients");
        // A null loader also satisfies this pattern, so the wait ends at once when there is
        // nothing to load.
        game.Until(() => loader is not { IsDone: false }, 120);
        var handle = Assets.InstantiateAsync(PatientCardContent.TemplateName);
        handle.WaitForCompletion();
        var card = handle.Result!.GetComponent<PatientCollectionCard>()!;
        card.SetCardData(ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.patientCardsConfig.cards[index]);
        card.SetInitialState();
        game.Step(2);
        return card;
    }
}
