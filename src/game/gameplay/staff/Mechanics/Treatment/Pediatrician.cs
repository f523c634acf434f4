using Corvanta.Engine;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The paediatric station: a run opens with a section of work before the first order, each order but the instant ones
/// is followed by another, and the treated child is put on the station's finish point before it leaves; the device's
/// bonus counts for the paediatric achievements.
/// </summary>
/// <remarks>Main thread only.</remarks>
public class Pediatrician : TreatPatient
{
    public float workTimeMultiplier = 1f;

    /// <summary>Order ids that need no work after them.</summary>
    public List<string> instantOrders = [];

    /// <summary>The station's hub spot, whose finish point takes the child at the end.</summary>
    public HubStationPatientInteractable? hubStation;

    /// <summary>The device config's time scaled by <see cref="workTimeMultiplier"/>.</summary>
    public override float WorkTime => (device?.Config?.time ?? 0f) * workTimeMultiplier;

    /// <summary>
    /// One section per shown order, and one more for the work after the last order unless that one is instant;
    /// orders done elsewhere are full sections from the start.
    /// </summary>
    public override void GetSectionDurationAndProgress(out float sectionDuration, out float progress)
    {
        var shown = indicatingOrders.Count;
        var sections = Math.Max(shown, 1);
        if (orders.Count > 0 && !IsInstant(orders[^1]))
        {
            sections++;
        }

        var done = orders.Count > 0 ? shown - orders.Count : shown - 1;
        sectionDuration = 1f / sections;
        progress = Math.Max(done, 0) / (float)sections;
    }

    public override void FinishTreatment()
    {
        hubStation?.TeleportToFinish();
        var reward = bonusRewardProvider?.BonusReward ?? 0;
        base.FinishTreatment();
        EventManager.Notify(new GameEvent(AchievementNames.ADD_ACHIEVEMENT_DELTA, reward, AchievementNames.EARN_GOLD_PED, null));
    }

    /// <summary>The run opens with work: the child is seen before the first order.</summary>
    protected override void Start_Init()
    {
        SetupOnStartProcessing();
        SetState(States.Work);
    }

    protected override void Processing_Init()
    {
        base.Processing_Init();
        orderProcessingState.nextStateIndex = CurrentOrder is { } order && IsInstant(order) ? (int)States.WorkFinished : (int)States.Work;
    }

    private bool IsInstant(Order order) => order.arguments is { Length: > 0 } args && instantOrders.Contains(args[0]);
}
