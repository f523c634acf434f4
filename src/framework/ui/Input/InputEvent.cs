namespace Corvanta.UI;

/// <summary>
/// The bus record of an input event. The input control names the interactable it concerns by its id in
/// <see cref="GameEvent.textParam"/> and a second one, when there is one, in <see cref="GameEvent.objectParam"/>;
/// <see cref="interactable"/> is left empty by it.
/// </summary>
public class InputEvent : GameEvent
{
    public InputTouch touch;

    public IInteractable? interactable;

    public InputEvent(string eventType, InputTouch touch)
        : base(eventType, null)
    {
        this.touch = touch;
    }

    public InputEvent(string eventType, IInteractable? interactable, InputTouch touch)
        : base(eventType, null)
    {
        this.interactable = interactable;
        this.touch = touch;
    }
}
