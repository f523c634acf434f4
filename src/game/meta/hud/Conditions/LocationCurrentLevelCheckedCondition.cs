using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>Compares the location's regular-mode level number with <see cref="levelNeeded"/>; no location or no regular level does not hold.</summary>
public class LocationCurrentLevelCheckedCondition : BaseCheckedCondition
{
    public string LocationID = string.Empty;

    public int levelNeeded;

    public ConditionType conditionType;

    public override bool IsMatch =>
        MetaConditions.Location(MetaConditions.Player, LocationID) is { } location
        && location.level.TryGetValue(GameplayMode.Regular, out var level)
        && ValueCheckedCondition.CheckCondition(levelNeeded, level, conditionType);
}
