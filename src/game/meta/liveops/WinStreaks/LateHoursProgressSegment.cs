/*
 * Keeps the patience amount hidden from SetStartCondition until SetReward receives a
 * WinStreakGoalTime, then fills in that goal's Patience and plays the optional ShowReward.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A late-opening segment: a goal's segment names the extra patience the goal gives.</summary>
public class LateHoursProgressSegment : ProgressBarSegment
{
    public ComboAnimation? ShowReward;

    /// <summary>
    /// Starts with a null text, so both overrides skip the amount until a builder assigns one.
    /// </summary>
    public AdditionalPatienceIcon AdditionalPatience = new();

    public override void SetStartCondition()
    {
        base.SetStartCondition();
        AdditionalPatience.additionalPatienceText?.SceneObject.SetActive(false);
    }

    public override void SetReward(WinStreakGoal goal)
    {
        if (goal is not WinStreakGoalTime time || AdditionalPatience.additionalPatienceText is not { } text)
        {
            return;
        }

        text.SceneObject.SetActive(true);
        text.SetParameters(time.Patience);
        ShowReward?.Play();
    }

    public class AdditionalPatienceIcon
    {
        public TextLocalizator? additionalPatienceText;

        /// <summary>
        /// Built as a child of the text's object, so it shows and hides with the text.
        /// </summary>
        public SceneObject? icon;
    }
}
