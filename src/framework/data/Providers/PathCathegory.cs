namespace Corvanta;

/// <summary>Where a data provider reads its file from. Saves always go to the persistent copy.</summary>
public enum PathCathegory
{
    /// <summary>The writable copy under the persistent data folder.</summary>
    Persistent = 0,

    /// <summary>The read-only file packed with the game.</summary>
    StreamingAssets = 1,

    /// <summary>The persistent copy when it exists, else the packed file.</summary>
    PersistentFirstStreamingSecond = 2,
}
