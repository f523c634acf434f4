namespace Corvanta;

/// <summary>
/// Turns the engine's focus and pause reports into two flags and four bus events, so the pause-proof
/// clock, the audio and other listeners need no scene component of their own. One lives in the main scene.
/// </summary>
/// <remarks>
/// The flag is always set before its event goes out, so handlers already read the new state. Every
/// report raises one event, also when the state did not change.
/// </remarks>
public sealed class ApplicationFocusController : Singleton<ApplicationFocusController>
{
    public const string FocusRestoredEvent = "FocusRestored";
    public const string FocusLostEvent = "FocusLost";
    public const string ApplicationPausedEvent = "ApplicationPaused";
    public const string ApplicationResumedEvent = "ApplicationResumed";

    private bool _isApplicationInFocus = true;

    private bool _isApplicationPaused;

    /// <summary>True until the first loss of focus.</summary>
    public bool IsApplicationInFocus => _isApplicationInFocus;

    /// <summary>False until the first pause.</summary>
    public bool IsApplicationPaused => _isApplicationPaused;

    internal void ReportFocus(bool focus)
    {
        _isApplicationInFocus = focus;
        EventManager.Notify(new GameEvent(focus ? FocusRestoredEvent : FocusLostEvent, focus, this));
    }

    internal void ReportPause(bool paused)
    {
        _isApplicationPaused = paused;
        EventManager.Notify(new GameEvent(paused ? ApplicationPausedEvent : ApplicationResumedEvent, paused, this));
    }

    protected override void OnApplicationFocus(bool hasFocus) => ReportFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => ReportPause(paused);
}
