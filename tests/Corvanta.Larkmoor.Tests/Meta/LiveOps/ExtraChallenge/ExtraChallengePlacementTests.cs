/*
 * Checks how ExtraChallengeActivator.Place picks the location and stage of a new run, and which
 * button ButtonFor shows for a number of wins. Place writes its choice into the record it is
 * given, so the tests read the result from that record. The placement rows are written as short
 * strings such as "A2,B3", which Pairs turns into names and counts.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ExtraChallenge;

/// <summary>Where a new extra-challenge run is played, and what its window offers.</summary>
public sealed class ExtraChallengePlacementTests
{
    /// <summary>
    /// The stage is the location's passed count modulo its number of stages: B passed once with 3
    /// stages gives 1 % 3 = 1, and A passed twice with 2 stages gives 2 % 2 = 0. A location missing
    /// from the passed list counts as 0, so C goes ahead of A and B, each passed once.
    /// </summary>
    public static TheoryData<string, string, string?, string, int> Placements => new()
    {
        // row, stages per location ("A2,B3"), passed ("A1,B1"), location, stage
        { "the first run plays the first location at stage 0", "A2,B3", null, "A", 0 },
        { "equally passed locations: the first one, at its passed count", "A2,B3", "A1,B1", "A", 1 },
        { "the stage wraps round the location's stages", "A2,B3", "A2,B3", "A", 0 },
        { "a location never passed comes first", "A2,B3,C2", "A1,B1", "C", 0 },
        { "the least passed location is next", "A2,B3", "A2,B1", "B", 1 },
        { "a location without stages is skipped", "A0,B2", null, "B", 0 },
        { "no stages at all keep the default location", "A0", "A3", ChallengeRunSaveData.DefaultLocationID, 0 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_run_plays_the_least_passed_location_with_stages_at_its_next_stage(string row, string stages, string? passed, string location, int stage)
    {
        var data = new ExtraChallengeData();
        foreach (var (name, count) in Pairs(stages))
        {
            data.configs[name] = Enumerable.Range(0, count).Select(_ => new ExtraChallengeData.Config()).ToList();
        }

        // The index starts at 7, which no row expects, so a Place that left it alone would fail
        // every row, even the one without stages.
        var record = new ExtraChallengeSaveData { locationID = ChallengeRunSaveData.DefaultLocationID, currentConfigIndex = 7 };
        foreach (var (name, count) in Pairs(passed))
        {
            record.passedCount[name] = count;
        }

        ExtraChallengeActivator.Place(record, data);

        Assert.True(location == record.locationID, row);
        Assert.True(stage == record.currentConfigIndex, row);
    }

    [Fact]
    public void A_run_without_data_plays_its_location_at_stage_0()
    {
        var record = new ExtraChallengeSaveData { locationID = "A", currentConfigIndex = 3 };
        // Without data there is nothing to choose from: the record keeps its location and only the
        // index goes back, from 3 to 0.
        ExtraChallengeActivator.Place(record, null);
        Assert.Equal(("A", 0), (record.locationID, record.currentConfigIndex));
    }

    /// <summary>
    /// The run's end outranks the wins: five wins offer the claim while it runs, but only Close
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(0, true, ExtraChallengeWindowComponent.Buttons.Play)]
    [InlineData(4, true, ExtraChallengeWindowComponent.Buttons.Play)]
    [InlineData(5, true, ExtraChallengeWindowComponent.Buttons.Claim)]
    [InlineData(5, false, ExtraChallengeWindowComponent.Buttons.Close)]
    [InlineData(0, false, ExtraChallengeWindowComponent.Buttons.Close)]
    public void The_window_offers_play_before_the_fifth_win_the_claim_after_it_and_only_close_once_the_run_ended(int wins, bool running, ExtraChallengeWindowComponent.Buttons shown) =>
        Assert.Equal(shown, ExtraChallengeWindowComponent.ButtonFor(wins, running));

    /// <summary>
    /// Takes one letter as the name and the rest as the count, so "A2,B3" gives (A, 2) and (B, 3),
    /// and null gives no pairs. A longer name would make int.Parse throw.
    /// </summary>
    private static IEnumerable<(string Name, int Count)> Pairs(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(',').Select(p => (p[..1], int.Parse(p[1..], System.Globalization.CultureInfo.InvariantCulture)));
}
