/*
 * Supplies only the id by which the inherited save finds the Halloween event and its record.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The Halloween intern day.</summary>
public class InternDayHalloweenResultSaver(GameplayResult gameplayResult) : InternDayResultSaver(gameplayResult)
{
    public override string liveopID => LiveopIds.INTERN_DAY_HALLOWEEN;
}
