using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor;

/// <summary>Holds for a player who has the level for societies and belongs to none.</summary>
public class AvailableSocietyCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch =>
        MetaConditions.Player is { } user
        && ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs is { } config
        && user.GetCurrentLocationSaveData() is { } location && location.level.ContainsKey(GameplayMode.Regular)
        && SocietyDataProvider.PlayerLevel() >= config.minLevelToAccessSocieties
        && string.IsNullOrEmpty(user.socialsUserData.societyId);
}
