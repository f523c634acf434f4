/*
 * Names the tutorial events as compile-time constants, so senders and listeners meet on the same
 * text. The compiler copies each value into the assemblies that use it, so after a change of text
 * those must be rebuilt too, or the two sides stop matching.
 */
namespace Corvanta;

/// <summary>Bus event names of the tutorial framework.</summary>
public static class TutorialEvents
{
    public const string TUTORIAL_STARTED = "TutorialStarted";
    public const string TUTORIAL_ENDED = "TutorialEnded";
    public const string TUTORIAL_BLOCK_COMPLETE = "TutorialBlockComplete";
    public const string SKIP_TUTORIAL = "SkipTutorial";
    public const string TUTORIAL_TIME_IS_OVER = "TutorialTimeIsOver";
    public const string TOGGLE_TIMER = "ToggleTimer";
    public const string EVENT_TIMER_STARTED = "EventTimerStarted";
    public const string EVENT_TIME_IS_OVER = "EventTimeIsOver";
    public const string EVENT_TIMER_DISABLED = "EventTimerDisabled";
    public const string CONDITION_CHECKED = "ConditionChecked";
    public const string HIDE_TUTORIAL_VISUAL = "HideTutorialVisual";
    public const string SHOW_TUTORIAL_VISUAL = "ShowTutorialVisual";
    public const string UNBLOCK_UI_TUTORIAL = "UnBlockUITutorial";
}
