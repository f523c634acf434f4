using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>The loaded level's illness level, counted from 1, compares with the needed quantity; no loaded level never holds.</summary>
public class IllnessLevelCheckedCondition : BaseCheckedCondition
{
    public ItemQuantity? illnessNeeded;

    public override bool IsMatch =>
        illnessNeeded is not null
        && ServiceLocator.GetService<LevelLoader>()?.LevelLoaderData is { } level
        && ValueCheckedCondition.CheckCondition(illnessNeeded.Quantity, level.illnessLevel + 1, illnessNeeded.ConditionType);
}
