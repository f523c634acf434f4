namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while the tuning makes level boosters available.</summary>
public class AvailableLevelBoosterCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.levelBoosterConfig?.isAvailable == true;
}
