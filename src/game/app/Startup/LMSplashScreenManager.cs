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

    /// <summary>The settings file's name of the splash set-up; nothing reads it.</summary>
    public string settingsFilename = "settings";

    /// <summary>The held-back load of the main scene; null until the collections are in.</summary>
    protected AsyncOperationHandle<SceneInstance>? operation;

    private bool _activating;

    protected override bool TrySkipSplashScreens() => false;

    protected override IEnumerator LoadSceneAsync()
    {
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
