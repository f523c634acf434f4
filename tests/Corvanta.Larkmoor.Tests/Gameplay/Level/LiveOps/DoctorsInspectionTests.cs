using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;

public sealed class DoctorsInspectionTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    public static TheoryData<GameplayMode, bool, EventState?, bool, bool> Cases => new()
    {
        { GameplayMode.Regular, true, EventState.Active, true, true },
        { GameplayMode.Continuous, true, EventState.Deactivating, true, true },
        { GameplayMode.ExtraChallenge, true, EventState.Active, true, false },
        { GameplayMode.SurvivalTournament, true, EventState.Active, true, false },
        { GameplayMode.Regular, false, EventState.Active, true, false },
        { GameplayMode.Regular, true, null, true, false },
        { GameplayMode.Regular, true, EventState.Inactive, true, false },
        { GameplayMode.Regular, true, EventState.Active, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_inspection_counts_only_in_ordinary_levels_while_its_offer_runs_and_its_event_is_live(
        GameplayMode mode, bool offered, EventState? state, bool running, bool counts)
    {
        var offer = offered ? new OfferData { startTime = DateTime.MinValue, finishTime = running ? DateTime.MaxValue : DateTime.MinValue.AddDays(1) } : null;
        var record = state is { } s ? new EventSaveData { id = DoctorsInspectionsGameplayDataProvider.LiveOpId, state = s } : null;

        Assert.Equal(counts, DoctorsInspectionsGameplayDataProvider.CountsIn(mode, offer, record));
    }

    [Theory]
    [InlineData(IllnessColor.green, "cold")]
    [InlineData(IllnessColor.orange, "heart")]
    [InlineData(IllnessColor.purple, "")]
    public void The_inspected_illness_is_the_first_of_the_table_in_its_order_with_the_colour(IllnessColor color, string id)
    {
        var table = new SerializableDictionary<string, IllnessData>
        {
            ["heart"] = new() { color = IllnessColor.orange },
            ["cold"] = new() { color = IllnessColor.green },
            ["flu"] = new() { color = IllnessColor.green },
        };

        Assert.Equal(id, DoctorsInspectionsGameplayDataProvider.InspectedIllness(table, color));
        Assert.Equal(string.Empty, DoctorsInspectionsGameplayDataProvider.InspectedIllness(null, color));
    }

    [Fact]
    public void Outside_a_level_the_inspection_is_off_and_the_badge_is_hidden()
    {
        var badge = new Corvanta.Engine.SceneObject("Badge");
        var visual = new Corvanta.Engine.SceneObject("Patient").AddComponent<DoctorsInspectionWaitingVisual>(v => v.visual = badge);

        visual.OnIllnesUpdate(new Illness { id = "heart" });

        Assert.False(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.False(badge.ActiveSelf);
    }
}
