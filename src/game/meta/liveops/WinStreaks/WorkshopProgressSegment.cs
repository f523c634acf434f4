using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A workshops segment: a goal's segment shows the boosters the goal gives.</summary>
public class WorkshopProgressSegment : ProgressBarSegment
{
    public List<BoosterIcon> Boosters = new();

    public override void SetStartCondition()
    {
        base.SetStartCondition();
        foreach (var booster in Boosters)
        {
            booster.icon?.SetActive(false);
        }
    }

    public override void SetReward(WinStreakGoal goal)
    {
        var rewards = (goal as WinStreakGoalBoosters)?.Rewards;
        foreach (var booster in Boosters)
        {
            booster.icon?.SetActive(rewards is not null && rewards.ContainsKey(booster.BoosterType));
        }
    }

    public class BoosterIcon
    {
        public CurrencyType BoosterType;

        public SceneObject? icon;
    }
}
