namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The weights the choice trackers spread a level's orders with.</summary>
public class TrackerSettings
{
    /// <summary>Base of the power that damps an id by how far it ran ahead of its share.</summary>
    public double DeviationSuppress;

    /// <summary>Added to the weight of an id not chosen yet.</summary>
    public double BonusForNotUsed;

    /// <summary>Kept with the data; no tracker reads it.</summary>
    public double DispersionLimit;

    /// <summary>Factor on the weight of the id chosen last.</summary>
    public double MultiplierForRepeatingID;

    public TrackerSettings Copy() => new()
    {
        DeviationSuppress = DeviationSuppress,
        BonusForNotUsed = BonusForNotUsed,
        DispersionLimit = DispersionLimit,
        MultiplierForRepeatingID = MultiplierForRepeatingID,
    };
}
