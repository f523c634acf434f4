namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "get-societies-rating".</summary>
public class GetSocietiesRatingContract
{
    public string? regionId;
}
