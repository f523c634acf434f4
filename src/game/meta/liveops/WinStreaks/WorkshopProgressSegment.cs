using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A workshops segment: a goal's segment shows the boosters the goal gives.</summary>
public class WorkshopProgressSegment : ProgressBarSegment
{
    public List<BoosterIcon> Boosters = new();

    /// <summary>The distance between the centres of the icons shown side by side; 0 leaves the icons where they are.</summary>
    public float iconSpacing;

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

        ArrangeShown(Boosters, iconSpacing);
    }

    /// <summary>Centres the shown icons of <paramref name="boosters"/> on a row, <paramref name="spacing"/> apart.</summary>
    public static void ArrangeShown(List<BoosterIcon> boosters, float spacing)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        if (spacing <= 0f)
        {
            return;
        }

        var shown = 0;
        foreach (var booster in boosters)
        {
            shown += booster.icon is { ActiveSelf: true } ? 1 : 0;
        }

        var x = -(shown - 1) * spacing / 2f;
        foreach (var booster in boosters)
        {
            if (booster.icon is { ActiveSelf: true } icon)
            {
                var at = icon.Transform.LocalPosition;
                icon.Transform.LocalPosition = new System.Numerics.Vector3(x, at.Y, at.Z);
                x += spacing;
            }
        }
    }

    public class BoosterIcon
    {
        public CurrencyType BoosterType;

        public SceneObject? icon;
    }
}
