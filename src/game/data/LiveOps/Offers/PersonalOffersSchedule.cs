namespace Corvanta.Larkmoor;

/// <summary>The personal-offer schedule: its nodes by id.</summary>
public class PersonalOffersSchedule
{
    public Dictionary<string, PersonalOfferNode> data = new();
}
