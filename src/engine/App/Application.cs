namespace Corvanta.Engine;

/// <summary>The current runtime's application facts.</summary>
public static class Application
{
    private static ApplicationInfo Info => EngineRuntime.Current.Application;

    public static string PersistentDataPath => Info.PersistentDataPath;

    public static string StreamingAssetsPath => Info.StreamingAssetsPath;

    public static string ContentPath => Info.ContentPath;

    public static string TemporaryCachePath => Info.TemporaryCachePath;

    public static string Version => Info.Version;

    public static int VersionCode => Info.VersionCode;

    public static RuntimePlatform Platform => Info.Platform;

    public static string SystemLanguage => Info.SystemLanguage;

    public static int TargetFrameRate
    {
        get => Info.TargetFrameRate;
        set => Info.TargetFrameRate = value;
    }

    public static bool VSyncEnabled
    {
        get => Info.VSyncEnabled;
        set => Info.VSyncEnabled = value;
    }

    public static bool IsPlaying => EngineRuntime.CurrentOrNull?.Application.IsPlaying ?? false;

    public static bool IsFocused => Info.IsFocused;

    public static bool RunInBackground
    {
        get => Info.RunInBackground;
        set => Info.RunInBackground = value;
    }

    public static bool QuitRequested => Info.QuitRequested;

    public static string ClipboardText => Info.ClipboardText;

    public static string OperatingSystem => Info.OperatingSystem;

    public static string DeviceModel => Info.DeviceModel;

    public static string DeviceUniqueIdentifier => Info.DeviceUniqueIdentifier;

    public static void OpenUrl(string url) => Info.OpenUrl(url);

    /// <summary>The link the game was opened with (or the last one opened while it runs); empty when none.</summary>
    public static string AbsoluteUrl => Info.AbsoluteUrl;

    /// <summary>Whether the launch link may still arrive after start; false on a desktop, which knows it at launch.</summary>
    public static bool LaunchLinkMayArriveLate => Info.LaunchLinkMayArriveLate;

    /// <summary>Links opened while the game runs.</summary>
    public static event Action<string>? DeepLinkActivated
    {
        add => Info.DeepLinkActivated += value;
        remove => Info.DeepLinkActivated -= value;
    }

    public static void CopyToClipboard(string text) => Info.CopyToClipboard(text);

    public static void Quit() => Info.Quit();
}
