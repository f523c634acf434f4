namespace Corvanta.Platform.CloudServices;

/// <summary>How the in-process library calls the game back.</summary>
public enum CallbackDelivery
{
    /// <summary>Inside the update call, on the caller's thread (deterministic tests).</summary>
    Synchronous,

    /// <summary>From a thread of the library, as a real native library would.</summary>
    WorkerThread,
}
