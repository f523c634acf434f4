using System.Globalization;
using System.Reflection;

namespace Corvanta.Larkmoor;

/// <summary>Facts of this build that the host and the data need to agree on.</summary>
public static class GameBuild
{
    /// <summary>The app's version code, from the build property LarkmoorVersionCode; 1 when the build set none.</summary>
    public static int VersionCode { get; } = ReadVersionCode();

    /// <summary>The app's version text, from the build property LarkmoorVersion; "1.0.0" when the build set none.</summary>
    public static string Version { get; } = ReadMetadata("LarkmoorVersion") is { Length: > 0 } version ? version : "1.0.0";

    /// <summary>
    /// Whether this is a developer build (property LarkmoorDeveloperBuild, on except in Release). Only
    /// developer builds may reach the design sheets, whose access needs service credentials.
    /// </summary>
    public static bool IsDeveloperBuild =>
#if LARKMOOR_DEVELOPER
        true;
#else
        false;
#endif

    private static int ReadVersionCode() =>
        int.TryParse(ReadMetadata("LarkmoorVersionCode"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 1;

    private static string? ReadMetadata(string key)
    {
        foreach (var metadata in typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == key)
            {
                return metadata.Value;
            }
        }

        return null;
    }
}
