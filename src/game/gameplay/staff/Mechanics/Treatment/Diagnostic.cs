/*
 * Adds reporting to the order cycle that PreTreatment runs: closing an order sends its duration
 * and, unless it still needs post-processing, a completion count, and running out of orders sends
 * one more event.
 */
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The diagnosis at the queue: it takes the illness modifier off the patient and reports each diagnosis.</summary>
public sealed class Diagnostic : PreTreatment
{
    public const string OrderUptimeDiagnostic = "order_uptime_diagnostic";

    /// <summary>Level-clock time at which the order in hand started.</summary>
    private float _orderStartTime;

    protected override void RemoveIllnessModifier(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.config?.illness?.RemoveTag(IllnessModifierToRemove);
    }

    protected override void Processing_Init()
    {
        base.Processing_Init();
        _orderStartTime = IngameTime.time;
    }

    protected override void Processing_Close()
    {
        // Read before the base close, so the events below describe the order that was in hand even
        // if closing moves on to another.
        var order = CurrentOrder;
        base.Processing_Close();
        var className = order is null ? string.Empty : OrderClassNames.Of(order.orderClass);
        if (order is { status: not Order.Status.NeedPostProcessing })
        {
            EventManager.Notify(new GameEvent(AchievementNames.COMPLETE_ORDER_DIAGNOSTICS, 1, className, null));
        }

        // Whole seconds, rounded down: a start at 10.0 and a close at 13.9 report 3.
        var seconds = (int)MathF.Floor(IngameTime.time - _orderStartTime);
        EventManager.Notify(new GameEvent(OrderUptimeDiagnostic, seconds, className, null));
    }

    protected override void OutOfOrders()
    {
        // With a patient to send back, this only begins the return; the run ends later, when the
        // waiting vertex is vacated.
        base.OutOfOrders();
        EventManager.Notify(new GameEvent(AchievementNames.COMPLETE_DIAGNOSTICS, 1, null));
    }
}
