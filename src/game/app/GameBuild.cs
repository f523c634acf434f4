using System.Globalization;
using System.Reflection;

namespace Corvanta.Larkmoor;

/// <summary>Facts of this build that the host and the data need to agree on.</summary>
public static class GameBuild
{
    /// <summary>The app's version code, from the build property LarkmoorVersionCode; 1 when the build set none.</summary>
    public static int VersionCode { get; } = ReadVersionCode();

    private static int ReadVersionCode()
    {
        foreach (var metadata in typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == "LarkmoorVersionCode" && int.TryParse(metadata.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            {
                return code;
            }
        }

        return 1;
    }
}
