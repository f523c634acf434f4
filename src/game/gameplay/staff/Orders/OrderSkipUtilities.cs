using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The orders that the orders booster may complete at once. Members join and leave as their orders start and end;
/// the set is emptied when the level is torn down, so nothing reaches into the next level.
/// </summary>
public static class OrderSkipUtilities
{
    public const string RegisterSkippableOrder = "RegisterSkippableOrder";
    public const string UnregisterSkippableOrder = "UnregisterSkippableOrder";
    public const string WipeOrder = "wipe_order";

    internal static OrderSkipState State => EngineRuntime.Current.Ambient<OrderSkipState>();

    /// <summary>Whether the booster has anything to complete now.</summary>
    public static bool IsAnyProcessorSkippableByBooster => State.Skippables.Count > 0;

    public static IReadOnlyCollection<ISkippable> Skippables => State.Skippables;

    /// <summary>Adds it once; the bus hears of every call.</summary>
    public static void RegisterSkippable(ISkippable skippable)
    {
        State.Skippables.Add(skippable);
        EventManager.Notify(RegisterSkippableOrder);
    }

    public static void UnregisterSkippable(ISkippable skippable)
    {
        State.Skippables.Remove(skippable);
        EventManager.Notify(UnregisterSkippableOrder);
    }

    /// <summary>Completes every order registered now; called when the booster's flight has landed.</summary>
    public static void ForceSkipOrders() => ForceSkipOrders(new HashSet<ISkippable>(State.Skippables, ReferenceEqualityComparer.Instance));

    /// <summary>
    /// Completes each of <paramref name="toSkip"/> whatever it answers to <see cref="ISkippable.CanBeSkipped"/>, then
    /// raises "wipe_order" with their number. One that fails is logged and the others still complete: the booster's
    /// charge is already spent.
    /// </summary>
    public static void ForceSkipOrders(IReadOnlyCollection<ISkippable> toSkip)
    {
        foreach (var skippable in toSkip)
        {
            try
            {
                skippable.ForceCompleteOrder();
            }
            catch (Exception e)
            {
                LMLogger.LogException(LMLogCathegory.Errors, e);
            }
        }

        EventManager.Notify(new GameEvent(WipeOrder, toSkip.Count, null));
    }

    /// <summary>
    /// The flight targets of every registered order, in the set's order: a laboratory or medical-storage order flies
    /// to its bubble's icons (or, before the nurse has taken its sample, to the take-item icon) with the id of the
    /// result it waits for; skippables with targets of their own (doctor and rechargeable orders, charge generators,
    /// the nurse waits) give those; any other order its bubble's icons; anything else none.
    /// </summary>
    public static List<TransformID> GetTranformIDsSkippableOrders()
    {
        var targets = new List<TransformID>();
        foreach (var skippable in State.Skippables)
        {
            switch (skippable)
            {
                case OrderLab lab:
                    AddRenamed(targets, lab.visual, lab.takeItemToLabVisual, lab.GenerateWaitingItemId());
                    break;
                case Medical_Storage.OrderMedicalStorage storage:
                    AddRenamed(targets, storage.visual, storage.takeItemToStorageVisual, storage.GenerateWaitingItemId());
                    break;
                case ICustomSkippable custom:
                    targets.AddRange(custom.GetOrderTransformID());
                    break;
                case OrderClassProcessor processor when processor.visual != null:
                    targets.AddRange(processor.visual.GetOrderTransformID());
                    break;
            }
        }

        return targets;
    }

    // The bubble's icons, else the take-item icon's, each carrying the id of the item the order waits for.
    private static void AddRenamed(List<TransformID> targets, OrderVisual? bubble, OrderVisual? takeItem, string id)
    {
        var found = bubble != null ? bubble.GetOrderTransformID() : [];
        if (found.Count == 0 && takeItem != null)
        {
            found = takeItem.GetOrderTransformID();
        }

        foreach (var target in found)
        {
            target.id = id;
            targets.Add(target);
        }
    }

    /// <summary>Forgets every registration; the level calls it when it is torn down.</summary>
    public static void Clear() => State.Skippables.Clear();
}
