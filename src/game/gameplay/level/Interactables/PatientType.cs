namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The massage-table legs of patients of one type letter, by skin shade.</summary>
public class PatientType
{
    public string patientType = string.Empty;

    public PatientLag[] lags = [];
}
