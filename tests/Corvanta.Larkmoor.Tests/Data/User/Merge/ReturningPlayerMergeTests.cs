/*
 * Runs one returning player through the whole merge and compares the result with a checked-in XML
 * file. The balance is filled first with the events, gifts, achievements, cards, memories, seasons
 * and task lists, so the merge runs against known content. Stored blocks come from UserData.xml
 * and the validated state from JSON; MergeWorld joins the two, and the merged record must write
 * out as MergedUserData.xml.
 */
using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.Tests.Data.Validated;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>A returning player's save blocks and validated state merge into the checked-in player data, byte for byte.</summary>
public sealed class ReturningPlayerMergeTests : IDisposable
{
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_returning_player_merges_to_the_golden_player_data()
    {
        var balance = _world.Balance;
        balance.HQEventParameters["spring"] = new HqEventParameters();
        balance.HQEventParameters["summer"] = new HqEventParameters();
        balance.HQGiftParameters["gift"] = new HqGiftParameters();
        balance.Events = [new EventData { id = "halloween" }, new EventData { id = "spring" }];
        balance.achievementConfig.Achievements = [new AchievementData("heal_100", null, null), new AchievementData("open_all", null, null)];
        balance.patientCardsConfig.cards = [new(), new(), new()];
        balance.memoriesData.LocationData["L0"] = new LocationGiftData { giftCount = 2 };
        balance.memoriesData.LocationData["L1"] = new LocationGiftData { giftCount = 2 };
        balance.seasonData["winter"] = new SeasonData
        {
            charactersVisualSettings = [new CharacterVisualSettings { id = "p_w1" }, new CharacterVisualSettings { id = "p_w2" }],
            patientCollections = [new SeasonPatientCardData { VisualIDs = ["p_w1"] }, new SeasonPatientCardData { VisualIDs = ["p_w1", "p_w2"] }],
        };
        // Nine passes reach L0 to L8, giving each location a single task list with price 1, task
        // o1 and one NurseMemory reward.
        for (var i = 0; i < 9; i++)
        {
            _world.Config("L" + i).taskLists = [new TaskList { price = 1, taskIDs = ["o1"], rewards = [new RewardData(RewardType.NurseMemory, 1)] }];
        }

        var blocks = PlayerDataXml.Read<UserData>(GoldenXml.Load("UserData.xml"));
        var validated = ValidatedJson.Read(ReturningPlayerState());

        var merged = _world.Merge(blocks, validated);

        // The validated state must count as already migrated: a pending migration would leave
        // commands here even if the merged XML came out right.
        Assert.Empty(_world.Commands);
        GoldenXml.AssertWritesGolden("MergedUserData.xml", merged);
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted, so callers must
    /// leave it out. Two steps up from Data/User/Merge is Data, which puts the path handed on in
    /// Data/Validated.
    /// </summary>
    private static string ReturningPlayerState([CallerFilePath] string here = "") =>
        ValidatedUserDataTests.ReturningPlayer(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Validated", "Here.cs"));
}
