using System.Globalization;
using adsystem;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Keeps the last level result in one enciphered file from the moment it is saved until the server accepts or
/// refuses it, applies a waiting one again at start-up, and sends a level's analytics once the server has it.
/// </summary>
/// <remarks>
/// Applying at start-up first sends again, in their order, the commands the level left unconfirmed, each under the
/// request id it first went with: the server may have applied one before the game quit, and answers its repeat
/// without applying it twice. A cache written before commands carried ids sends again only its scenario updates
/// (one counted twice only widens the result check's bound).
/// </remarks>
public class GameplayResultCacher
{
    public const string FileName = "cacheres";
    public const string Extension = "xml";
    public const string NoCachedResultResponse = "{ \"code\":0, \"domain\":\"basic\", \"msg\":\"There is no cached result\" }";
    public const string LevelEndEvent = "level_end";

    /// <summary>The highest number of stars a level has.</summary>
    public const int MaxTargets = 3;

    public readonly List<int> numberOfLevelsToLog = [2, 5, 10, 15, 20, 25];

    private static readonly JsonSerializerSettings _readSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = ResultCacheBinder.Instance,
        MaxDepth = 64,
    };

    private static string PassPhrase => EngineRuntime.Current.Ambient<DataProtectionState>().Settings.RequireResultCachePassPhrase();

    public virtual bool IsCachedResultExists => FileControl.Exists(GetResultCachePath());

    public static string GetResultCachePath() => Streaming.GetPersistentPath(string.Empty, FileName, Extension, false, false);

    /// <summary>A copy of the result that later changes to the original leave alone.</summary>
    public static GameplayFinishedResult Copy(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var json = JsonConvert.SerializeObject(result, _readSettings);
        return JsonConvert.DeserializeObject<GameplayFinishedResult>(json, _readSettings)!;
    }

    public void CacheResult(GameplayFinishedResult result, List<AchievementSaveData>? achievements, ProcessGameplayResultContract contract, List<CachedCommand>? cachedCommands)
    {
        var data = new LevelResultData
        {
            contract = contract,
            gameplayResult = result,
            achievements = achievements is null ? null : new List<AchievementSaveData>(achievements),
            cachedCommands = cachedCommands is null ? null : new List<CachedCommand>(cachedCommands),
        };
        if (!FileControl.SaveEncrypted(GetResultCachePath(), data, PassPhrase))
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[GameplayResultCacher] The level result could not be cached; it goes to the server uncached.");
        }
    }

    public void DeleteCachedResult() => FileControl.Delete(GetResultCachePath());

    public virtual void ApplyCachedResult(bool needStart, Action<ResultCacherResponse>? callback)
    {
        if (IsCachedResultExists && !needStart)
        {
            FinishApplying(callback);
            return;
        }

        DeleteCachedResult();
        callback?.Invoke(new ResultCacherResponse { isSuccess = true, response = NoCachedResultResponse });
    }

    public void FinishApplying(Action<ResultCacherResponse>? callback)
    {
        var data = LoadCache();
        if (data?.gameplayResult is not { } result || data.contract is not { } contract)
        {
            callback?.Invoke(new ResultCacherResponse { isSuccess = true, response = NoCachedResultResponse });
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is not null && data.achievements is not null)
        {
            user.achievements = data.achievements;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        foreach (var command in data.cachedCommands ?? [])
        {
            SendAgain(api, command);
        }

        ResultSaverUtility.GetResultSaver(result).Save();
        api?.Levels.ProcessGameplayResult(
            contract,
            response =>
            {
                LogGameplayResult(result);
                DeleteCachedResult();
                callback?.Invoke(new ResultCacherResponse { isSuccess = true, response = response });
            },
            failure =>
            {
                var error = new TelvarError(failure);
                if (error.domain == TelvarError.Domains.Basic && error.code is (int)TelvarError.Code.ValidationFailedFromServer or (int)TelvarError.Code.ValidationFailed)
                {
                    DeleteCachedResult();
                }

                callback?.Invoke(new ResultCacherResponse { isSuccess = false, response = failure });
            });
        api?.Player.Refresh();
    }

    /// <summary>
    /// The stored record; none when there is no file. A file that cannot be read, or that holds figures no level
    /// gives, is moved aside and logged, so start-up goes on and the bytes stay for a look.
    /// </summary>
    public LevelResultData? LoadCache()
    {
        var path = GetResultCachePath();
        var text = FileControl.LoadText(path);
        if (text is null)
        {
            return null;
        }

        string? fault;
        LevelResultData? data = null;
        try
        {
            data = JsonText.Deserialize<LevelResultData>(FileControl.EncryptOrDecrypt(text, PassPhrase), _readSettings);
            fault = data is null ? "it holds no record" : Problem(data);
        }
        catch (JsonException e)
        {
            fault = e.Message;
        }

        if (fault is null)
        {
            return data;
        }

        var aside = FileControl.KeepAside(path);
        LMLogger.LogError(LMLogCathegory.Errors, "[GameplayResultCacher] The cached level result is discarded: " + fault + (aside is null ? string.Empty : "; the file is kept as " + aside));
        return null;
    }

    public void LogGameplayResult(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var level = result.SelectedLevel ?? new LevelIdentifier();
        var prefix = LevelUtils.GetStoredPrefix(level.locationID);
        var mode = LevelUtils.GetNameLevelMode(level.mode);
        var status = result.IsWon ? result.GetLogKeysNumber() : string.Empty;
        // From the result itself: a cached result is accepted at start-up, when no level runs.
        var number = LevelUtils.GetLevel(level, result.IsWon);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LEVEL", prefix + "|" + mode + "|" + number.ToString(CultureInfo.InvariantCulture), MetricsUtils.GetAllActiveLiveOps(), status, result.IsWon ? "WIN" : "FAIL", 0);
        if (!result.IsWon)
        {
            return;
        }

        var attempt = ServiceLocator.GetService<IUserDataSource>()?.UserData?.levelsLost ?? 0;
        ServiceLocator.GetService<FirebaseLogger>()?.Log(LevelEndEvent, new Dictionary<string, object?>
        {
            ["location"] = prefix,
            ["level"] = level.levelNumber,
            ["mode"] = mode,
            ["status"] = status,
            ["attempt"] = attempt,
        });
        if (numberOfLevelsToLog.Contains(level.levelNumber) && ServiceLocator.GetService<Events>() is { } events)
        {
            events.SendEvent(EProviders.ADJUST, AdjustEvents.LevelEndEventByLevelNumber(level.levelNumber), new Dictionary<string, string>
            {
                ["attempt"] = attempt.ToString(CultureInfo.InvariantCulture),
                ["pid"] = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty,
            });
        }
    }

    // A command the server turns down now was turned down in its level already, or is out of date: the result
    // still goes, and start-up shows no error for it.
    private static void SendAgain(TelvarApi? api, CachedCommand command)
    {
        if (string.IsNullOrEmpty(command.commandName))
        {
            return;
        }

        if (!string.IsNullOrEmpty(command.requestId)
            && api?.Levels.SendCachedAgain(command, null, failure => LMLogger.LogWarning(LMLogCathegory.Telvar, "[GameplayResultCacher] " + command.commandName + " sent again was refused: " + failure)) == true)
        {
            return;
        }

        if (command.commandName == CommandNames.UPDATE_SCENARIO_DATA)
        {
            api?.Levels.ResendScenarioData(command.contract);
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[GameplayResultCacher] " + command.commandName + " is not sent again: it was cached without a request id");
        }
    }

    /// <summary>Hands the failure of a level start to the error processor.</summary>
    public void OnFailedStartGameplay(string? failure) => GeneralResultSaver.OnFailed(failure);

    // The server checks every figure again; this only keeps figures no level gives out of the player's data.
    private static string? Problem(LevelResultData data)
    {
        if (data.gameplayResult is not { } result || data.contract is not { } contract)
        {
            return "the result or its contract is missing";
        }

        if (data.cachedCommands?.Contains(null!) == true || data.achievements?.Contains(null!) == true)
        {
            return "a cached command or achievement is empty";
        }

        var level = result.SelectedLevel;
        if (level is null || !IsKnownLocation(level.locationID) || contract.location != level.locationID)
        {
            return "the location is not one of the game's";
        }

        if ((int)level.mode is < 0 or > 5 || contract.mode != level.mode)
        {
            return "the game mode is out of range";
        }

        if (level.levelNumber < 1 || contract.levelNumber != level.levelNumber)
        {
            return "the level number is out of range";
        }

        if (result.GoldReward < 0 || result.EndlessReward < 0 || result.PatientsHealed < 0 || result.PatientsTotal < 0 || result.InternPoints < 0
            || contract.GoldReward < 0 || contract.PatientsHealed < 0 || contract.PatientsTotal < 0 || contract.InternPoint < 0)
        {
            return "an amount is negative";
        }

        return result.TargetsAchieved is < 0 or > MaxTargets || contract.TargetsAchieved is < 0 or > MaxTargets
            ? "more targets than a level has stars"
            : null;
    }

    private static bool IsKnownLocation(string? location)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        return !string.IsNullOrEmpty(location) && (balance is null || BalanceDataUtils.GetLocationPrefix(balance, location) is not null);
    }
}
