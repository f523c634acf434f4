using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator;

public static class GeneratorInfo
{
    /// <summary>The generator core's version: data stamped with another is imported again.</summary>
    public const string VERSION = "0.11.2";

    /// <summary>Where a generation ran, for the play-test log: the platform family and the device model.</summary>
    public static string ENVIRONMENT => PlatformName(Application.Platform) + ": " + Application.DeviceModel;

    /// <summary>The environment and the device's identifier, on two lines: tells apart the devices of one model in a play-test log.</summary>
    public static string Description => ENVIRONMENT + "\n" + Application.DeviceUniqueIdentifier;

    public static string PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer => "DESKTOP",
        RuntimePlatform.Android => "ANDROID",
        RuntimePlatform.IPhonePlayer => "IOS",
        _ => platform.ToString().ToUpperInvariant(),
    };
}
