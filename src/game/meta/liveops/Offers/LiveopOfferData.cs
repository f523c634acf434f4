using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>The "data" object of a live-op offer's custom JSON: the shop card the offer sells.</summary>
public class LiveopOfferData : MetaData
{
    public string? shopCardId;

    /// <summary>The offer's "data" object; null when the offer, its custom JSON or the object is missing or of the wrong shape.</summary>
    public static LiveopOfferData? Read(OfferData? offer)
    {
        if (offer?.customData is not { } custom)
        {
            return null;
        }

        try
        {
            return custom.GetValue<LiveopOfferData>("data");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[LiveopOfferData] The 'data' of offer '" + offer.type + "' is no offer data: " + exception.Message);
            return null;
        }
    }
}
