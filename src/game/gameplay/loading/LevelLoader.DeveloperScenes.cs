namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Developer scenes: clinic layouts that no location config uses yet, played as a location's developer level in a
/// scene of their own in place of the location's.
/// </summary>
public partial class LevelLoader
{
    /// <summary>The developer scenes by scene name, each with the level data it plays, built from the location's config. Developer builds fill it.</summary>
    public Dictionary<string, Func<LocationConfig, LevelData>> developerScenes = new(StringComparer.Ordinal);

    private string? _pickedDeveloperScene;
    private string? _developerScene;

    // The scene loaded for the running level: what the way out unloads, whatever has been selected since.
    private string? _loadedScene;

    /// <summary>The scene the running level plays in: the developer scene it was started with, else its location's.</summary>
    public string? LevelScene => _developerScene ?? _selectedLevel.locationID;

    /// <summary>Whether the build plays the developer scene.</summary>
    public bool HasDeveloperScene(string? scene) => GameBuild.IsDeveloperBuild && scene is not null && developerScenes.ContainsKey(scene);

    /// <summary>Makes the next developer level selected play in <paramref name="scene"/>; false (and nothing changes) for a scene the build does not play.</summary>
    public bool PickDeveloperScene(string scene)
    {
        if (!HasDeveloperScene(scene))
        {
            return false;
        }

        _pickedDeveloperScene = scene;
        return true;
    }

    // A selection takes the picked scene along when it is a developer level; every other selection plays its location's.
    private void TakePickedScene(LevelGenerationMode mode)
    {
        _developerScene = mode == LevelGenerationMode.DeveloperLevel ? _pickedDeveloperScene : null;
        _pickedDeveloperScene = null;
    }

    private LevelData DeveloperLevelOf(string locationId, LocationConfig config)
    {
        if (_developerScene is { } scene)
        {
            return developerScenes[scene](config);
        }

        return HasDeveloperLevel(locationId)
            ? developerLevels[locationId](config)
            : throw new LevelLoadException("The location '" + locationId + "' has no developer level in this build.");
    }
}
