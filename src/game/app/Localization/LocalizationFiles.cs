namespace Corvanta.Larkmoor;

/// <summary>Where the packed language list and language files live under the streaming assets.</summary>
public static class LocalizationFiles
{
    public const string Folder = "Localization";

    public const string ListFileName = "LanguageList";

    /// <summary>A language file is this name followed by its code, such as "Language_de".</summary>
    public const string LanguageFileName = "Language_";

    public const string Extension = "xml";
}
