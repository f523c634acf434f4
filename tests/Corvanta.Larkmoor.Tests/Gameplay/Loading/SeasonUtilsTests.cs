/*
 * Checks the season helpers against a small world with two seasons, covering which season runs,
 * which looks belong to it, and what meeting a look does to the player's cards and reports. The
 * constructor registers the balance and user services that the static SeasonUtils calls depend on,
 * so it has to run before any of them. The tests then change or read the shared user data and
 * compare it with what the reports object recorded. xUnit builds a new instance for each case, so
 * a look marked as seen in one case does not reach the next.
 */
using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

public sealed class SeasonUtilsTests : IDisposable
{
    private readonly CollectionReports _reports = new();
    private readonly UserData _user = new();

    /// <summary>
    /// Seasons "sn_spring" (event Activating) and "sn_summer" (Active). Summer's looks s_1 to s_3 (chances 4, 0, 7)
    /// and cards [s_1, s_2] and [s_3]; the player has seen s_2 only.
    /// </summary>
    public SeasonUtilsTests()
    {
        var services = new SceneObject("Services");
        var balance = services.AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData
        {
            seasonData = new()
            {
                ["sn_summer"] = new SeasonData
                {
                    charactersVisualSettings = [new() { id = "s_1" }, new() { id = "s_2" }, new() { id = "s_3" }],
                    patientAppearSettings = [new() { id = "s_1", baseChance = 4 }, new() { id = "s_3", baseChance = 7 }],
                    patientCollections = [new() { VisualIDs = ["s_1", "s_2"] }, new() { VisualIDs = ["s_3"] }],
                },
            },
        });
        ServiceLocator.RegisterService(balance);
        var user = services.AddComponent<AnalyticsWorld.LoadedUserData>();
        user.Use(_user);
        ServiceLocator.RegisterService(user);
        _reports.BindReporting(services, "p-9");
        // Spring comes first in both the seasons and the events and also holds an unseen s_1. A
        // lookup that took the first entry, or ignored the event state, would therefore pick
        // spring and fail the tests.
        _user.seasons["sn_spring"] = new SeasonSaveData { patientCards = [new()], patients = [new("s_1")] };
        _user.seasons["sn_summer"] = new SeasonSaveData
        {
            patientCards = [new(), new()],
            patients = [new("s_1"), new("s_2") { IsSeen = true }, new("s_3")],
        };
        _user.events.Add(new EventSaveData { id = "sn_spring", state = EventState.Activating });
        _user.events.Add(new EventSaveData { id = "sn_summer", state = EventState.Active });
    }

    public void Dispose() => _reports.Dispose();

    private IEnumerable<string> SixFieldEvents => _reports.SixFieldEvents;

    [Fact]
    public void The_first_season_whose_event_is_active_runs_with_its_looks_and_chances()
    {
        Assert.Equal("sn_summer", SeasonUtils.GetActiveSeason());
        Assert.Equal(["s_1", "s_2", "s_3"], SeasonUtils.GetCharacterVisualSettings().Select(l => l.id));
        // The look s_1 has an entry in patientAppearSettings with baseChance 4. The look s_2 has
        // no entry there, and its chance comes out as 0 rather than as an error.
        Assert.Equal((4, 0), (SeasonUtils.GetPatientAppearingChance("sn_summer", "s_1", 1, -1), SeasonUtils.GetPatientAppearingChance("sn_summer", "s_2", 1, -1)));
        Assert.True(SeasonUtils.IsSeasonPatient("s_2"));
        Assert.False(SeasonUtils.IsSeasonPatient("p_ma1"));
        // An id that the season does not hold, such as "x", counts as seen, so only a listed look
        // still waiting to be met gives false.
        Assert.Equal((false, true, true), (SeasonUtils.CheckPatientIsSeen("s_1"), SeasonUtils.CheckPatientIsSeen("s_2"), SeasonUtils.CheckPatientIsSeen("x")));
    }

    [Fact]
    public void Without_an_active_season_nothing_is_a_season_patient_and_everything_counts_as_seen()
    {
        // Index 1 is summer, the second event added by the constructor. Spring is still
        // Activating, so no event is left in the Active state.
        _user.events[1].state = EventState.Deactivating;

        Assert.Null(SeasonUtils.GetActiveSeason());
        Assert.Empty(SeasonUtils.GetCharacterVisualSettings());
        Assert.True(SeasonUtils.CheckPatientIsSeen("s_1"));
        Assert.False(SeasonUtils.IsSeasonPatient("s_1"));
    }

    [Theory]
    [InlineData(false, "REGULAR")]
    [InlineData(true, "ENDLESS")]
    public void A_card_whose_looks_are_all_seen_completes_once_with_three_analytics_events(bool endless, string mode)
    {
        // The look s_2 is seen from the start, so meeting s_1 fills the card [s_1, s_2], while
        // [s_3] stays open. The id p_ma1 belongs to no season look and adds nothing.
        SeasonUtils.AddedNewPatients(["s_1", "p_ma1"], endless);
        // The repeated call finds s_1 already seen. It must not report the card again, yet it
        // still saves, which is why the block "patients" is expected twice below.
        SeasonUtils.AddedNewPatients(["s_1"], endless);

        var cards = _user.seasons["sn_summer"].patientCards;
        Assert.Equal((true, false), (cards[0].IsCompleted, cards[1].IsCompleted));
        Assert.False(_user.seasons["sn_spring"].patientCards[0].IsCompleted);
        // The finished card sits at index 0 but is passed to the collection number as 1.
        Assert.Equal(["PATIENTS||HQ|" + mode + "|COMPLETE|" + MetricsUtils.GetSeasonPatientCollectionNumber("sn_summer", 1)], SixFieldEvents);
        Assert.Equal("unlock_achievement(type:Text=collection, location:Text=HQ, mode:Text=" + mode + ")", Assert.Single(_reports.Analytics!.Events).ToString());
        var sent = Assert.Single(_reports.Ads.Library.AttributionSink);
        Assert.Equal(((int)EProviders.ADJUST, "unlock_achievement", "collection", "p-9"), (sent.Provider, sent.Name, sent.Texts["achievementid"], sent.Texts["pid"]));
        Assert.Equal(["patients", "patients"], _reports.Saver.Blocks);
    }

    [Fact]
    public void Meeting_a_seen_look_changes_nothing_but_still_saves_the_patients()
    {
        SeasonUtils.AddedNewPatients(["s_2"], false);

        // The first card still lacks s_1 and the second still lacks s_3, so neither may complete.
        Assert.All(_user.seasons["sn_summer"].patientCards, c => Assert.False(c.IsCompleted));
        Assert.Empty(SixFieldEvents);
        Assert.Empty(_reports.Ads.Library.AttributionSink);
        Assert.Equal(["patients"], _reports.Saver.Blocks);
    }
}
