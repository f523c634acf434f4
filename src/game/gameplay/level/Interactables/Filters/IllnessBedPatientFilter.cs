namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The bed rule narrowed to the listed illnesses (<see cref="Allowed"/>) or to all others.</summary>
public class IllnessBedPatientFilter : BedPatientFilter
{
    public List<string> IllnessIds = new();

    public bool Allowed;

    public override bool IsMatched(Patient patient) =>
        base.IsMatched(patient) && IllnessIds.Contains(patient.config?.illness?.id ?? string.Empty) == Allowed;
}
