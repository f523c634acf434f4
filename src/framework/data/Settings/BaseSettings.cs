namespace Corvanta;

/// <summary>
/// Base of the saved device-settings record: sound switches and the chosen language code. The game's own
/// settings record adds its fields after these; the names are those stored in the settings file.
/// </summary>
public class BaseSettings
{
    public bool IsMusicOff { get; set; }

    public bool IsSoundOff { get; set; }

    public string currentLanguage { get; set; } = "en";
}
