using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's store of language files, one enciphered file per language code, read by web request (an
/// enciphered file, or plain XML as a fallback) every time a language is asked for.
/// </summary>
/// <remarks>
/// Its password is built like the data-file key, from a number list of its own that the deployment
/// file holds (<see cref="DataProtectionSettings.LanguageFileKeyNumbers"/>), so the key is never kept
/// whole. Codes come from downloaded content: one that is not a plain language code gives no language.
/// </remarks>
public class LMLanguageProvider : EncryptedFileDataTableProvider<string, Language>, ILanguageProvider
{
    private int[]? _keyNumbers;

    public override string Key => DataSec.BuildKey(_keyNumbers ??= EngineRuntime.Current.Ambient<DataProtectionState>().Settings.RequireLanguageFileKeyNumbers());

    public override string GetFilename(string key) => LanguageCodes.FileNameOf(BaseFileName, key);

    /// <summary>Reads the code's file again on every call; null when nothing could be read.</summary>
    public override Language? GetData(string key)
    {
        _currentData = null;
        _currentKey = null;
        if (!LanguageCodes.IsValid(key))
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[LMLanguageProvider] Language code '" + key + "' is refused");
            return null;
        }

        return base.GetData(key);
    }

    /// <summary>A packaged plain file is read as XML at once; anything else is deciphered first.</summary>
    protected override Language? LoadFromWWW(string path)
    {
        var request = WebRequest.Get(path);
        return request.Error is null && PlainXmlText.IsPlainXml(request.Text) ? XmlLoader<Language>.LoadFromText(request.Text!) : base.LoadFromWWW(path);
    }

    /// <summary>The same read as the blocking one: local requests answer at once.</summary>
    protected override System.Collections.IEnumerator LoadFromWWW(string path, ClassContainer<Language> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = LoadFromWWW(path);
        yield break;
    }

    public bool AppendAndSaveNewData(string key, Language data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var stored = GetData(key);
        return ApplyAndSaveNewData(key, stored is null ? data : stored + data);
    }
}
