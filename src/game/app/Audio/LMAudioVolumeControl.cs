namespace Corvanta.Larkmoor;

/// <summary>The game's volume switches, kept in the device settings record of the settings provider.</summary>
public class LMAudioVolumeControl : AudioVolumeControl
{
    protected override void LoadSettings()
    {
        var settings = Settings();
        if (settings is null)
        {
            return;
        }

        IsMusicOff = settings.IsMusicOff;
        IsSoundOff = settings.IsSoundOff;
    }

    protected override void SaveSettings()
    {
        var provider = ServiceLocator.GetService<SettingsProvider>();
        var settings = Settings();
        if (provider is null || settings is null)
        {
            return;
        }

        settings.IsMusicOff = IsMusicOff;
        settings.IsSoundOff = IsSoundOff;
        provider.SaveData();
    }

    // Without a loaded record the switches stay as they are and nothing is written: the game still plays,
    // and the log says why the choice will not last.
    private static Settings? Settings()
    {
        var settings = ServiceLocator.GetService<SettingsProvider>()?.CurrentData;
        if (settings is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Errors, "[LMAudioVolumeControl] No settings are loaded; the sound switches are not kept");
        }

        return settings;
    }
}
