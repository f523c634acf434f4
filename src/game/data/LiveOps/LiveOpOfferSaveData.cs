namespace Corvanta.Larkmoor.User;

/// <summary>The record of one running offer (the items of the player data's offer list).</summary>
public class LiveOpOfferSaveData : LiveOpSaveData
{
    /// <summary>The shop card the offer sells.</summary>
    public string? shopCardId;

    public LiveOpOfferSaveData()
    {
    }

    public void CopyFrom(LiveOpOfferSaveData other)
    {
        base.CopyFrom(other);
        shopCardId = other.shopCardId;
    }

    public override bool IsMatch(LiveOpSaveData? other) =>
        other is LiveOpOfferSaveData offer
        && base.IsMatch(offer)
        && string.Equals(shopCardId, offer.shopCardId, StringComparison.Ordinal);
}
