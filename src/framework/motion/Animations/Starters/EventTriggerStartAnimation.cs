using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Plays a combo when an event group fires (at once when the group holds no events).</summary>
public class EventTriggerStartAnimation : Behaviour
{
    public EventGroupListener eventGroup = new();
    public ComboAnimation? animation;

    private Action? _playHandler;

    protected override void OnEnable() => eventGroup.Subscribe(_playHandler ??= Play, true);

    protected override void OnDisable() => eventGroup.Unsubscribe();

    private void Play() => animation?.Play(-1f, false);
}
