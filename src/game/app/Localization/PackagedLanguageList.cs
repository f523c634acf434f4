using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A start-up step that applies the language list packed with the game to the
/// <see cref="LanguageListProvider"/> service, which makes the list known to the localization. It stands
/// where the list of the downloaded content is applied, until the game downloads one.
/// </summary>
/// <remarks>
/// The list comes with the game's content, so the cached copies of its languages may be older than the
/// files beside it (after an update): they are dropped, and each language is read afresh once.
/// </remarks>
public class PackagedLanguageList : BaseInitializer
{
    public string FolderPath { get; set; } = LocalizationFiles.Folder;

    public string FileName { get; set; } = LocalizationFiles.ListFileName;

    public string Extension { get; set; } = LocalizationFiles.Extension;

    // The read begun by ReadAhead, of that path, until the start-up takes it.
    private (string Path, Task<(LanguageListConfig? List, StoredCopy Stored)> Read)? _readAhead;

    /// <summary>
    /// Starts reading the packed list on a worker, with the check of whether the provider's stored copy holds it
    /// already: the list is the same at every start but a game update's, and its save on the game's thread cost a
    /// serialization and a write for nothing.
    /// </summary>
    public void ReadAhead(LanguageListProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var path = PackedPath();
        var check = provider.StoredCopyCheck();
        _readAhead = (path, FileReadAhead.Start(() =>
        {
            var list = FileControl.LoadFromWWW<LanguageListConfig>(path);
            return (list, list is null ? default : check(list));
        }));
    }

    public override void Initialize()
    {
        var provider = ServiceLocator.GetService<LanguageListProvider>();
        var path = PackedPath();
        try
        {
            var (list, stored) = TakeReadAhead(path) ?? (FileControl.LoadFromWWW<LanguageListConfig>(path), default);
            if (provider is not null && list is not null)
            {
                provider.ApplyNewData(list, stored);
                DropCachedCopies(list);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Errors, "[PackagedLanguageList] No language list applied from " + path + (provider is null ? ": no list provider" : string.Empty));
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e, this);
        }

        FinishInitialization();
    }

    private string PackedPath() => Streaming.GetPath(FolderPath, FileName, Extension, true, false);

    // The read ahead, once, when it was of the path the step reads now; its faults are raised here as the step's own read's.
    private (LanguageListConfig? List, StoredCopy Stored)? TakeReadAhead(string path)
    {
        if (_readAhead is not { } ahead)
        {
            return null;
        }

        _readAhead = null;
        return string.Equals(ahead.Path, path, StringComparison.Ordinal) ? ahead.Read.GetAwaiter().GetResult() : null;
    }

    private static void DropCachedCopies(LanguageListConfig list)
    {
        if (ServiceLocator.GetService<LanguageProvider>() is not { } languages)
        {
            return;
        }

        foreach (var code in list.languageNames.Keys)
        {
            if (LanguageCodes.IsValid(code))
            {
                languages.ClearLanguagesCache(code);
            }
        }
    }
}
