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

    public override void Initialize()
    {
        var provider = ServiceLocator.GetService<LanguageListProvider>();
        var path = Streaming.GetPath(FolderPath, FileName, Extension, true, false);
        try
        {
            var list = FileControl.LoadFromWWW<LanguageListConfig>(path);
            if (provider is not null && list is not null)
            {
                provider.ApplyNewData(list);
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
