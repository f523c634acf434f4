using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The patient shown by "patient_info": a look of a location, or of a season's holiday.</summary>
public class PatientInfoWindowData : WindowData
{
    public PatientInfoWindowData(string id, string locationID, string patientID, bool isSeason)
        : base(id)
    {
        LocationID = locationID ?? string.Empty;
        PatientID = patientID ?? string.Empty;
        IsSeason = isSeason;
    }

    public bool IsSeason { get; set; }

    public string LocationID { get; set; }

    public string PatientID { get; set; }
}
