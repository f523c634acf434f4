using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The display choices of the device settings record put to the window: at start for what was stored, and
/// one at a time when the player changes them (each change is written to the record at once).
/// </summary>
public static class DisplayPreferences
{
    public const float MinCursorScale = 0.5f;

    public const float MaxCursorScale = 2f;

    /// <summary>Puts every stored choice to the window. A stored size the monitor cannot hold is left out and logged.</summary>
    public static void ApplyStored(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var display = Display.Backend;
        display.SetFullScreen(settings.IsFullscreen);
        Application.VSyncEnabled = settings.Vsync;
        if (settings.ResolutionWidth > 0 && settings.ResolutionHeight > 0)
        {
            if (ResolutionChoices.Fits(settings.ResolutionWidth, settings.ResolutionHeight, display.MonitorWidth, display.MonitorHeight))
            {
                display.SetWindowSize(settings.ResolutionWidth, settings.ResolutionHeight);
            }
            else
            {
                LMLogger.LogWarning(LMLogCathegory.Errors, "[DisplayPreferences] The stored window size " + settings.ResolutionWidth + "x" + settings.ResolutionHeight + " does not fit this monitor; the window keeps its size");
            }
        }

        display.SetCursorScale(ClampCursorScale(settings.CursorScale));
    }

    /// <summary>The cursor scale within 0.5 to 2; a value that is not a number is the smallest.</summary>
    public static float ClampCursorScale(float scale) => float.IsNaN(scale) ? MinCursorScale : Math.Clamp(scale, MinCursorScale, MaxCursorScale);

    public static void SetFullScreen(bool fullScreen) => Store(s => s.IsFullscreen = fullScreen, () => Display.Backend.SetFullScreen(fullScreen));

    public static void SetVsync(bool vsync) => Store(s => s.Vsync = vsync, () => Application.VSyncEnabled = vsync);

    public static void SetWindowSize(int width, int height) => Store(
        s =>
        {
            s.ResolutionWidth = width;
            s.ResolutionHeight = height;
        },
        () => Display.Backend.SetWindowSize(width, height));

    /// <summary>Sizes the cursor and keeps the size in the record; <paramref name="save"/> also writes the file.</summary>
    public static void SetCursorScale(float scale, bool save = true)
    {
        var clamped = ClampCursorScale(scale);
        Store(s => s.CursorScale = clamped, () => Display.Backend.SetCursorScale(clamped), save);
    }

    /// <summary>Writes the record as it stands.</summary>
    public static void Save() => ServiceLocator.GetService<SettingsProvider>()?.SaveData();

    /// <summary>The loaded record, or null (logged) before the settings are loaded.</summary>
    public static Settings? Current()
    {
        var settings = ServiceLocator.GetService<SettingsProvider>()?.CurrentData;
        if (settings is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Errors, "[DisplayPreferences] No settings are loaded; the display choice is not kept");
        }

        return settings;
    }

    // The window follows at once; the record is written only when it is loaded.
    private static void Store(Action<Settings> change, Action apply, bool save = true)
    {
        apply();
        var provider = ServiceLocator.GetService<SettingsProvider>();
        if (Current() is { } settings && provider is not null)
        {
            change(settings);
            if (save)
            {
                provider.SaveData();
            }
        }
    }
}
