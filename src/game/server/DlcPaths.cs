using Telvar;

namespace Corvanta.TelvarBridge;

/// <summary>The folders of downloadable content as the library keeps them.</summary>
public static class DlcPaths
{
    /// <summary>Where downloaded content lives and where the game reads it from.</summary>
    public static string LoadPath => TelvarDlcPathProvider.DlcLoadPath;
}
