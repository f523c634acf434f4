using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's live-op offers.</summary>
public class OffersSM() : UserDataFieldSM<List<LiveOpOfferSaveData>>("offers", record => record.offers, (record, value) => record.offers = value);
