using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A version-2 segment that holds one field of the player record as it stands (the object itself, not a copy).</summary>
public abstract class UserDataFieldSM<T> : SegmentManager<T>
    where T : class
{
    private readonly Func<UserData, T?> _get;
    private readonly Action<UserData, T> _set;

    protected UserDataFieldSM(string name, Func<UserData, T?> get, Action<UserData, T> set)
    {
        Name = name;
        _get = get;
        _set = set;
    }

    public override string Name { get; }

    public override int MinVersion => 2;

    public override T? Segment
    {
        get => userData == null ? null : _get(userData);
        set
        {
            if (value != null && userData != null)
            {
                _set(userData, value);
            }
        }
    }
}
