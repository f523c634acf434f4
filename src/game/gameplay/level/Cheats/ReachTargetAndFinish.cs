#if LARKMOOR_DEVELOPER
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Ends the running level with a given number of stars: the score (or, on a patients goal, the healed count) is set to
/// that star's threshold before the time ends. Zero stars ends the time first, then takes the first star's threshold.
/// </summary>
public class ReachTargetAndFinish : LevelCheatButton
{
    public int TargetsCountToComplete = 3;

    protected override void Press()
    {
        var timer = ServiceLocator.GetService<LevelTimer>();
        if (TargetsCountToComplete == 0)
        {
            timer?.RestoreTime(false);
        }

        var scenario = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.scenario;
        var counter = ServiceLocator.GetService<LevelProgressCounter>();
        if (scenario is { targets.Length: > 0 } && counter != null)
        {
            var value = scenario.targets[Math.Clamp(TargetsCountToComplete - 1, 0, scenario.targets.Length - 1)];
            if (scenario.goalType == LevelScenario.GoalTypes.TimePatiens)
            {
                counter.SetHealedPatients_Cheat(value);
            }
            else
            {
                counter.SetReward_Cheat(value);
            }
        }

        timer?.RestoreTime(false);
    }
}
#endif
