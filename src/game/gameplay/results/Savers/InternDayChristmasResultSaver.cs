/*
 * Overriding the id alone moves the inherited event check, record and credit to Christmas.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The Christmas intern day.</summary>
public class InternDayChristmasResultSaver(GameplayResult gameplayResult) : InternDayResultSaver(gameplayResult)
{
    public override string liveopID => LiveopIds.INTERN_DAY_CHRISTMAS;
}
