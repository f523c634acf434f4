using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Runtime.Gameplay;

/// <summary>
/// A decoration that grows with the location's opened illness doctors: variant n of <see cref="targetSceneObjects"/>
/// shows n + 1 opened doctors, the last one five or more. The variants start inactive.
/// </summary>
/// <remarks>
/// The choice is made at start when the level data is there, and again at every level-data update. Exactly one
/// variant is active after a choice; with no opened doctor none is, as there is no variant for that.
/// </remarks>
public class SceneObjectDependingOnOpenIllness : Behaviour
{
    public const int MaxVariants = 5;

    public List<SceneObject> targetSceneObjects = new();

    private GameplayCycle? _cycle;
    private Action? _onUpdateLevelData;

    /// <summary>The opened illness doctors of the running level's location, at most <see cref="MaxVariants"/>.</summary>
    public static int CountOpenedIllnessDoctors(LocationConfig? config, LocationSaveData? saveData)
    {
        if (config?.illnessConfig is not { } illnesses || saveData?.upgrades is not { } upgrades)
        {
            return 0;
        }

        var doctors = new HashSet<string>(StringComparer.Ordinal);
        foreach (var illness in illnesses.Values)
        {
            if (!string.IsNullOrEmpty(illness?.doctorConfigID))
            {
                doctors.Add(illness.doctorConfigID);
            }
        }

        var count = 0;
        foreach (var upgrade in upgrades)
        {
            if (upgrade?.ID is { } id && upgrade.UpgradeLevel >= 0 && doctors.Contains(id) && ++count >= MaxVariants)
            {
                break;
            }
        }

        return count;
    }

    /// <summary>Activates the variant for <paramref name="openedDoctors"/> and deactivates every other one.</summary>
    public void ShowVariant(int openedDoctors)
    {
        var chosen = Math.Min(openedDoctors, MaxVariants) - 1;
        for (var i = 0; i < targetSceneObjects.Count; i++)
        {
            targetSceneObjects[i]?.SetActive(i == chosen);
        }
    }

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is null)
        {
            return;
        }

        _onUpdateLevelData = ChooseVariant;
        if (_cycle.LevelData is not null)
        {
            ChooseVariant();
        }

        _cycle.OnUpdateLevelData += _onUpdateLevelData;
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData -= _onUpdateLevelData;
            _cycle = null;
        }
    }

    private void ChooseVariant()
    {
        var config = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig;
        ShowVariant(CountOpenedIllnessDoctors(config, _cycle?.LevelData?.locationSaveData));
    }
}
