using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

/// <summary>
/// Each location's difficulty value: raised after a won level, lowered after a lost one, within the balance's caps,
/// for regular and endless levels as the balance switches them on. Doctors add it to their treatment time, so a
/// winning player gets slower treatments and a losing one faster. A service of the main scene.
/// </summary>
/// <remarks>
/// A win after a losing streak first brings the value back to 0. The lower cap is tested before the upper one, so
/// with crossed caps every value ends at one of them. Levels of the other modes leave the value alone but read it.
/// </remarks>
public class DynamicDifficultyControl : Behaviour
{
    private ILevelLoader? _levelLoader;
    private GameplayCycle? _gameplayCycle;
    private DynamicDifficultyConfig? _config;
    private Action? _onGameplayLoaded;
    private Action<GameplayFinishedResult?>? _onLevelEnded;

    /// <summary>The value after one level: <paramref name="stored"/> moved by the result and clamped to the caps.</summary>
    public static float NextValue(float stored, bool isLoss, DynamicDifficultyConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var value = isLoss ? stored - config.onLoss : stored >= 0f ? stored + config.onWin : 0f;
        if (value < config.lowerCap)
        {
            return config.lowerCap;
        }

        return value > config.upperCap ? config.upperCap : value;
    }

    /// <summary>Whether the finished level moves the value, and whether it counts as lost; false for the modes it skips.</summary>
    public static bool TryJudge(GameplayFinishedResult result, DynamicDifficultyConfig config, out bool isLoss)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(config);
        isLoss = false;
        switch (result.SelectedLevel?.mode)
        {
            case GameplayMode.Continuous when config.useEndlessDD:
                isLoss = result.TargetsAchieved <= 0;
                return true;
            case GameplayMode.Regular when config.useRegularDD && result.SelectedLevel.levelNumber >= config.minimumLevel:
                isLoss = !result.IsWon;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The value the running level's treatments add: by mode and switch; 0 for a switched-off mode or without a level.</summary>
    public float GetCurrentLevelDynamicDifficulty()
    {
        var data = (_gameplayCycle ?? ServiceLocator.GetService<GameplayCycle>())?.LevelData;
        if (data?.locationSaveData is not { } location)
        {
            return 0f;
        }

        var config = Config;
        return data.selectedLevel?.mode switch
        {
            GameplayMode.Continuous => config?.useEndlessDD == true ? location.dynamicDifficultyValue : 0f,
            GameplayMode.Regular => config?.useRegularDD == true ? location.dynamicDifficultyValue : 0f,
            _ => location.dynamicDifficultyValue,
        };
    }

    protected override void Start()
    {
        _levelLoader = ServiceLocator.GetService<ILevelLoader>();
        if (_levelLoader is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "DynamicDifficultyControl: no level loader; the difficulty value will not follow the levels.", this);
            return;
        }

        _onGameplayLoaded = LevelLoader_OnGameplayLoaded;
        _onLevelEnded = OnLevelEnded;
        _levelLoader.OnGameplayLoaded += _onGameplayLoaded;
    }

    protected override void OnDestroy()
    {
        if (_levelLoader is not null)
        {
            _levelLoader.OnGameplayLoaded -= _onGameplayLoaded;
            _levelLoader = null;
        }

        UnsubscribeCycle();
    }

    private DynamicDifficultyConfig? Config => _config ??= ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.dynamicDifficultyConfig;

    private void LevelLoader_OnGameplayLoaded()
    {
        _config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.dynamicDifficultyConfig;
        UnsubscribeCycle();
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnGameplayFinished += _onLevelEnded;
        }
    }

    private void UnsubscribeCycle()
    {
        if (_gameplayCycle is not null)
        {
            _gameplayCycle.OnGameplayFinished -= _onLevelEnded;
            _gameplayCycle = null;
        }
    }

    private void OnLevelEnded(GameplayFinishedResult? result)
    {
        if (result is null || Config is not { } config || !TryJudge(result, config, out var isLoss))
        {
            return;
        }

        var location = _gameplayCycle?.LevelData?.locationSaveData
            ?? ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(result.SelectedLevel?.locationID);
        if (location is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "DynamicDifficultyControl: the finished level has no location save data; its difficulty value stays.", this);
            return;
        }

        location.dynamicDifficultyValue = NextValue(location.dynamicDifficultyValue, isLoss, config);
    }
}
