using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's splash sequence: while the logos show it loads the sprite collections every screen of the
/// main scene draws with, then the main scene itself with its activation held, and lets the main scene in
/// once both the logos and the load are over. The logos are never skipped.
/// </summary>
/// <remarks>
/// A load that fails is logged and the main scene is loaded straight by name instead, so a broken
/// catalogue entry never leaves the player on the splash screen.
/// </remarks>
public class LMSplashScreenManager : SplashScreensManager
{
    private static readonly string[] _mainCollections = ["Main", "Collection"];
    private static readonly string[] _collection = ["Collection"];
    private static readonly string[] _drawnElsewhere = ["HQ", "Map"];
    private static readonly string[] _level = ["Gameplay"];
    private static readonly string[] _screen = ["UI"];

    /// <summary>The settings file's name of the splash set-up; nothing reads it.</summary>
    public string settingsFilename = "settings";

    /// <summary>The held-back load of the main scene; null until the collections are in.</summary>
    protected AsyncOperationHandle<SceneInstance>? operation;

    private bool _activating;

    protected override bool TrySkipSplashScreens() => false;

    protected override IEnumerator LoadSceneAsync()
    {
        // The collections' pictures are drawn into the atlas cache on workers first, so that their loads below read
        // pixels and the logos' frames stay smooth on a start with an empty cache; a frame gives them only a few
        // milliseconds of its time, so a fast-stepped game keeps in step with the workers too.
        var warm = AssetSystem.Current.WarmSpriteCollections(MainCollectionKeys(AssetSystem.Current.Catalog));

        // The loading screen's and the start-game window's full-screen pictures too, on a worker of their own.
        _ = SplashPictures.WarmAhead();
        yield return FileReadAhead.Until(warm);

        // The rest of the main scene's screens load as the scene builds, after the logos: drawn meanwhile, they are
        // read from the cache then. Nothing waits for these.
        _ = AssetSystem.Current.WarmSpriteCollections(ScreenCollectionKeys(AssetSystem.Current.Catalog));
        var collections = AsyncOperationLocator.LoadCollections(_mainCollections);
        while (collections is { IsDone: false })
        {
            yield return null;
        }

        if (collections is null || collections.Status == AsyncOperationStatus.Failed)
        {
            Logger.LogError(ModulesLogCathegory.System, "The sprite collections of the main scene did not load; its screens show what loaded.");
        }

        operation = AsyncOperationLocator.LoadScene(MainSceneName, LoadSceneMode.Single, activateOnLoad: false);
        while (!operation.IsDone)
        {
            yield return null;
        }
    }

    /// <summary>The sprite collections the splash loads for the main scene: those labelled with every one of its labels.</summary>
    public static IReadOnlyList<string> MainCollectionKeys(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var keys = new List<string>();
        foreach (var entry in catalog.Entries)
        {
            if (entry.Type == AssetType.SpriteCollection && entry.HasAllLabels(_mainCollections))
            {
                keys.Add(entry.Key);
            }
        }

        return keys;
    }

    /// <summary>
    /// The sprite collections the main scene's own screens load as it builds, beyond those the splash loads: every other
    /// collection of the shared set but the HQ's and the map's (which the HQ's warm-up draws) and a level's (a level's
    /// screens that the main scene opens are labelled UI).
    /// </summary>
    public static IReadOnlyList<string> ScreenCollectionKeys(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var keys = new List<string>();
        foreach (var entry in catalog.Entries)
        {
            if (entry.Type == AssetType.SpriteCollection && entry.HasAnyLabel(_collection) && !entry.HasAllLabels(_mainCollections)
                && !entry.HasAnyLabel(_drawnElsewhere) && (!entry.HasAnyLabel(_level) || entry.HasAnyLabel(_screen)))
            {
                keys.Add(entry.Key);
            }
        }

        return keys;
    }

    protected override void EndAsyncSceneLoad()
    {
        if (_activating)
        {
            return;
        }

        _activating = true;
        StartRoutine(ActiveteScene());
    }

    /// <summary>Waits for the main scene's load, which may start after the logos are over, then lets it in.</summary>
    private IEnumerator ActiveteScene()
    {
        while (operation is not { IsDone: true })
        {
            yield return null;
        }

        if (operation.Result is { } scene && operation.Status != AsyncOperationStatus.Failed)
        {
            scene.ActivateAsync();
        }
        else
        {
            Logger.LogError(ModulesLogCathegory.System, $"The main scene did not load through the catalogue ({operation.OperationException?.Message}); it is loaded by name.");
            _ = Scenes.LoadSceneAsync(MainSceneName, LoadSceneMode.Single);
        }
    }
}
