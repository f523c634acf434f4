namespace Corvanta.InApps;

/// <summary>The store's response codes, as read from the billing library's error texts.</summary>
public enum InAppsMarketErrorCodes
{
    ResultOk = 0,
    Unknown = 2,
    BillingUnavailable = 3,
    ResultError = 6,
    ResultItemAllreadyOwned = 7,
    BadResponce = -1002,
    UserCanceled = -1005,
    UnknownError = -1008,
}
