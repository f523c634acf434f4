using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A start-up step that applies the language list packed with the game to the
/// <see cref="LanguageListProvider"/> service, which makes the list known to the localization. It stands
/// where the list of the downloaded content is applied, until the game downloads one.
/// </summary>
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
}
