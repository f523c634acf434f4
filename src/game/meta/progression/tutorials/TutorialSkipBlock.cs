using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The skip button of one tutorial block: it appears when one of the block's steps has shown, ends the
/// block on a press and goes away when the block completes or the player's data is reset.
/// </summary>
public class TutorialSkipBlock : Behaviour
{
    /// <summary>The block this button skips.</summary>
    public string blockId = string.Empty;

    public TapButton? skipButton;

    public ComboAnimation? showButtonAnimation;

    public ComboAnimation? hideButtonAnimation;

    /// <summary>Played on a skip when set.</summary>
    public ComboAnimation? skipAnimatin;

    /// <summary>The class field of the skip's analytics event.</summary>
    public string tutorialIdNumber = string.Empty;

    /// <summary>The value of the skip's analytics event.</summary>
    public int valueForEvent;

    /// <summary>The steps whose start shows the button.</summary>
    public List<string> tutorialStepIds = new();

    public bool isActive;

    private GenericEventHandler<GameEvent>? _onReset;
    private GenericEventHandler<GameEvent>? _onStarted;
    private GenericEventHandler<GameEvent>? _onBlockComplete;
    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void Awake()
    {
        _onReset ??= OnUserdataReset;
        _onStarted ??= OnTutorialStarted;
        _onBlockComplete ??= OnTutorialBlockComplete;
        _onPressed ??= OnPressed;
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, _onStarted);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, _onBlockComplete);
        if (skipButton is null)
        {
            LMLogger.LogError(LMLogCathegory.Common, "[TutorialSkipBlock] " + Name + " has no skip button");
            return;
        }

        skipButton.ButtonPressedEvent += _onPressed;
    }

    protected override void OnDestroy()
    {
        if (_onReset is null)
        {
            return;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, _onStarted!);
        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, _onBlockComplete!);
        if (skipButton is not null)
        {
            skipButton.ButtonPressedEvent -= _onPressed;
        }
    }

    private void OnTutorialStarted(GameEvent e)
    {
        if (isActive || e.textParam is not { } stepId || !tutorialStepIds.Contains(stepId))
        {
            return;
        }

        isActive = true;
        showButtonAnimation?.Play(-1f, false);
    }

    // Only the button's own block hides it: a short id must not match inside another block's id.
    private void OnTutorialBlockComplete(GameEvent e)
    {
        if (!isActive || !string.Equals(e.textParam, blockId, StringComparison.Ordinal))
        {
            return;
        }

        isActive = false;
        hideButtonAnimation?.Play(-1f, false);
    }

    private void OnUserdataReset(GameEvent e)
    {
        if (!isActive)
        {
            return;
        }

        hideButtonAnimation?.Play(-1f, false);
        isActive = false;
    }

    private void OnPressed(TapButton button)
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        EventManager.Notify(new GameEvent(TutorialEvents.SKIP_TUTORIAL, blockId, this));
        hideButtonAnimation?.Play(-1f, false);
        skipAnimatin?.Play(-1f, false);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(TutorialStep.AnalyticsType, tutorialIdNumber, string.Empty, string.Empty, TutorialStep.AnalyticsAction, valueForEvent);
    }
}
