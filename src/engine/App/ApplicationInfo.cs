using System.Runtime.InteropServices;

namespace Corvanta.Engine;

/// <summary>Facts about the running application and the requests the game makes of its host.</summary>
public sealed class ApplicationInfo
{
    /// <summary>The file in the data folder that keeps <see cref="DeviceUniqueIdentifier"/>.</summary>
    public const string DeviceIdFileName = "device-id";

    private readonly List<string> _openedUrls = new();
    private string? _deviceUniqueIdentifier;

    internal ApplicationInfo(EngineOptions options)
    {
        PersistentDataPath = Path.GetFullPath(options.DataPath);
        ContentPath = Path.GetFullPath(options.ContentRoot);
        StreamingAssetsPath = Path.Combine(ContentPath, "StreamingAssets");
        TemporaryCachePath = Path.Combine(PersistentDataPath, ".cache");
        Version = options.Version;
        VersionCode = options.VersionCode;
        Platform = options.Platform;
        SystemLanguage = options.SystemLanguage ?? DetectLanguage();
        AbsoluteUrl = options.LaunchLink ?? string.Empty;
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
        // Temporary files of a process killed while writing would otherwise stay for good.
        AtomicFile.RemoveStaleTemporaries(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public string StreamingAssetsPath { get; }

    /// <summary>The root of the game's given content (art, data, dlc, StreamingAssets).</summary>
    public string ContentPath { get; }

    public string TemporaryCachePath { get; }

    public string Version { get; }

    public int VersionCode { get; }

    public RuntimePlatform Platform { get; }

    /// <summary>Two-letter code of the device language, such as "en".</summary>
    public string SystemLanguage { get; }

    /// <summary>Frames per second the host aims for; -1 leaves it to vsync.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the host waits for the display's vertical sync; the desktop host applies it to its window.</summary>
    public bool VSyncEnabled { get; set; } = true;

    public bool IsPlaying { get; internal set; } = true;

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool RunInBackground { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Every URL the game asked to open, in order; the host opens them.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Raised when the game asks for a URL; the desktop host opens it in the browser.</summary>
    public event Action<string>? UrlOpenRequested;

    /// <summary>The last text put on the clipboard. Without a host serving <see cref="ClipboardCopyRequested"/>
    /// (headless runs, tests) this is the whole clipboard.</summary>
    public string ClipboardText { get; private set; } = string.Empty;

    /// <summary>Raised when the game puts a text on the clipboard; the desktop host hands it to the system clipboard.</summary>
    public event Action<string>? ClipboardCopyRequested;

    /// <summary>The link the game was opened with, or the last one opened while it runs; empty when no link opened it.</summary>
    public string AbsoluteUrl { get; private set; }

    /// <summary>
    /// Whether the host may hand the launch link over a while after start, as a phone's system does; a desktop host
    /// knows it at launch, so nothing needs to wait for it there.
    /// </summary>
    public bool LaunchLinkMayArriveLate { get; set; }

    /// <summary>Raised for each link opened while the game runs, on the thread that runs the frames.</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>The operating system as the device names it; tests may put another text here.</summary>
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>The device's model name. A desktop has none of its own, and the machine's name is the player's business.</summary>
    public string DeviceModel { get; set; } = "Desktop " + RuntimeInformation.OSArchitecture.ToString();

    /// <summary>
    /// This installation's identifier: made at random on first use and kept in the data folder, so it says
    /// nothing about the machine or the player and stays the same from one run to the next.
    /// </summary>
    public string DeviceUniqueIdentifier => _deviceUniqueIdentifier ??= LoadOrMakeDeviceId();

    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _openedUrls.Add(url);
        UrlOpenRequested?.Invoke(url);
    }

    /// <summary>Hands over the launch link late, as a phone's system may: it becomes the current link without an event.</summary>
    public void DeliverLaunchLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        AbsoluteUrl = url;
    }

    /// <summary>A link opened while the game runs: it becomes the current link and the listeners hear of it. Main thread only.</summary>
    public void OpenDeepLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        AbsoluteUrl = url;
        DeepLinkActivated?.Invoke(url);
    }

    public void CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ClipboardText = text;
        ClipboardCopyRequested?.Invoke(text);
    }

    public void Quit() => QuitRequested = true;

    private string LoadOrMakeDeviceId()
    {
        var path = Path.Combine(PersistentDataPath, DeviceIdFileName);
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var kept))
            {
                return kept.ToString("N");
            }
        }
        catch (IOException e)
        {
            EngineLog.LogWarning("The device id could not be read (" + e.Message + "); a new one is made.");
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.LogWarning("The device id could not be read (" + e.Message + "); a new one is made.");
        }

        var made = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, made);
        }
        catch (IOException e)
        {
            EngineLog.LogWarning("The device id could not be kept (" + e.Message + "); it holds for this run only.");
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.LogWarning("The device id could not be kept (" + e.Message + "); it holds for this run only.");
        }

        return made;
    }

    private static string DetectLanguage()
    {
        string? lang = Environment.GetEnvironmentVariable("LANG") ?? Environment.GetEnvironmentVariable("LANGUAGE");
        if (string.IsNullOrEmpty(lang) || lang.Length < 2 || lang.StartsWith('C') || lang.StartsWith("POSIX", StringComparison.Ordinal))
        {
            return "en";
        }

        return lang[..2].ToLowerInvariant();
    }
}
