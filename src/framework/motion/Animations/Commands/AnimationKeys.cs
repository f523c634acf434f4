namespace Corvanta.Animations;

/// <summary>Base of the commands that act at discrete keys instead of along a curve.</summary>
public abstract class AnimationKeys : AnimationCommand
{
    /// <summary>Authoring state only.</summary>
    public bool keysFoldout = true;

    /// <summary>The command's keys, in ascending time order.</summary>
    protected virtual TimeKey[]? keys => null;

    /// <summary>The key in force at <paramref name="animationPercent"/>: the last one whose time is not later, or none.</summary>
    protected static T? GetKey<T>(float animationPercent, TimeKey[]? Keys)
        where T : TimeKey
    {
        if (Keys is null)
        {
            return null;
        }

        TimeKey? found = null;
        for (var i = 0; i < Keys.Length && Keys[i].Time <= animationPercent; i++)
        {
            found = Keys[i];
        }

        return found as T;
    }

    protected override void Animate() => SetKey(GetKey<TimeKey>(Progress, keys));

    /// <summary>Applies the key in force (none before the first key).</summary>
    protected virtual void SetKey(TimeKey? currentKey)
    {
    }

    /// <summary>Sorts keys by time for the commands that accept them in any stored order.</summary>
    protected static void SortKeys<T>(T[]? array)
        where T : TimeKey
    {
        if (array is { Length: > 1 })
        {
            Array.Sort(array, KeyOrder<T>.Instance);
        }
    }

    private sealed class KeyOrder<T> : IComparer<T>
        where T : TimeKey
    {
        public static readonly KeyOrder<T> Instance = new();

        public int Compare(T? x, T? y) => x is null ? (y is null ? 0 : -1) : x.CompareTo(y);
    }
}
