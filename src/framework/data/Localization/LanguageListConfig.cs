namespace Corvanta;

/// <summary>The language list file: language code to display name, in list order.</summary>
public class LanguageListConfig
{
    public SerializableDictionary<string, string> languageNames { get; set; } = new();
}
