using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Serves language files (XML) by language code from the packaged or persistent files, through a copy
/// in the engine's temporary cache folder that is used until new words are applied or the cache of the
/// code is cleared.
/// </summary>
/// <remarks>
/// Codes come from downloaded content, so a code that is not a plain language code (see
/// <see cref="LanguageCodes"/>) is refused before any path is built from it. A language file that does
/// not read is logged, its cached copy dropped, and no language is returned, so English stays in force.
/// </remarks>
public class LanguageProvider : FileDataTableProvider<string, Language>, ILanguageProvider
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.Localization;

    /// <summary>The base file name followed by the code, taken as a format text (doubled braces become single).</summary>
    public override string GetFilename(string key) => LanguageCodes.FileNameOf(BaseFileName, key);

    public string GetCachePath(string key) => Application.TemporaryCachePath + "/" + GetFilename(key) + "." + Extension;

    /// <summary>Always fetches the language (through the cached copy), never answering from the last key read.</summary>
    public override Language? GetData(string key)
    {
        _currentData = null;
        _currentKey = null;
        if (!LanguageCodes.IsValid(key))
        {
            Logger.LogError(Category, "[Localization] Language code '" + key + "' is refused");
            return null;
        }

        var language = Fetch(key);
        if (language is not null)
        {
            CurrentData = language;
            CurrentKey = key;
        }

        return language;
    }

    public override bool ApplyAndSaveNewData(string key, Language data)
    {
        ClearLanguagesCache(key);
        return base.ApplyAndSaveNewData(key, data);
    }

    public bool AppendAndSaveNewData(string key, Language data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var stored = GetData(key);
        return ApplyAndSaveNewData(key, stored is null ? data : stored + data);
    }

    public void ClearLanguagesCache(string key) => FileControl.Delete(GetCachePath(key));

    private Language? Fetch(string key)
    {
        var path = GetCachePath(key);
        if (!File.Exists(path))
        {
            var url = GetPathForLoad(key, false);
            if (url is null)
            {
                return null;
            }

            Logger.LogFormat(Category, "[Localization] Prereading language from {0}", url);
            var request = WebRequest.Get(url);
            if (request.Error is not null || request.Data is null)
            {
                Logger.LogWarning(Category, "[Localization] No language file for " + key + ": " + request.Error);
                return null;
            }

            Logger.LogFormat(Category, "[Localization] Save language to cashe {0}", path);
            try
            {
                DataFileWriter.WriteAllBytes(path, request.Data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No cached copy this time; the words still come from what was fetched.
                Logger.LogException(Category, e, this);
                return Parse(key, request.Text!, path: null);
            }
        }

        return Parse(key, null, path);
    }

    private Language? Parse(string key, string? text, string? path)
    {
        try
        {
            return text is not null ? XmlLoader<Language>.LoadFromText(text) : FileControl.Load<Language>(path!);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Xml.XmlException or IOException)
        {
            // A broken file must not hold the cache: the next fetch reads the source again.
            Logger.LogException(Category, e, this);
            Logger.LogError(Category, "[Localization] The language file of " + key + " is not readable; its cached copy is dropped");
            if (path is not null)
            {
                FileControl.Delete(path);
            }

            return null;
        }
    }
}
