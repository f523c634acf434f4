using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A button that ends every tutorial step on screen.</summary>
public class TutorialSkip : Behaviour
{
    /// <summary>The button; the one on this object when not set.</summary>
    public TapButton? SkipButton;

    private readonly InputExemptions _exemptions = new();

    private TapButton.ButtonHandlerDelegate? _onPressed;

    protected override void Start()
    {
        SkipButton ??= GetComponent<TapButton>();
        if (SkipButton is null)
        {
            LMLogger.LogError(LMLogCathegory.Common, "[TutorialSkip] " + Name + " has no button to listen to");
            return;
        }

        _onPressed ??= _ => EventManager.Notify(new GameEvent(TutorialEvents.SKIP_TUTORIAL, (string?)null, null));
        SkipButton.ButtonPressedEvent += _onPressed;

        // The steps it ends hold back every other tap.
        _exemptions.Show(SkipButton, SkipButton.SceneObject.ActiveSelf);
    }

    protected override void OnDestroy()
    {
        _exemptions.ReleaseAll();
        if (SkipButton is not null && _onPressed is not null)
        {
            SkipButton.ButtonPressedEvent -= _onPressed;
        }
    }
}
