/*
 * The inherited save does all the work; this id points it at the Easter event and record.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The Easter intern day.</summary>
public class InternDayEasterResultSaver(GameplayResult gameplayResult) : InternDayResultSaver(gameplayResult)
{
    public override string liveopID => LiveopIds.INTERN_DAY_EASTER;
}
