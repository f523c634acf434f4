/*
 * Checks the records of MetaRecordsFixture against one golden XML text: written out, read back and
 * matched, and read after fuzzing. The remaining tests drive single records by hand, through the
 * calls that change them, and look at their public state afterwards. The rate-us countdown and the
 * achievement descriptions run from tables, where a row holds the input and the expected outcome.
 * No state passes from one test to another.
 */
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Meta;

public sealed class MetaRecordsTests
{
    private const string Golden = "Meta.xml";

    [Fact]
    public void The_family_is_written_exactly_as_the_golden_file()
    {
        GoldenXml.AssertWritesGolden(Golden, new MetaRecordsFixture());
    }

    [Fact]
    public void Meta_records_read_back_match_and_write_the_same_text()
    {
        var expected = new MetaRecordsFixture();

        var read = PlayerDataXml.Read<MetaRecordsFixture>(GoldenXml.Load(Golden));

        Assert.True(expected.hqEvent.IsMatch(read.hqEvent), "hq events");
        Assert.True(expected.socialsUserData.IsMatch(read.socialsUserData), "society profile");
        Assert.True(expected.memories.IsMatch(read.memories), "memories");
        Assert.True(expected.stamina.IsMatch(read.stamina), "stamina");
        Assert.True(expected.liveOffer.IsMatch(read.liveOffer), "live offer");
        Assert.True(expected.piggybank.IsMatch(read.piggybank), "piggy bank");
        Assert.True(expected.facebook.IsMatch(read.facebook) && expected.rateUs.IsMatch(read.rateUs) && expected.lottery.IsMatch(read.lottery));
        Assert.True(MatchableUtils.IsMatch(expected.achievements, read.achievements, keepOrder: true));
        // IsType demands the exact class, so the quest entry must come back as HQQuestConfig and
        // not as a base type that happens to match.
        Assert.IsType<HQQuestConfig>(read.hqEvent.HQQuestConfigs["build"]);
        // Comparing the texts covers what IsMatch leaves out, such as HQGiftConfigs, which an HQ
        // event ignores when it is matched.
        Assert.Equal(PlayerDataXml.Write(expected), PlayerDataXml.Write(read));
    }

    [Fact]
    public void Fuzzed_golden_text_is_read_or_refused_with_a_clear_error()
    {
        GoldenXml.AssertFuzzedReadsFailCleanly<MetaRecordsFixture>(Golden);
    }

    /// <summary>
    /// A fresh record falls due on the fifth win. After a decline the next ten wins are needed:
    /// nine leave it quiet and the tenth makes it due. A chest makes an unrated record due at once,
    /// while an accepted one stays quiet. Five declines and a win end as rated.
    /// </summary>
    public static TheoryData<string, bool[], bool, bool> RateUsRuns => new()
    {
        // Steps: W win, C chest, D decline, A accept. Expected: due after each step, then rated at the end.
        { "WWWW", [false, false, false, false], false, false },
        { "WWWWW", [false, false, false, false, true], false, false },
        { "WWWWWD" + new string('W', 9), [false, false, false, false, true, false, .. Enumerable.Repeat(false, 9)], false, false },
        { "WWWWWD" + new string('W', 10), [false, false, false, false, true, false, .. Enumerable.Repeat(false, 9), true], false, false },
        { "DDDDDW", [false, false, false, false, false, false], true, true },
        { "A", [false], true, true },
        { "AC", [false, false], true, true },
        { "C", [true], false, false },
    };

    [Theory]
    [MemberData(nameof(RateUsRuns))]
    public void The_rate_us_countdown(string steps, bool[] dueAfterEach, bool rated, bool shownBefore)
    {
        var rateUs = new RateUsSaveData();
        var due = new List<bool>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'W': rateUs.NotifyWinLevel(); break;
                case 'C': rateUs.NotifyOpenChest(); break;
                // D and A both land here, and the comparison passes true for an accept and false
                // for a decline.
                default: rateUs.NotifyShown(step == 'A'); break;
            }

            due.Add(rateUs.HasToBeShown);
        }

        Assert.Equal(dueAfterEach, due);
        Assert.Equal(rated, rateUs.IsRated);
        // A decline in the steps counts as shown whatever the last column says. The WWWWWD rows
        // carry false there and still expect true, so the column decides only for rows without a
        // D.
        Assert.Equal(shownBefore || steps.Contains('D', StringComparison.Ordinal), rateUs.HasBeenShownBefore());
    }

    [Fact]
    public void A_chest_on_a_rated_record_changes_nothing_and_a_login_prompt_level_is_kept_once()
    {
        var rated = new RateUsSaveData();
        rated.NotifyShown(true);
        rated.NotifyOpenChest();
        // On an unrated record the same chest would make the prompt due. Here the threshold stays
        // 5 and the count left stays 0.
        Assert.Equal((5, 0), (rated.levelsToShowRateUs, rated.leftToShow));

        var facebook = new FacebookSaveData();
        facebook.NotifyLoginShownOnLevel(12);
        facebook.NotifyLoginShownOnLevel(12);
        Assert.Equal([12], facebook.loginShown);
        Assert.True(facebook.IsLoginShownOnLevel(12));
        Assert.False(facebook.IsLikeShownOnLevel(12));
    }

    /// <summary>
    /// Additional words are split at the colon and the target 5 is then ignored. Null and empty
    /// words both fall back to the target as text, "30".
    /// </summary>
    public static TheoryData<string?, int, string[]> Descriptions => new()
    {
        { "a:b", 5, ["a", "b"] },
        { null, 30, ["30"] },
        { "", 30, ["30"] },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Description_parameters_are_the_additional_words_or_else_the_target(string? additional, int target, string[] expected)
    {
        Assert.Equal(expected, new AchievementCompletion { AdditionalParameters = additional, Target = target }.DescriptionParameters);
    }

    [Fact]
    public void Cards_achievements_and_hq_events_match_and_copy_by_their_rules()
    {
        Assert.True(new PatientCardSaveData { IsCompleted = true }.IsMatch(new PatientCardSaveData { IsCompleted = true }));
        Assert.False(new PatientCardSaveData { IsCompleted = true }.IsMatch(new PatientCardSaveData { IsCompleted = true, isClaimed = true }));

        // The copy takes the ID and the progress, but its claimed count starts again at 0 although
        // the source has 2.
        var copy = new AchievementSaveData(new AchievementSaveData("a", 7) { ClaimedCount = 2 });
        Assert.Equal(("a", 7, 0), (copy.ID, copy.Progress, copy.ClaimedCount));

        var a = new MetaRecordsFixture().hqEvent;
        var b = new MetaRecordsFixture().hqEvent;
        // Gift configs take no part in the match, so emptying them on one side still matches; task
        // progress does, so changing it below breaks the match.
        b.HQGiftConfigs.Clear();
        Assert.True(a.IsMatch(b));
        b.HQQuestConfigs["build"].TaskProgressData = "done";
        Assert.False(a.IsMatch(b));
    }
}
