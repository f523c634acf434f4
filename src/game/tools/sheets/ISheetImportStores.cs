using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>Where the import passes take their live records from and commit their copies to.</summary>
public interface ISheetImportStores
{
    /// <summary>The balance record in force, copied by the balance pass; none before its store has read it.</summary>
    public BalanceData? LiveBalance { get; }

    public bool SaveBalance(BalanceData data);

    /// <summary>Makes the wheel design current and writes its file; false when there is no wheel store or it failed.</summary>
    public bool SaveWheel(WheelOfFortuneData data);

    public bool SaveLocation(string locationID, LocationConfig config);

    /// <summary>The codes of the game's languages, in the packaged list's order.</summary>
    public IReadOnlyList<string> LanguageCodes();

    public bool SaveLanguage(string code, Language language);

    /// <summary>The name the packaged language list gives a code (en: English); none for a code it lacks.</summary>
    public string? LanguageName(string code);

    public bool SaveAnimationSettings(AnimationSettings settings);
}

/// <summary>The game's own stores, found in the service locator at the moment a pass commits.</summary>
public sealed class GameImportStores : ISheetImportStores
{
    public BalanceData? LiveBalance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public bool SaveBalance(BalanceData data) => ServiceLocator.GetService<BalanceDataProvider>() is { } store && store.ApplyNewData(data);

    public bool SaveWheel(WheelOfFortuneData data) => ServiceLocator.GetService<IDataProvider<WheelOfFortuneData>>() is { } store && store.ApplyNewData(data);

    public bool SaveLocation(string locationID, LocationConfig config) =>
        ServiceLocator.GetService<IDataTableProvider<string, LocationConfig>>() is { } store && store.ApplyAndSaveNewData(locationID, config);

    public IReadOnlyList<string> LanguageCodes() => LocalizationContainer.GetLanguages();

    public bool SaveLanguage(string code, Language language) =>
        ServiceLocator.GetService<ILanguageProvider>() is { } store && store.ApplyAndSaveNewData(code, language);

    public string? LanguageName(string code) =>
        ServiceLocator.GetService<LanguageListProvider>()?.CurrentData?.languageNames is { } names && names.TryGetValue(code, out var name) ? name : null;

    public bool SaveAnimationSettings(AnimationSettings settings) =>
        ServiceLocator.GetService<AnimationSettingsProvider>() is { } store && store.ApplyNewData(settings);
}
