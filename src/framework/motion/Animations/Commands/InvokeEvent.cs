namespace Corvanta.Animations;

/// <summary>Publishes its event when the combo starts playing (not at its own start time).</summary>
public class InvokeEvent : AnimationCommand
{
    public GameEventEditable? Event;

    protected override void AnimationStart()
    {
        if (Event is not null)
        {
            EventManager.Notify(Event);
        }
    }
}
