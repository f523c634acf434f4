namespace Corvanta.Animations;

/// <summary>Raises a sound event on the bus when each key comes into force; the sound dispatchers play it.</summary>
public class AnimationSound : AnimationKeys
{
    public TimeKeySound[]? Keys;

    /// <summary>Kept for the content's sake; not read.</summary>
    public bool originalState;

    /// <summary>Kept for the content's sake; not read.</summary>
    public float oldAnimationPercent = 1f;

    protected TimeKeySound? oldKey;

    // Sent again at every key (the dispatchers read it while it is sent and keep nothing), so keys allocate nothing.
    // Made with the command: a patient's clips make their sounds from the first visit on without allocating.
    private readonly GameEvent _sound = new();

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart()
    {
        Logger.Log(ModulesLogCathegory.Animations, "AnimationStart AnimationSound");
        SortKeys(Keys);
        oldKey = null;
    }

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeySound key)
        {
            oldKey = null;
            return;
        }

        if (oldKey is not null && oldKey.Time == key.Time)
        {
            return;
        }

        oldKey = key;
        var sound = _sound.Refill(key.SoundEventType!, this);
        sound.boolParam = key.Loop;
        EventManager.Notify(sound);
    }
}
