#if LARKMOOR_DEVELOPER
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The level generator that replays a level of the play-test log: the scenario of the row the log selector picked,
/// played with the upgrade levels it was logged with. A logged level is played as it was, so it has no further
/// fragments. It lives for one level: <see cref="CleanUp"/> removes it.
/// </summary>
public class LoadFromGeneratorLogAdapter : Behaviour, ILevelGenerator
{
    public const string NoFragmentMessage = "You can't generate new fragment, when you run from generator log.";
    public const string NoGateMessage = "No generator gate service is registered";

    public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> scenarioContainer)
    {
        ArgumentNullException.ThrowIfNull(scenarioContainer);
        if (ServiceLocator.GetService<GeneratorGate>() is not { } gate)
        {
            return GeneratorGate.Failed(NoGateMessage);
        }

        return Load(gate, scenarioContainer);
    }

    /// <summary>A logged level is played as it was logged: the shift asks it for no further wave.</summary>
    public bool MakesFragments => false;

    public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> container) =>
        throw new InvalidOperationException(NoFragmentMessage);

    public void CleanUp()
    {
        if (!IsDestroyed)
        {
            SceneObject.Destroy(this);
        }
    }

    /// <summary>
    /// The logged snapshot becomes the level's: the selected level is the logged one, and the player's save data of
    /// its location, which the loader plays with, takes the logged upgrade levels and the logged level number.
    /// </summary>
    public static void ApplyUserUpgradesInfo(UserUpgradesInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ServiceLocator.GetService<LevelSelector>()?.SetLevel(new LevelIdentifier(info.Location, info.Number, GameplayMode.Regular));
        var data = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        var save = info.Location is { } location ? ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(location) : null;
        if (data is null || save is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "The logged upgrades of " + info.Location + " can't be applied: no level is loading or the player has no such location");
            return;
        }

        // The replay plays on the player's own data: a copy is kept first, and the loader puts it back after the level.
        if (ServiceLocator.GetService<LevelLoader>()?.cachedDataProvider is { } cache && ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user)
        {
            cache.ApplyNewData(new UserData(user));
        }

        data.locationSaveData = save;
        info.ApplyToLocationSaveData(save);
        save.level[GameplayMode.Regular] = info.Number;
    }

    private static IEnumerator Load(GeneratorGate gate, ClassContainer<LevelScenario> container)
    {
        var upgrades = new ClassContainer<UserUpgradesInfo>();
        yield return gate.LoadScenarioFromSpreadfsheetsLog(container, upgrades);
        if (container.Containment is null || upgrades.Containment is null)
        {
            container.Containment = null;
            LevelBuilder.LastError ??= "The logged level can't be read from the play-test log.";
            yield break;
        }

        ApplyUserUpgradesInfo(upgrades.Containment);
    }
}
#endif
