namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The short shift the two-floor clinic plays as the developer's test of its layout: the first location's level 1
/// (its patients, looks and starting upgrades) over a minute and a half, every patient asking only for what the ward's
/// counters hand out.
/// </summary>
public static class TwoFloorScenario
{
    public const int LevelSeconds = 90;

    public static readonly int[] Targets = [30, 60, 90];

    /// <summary>The first location's level 1 cut to the two-floor ward.</summary>
    public static LevelData Level(LocationConfig? config = null)
    {
        var level = SanFranciscoScenario.Level1(config);
        var scenario = level.scenario!;
        scenario.targets = Targets;
        scenario.fragment!.time = LevelSeconds;
        foreach (var patient in scenario.fragment.patientQueueData.SelectMany(static q => q.patients))
        {
            var kept = patient.orders.Where(static o => o.orderClass == Order.Class.Items && Array.IndexOf(TwoFloorPlan.Supplies, o.arguments[0]) >= 0).ToArray();
            patient.orders = kept.Length > 0 ? kept : [new Order(Order.Class.Items, TwoFloorPlan.Supplies[0])];
        }

        return level;
    }
}
