/*
 * Fires each booster through a BoosterManager and compares the two records kept by AnalyticsWorld,
 * the level events and the analytics events, with the exact expected text. The level, the charge
 * and a skippable order are set up before the manager fires, and Assert.Single also fails if a
 * booster is logged twice.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

/// <summary>What a fired booster tells analytics: the six-field level event and "claim_achievement", each naming the booster's word.</summary>
public sealed class BoosterAnalyticsTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(BoosterType.Time, "TIMEBOOST")]
    [InlineData(BoosterType.Nurse, "SPEEDBOOST")]
    [InlineData(BoosterType.Orders, "WIPEBOOST")]
    public void A_fired_booster_is_logged_with_the_level_and_its_word(BoosterType type, string word)
    {
        _world.Cycle.LevelData = new LevelData { selectedLevel = new LevelIdentifier("L0", 5, GameplayMode.Regular) };
        // One charge of the matching currency is enough for the booster to fire.
        _world.Data!.SetCurrency(BoosterUtils.ToCurrencyType(type), 1);
        // Only the Orders booster needs something to skip; registering it in each case lets the
        // three share one body.
        OrderSkipUtilities.RegisterSkippable(new Skippable());
        var manager = new SceneObject("Boosters").AddComponent<BoosterManager>();

        Assert.True(manager.TryConsumeBooster(type));

        Assert.Equal("LEVEL|P0|REGULAR|5|||" + word + "|USE|0", Assert.Single(_world.Events));
        Assert.Equal($"claim_achievement(location:Text=p0, level:Integer=5, mode:Text=REGULAR, {word}:Integer=-1)", Assert.Single(_world.Analytics.Events).ToString());
    }

    private sealed class Skippable : ISkippable
    {
        public bool CanBeSkipped() => true;

        public void ForceCompleteOrder()
        {
        }
    }
}
