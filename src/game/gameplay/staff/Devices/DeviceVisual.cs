using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Plays a device's named animations back to back from a queue: each one's end starts the next.</summary>
public class DeviceVisual : Behaviour
{
    /// <summary>The device's animations by id; the first pair of an id counts.</summary>
    public StringAnimationPair[] animations = [];

    private readonly Queue<AnimationEntry> _animationKeysQueue = new();
    private AnimationEntry _currentEntry = new(string.Empty, -1f);
    private Action? _playNext;

    /// <summary>Queues the entry; it starts at once when nothing is playing.</summary>
    public void Set(AnimationEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _animationKeysQueue.Enqueue(entry);
        if (!IsBusy())
        {
            PlayNewIfExist();
        }
    }

    /// <summary>Queues the animation at its natural length.</summary>
    public void Set(string id) => Set(new AnimationEntry(id, -1f));

    public bool IsBusy() => GetCurrentAnimation() is { IsPlaying: true };

    public ComboAnimation? GetCurrentAnimation() => Find(_currentEntry.id);

    /// <summary>
    /// Starts the next queued entry. An entry whose id has no animation is dropped and the queue waits for
    /// the next <see cref="Set(AnimationEntry)"/> or the end of the animation still current.
    /// </summary>
    public void PlayNewIfExist()
    {
        if (!_animationKeysQueue.TryDequeue(out var entry) || Find(entry.id) is not { } animation)
        {
            return;
        }

        _playNext ??= PlayNewIfExist;
        if (GetCurrentAnimation() is { } previous)
        {
            previous.OnAnimationsEnd -= _playNext;
        }

        _currentEntry = entry;
        animation.OnAnimationsEnd += _playNext;
        animation.Play(entry.duration, false);
    }

    private ComboAnimation? Find(string id) => SerializableDictionaryHelper.GetValueOrDefault(animations, id);

    /// <summary>An animation of the device under its id.</summary>
    public class StringAnimationPair : SerializableKeyValuePair<string, ComboAnimation?>
    {
        public StringAnimationPair()
        {
        }

        public StringAnimationPair(string key, ComboAnimation? value)
        {
            this.key = key;
            this.value = value;
        }
    }
}
