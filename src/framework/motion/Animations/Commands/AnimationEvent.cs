namespace Corvanta.Animations;

/// <summary>Publishes the event of each key on the bus when that key comes into force.</summary>
public class AnimationEvent : AnimationKeys
{
    public TimeKeyEvent[]? Keys;

    /// <summary>Kept for the content's sake; not read.</summary>
    public bool originalState;

    /// <summary>Kept for the content's sake; not read.</summary>
    public float oldAnimationPercent = 1f;

    protected TimeKeyEvent? oldKey;

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart()
    {
        SortKeys(Keys);
        oldKey = null;
    }

    protected override void SetKey(TimeKey? currentKey)
    {
        var key = currentKey as TimeKeyEvent;
        if (key is not null && oldKey is not null && key.Time == oldKey.Time)
        {
            return;
        }

        oldKey = key;
        if (key?.Event is { } gameEvent)
        {
            gameEvent.objectParam = gameEvent.gObjectParam;
            EventManager.Notify(gameEvent);
        }
    }
}
