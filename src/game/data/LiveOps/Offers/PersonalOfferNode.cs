namespace Corvanta.Larkmoor;

/// <summary>A step of the personal-offer schedule: its offer, its delay and where paying or not paying leads.</summary>
public class PersonalOfferNode
{
    public int delayMinutes;

    public string? offerID;

    public string? payNodeID;

    public string? noPayNodeID;
}
