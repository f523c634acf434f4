namespace Corvanta.Platform.Ads;

/// <summary>How a shown rewarded video ends.</summary>
public enum VideoOutcome
{
    /// <summary>Open, reward, close.</summary>
    Watched,

    /// <summary>Open, close: no reward.</summary>
    ClosedEarly,

    /// <summary>The video does not open.</summary>
    FailedToOpen,

    /// <summary>Open, close, and the reward a while after the close.</summary>
    RewardAfterClose,
}
