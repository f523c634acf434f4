using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Platform.CloudServices;

/// <summary>The facts of the device the library runs on, and its stable identifier kept in the library's folder.</summary>
internal sealed class DeviceProfile(LibraryCore core)
{
    public const string LibraryVersion = "1.0.0-desktop";

    public const string Model = "Desktop";

    private string? _identifier;

    public string Language { get; } = EngineRuntime.CurrentOrNull?.Options.SystemLanguage ?? CultureInfo.CurrentCulture.TwoLetterISOLanguageName;

    public static string Region => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    public static string OSVersion => Environment.OSVersion.VersionString;

    /// <summary>Made once and kept, so the device stays the same device over restarts.</summary>
    public string Identifier
    {
        get
        {
            lock (core.Gate)
            {
                if (_identifier != null)
                {
                    return _identifier;
                }

                var path = Path.Combine(core.DataPath, "Telvar", "device-id");
                _identifier = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
                if (string.IsNullOrEmpty(_identifier))
                {
                    _identifier = Guid.NewGuid().ToString("N");
                    AtomicFile.WriteAllText(path, _identifier);
                }

                return _identifier;
            }
        }
    }

    public ulong FreeSpace => core.Faults.FreeSpaceBytes ?? (ulong)Math.Max(0L, new DriveInfo(Path.GetFullPath(core.DataPath)).AvailableFreeSpace);
}
