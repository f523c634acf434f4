namespace Corvanta.InApps;

/// <summary>Tells the store catalogue which discounted offer is active, so products switch to the offer's store id.</summary>
public interface IInAppOfferBridge
{
    /// <summary>Raised with the offer type that became active.</summary>
    public event Action<int>? OnOfferUpdated;

    /// <summary>Raised when the active offer ends.</summary>
    public event Action? OnOfferExpired;

    /// <summary>The active offer type; <see cref="OfferConstants.NONE"/> when none is.</summary>
    public int CurrentOfferType { get; }
}
