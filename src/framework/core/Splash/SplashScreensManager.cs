using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Runs the first scene: shows the logos of the splash list one after another while the main scene loads
/// behind them with its activation held back, then the loading screen for its configured time, then lets
/// the main scene activate (it replaces this scene). The game's start-up derives from this and replaces
/// the two scene-loading steps.
/// </summary>
/// <remarks>
/// Reading the list, starting the load and showing the first logo all happen in the step the manager
/// starts in. A list file that is missing or does not parse is logged once and read as an empty list, so
/// the game goes straight to the loading screen and on into the main scene: it always starts.
/// </remarks>
public class SplashScreensManager : Behaviour
{
    public const string MainSceneName = "Main";

    public const string ListExtension = "xml";

    /// <summary>Folder of the list file among the packaged streaming assets.</summary>
    public string logosFolder = "Logos";

    /// <summary>Name of the list file, without extension.</summary>
    public string logosFilename = "logos";

    /// <summary>Shown after the logos; none lets the main scene activate right after the last logo.</summary>
    public SceneObject? loadingScreen;

    /// <summary>The view that shows each logo.</summary>
    public UISplashScreen? visualScreen;

    /// <summary>When set, no logo is shown.</summary>
    public bool skipSplashScreens;

    /// <summary>The list read from the file; logos are taken off it as they are shown.</summary>
    protected SplashScreens? screensWrapper;

    /// <summary>The held-back load of the main scene.</summary>
    protected SceneLoadOperation? async;

    /// <summary>Shows the next logo, or ends the logo phase with the loading-screen wait. It is also the
    /// callback each logo calls when it is done.</summary>
    public void ShowSplashes()
    {
        if (screensWrapper is not { Screens.Count: > 0 } list || skipSplashScreens || visualScreen is null)
        {
            StartRoutine(Suspence());
            return;
        }

        var next = list.Screens[0];
        list.Screens.RemoveAt(0);
        visualScreen.Show(next.Name, next.AppearTime, next.HoldTime, next.FadeTime, next.Scale, ShowSplashes);
    }

    /// <summary>True when the sequence should not run at all; nothing skips it here.</summary>
    protected virtual bool TrySkipSplashScreens() => false;

    /// <summary>Starts loading the main scene in single mode with its activation held back, and waits
    /// until it is done (which happens only once activation is allowed).</summary>
    protected virtual IEnumerator LoadSceneAsync()
    {
        async = Scenes.LoadSceneAsync(MainSceneName, LoadSceneMode.Single);
        async.AllowSceneActivation = false;
        yield return async;
    }

    /// <summary>Lets the held-back main scene activate.</summary>
    protected virtual void EndAsyncSceneLoad()
    {
        if (async is not null)
        {
            async.AllowSceneActivation = true;
        }
    }

    /// <summary>The loading-screen wait: the screen stays for the list's show time (on game time), then the
    /// main scene may activate. The time is checked before the first wait, so 0 or less ends at once.</summary>
    protected IEnumerator Suspence()
    {
        if (loadingScreen is null)
        {
            EndAsyncSceneLoad();
            yield break;
        }

        loadingScreen.SetActive(true);
        double end = Time.TimeSinceStart + ShowTime(screensWrapper?.LoadingScreenShowTime ?? 0f);
        while (Time.TimeSinceStart < end)
        {
            yield return null;
        }

        EndAsyncSceneLoad();
    }

    protected override void Start()
    {
        if (TrySkipSplashScreens())
        {
            return;
        }

        ConstructSplashScreens();
        StartRoutine(LoadSceneAsync());
        ShowSplashes();
    }

    private void ConstructSplashScreens() => screensWrapper = DeserializeXML();

    /// <summary>Reads the list file, blocking until the request is answered; an unreadable one is logged and read as empty.</summary>
    private SplashScreens DeserializeXML()
    {
        var path = Streaming.GetPath(logosFolder, logosFilename, ListExtension, true, false);
        try
        {
            return FileControl.LoadFromWWW<SplashScreens>(path)
                ?? throw new InvalidDataException("It holds no splash list.");
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or System.Xml.XmlException)
        {
            Logger.LogException(ModulesLogCathegory.System, new InvalidDataException(
                $"The splash list {path} could not be read, so no logo is shown and the game goes on to its loading screen: {e.Message}", e));
            return new SplashScreens();
        }
    }

    // A show time that is not a finite number would hold the loading screen for ever.
    private static float ShowTime(float seconds) => float.IsFinite(seconds) ? seconds : 0f;
}
