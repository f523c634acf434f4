using Corvanta.Engine;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The device's free-space query. Each runtime has its own, so a test can stand in a figure of its own
/// for the real drive.
/// </summary>
public sealed class DiskSpaceQuery
{
    public static DiskSpaceQuery Current => EngineRuntime.Current.Ambient<DiskSpaceQuery>();

    /// <summary>Free bytes of the drive that holds the given folder.</summary>
    public Func<string, long> freeBytesOf { get; set; } = FreeBytesOfDrive;

    private static long FreeBytesOfDrive(string folder) => new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
}
