/*
 * Exercises the three Restore methods of UserDataBuilder, which recompute achievement progress
 * from the location records of the loaded player data. The test puts three locations into
 * different states, starts every achievement at the same progress, loads the player data alone and
 * runs the recounts one after another. They write into the achievement records of that same data,
 * so the results are read from it and not from a merged copy.
 */
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>The builder's recounts of achievement progress from the records of the open locations.</summary>
public sealed class AchievementRecountTests : IDisposable
{
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Recounts_count_seen_patients_premium_and_producing_decor_and_open_locations()
    {
        var data = _world.NewPlayer();
        data.locations[0].State = LocationState.Opened;
        data.locations[0].patients![1].IsSeen = true;
        data.locations[0].hqObjects!.Single(o => o.id == "o2").isActive = true;
        data.locations[0].hqDecors = [.. data.locations[0].hqDecors!, new HQDecorSaveData { id = "premium_fountain" }];
        data.locations[1].State = LocationState.ToBeOpened;
        data.locations[1].hqDecors = [new HQDecorSaveData { id = "premium_bench" }];
        data.locations[2].State = LocationState.Building;
        data.locations[2].hqDecors = [new HQDecorSaveData { id = "premium_statue" }];
        var config = new AchievementConfig
        {
            Achievements =
            [
                Achievement("seen_l0", "patients_all_in_location", "L0"), Achievement("premium", "buy_premium_decor"),
                Achievement("decor", "buy_decor"), Achievement("open", "locations_open"), Achievement("other", "heal"),
            ],
        };
        // The start value 77 matches no expected count, so a recounted achievement shows a new
        // number, while "other", whose type "heal" has no recount here, must still read 77.
        data.achievements = config.Achievements.ConvertAll(a => new AchievementSaveData(a.ID, 77));
        var builder = new UserDataBuilder();
        builder.LoadedUserData(data);

        builder.RestorePatientsAllInLocation(config);
        builder.RestoreGetPremiumDecor(config);
        builder.RestoreBuyDecorAndUnlockHospitals(config);

        // Premium is 2 because the fountain of the opened location and the bench of the one to be
        // opened count, but the statue of the building one does not. Decor is 1: o2 counts through
        // its active HQ object.
        Assert.Equal([("seen_l0", 1), ("premium", 2), ("decor", 1), ("open", 2), ("other", 77)], data.achievements.Select(a => (a.ID!, a.Progress)));
        Assert.Null(builder.mergedData);
    }

    private static AchievementData Achievement(string id, string type, string? parameter = null) =>
        new(id, new AchievementCriteria { Type = type, Parameter = parameter }, null);
}
