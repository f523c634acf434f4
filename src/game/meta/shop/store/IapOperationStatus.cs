namespace Corvanta.InApps;

/// <summary>The result of a store operation. Listeners and analytics read these by value; 8 is unused.</summary>
public enum IapOperationStatus
{
    Pending = 0,
    Success = 1,
    UnknownError = 2,
    UserSignedOut = 3,
    UserNotSignedIn = 4,
    UserCanceled = 5,
    NoPurchaseToRestore = 6,
    ConnectionLost = 7,
    PurchaseRestored = 9,
    ModuleIsNotReady = 10,
    Restoring = 11,
}
