using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The doctor shown by "doctor_info", by the look's visual id.</summary>
public class DoctorInfoWindowData : WindowData
{
    public DoctorInfoWindowData(string id, string doctorVisualID)
        : base(id)
    {
        DoctorVisualID = doctorVisualID ?? string.Empty;
    }

    public DoctorInfoWindowData(DoctorInfoWindowData other)
        : base(other)
    {
        DoctorVisualID = other.DoctorVisualID;
    }

    public string DoctorVisualID { get; set; }
}
