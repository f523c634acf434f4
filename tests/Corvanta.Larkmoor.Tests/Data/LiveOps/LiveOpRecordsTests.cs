/*
 * Checks the live-op save records in three ways: their XML text against a stored golden file, the
 * defaults of a new run, and how records copy and match. The golden tests share one sample from
 * LiveOpRecordsFixture and one file name, so a change to the sample needs a matching change to the
 * golden text. The copy and match tests build small records in memory and need no file.
 */
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.LiveOps;

public sealed class LiveOpRecordsTests
{
    private const string Golden = "LiveOps.xml";

    [Fact]
    public void The_family_is_written_exactly_as_the_golden_file()
    {
        GoldenXml.AssertWritesGolden(Golden, LiveOpRecordsFixture.Sample());
    }

    [Fact]
    public void A_live_op_list_read_back_restores_each_subtype_and_its_fields()
    {
        var expected = LiveOpRecordsFixture.Sample();

        var read = PlayerDataXml.Read<LiveOpRecordsFixture>(GoldenXml.Load(Golden));

        // The subtypes are compared in list order first, so a record read back as the wrong kind
        // fails with the type named instead of as a plain mismatch.
        Assert.Equal(expected.liveOps.ConvertAll(r => r.GetType()), read.liveOps.ConvertAll(r => r.GetType()));
        Assert.True(MatchableUtils.IsMatch(expected.liveOps, read.liveOps, keepOrder: true));
        Assert.True(MatchableUtils.IsMatch(expected.offers, read.offers, keepOrder: true));
        Assert.Equal(expected.metaData.ConvertAll(r => r.GetType()), read.metaData.ConvertAll(r => r.GetType()));
        // Writing both sides again compares whatever the XML holds, including values that IsMatch
        // does not look at.
        Assert.Equal(PlayerDataXml.Write(expected), PlayerDataXml.Write(read));

        // Fields the matching leaves out must still come back.
        var intern = Assert.IsType<InternDayLiveOpSaveData>(read.liveOps[4]);
        Assert.Equal([3, 7], intern.completeCardLevel);
        Assert.Equal(2, intern.decor!.skinIndex);
        Assert.Equal([1, 0, 2], Assert.IsType<TokenCollectorLiveOpSaveData>(read.liveOps[5]).boughtCount!);
    }

    [Fact]
    public void Fuzzed_golden_text_is_read_or_refused_with_a_clear_error()
    {
        GoldenXml.AssertFuzzedReadsFailCleanly<LiveOpRecordsFixture>(Golden);
    }

    /// <summary>
    /// The property builds new records at each call, so a run changed by one reader is not handed
    /// to the next.
    /// </summary>
    public static TheoryData<ChallengeRunSaveData> NewRuns => new() { new ExtraChallengeSaveData(), new TowerOfFortuneSaveData() };

    [Theory]
    [MemberData(nameof(NewRuns))]
    public void A_new_challenge_run_starts_in_San_Francisco_at_config_0_with_no_offer_seen(ChallengeRunSaveData run)
    {
        Assert.Equal("SanFrancisco", run.locationID);
        Assert.Equal(0, run.currentConfigIndex);
        Assert.Equal(-1, run.lastOfferCode);
        Assert.Empty(run.passedCount);
    }

    /// <summary>
    /// Copying overwrites counts key by key and neither adds them up nor clears the target. With
    /// A=2 in the source and A=5, B=1 in the target, the result is A=2, B=1: A is not 7, and B
    /// survives.
    /// </summary>
    [Fact]
    public void Copying_a_run_sets_its_passed_counts_over_the_target_and_keeps_the_targets_own_keys()
    {
        var source = new TowerOfFortuneSaveData { id = "tower", lastIdentifier = "t2", locationID = "Paris", currentConfigIndex = 4, lastOfferCode = 7, dailyRunEnd = 99, runFailed = true };
        source.passedCount["A"] = 2;
        var target = new TowerOfFortuneSaveData();
        target.passedCount["B"] = 1;
        target.passedCount["A"] = 5;

        target.CopyFrom(source);

        Assert.Equal(new Dictionary<string, int> { ["A"] = 2, ["B"] = 1 }, target.passedCount);
        Assert.False(target.IsMatch(source), "B is only in the target, so the records differ");
        // B was the sole difference, so once it is gone a match shows that the other compared
        // fields were copied.
        target.passedCount.Remove("B");
        Assert.True(target.IsMatch(source));
        // The fields are also read directly, so the copy is proved without relying on which of
        // them IsMatch compares.
        Assert.Equal(("tower", "t2", "Paris", 4, 7, 99L, true), (target.id, target.lastIdentifier, target.locationID, target.currentConfigIndex, target.lastOfferCode, target.dailyRunEnd, target.runFailed));
    }

    /// <summary>
    /// Each row gives two records and whether the first matches the second. Null stands only in
    /// second place, because IsMatch is called on the first.
    /// </summary>
    public static TheoryData<LiveOpSaveData, LiveOpSaveData?, bool> Matches => new()
    {
        { Inspection("di", "run1", 1, 2), Inspection("di", "run1", 5, 9), true },
        { Inspection("di", "run1", 1, 2), Inspection("di", "run2", 1, 2), false },
        { Inspection("di", "run1", 1, 2), null, false },
        { new ExtraChallengeSaveData { id = "ec" }, new ExtraChallengeSaveData { id = "ec", lastOfferCode = 3 }, false },
        { new ExtraChallengeSaveData { id = "ec" }, new TowerOfFortuneSaveData { id = "ec" }, false },
        { new TowerOfFortuneSaveData { id = "t" }, new TowerOfFortuneSaveData { id = "t", levelStarted = true }, false },
        { new LiveOpOfferSaveData { id = "o", shopCardId = "a" }, new LiveOpOfferSaveData { id = "o", shopCardId = "b" }, false },
        { new LiveOpOfferSaveData { id = "o", shopCardId = "a" }, new LiveOpOfferSaveData { id = "o", shopCardId = "a" }, true },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Live_op_records_match_on_the_fields_of_their_kind(LiveOpSaveData a, LiveOpSaveData? b, bool expected)
    {
        Assert.Equal(expected, a.IsMatch(b));
    }

    private static DoctorsInspectionSaveData Inspection(string id, string identifier, int target, int wonLevels) =>
        new() { id = id, lastIdentifier = identifier, target = target, wonLevels = wonLevels };
}
