using Corvanta.Engine;

namespace Telvar;

/// <summary>
/// The game's content folders. Plain concatenations on purpose: stored paths and the library use
/// these exact texts, separators included.
/// </summary>
public static class TelvarDlcPathProvider
{
    public static string DlcBuildPath => Application.ContentPath + "/../DLC";

    /// <summary>Where downloaded content lives and where the game reads it from.</summary>
    public static string DlcLoadPath => Application.PersistentDataPath + "/DLC";

    public static string InfluencerBuildPath => Application.ContentPath + "/../InfluencerDLC";
}
