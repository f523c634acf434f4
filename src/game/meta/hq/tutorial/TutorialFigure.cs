using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A character who speaks in one tutorial step: it stands on the screen until that step has ended.</summary>
public class TutorialFigure : Behaviour
{
    public string stepId = string.Empty;

    private GenericEventHandler<GameEvent>? _onEnded;

    protected override void Awake()
    {
        _onEnded = e =>
        {
            if (e.textParam == stepId)
            {
                SceneObject.SetActive(false);
            }
        };
        EventManager.Subscribe(TutorialEvents.TUTORIAL_ENDED, _onEnded);
    }

    protected override void OnDestroy()
    {
        if (_onEnded is not null)
        {
            EventManager.Unsubscribe(TutorialEvents.TUTORIAL_ENDED, _onEnded);
        }
    }
}
