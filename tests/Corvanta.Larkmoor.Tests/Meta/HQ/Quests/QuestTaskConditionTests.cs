/*
 * Checks two quest conditions by building each checker directly, giving it its JSON through
 * Initiolize and then asking IsComplite. The upgrade checker compares the JSON with the player's
 * saved upgrades, while the patients checker compares it with the progress text in the quest's
 * config. Input that cannot be read must count as not met instead of throwing.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Quests;

/// <summary>The dormant HQ quest conditions: met by upgrade levels or by the patients counted, and no kind has one in play.</summary>
public sealed class QuestTaskConditionTests : IDisposable
{
    private readonly HqQueuesWorld _w = new(openHq: false);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Level 2 meets a required 2, and 1 does not. An unknown location or upgrade fails even when
    /// level 0 is asked, so a missing entry is not taken as level 0. Cut-off JSON and null are not
    /// met either.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"LocationId\":\"SanFrancisco\",\"UpgradeId\":\"sf_beds\",\"Level\":2}]}", 2, true)]
    [InlineData("{\"data\":[{\"LocationId\":\"SanFrancisco\",\"UpgradeId\":\"sf_beds\",\"Level\":2}]}", 1, false)]
    [InlineData("{\"data\":[{\"LocationId\":\"Nowhere\",\"UpgradeId\":\"sf_beds\",\"Level\":0}]}", 3, false)]
    [InlineData("{\"data\":[{\"LocationId\":\"SanFrancisco\",\"UpgradeId\":\"sf_unknown\",\"Level\":0}]}", 3, false)]
    [InlineData("{\"data\":", 3, false)]
    [InlineData(null, 3, false)]
    public void An_upgrade_task_is_met_when_every_listed_upgrade_has_its_level(string? data, int level, bool met)
    {
        _w.Player.UserData.GetLocationSaveData(HQEventControl.FirstLocationID)!.upgrades = [new UpgradeSaveData("sf_beds", level)];
        var checker = new QuestUpgradeTaskConditionCheacker();

        checker.Initiolize(data, new HQQuestConfig(), null);

        Assert.Equal(met, checker.IsComplite());
    }

    /// <summary>
    /// The count is reached at equality, 5 of 5. Missing progress works as 0: it fails a count of 5
    /// but meets a count of 0.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":5}", "5", true)]
    [InlineData("{\"count\":5}", "4", false)]
    [InlineData("{\"count\":5}", null, false)]
    [InlineData("{\"count\":0}", null, true)]
    [InlineData("not json", "9", false)]
    public void A_treat_patients_task_is_met_once_the_quests_progress_reaches_its_count(string data, string? progress, bool met)
    {
        var checker = new QuestTreatPatientsTaskConditionCheacker();

        checker.Initiolize(data, new HQQuestConfig { TaskProgressData = progress }, null);

        Assert.Equal(met, checker.IsComplite());
    }

    /// <summary>
    /// Goes through the whole enum, so giving any kind a checker in GetCheacker makes this test
    /// fail.
    /// </summary>
    [Fact]
    public void No_kind_of_task_has_a_condition_in_play() =>
        Assert.All(Enum.GetValues<QuestTaskTypes>(), kind => Assert.Null(HqQuestUtils.GetCheacker(kind)));
}
