/*
 * Picks a visual by three string ids, each null until set.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "select-doctor-visual".</summary>
public class SelectDoctorVisualContract
{
    public string? locationID;

    public string? charactrID;

    public string? visualID;
}
