using Corvanta.Engine;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The walk-in consultation: it runs only the orders tagged for it, and at the end counts the device's bonus for the
/// walk-in clinic's achievements and takes the consultation mark off the patient's illness. The patient stays on the
/// device: the next mechanic sends it on.
/// </summary>
/// <remarks>The device's <see cref="TreatPatient.bonusRewardProvider"/> should be set; without it the bonus counts as none and the case is logged once. Main thread only.</remarks>
public class Consultation : TreatPatient
{
    /// <summary>The mark the consultation takes off the patient's illness.</summary>
    public Illness.Tags IllnessModifierToRemove = Illness.Tags.Consultation;

    /// <summary>The tag of the orders the consultation runs.</summary>
    public Order.Tags orderTag = Order.Tags.Consultation;

    private bool _loggedNoBonus;

    /// <summary>An order carrying <see cref="orderTag"/> that a processor of the device accepts.</summary>
    public override bool CanIndicate(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.tags is { Length: > 0 } tags && Array.IndexOf(tags, orderTag) >= 0 && GetOrderProcessorFor(order) is not null;
    }

    public override void FinishTreatment()
    {
        if (bonusRewardProvider is null && !_loggedNoBonus)
        {
            _loggedNoBonus = true;
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Consultation] " + device?.SceneObject.Name + " has no bonus reward provider: its consultations count no bonus.", this);
        }

        EventManager.Notify(new GameEvent(AchievementNames.ADD_ACHIEVEMENT_DELTA, bonusRewardProvider?.BonusReward ?? 0, AchievementNames.EARN_WALK_IN_CLINIC, null));
        patientInteractable?.Character?.config?.illness?.RemoveTag(IllnessModifierToRemove);
    }
}
