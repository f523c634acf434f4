/*
 * Runs the season page of the collection book against hand-made Halloween data, with no server
 * involved. The constructor starts the demo scene, writes the season's balance data and the
 * player's record, then builds the page; OpenPage later sets the avatars and rewards for one test
 * and loads the page. A claim is a process over many frames, so tests press the button, poll for
 * the choice window with WaitForChoice, pick through Choice and wait for the card with Run and
 * WaitUntil. Time moves only when the hosted game is ticked.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>
/// The book's season page over the demo player with a Halloween record whose two cards (one look each) are complete:
/// which seasons the page lists, and a card's claim with its avatar choice, the avatars of the card's slot set by each
/// test.
/// </summary>
public sealed class SeasonCardClaimTests : IDisposable
{
    private const string Season = "sn_halloween";

    private readonly HostedGame _h = new();
    private readonly PatientCollectionController _page;
    private readonly Map _map;

    public SeasonCardClaimTests()
    {
        _h.Game.Start(PatientCollectionDemoSceneBuilder.SceneName);
        _h.Tick();
        CollectionsContent.ChooseAvatar.Instantiate(null);
        // Must come before the player's record, because the loops below read the season back
        // through HalloweenData to make one saved card per balance card and one seen patient per
        // look.
        Balance.seasonData[Season] = new SeasonData
        {
            charactersVisualSettings = [new CharacterVisualSettings { id = "s_hw_witch" }, new CharacterVisualSettings { id = "s_hw_ghost" }],
            patientCollections =
            [
                new SeasonPatientCardData { Index = 0, CardIndex = 0, LocationID = Season, VisualIDs = ["s_hw_witch"] },
                new SeasonPatientCardData { Index = 1, CardIndex = 1, LocationID = Season, VisualIDs = ["s_hw_ghost"] },
            ],
        };
        var record = new SeasonSaveData();
        foreach (var _ in HalloweenData.patientCollections)
        {
            // Completed but not claimed, which is the state from which a claim can start.
            record.patientCards.Add(new PatientCardSaveData { IsCompleted = true });
        }

        foreach (var look in HalloweenData.charactersVisualSettings)
        {
            record.patients.Add(new PatientSaveData(look.id) { IsSeen = true });
        }

        Player.seasons = new() { [Season] = record };
        _page = CollectionBookContent.BuildPage(new SceneObject("Book").Transform);
        _map = new SceneObject("Map").AddComponent<Map>();
        _h.Tick();
    }

    public void Dispose() => _h.Dispose();

    private static UserData Player => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static BalanceData Balance => ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;

    private static SeasonData HalloweenData => Balance.seasonData[Season];

    private static WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>
    /// Looked up anew on each access, so it gives the component of the window as registered at that
    /// moment, also after it was closed and opened again.
    /// </summary>
    private SeasonAvatarsWindowComponent Choice =>
        ((Window)Windows.Register.Get(new WindowData(WindowIds.CHOOSE_AVATAR))).SceneObject.GetComponent<SeasonAvatarsWindowComponent>()!;

    /// <summary>
    /// In the first row the slot has five avatars and one is owned, so the first window offers 4
    /// and takes avatar_02, the second offers 3 and takes avatar_03, and the grant of 2 is used up.
    /// In the second row the grant is 3 but a single avatar is left, so one window is enough.
    /// </summary>
    public static TheoryData<string, string[], int, int[], string[]> Choices => new()
    {
        // row, owned of the first slot's five avatars, avatars the card grants, avatars offered by each window, ids claimed
        { "two of five with one owned", ["avatar_01"], 2, [4, 3], ["avatar_02", "avatar_03"] },
        { "three when all but one are owned", ["avatar_01", "avatar_02", "avatar_03", "avatar_pumpkin"], 3, [1], ["avatar_ghost"] },
        { "none granted claims at once", [], 0, [], [] },
        { "every one owned claims at once", ["avatar_01", "avatar_02", "avatar_03", "avatar_pumpkin", "avatar_ghost"], 1, [], [] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_claim_offers_the_slots_avatars_not_owned_until_the_card_grants_no_more_then_claims_with_the_picked(string row, string[] owned, int granted, int[] offered, string[] claimed)
    {
        var card = OpenPage(granted, owned)[0];

        card.BtnClaim_ButtonPressedEvent();
        var shown = new List<int>();
        // The loop normally ends when WaitForChoice finds no further window; the cap of 6 stops a
        // claim that would keep asking. No row expects more than two windows.
        for (var i = 0; i < 6 && WaitForChoice(); i++)
        {
            shown.Add(Choice.ShownCount);
            Choice.Claim();
        }

        Run(WaitUntil(() => card.IsClaimed));
        Assert.True(offered.SequenceEqual(shown), row + ": offered " + string.Join(",", shown));
        Assert.Equal(claimed, card.avatarIDs);
        // Claimed avatars are added after the owned ones, in the order they were picked.
        Assert.Equal([.. owned, .. claimed], Player.socialsUserData.availableAvatars);
        Assert.False(card.waitSelectAvatars);
    }

    [Fact]
    public void Closing_the_choice_without_picking_opens_it_again_and_a_second_press_meanwhile_is_ignored()
    {
        var card = OpenPage(1, ["avatar_01"])[0];

        card.BtnClaim_ButtonPressedEvent();
        Assert.True(WaitForChoice());
        // Pressed while the choice is open; the single avatar at the end shows that no second
        // claim ran beside the first.
        card.BtnClaim_ButtonPressedEvent();
        Windows.Close(WindowIds.CHOOSE_AVATAR);
        _h.Tick(30);

        Assert.True(WaitForChoice());
        // Still 4 on offer, five in the slot less the one owned, as closing the window picked
        // nothing.
        Assert.Equal((4, false), (Choice.ShownCount, card.IsClaimed));
        Choice.Claim();
        Run(WaitUntil(() => card.IsClaimed));
        Assert.Equal(["avatar_02"], card.avatarIDs);
    }

    [Fact]
    public void The_second_card_picks_from_its_own_slot_under_its_own_text()
    {
        // Index 1 is the second card, whose slot holds avatar_bat alone, so a pick from the first
        // card's slot would show up in the last assertion.
        var second = OpenPage(1, [])[1];

        second.BtnClaim_ButtonPressedEvent();

        Assert.True(WaitForChoice());
        Assert.Equal(SeasonRewardTargets.PatientCollection1, second.GetRewardType());
        Assert.Equal((Season + "_avatars_title", Season + "_avatars_patient_collection_1"), (Choice.title!.LocID, Choice.text!.LocID));
        Choice.Claim();
        Run(WaitUntil(() => second.IsClaimed));
        Assert.Equal(["avatar_bat"], second.avatarIDs);
    }

    [Fact]
    public void A_card_rebound_during_a_choice_claims_again_once_the_page_is_loaded_anew()
    {
        var card = OpenPage(1, [])[0];
        card.BtnClaim_ButtonPressedEvent();
        Assert.True(WaitForChoice());
        // The page is unloaded while the card still waits for a pick, and the window is closed
        // only afterwards, so the interrupted claim meets a card that is no longer on the page.
        Run(_page.Unload(false));
        Windows.Close(WindowIds.CHOOSE_AVATAR);
        _h.Tick(30);
        Run(_page.Load(PatientCollectionController.SEASON_ID));
        Run(_page.Open());
        var again = (SeasonPatientCollectionCard)_page.CollectionCards[0];
        // The wait flag must be down after the new load; the press below then has to open a fresh
        // choice.
        Assert.False(again.waitSelectAvatars);

        again.BtnClaim_ButtonPressedEvent();
        Assert.True(WaitForChoice());
        Choice.Claim();
        Run(WaitUntil(() => again.IsClaimed));
        Assert.Equal(["avatar_01"], again.avatarIDs);
    }

    [Fact]
    public void The_season_page_lists_the_seasons_with_a_record_looks_and_cards_only()
    {
        // Each added season lacks something: Winter has a look but no cards, sn_plain has neither,
        // and sn_gone has a record but no balance data. Halloween alone has all three.
        Balance.seasonData["Winter"] = new SeasonData { charactersVisualSettings = [new CharacterVisualSettings { id = "s_winter_man" }] };
        Balance.seasonData["sn_plain"] = new SeasonData();
        Player.seasons["Winter"] = new SeasonSaveData();
        Player.seasons["sn_plain"] = new SeasonSaveData();
        Player.seasons["sn_gone"] = new SeasonSaveData();
        _h.Expect("No card template PatientsCard_Winter");

        Assert.Equal([Season], _page.SeasonIds());
        Run(_page.Load(PatientCollectionController.SEASON_ID));
        Assert.Equal(HalloweenData.patientCollections.Count, _page.cardScrollDatas.Count);
        Assert.All(_page.CollectionCards, c => Assert.IsType<SeasonPatientCollectionCard>(c));
    }

    /// <summary>
    /// Sets the slots, rewards and owned avatars before loading, so the cards are bound to this
    /// test's values. Both cards get the same grant, and the result follows the page's card order.
    /// The owned array is copied, so avatars added by a claim do not change the array a test
    /// compares with.
    /// </summary>
    private SeasonPatientCollectionCard[] OpenPage(int granted, string[] owned)
    {
        HalloweenData.targetPlayerAvatarIds[SeasonRewardTargets.PatientCollection0] = ["avatar_01", "avatar_02", "avatar_03", "avatar_pumpkin", "avatar_ghost"];
        HalloweenData.targetPlayerAvatarIds[SeasonRewardTargets.PatientCollection1] = ["avatar_bat"];
        foreach (var card in HalloweenData.patientCollections)
        {
            card.rewards = [new RewardData(RewardType.Gold, 10), new RewardData(RewardType.PlayerAvatar, granted)];
        }

        Player.socialsUserData.availableAvatars = [.. owned];
        Run(_page.Load(PatientCollectionController.SEASON_ID));
        Run(_page.Open());
        return [.. _page.CollectionCards.Cast<SeasonPatientCollectionCard>()];
    }

    /// <summary>
    /// Looks before it ticks, so a window already open costs no frame. After 120 ticks it returns
    /// false instead of failing, since for some claims no window is the expected end.
    /// </summary>
    private bool WaitForChoice()
    {
        for (var i = 0; i < 120; i++)
        {
            if (Windows.IsWindowActive(new WindowData(WindowIds.CHOOSE_AVATAR)))
            {
                return true;
            }

            _h.Tick();
        }

        return false;
    }

    /// <summary>
    /// Starts the routine on the helper component and ticks the game until it is done. Running out
    /// of frames fails the test, which also bounds a WaitUntil whose condition never comes true.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine, int frames = 600)
    {
        var running = _map.StartRoutine(routine);
        for (var i = 0; i < frames && !running.IsDone; i++)
        {
            _h.Tick();
        }

        Assert.True(running.IsDone, "the routine did not end");
    }

    private static System.Collections.IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Empty on purpose: Run needs a live component to start routines on.
    /// </summary>
    private sealed class Map : Behaviour
    {
    }
}
