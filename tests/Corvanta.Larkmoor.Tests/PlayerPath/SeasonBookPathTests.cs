/*
 * The season's progress is written straight into the server's stored state between two runs, so
 * that the book opens with one card ready to claim. The second run claims it by pointer and
 * compares the server's state with the client's user data. A third run over the same folder reads
 * only the loaded data, which shows what outlived the restart. Every run must be disposed before
 * the next opens the folder, and the file edit belongs between the first two.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A player who took part in Halloween and cured both looks of its first card opens the collection book's season
/// page from the HQ, claims that card, picks its two avatars one window at a time, and finds the gold, the avatars
/// and the claim kept by the server over a restart. All by pointer over the emulated server; any error logged fails.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class SeasonBookPathTests : IDisposable
{
    /// <summary>
    /// The key of the season both in the server's JSON and in the client's seasons dictionary.
    /// </summary>
    private const string Season = "sn_halloween";

    // The start avatars stay beside the two picked.
    private static readonly string[] _owned = ["avatar_01", "avatar_02", "avatar_03", "avatar_ghost", "avatar_pumpkin"];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_season_page_claims_a_complete_season_card_with_two_picked_avatars_for_good()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // The gold held before the claim, kept so that the reward can be checked as a difference
        // of 400.
        var gold = CureFirstCard(data, player);
        using (var run = new PlayerPathRun(data))
        {
            BackToHq(run);
            run.PressButton(WindowIds.BOT_HUD, HudWindows.CollectionBookButton);
            run.PressButton(CollectionBookContent.WindowId, CollectionBookContent.LocationButtonName(PatientCollectionController.SEASON_ID));
            var page = Page(run);
            run.Until(() => page.IsOpen && !InputControl.IsBlocked, "the season page open");
            var cards = page.CollectionCards.Cast<SeasonPatientCollectionCard>().ToArray();
            Assert.Equal([0, 1], cards.Select(c => c.GetIndex()));
            // Both patients of the first card are in the stored record, so it waits for its claim;
            // the second card has none of its own there and is still in progress.
            Assert.Equal([(int)PatientCollectionCard.States.WaitToClaim, (int)PatientCollectionCard.States.InProgress], cards.Select(c => c.CurrentStateIndex));

            run.Tap(cards[0].visual!.ButtonClaim!.SceneObject);
            Assert.Equal(3, Offered(run));
            run.PressButton(WindowIds.CHOOSE_AVATAR, "Slot1");
            run.PressButton(WindowIds.CHOOSE_AVATAR, "Claim");
            // The count tells the second choice from the first: three avatars were offered, one
            // was taken, two remain. No slot is pressed this time, so Claim takes the one the
            // window has already selected.
            run.Until(() => Offered(run) == 2 && run.Active(WindowIds.CHOOSE_AVATAR), "the choice again with the avatars left");
            run.PressButton(WindowIds.CHOOSE_AVATAR, "Claim");
            // The card's state alone is not enough: the page must also have finished animating and
            // input must be free before the next press.
            run.Until(() => cards[0].CurrentStateIndex == (int)PatientCollectionCard.States.Completed && !page.isAnimated && !InputControl.IsBlocked, "the card claimed");

            var state = JObject.Parse(run.Host.Server!.CurrentState!);
            // The server records a claimed card by its index, so the first card appears as 0.
            Assert.Equal([0], state["seasonSaveData"]![Season]!["collections"]!.Values<int>());
            Assert.Equal(gold + 400, (int)state["gold"]!);
            // The server's list holds only the two picked avatars, while the client's list below
            // also has the three start avatars.
            Assert.Equal(["avatar_ghost", "avatar_pumpkin"], state["societyData"]!["availableAvatars"]!.Values<string>());
            Assert.Equal(_owned, Player(run).socialsUserData.availableAvatars!);

            // The button that opened the season page closes it when pressed again.
            run.PressButton(CollectionBookContent.WindowId, CollectionBookContent.LocationButtonName(PatientCollectionController.SEASON_ID));
            run.Until(() => !page.IsLoaded && !InputControl.IsBlocked, "the season page closed");
            run.Escape(60);
            Assert.Empty(run.Problems().Distinct());
        }

        using var again = new PlayerPathRun(data);
        // User data may not exist yet while the game starts, so the wait accepts null at each step
        // and ends once the season has its two cards.
        again.Until(() => Stored(again)?.seasons.GetValueOrDefault(Season) is { patientCards.Count: 2 }, "the player's data after the restart", 7200);
        var save = Stored(again)!.seasons[Season];
        Assert.Equal((true, false), (save.patientCards[0].isClaimed, save.patientCards[1].isClaimed));
        Assert.Equal(_owned, Stored(again)!.socialsUserData.availableAvatars!);
        Assert.Empty(again.Problems().Distinct());
    }

    // The server's record of the season, kept while no game runs: both looks of the first card cured.
    private static int CureFirstCard(string data, string player)
    {
        // The edit goes to the player's state file on disk, so no run may be open over the folder
        // here.
        var path = Path.Combine(data, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var validated = (JObject)stored["validated"]!;
        // The whole season record is replaced, not merged. Two patients are cured, while the empty
        // collections and claimedRewards leave the card unclaimed.
        validated["seasonSaveData"] = new JObject
        {
            [Season] = new JObject { ["patients"] = new JArray("s_hw_witch", "s_hw_count"), ["collections"] = new JArray(), ["claimedRewards"] = new JArray() },
        };
        File.WriteAllText(path, stored.ToString());
        return (int)validated["gold"]!;
    }

    private static void BackToHq(PlayerPathRun run)
    {
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        run.BackOutOfHqPopUps();
    }

    private static int Offered(PlayerPathRun run)
    {
        // Waiting here lets callers ask right after a press, before the window is up. It also
        // means that a poll calling this method runs a wait of its own inside.
        run.Until(() => run.Active(WindowIds.CHOOSE_AVATAR) && !InputControl.IsBlocked, "the avatar choice");
        var window = (Window)run.Windows.Register.Get(new WindowData(WindowIds.CHOOSE_AVATAR));
        return window.SceneObject.GetComponent<SeasonAvatarsWindowComponent>()!.ShownCount;
    }

    private static UserData Player(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!;

    /// <summary>
    /// Unlike Player, this gives null when the service or its data is not there yet, which suits
    /// polling during a start. MakeCurrent comes first because the locator is static and several
    /// runs exist in one test.
    /// </summary>
    private static UserData? Stored(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return ServiceLocator.GetService<IUserDataSource>()?.UserData;
    }

    private static PatientCollectionController Page(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var window = (Window)run.Windows.Register.Get(new WindowData(CollectionBookContent.WindowId));
        // The true argument includes inactive objects, so the controller can be fetched before the
        // page has opened.
        return window.SceneObject.GetComponentInChildren<PatientCollectionController>(true)!;
    }
}
