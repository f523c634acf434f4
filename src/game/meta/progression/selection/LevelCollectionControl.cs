using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps the level art of one city in memory at a time: the start city's from the start, then whichever city is
/// selected, the one before it let go. A city without level art is simply noted as the current one.
/// </summary>
public class LevelCollectionControl : Behaviour
{
    public const string CollectionSuffix = "_levels";

    public string StartLocationID = "SanFrancisco";

    public string currentLoadedLocationID = string.Empty;

    private readonly Action<string> _onLocationSelected;
    private LevelSelector? _selector;

    public LevelCollectionControl() => _onLocationSelected = OnLocationSelected;

    /// <summary>The level art of another city is loaded and the current one's let go; the same city changes nothing.</summary>
    public void OnLocationSelected(string locationID)
    {
        if (string.Equals(locationID, currentLoadedLocationID, StringComparison.Ordinal))
        {
            return;
        }

        if (currentLoadedLocationID.Length > 0)
        {
            Manager(currentLoadedLocationID)?.Unload();
        }

        Manager(locationID)?.Load(null);
        currentLoadedLocationID = locationID ?? string.Empty;
    }

    protected override void Start() => StartRoutine(FollowSelection());

    protected override void OnDestroy()
    {
        if (_selector is not null)
        {
            _selector.OnLocationSelected -= _onLocationSelected;
        }
    }

    private IEnumerator FollowSelection()
    {
        _selector = ServiceLocator.GetService<LevelSelector>();
        if (_selector is not null)
        {
            _selector.OnLocationSelected += _onLocationSelected;
        }

        yield return null;
        Manager(StartLocationID)?.Load(null);
        currentLoadedLocationID = StartLocationID;
    }

    // Looked up without the provider's own error line: a city with no level art of its own is a normal case.
    private static IAssetManager? Manager(string? locationID)
    {
        if (ServiceLocator.GetService<AssetManagerProvider>() is not { } provider)
        {
            return null;
        }

        var id = locationID + CollectionSuffix;
        foreach (var byId in provider.assetManagers.Values)
        {
            if (byId.TryGetValue(id, out var manager))
            {
                return manager;
            }
        }

        return null;
    }
}
