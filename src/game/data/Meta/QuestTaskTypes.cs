namespace Corvanta.Larkmoor;

/// <summary>The kind of an HQ quest task.</summary>
public enum QuestTaskTypes
{
    Upgrades = 0,
    TreatPatients = 1,
    TapToObject = 2,
    FindObject = 3,
}
