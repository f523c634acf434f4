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
            if (upgrade is null || user?.GetLocationSaveData(upgrade.LocationId) is not { } location || Level(location, upgrade.UpgradeId) < upgrade.Level)
            {
                return false;
            }
        }

        return true;
    }

    // An upgrade the location does not have counts as never bought: the quest's data may name one from another version.
    private static int Level(LocationSaveData location, string? id)
    {
        if (location.upgrades?.Exists(u => string.Equals(u.ID, id, StringComparison.Ordinal)) != true)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "An HQ quest task asks for the upgrade " + id + ", which " + location.name + " does not have");
            return int.MinValue;
        }

        return location.GetUpgradeLevel(id);
    }
}
