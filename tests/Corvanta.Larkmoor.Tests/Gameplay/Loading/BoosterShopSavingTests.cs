using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The pack's saving the booster shop prints: whole percent below the single cards, rounded down.</summary>
public sealed class BoosterShopSavingTests
{
    [Theory]
    [InlineData(30, 25, 16)]
    [InlineData(90, 75, 16)]
    [InlineData(30, 30, 0)]
    [InlineData(0, 75, 0)]
    [InlineData(90, 45, 50)]
    public void The_saving_is_the_floor_of_the_packs_discount_on_the_singles_and_0_without_singles(int singles, int pack, int saving) =>
        Assert.Equal(saving, BoosterShopWindowComponent.PackSaving(singles, pack));
}
