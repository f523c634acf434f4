using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Met when every listed upgrade stands at least at its level in its location.</summary>
public class QuestUpgradeTaskConditionCheacker : QuestTaskConditionCheacker
{
    private UpgradeTaskData? _data;

    public override void Initiolize(string? taskData, HQQuestConfig? questConfig, Action? callback)
    {
        base.Initiolize(taskData, questConfig, callback);
        _data = Read<UpgradeTaskData>(taskData);
    }

    public override bool IsComplite()
    {
        if (_data?.data is not { } upgrades)
        {
            return false;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        foreach (var upgrade in upgrades)
        {
            if (upgrade is null || user?.GetLocationSaveData(upgrade.LocationId) is not { } location
                || location.GetUpgradeLevel(upgrade.UpgradeId) < upgrade.Level)
            {
                return false;
            }
        }

        return true;
    }
}
