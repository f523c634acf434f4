/*
 * Heals patients with chosen looks through the level's counter and reads which of the watcher's
 * three lists each look landed in. The constructor prepares season, save data, selected level and
 * the two fake services, and only then starts play, so the level runs against that data from the
 * start. Cure then feeds looks in one by one, and the fakes answer by fixed ids, without
 * remembering what was reported before.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Progress;

/// <summary>
/// Which healed patients a level records as first met: season looks against the running season, influencers'
/// patients against their influencer, the rest against the location's collection, and nothing after the finish.
/// </summary>
/// <remarks>
/// The season "sn" runs with looks s_1 (unseen) and s_2 (seen); influencer "inf_a" (unseen) has the looks i_a1 and
/// i_a2, "inf_b" (seen) the look i_b; the collection of "SanFrancisco" has seen p_seen.
/// </remarks>
public sealed class PatientCollectionWatcherTests : IDisposable
{
    private readonly GoalsWorld _w = new(patients: 10);
    private readonly FakeCollection _collection = new();

    public PatientCollectionWatcherTests()
    {
        // Three entries have to agree on the id "sn": the balance data says which looks belong to
        // the season, the save says which were seen, and the active event makes the season a
        // running one.
        _w.Balance.seasonData = new() { ["sn"] = new SeasonData { charactersVisualSettings = [new() { id = "s_1" }, new() { id = "s_2" }] } };
        _w.User.seasons["sn"] = new SeasonSaveData { patients = [new("s_1"), new("s_2") { IsSeen = true }] };
        _w.User.events.Add(new EventSaveData { id = "sn", state = EventState.Active });
        _w.Data.selectedLevel = new LevelIdentifier("SanFrancisco", 3, GameplayMode.Regular);
        ServiceLocator.RegisterService(_collection);
        ServiceLocator.RegisterService(new FakeInfluencers());
        _w.Play();
    }

    private PatientCollectionWatcher Watcher => _w.Counter.CollectionWatcher!;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_season_patient_is_listed_once_and_one_already_seen_in_the_season_not_at_all()
    {
        // s_1 is repeated to show that a second cure adds no entry, while s_2 is dropped because
        // its save entry is marked seen.
        Cure("s_1", "s_1", "s_2");
        Assert.Equal(["s_1"], Watcher.SeasonNewPatientIDs);
        Assert.Empty(Watcher.NewPatientVisualIDs);
    }

    [Fact]
    public void A_seen_influencer_is_not_listed_and_two_looks_of_an_unseen_one_list_its_id_twice()
    {
        // Entries are kept per look, not per influencer: i_a1 and i_a2 each add "inf_a", and the
        // repeated i_a1 adds nothing.
        Cure("i_b", "i_a1", "i_a2", "i_a1");
        Assert.Equal(["inf_a", "inf_a"], Watcher.InfluencerIDs);
        Assert.Empty(Watcher.NewPatientVisualIDs);
    }

    [Fact]
    public void Other_looks_are_listed_once_when_the_locations_collection_has_not_seen_them()
    {
        // The fake reports p_new as unseen both times, so the single entry comes from the
        // watcher's own check for repeats.
        Cure("p_new", "p_seen", "p_new");
        Assert.Equal(["p_new"], Watcher.NewPatientVisualIDs);
        Assert.All(_collection.Locations, l => Assert.Equal("SanFrancisco", l));
    }

    [Fact]
    public void A_season_look_outside_a_running_season_counts_against_the_collection()
    {
        // The season's looks and save stay in place; the event's state alone sends s_1 to the
        // collection, which has not seen it.
        _w.User.events[0].state = EventState.Deactivating;
        Cure("s_1");
        Assert.Equal(["s_1"], Watcher.NewPatientVisualIDs);
        Assert.Empty(Watcher.SeasonNewPatientIDs);
    }

    [Fact]
    public void A_patient_cured_after_the_finish_is_not_registered()
    {
        _w.Cycle.Finish();
        // One unseen look of each kind, each of which would be listed before the finish, so the
        // empty lists can only come from the level having ended.
        Cure("p_new", "s_1", "i_a1");
        Assert.Empty(Watcher.NewPatientVisualIDs);
        Assert.Empty(Watcher.SeasonNewPatientIDs);
        Assert.Empty(Watcher.InfluencerIDs);
    }

    private void Cure(params string[] looks)
    {
        foreach (var look in looks)
        {
            var patient = _w.Patient();
            patient.VisualID = look;
            _w.Counter.PatientTreated(patient);
        }
    }

    private sealed class FakeCollection : IPatientCollectionControl
    {
        /// <summary>
        /// Records the location of each query, so that a test can check it is the selected level's.
        /// </summary>
        public List<string?> Locations { get; } = new();

        public bool CheckPatientIsSeen(string? locationId, string? visualId)
        {
            Locations.Add(locationId);
            return visualId == "p_seen";
        }

        public void AddedNewPatients(string? locationId, IEnumerable<string> patientIds, bool isEndless)
        {
        }
    }

    private sealed class FakeInfluencers : IInfluencerPatients
    {
        public bool CheckInfluencerPatient(string? visualId, out string influencerId)
        {
            // Two looks share "inf_a" so that one influencer can be met through different
            // patients; looks not named here return false.
            influencerId = visualId switch
            {
                "i_a1" or "i_a2" => "inf_a",
                "i_b" => "inf_b",
                _ => string.Empty,
            };
            return influencerId.Length > 0;
        }

        public bool InfluencerIsSeen(string influencerId) => influencerId == "inf_b";
    }
}
