using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The patient collection cards.</summary>
public class PatientCardsConfig
{
    public List<PatientCardData> cards = new();
}
