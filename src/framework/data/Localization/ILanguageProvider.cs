namespace Corvanta;

/// <summary>A store of language files by language code that can take new words from outside.</summary>
public interface ILanguageProvider
{
    /// <summary>Adds the sections of <paramref name="data"/> after those already stored for the code, and saves.</summary>
    public bool AppendAndSaveNewData(string key, Language data);

    /// <summary>Replaces the stored language of the code and saves it.</summary>
    public bool ApplyAndSaveNewData(string key, Language data);

    /// <summary>The language of the code, or null when none could be read.</summary>
    public Language? GetData(string key);
}
