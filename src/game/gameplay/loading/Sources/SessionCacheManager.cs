/*
 * Puts cached player data back over the current data when a gameplay session ends, if that
 * session's settings ask for it. Setup stores the cached provider and looks up the live one,
 * StartGameplaySession keeps the settings, and EndGameplaySession reads them to decide whether to
 * run SetSessionFromCache. Setup has to come before a restoring session ends, because without a
 * cached provider the restore only logs an error.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Puts the player data back after test levels: in the generation modes that ask for it, the copy the
/// cached provider holds replaces the current player data when the level ends.
/// </summary>
public class SessionCacheManager : Behaviour
{
    public const string AllBlock = "all";

    public IDataProvider<UserData>? cachedDataProvider;

    public UserDataProvider? userDataProvider;

    public Settings settings = new();

    /// <summary>
    /// The arguments are cache use, restore and validation, in that order: LoadTestAnimations gives
    /// (false, true, false), so its session end restores. Unlisted modes get the defaults, with
    /// validation on and no restore.
    /// </summary>
    public static Settings CreateSettingsFor(LevelGenerationMode levelMode) => levelMode switch
    {
        LevelGenerationMode.GenerateNext => new Settings(false, false, true),
        LevelGenerationMode.GenerateSpecific => new Settings(false, false, false),
        LevelGenerationMode.LoadScenarioFromSheets => new Settings(false, true, false),
        LevelGenerationMode.LoadTestAnimations => new Settings(false, true, false),
        LevelGenerationMode.GenerateSpecificIgnoreResults => new Settings(true, true, false),
        _ => new Settings(),
    };

    public void Setup(IDataProvider<UserData>? cached)
    {
        cachedDataProvider = cached;
        // A null provider, one without IInitializer or one already initialized skips this step.
        if (cached is IInitializer { IsInitialized: false } initializer)
        {
            initializer.Initialize();
        }

        userDataProvider = ServiceLocator.GetService<UserDataProvider>();
    }

    /// <summary>
    /// Null settings become the defaults, under which the session end restores nothing.
    /// </summary>
    public void StartGameplaySession(Settings sessionSettings) => settings = sessionSettings ?? new Settings();

    public void EndGameplaySession()
    {
        if (settings.restoreDataAfterGameplay)
        {
            SetSessionFromCache();
        }
    }

    /// <summary>A missing copy or player record is logged and leaves the player data as it is.</summary>
    public void SetSessionFromCache()
    {
        // Looks the provider up again if Setup has not run or found none.
        var provider = userDataProvider ?? ServiceLocator.GetService<UserDataProvider>();
        if (cachedDataProvider?.CurrentData is not { } copy || provider?.CurrentUserData is not { } current)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[SessionCacheManager] No cached player data to restore; the player data is kept.");
            return;
        }

        // The current record is updated in place before saving, so the save and the balance
        // display work from the restored values.
        current.UpdateValues(copy);
        provider.SaveUserData(AllBlock);
        ServiceLocator.GetService<ICurrencyDisplay>()?.ShowStartBalance();
    }

    public class Settings
    {
        public bool useDataFromCache;

        public bool restoreDataAfterGameplay;

        public bool useValidation = true;

        public Settings()
        {
        }

        public Settings(bool useDataFromCache, bool restoreDataAfterGameplay, bool useValidation)
        {
            this.useDataFromCache = useDataFromCache;
            this.restoreDataAfterGameplay = restoreDataAfterGameplay;
            this.useValidation = useValidation;
        }
    }
}
