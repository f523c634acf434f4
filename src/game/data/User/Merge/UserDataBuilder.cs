using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Brings the player data read from the save blocks in line with the server's validated state, once per
/// load: the server wins wherever it holds a value, the blocks keep what only the client knows, and the
/// balance data and location configs supply the records neither has yet.
/// </summary>
/// <remarks>
/// The two inputs may come in either order; the build runs when the second arrives, synchronously, and a
/// builder builds at most once (the next load makes a new one). The balance data, the location configs,
/// the task-list rewards and the server are found in the service locator when the build runs; a missing
/// one is logged and the steps that need it do what they can without it. A step that throws on broken
/// data is logged and the remaining steps still run, so the player always gets the merged data.
/// Main thread only.
/// </remarks>
public partial class UserDataBuilder
{
    private const int FirstLocationsCount = BalanceData.LocationsLimit;

    /// <summary>The data built from the save blocks; every step writes into it.</summary>
    public UserData? userData;

    /// <summary>Set to <see cref="userData"/> when the build has finished.</summary>
    public UserData? mergedData;

    private Action<UserData>? _onBuilt;
    private BalanceData _balance = new();
    private ILocationConfigSource? _configs;

    /// <summary>Raised once, with the finished data. Handlers may change from any thread.</summary>
    public event Action<UserData>? OnBuilt
    {
        add => LockFreeHandlers.Add(ref _onBuilt, value);
        remove => LockFreeHandlers.Remove(ref _onBuilt, value);
    }

    /// <summary>The server-validated state of this load.</summary>
    public ValidatedUserData? validatedUserData { get; private set; }

    /// <summary>Stores the data built from the save blocks; builds when the validated state is already here.</summary>
    public void LoadedUserData(UserData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        userData = data;
        TryBuild();
    }

    /// <summary>Stores the validated state; builds when the save-block data is already here.</summary>
    public void LoadedValidated(ValidatedUserData validated)
    {
        ArgumentNullException.ThrowIfNull(validated);
        validatedUserData = validated;
        TryBuild();
    }

    private void TryBuild()
    {
        if (userData is { } data && validatedUserData is { } validated && mergedData is null)
        {
            Build(data, validated);
        }
    }

    private void Build(UserData data, ValidatedUserData validated)
    {
        ResolveNeighbours();
        Run(nameof(CheckMigrateData), () => CheckMigrateData(data, validated));
        Run(nameof(MergeCurrencies), () => MergeCurrencies(data, validated));
        Run(nameof(MergeMiscellaneous), () => MergeMiscellaneous(data, validated));
        Run(nameof(MergeLocations), () => MergeLocations(data, validated));
        Run(nameof(MergePatientCollection), () => MergePatientCollection(data, validated));
        Run(nameof(MergeAchievements), () => MergeAchievements(data, validated));
        Run(nameof(MergeLiveOps), () => MergeLiveOps(data, validated));
        Run(nameof(MergeOffers), () => MergeOffers(data, validated));
        Run(nameof(MergeSocialsUserData), () => MergeSocialsUserData(data, validated));
        Run(nameof(MargeSeasonData), () => MargeSeasonData(data, validated));
        Run(nameof(MargeInfluencer), () => MargeInfluencer(data, validated));
        Run(nameof(MargeTutorialData), () => MargeTutorialData(data, validated));
        mergedData = data;
        Volatile.Read(ref _onBuilt)?.Invoke(data);
    }

    private void ResolveNeighbours()
    {
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance)
        {
            _balance = balance;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] No balance data: merging without configured records");
        }

        _configs = ServiceLocator.GetService<ILocationConfigSource>();
        if (_configs is null)
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] No location configs: locations merge their state and levels only");
        }
    }

    // One broken step must not cost the player the rest of the merge.
    private static void Run(string step, Action merge)
    {
        try
        {
            merge();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] " + step + " stopped on broken data: " + exception.Message);
            LMLogger.LogException(LMLogCathegory.Data, exception);
        }
    }

    /// <summary>The balance locations that exist among the first ones the game plays.</summary>
    private LocationData[] FirstLocations()
    {
        var all = _balance.Locations ?? [];
        return all.Length <= FirstLocationsCount ? all : all[..FirstLocationsCount];
    }

    private LocationConfig? ConfigOf(string? locationName) =>
        locationName is null || _configs is null ? null : _configs.GetData(locationName);

    /// <summary>A server stamp as a game time; a stamp past the calendar is logged and read as the earliest time.</summary>
    private static DateTime TimeOf(long stamp, string what)
    {
        try
        {
            return DateTimeProvider.ConvertFromUnixTimestamp(stamp);
        }
        catch (ArgumentOutOfRangeException)
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] The server's " + what + " " + stamp + " is no time; read as the earliest time");
            return DateTime.MinValue;
        }
    }
}
