using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A patient card of a season.</summary>
public class SeasonPatientCardData : PatientCardData
{
    public int CardIndex;
}
