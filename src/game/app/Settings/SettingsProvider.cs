using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Owns the device settings in their enciphered file; a start-up step and a service. It is also where
/// the language the player chose is kept (<see cref="ILanguageSaver"/>).
/// </summary>
public class SettingsProvider : EncryptedFileDataProvider<Settings>, ILanguageSaver
{
    public override string Key => DataSec.Key;

    /// <summary>The chosen language of the current record; null while no record is loaded.</summary>
    public string? Language
    {
        get => CurrentData?.currentLanguage;
        set
        {
            if (CurrentData is null)
            {
                LMLogger.LogWarning(LMLogCathegory.Errors, "[SettingsProvider] No settings are loaded yet; the language " + value + " is not saved");
                return;
            }

            CurrentData.currentLanguage = value ?? LocalizationControl.DefaultLanguage;
            SaveData();
        }
    }

    /// <summary>A new record with sound and music on and the device's language, saved at once.</summary>
    public override void ResetData()
    {
        CurrentData = new Settings
        {
            IsMusicOff = false,
            IsSoundOff = false,
            currentLanguage = LocalizationControl.GetLanguageCode(Application.SystemLanguage),
        };
        SaveData();
        FinishLoading();
    }
}
