using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A treatment bed: works while its place is below the config's count, except that with the medomatic
/// booster the last of the counted beds stays off, for the medomatic takes its place.
/// </summary>
public class BedTurnOnStrategy : IndexFromCountDeviceTurnOnStrategy
{
    public override bool IsTurnedOn(Device device)
    {
        if (!base.IsTurnedOn(device))
        {
            return false;
        }

        var levelData = ServiceLocator.GetService<GameplayCycle>()?.LevelData;
        var medomatic = levelData?.LevelBoosterActive(CurrencyType.BoosterMedomatic) ?? false;
        return !medomatic || myIndex != device.Config!.count - 1;
    }
}
