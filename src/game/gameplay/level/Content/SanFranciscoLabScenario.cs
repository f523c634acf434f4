namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's laboratory variant: level 1 with the laboratory bought at its first level, as the HQ's
/// laboratory opens it, a third bed as a player that far has bought, and every third patient's chain ending with a
/// sample the nurse takes to it and the result she brings back; the stomach complaints the laboratory brings come with it.
/// </summary>
public static class SanFranciscoLabScenario
{
    public const string StomachIllness = "stomach";

    /// <summary>The beds bought in the laboratory variant.</summary>
    public const int Beds = 3;

    /// <exception cref="InvalidDataException">The location config has no laboratory at upgrade level 0.</exception>
    public static LevelData Build(LocationConfig? config = null)
    {
        config ??= SanFranciscoScenario.LocationConfig();
        var level = SanFranciscoScenario.Level1(config);
        var lab = (config.configs ?? []).Find(static c => c.id == SanFranciscoFloorPlan.LabId && c.upgradeLevel == 0)
            ?? throw new InvalidDataException("The location config has no laboratory '" + SanFranciscoFloorPlan.LabId + "' at upgrade level 0.");
        level.configs.Add(new Config(lab));
        level.configs.Find(static c => c.id == SanFranciscoFloorPlan.BedsConfigId)!.count = Beds;
        level.prices = new PriceList(level.configs, config.orderRevenueConfigs ?? []);
        var patients = level.scenario!.fragment!.patientQueueData[0].patients;
        for (var i = 1; i < patients.Count; i += 3)
        {
            patients[i].orders = [.. patients[i].orders, new Order(Order.Class.Lab)];
            if (i % 2 == 0)
            {
                patients[i].illness = new Illness(StomachIllness);
            }
        }

        return level;
    }
}
