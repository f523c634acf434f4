namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>The activators of the offers a scene holds.</summary>
public sealed record OfferSet(PersonalOfferActivator Personal, LiveOpOfferActivator Booster, LiveOpDisposableOfferActivator Starter);
