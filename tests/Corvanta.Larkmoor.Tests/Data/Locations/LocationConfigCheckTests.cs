/*
 * Checks the packaged config of the first location against LocationConfigCheck, and checks that
 * the rules notice damage. The intact config must give no failures together with its generator
 * data. The broken cases each parse a new copy, apply one change and look for a failure that
 * carries the expected rule's name. Values asserted on the packaged data are tied to the shipped
 * JSON and have to change along with it.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

public sealed class LocationConfigCheckTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_packaged_first_location_passes_with_its_generator_data()
    {
        var config = LocationConfigFixture.PackagedFirstLocation();

        Assert.Empty(LocationConfigCheck.Run(config, GeneratorFixture.PackagedFirstLocation()));
        Assert.Equal(14, config.timeSettings!.Length);
        // There are 14 time settings, so index 99 lies past the end. It must still give a time,
        // 11.5, and not throw.
        Assert.Equal((5f, 11.5f), (config.GetTreatmentTime(0), config.GetTreatmentTime(99)));
        Assert.Equal(60, config.levelDynamicBalances!.Count);
        Assert.Equal(23, config.charactersVisualSettings!.Count);
    }

    [Fact]
    public void Upgrades_behind_hq_objects_open_after_the_task_list_that_builds_them()
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        // An upgrade has one row per level, and the row with upgradeLevel 0 tells when it first
        // becomes available. First throws if an id has no such row, so a renamed id fails the test
        // at once.
        int BaseMinLevel(string id) => config.configs!.First(c => c.id == id && c.upgradeLevel == 0).minLevel;

        Assert.Equal((7, 13, 19, 35), (BaseMinLevel("sf_doc_a"), BaseMinLevel("sf_lab"), BaseMinLevel("sf_beds_selfclean"), BaseMinLevel("sf_air_conditioner")));
        // The lab sits behind an HQ object, and its default level is -1. Setting it to 0 is one of
        // the breaks listed below.
        Assert.Equal(-1, config.upgradesSettings!.First(u => u.id == "sf_lab").defaultUpgradeLevel);
        Assert.Equal(2, LocationConfigUtilities.GetAllReceivedMemoriesCount(config));
        Assert.Equal([4], LocationConfigUtilities.GetSecondDoctorsToActivateByLevel(config, 60));
    }

    /// <summary>
    /// Pairs a rule's name with a change that must trigger it. The changes are delegates run on a
    /// config parsed for that case, so the rows cannot affect one another. To cover a new rule, add
    /// a row with the smallest change that breaks it.
    /// </summary>
    public static TheoryData<string, Action<LocationConfig>> Breaks => new()
    {
        { LocationConfigCheck.TaskListRule, c => c.levelCount = 61 },
        { LocationConfigCheck.HQRule, c => c.taskLists![2].taskIDs![0] = "lab_hall" },
        { LocationConfigCheck.HQRule, c => c.upgradesSettings!.First(u => u.id == "sf_lab").hqObjectID = "labs" },
        { LocationConfigCheck.HQRule, c => c.hqDecorConfigs![0].id = "decor_plant" },
        { LocationConfigCheck.RevenueRule, c => c.orderRevenueConfigs![1].RelatedConfigIDs = ["sf_pill"] },
        { LocationConfigCheck.DoctorRule, c => c.configs!.RemoveAll(r => r.id == "sf_doc_a_hire" && r.upgradeLevel == 1) },
        { LocationConfigCheck.LookRule, c => c.patientAppearSettings!.RemoveAt(0) },
        { LocationConfigCheck.IllnessRule, c => c.illnessConfig!.Remove("lungs") },
        { LocationConfigCheck.IllnessRule, c => c.illnessConfig!["eyes"].doctorConfigID = "sf_doc_a" },
        { LocationConfigCheck.PostProcessRule, c => c.configs!.First(r => r.id == "sf_lab").minLevel = 2 },
        { LocationConfigCheck.PostProcessRule, c => c.upgradesSettings!.First(u => u.id == "sf_lab").defaultUpgradeLevel = 0 },
        { LocationConfigCheck.TaskListRule, c => c.taskLists![1] = null! },
        { LocationConfigCheck.HQRule, c => c.hqDecorConfigs![0] = null! },
        { LocationConfigCheck.HQRule, c => c.hqObjectConfigs![0] = null! },
        { LocationConfigCheck.RevenueRule, c => c.upgradesSettings![0] = null! },
        { LocationConfigCheck.RevenueRule, c => c.orderRevenueConfigs![0] = null! },
        { LocationConfigCheck.RevenueRule, c => c.orderRevenueConfigs![0].RelatedConfigIDs = null! },
        { LocationConfigCheck.DoctorRule, c => c.configs![0] = null! },
        { LocationConfigCheck.LookRule, c => c.charactersVisualSettings![0] = null! },
        { LocationConfigCheck.LookRule, c => c.patientAppearSettings![0] = null! },
        { LocationConfigCheck.IllnessRule, c => c.illnessConfig!["eyes"] = null! },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_named(string rule, Action<LocationConfig> breakIt)
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        breakIt(config);

        var failures = LocationConfigCheck.Run(config, GeneratorFixture.PackagedFirstLocation());

        // The colon after the name keeps a longer rule name with the same beginning from passing.
        // Further failures are allowed, since one change can break several rules.
        Assert.Contains(failures, f => f.StartsWith(rule + ": ", StringComparison.Ordinal));
    }
}
