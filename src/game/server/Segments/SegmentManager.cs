using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// One save blob of the player record: its name, the save-blob versions it exists in, and how its part of
/// the record is written and applied. The record is bound only inside <see cref="UpdateFrom"/> and
/// <see cref="ApplyTo"/>.
/// </summary>
public abstract class SegmentManager : IInitializer
{
    /// <summary>Declared for the save protocol; nothing uses it.</summary>
    public enum State
    {
        NotInitialized = 0,
        WaitToApply = 1,
        Applied = 2,
    }

    private Action? _onInitialized;
    private Action<SegmentManager, bool>? _onUploaded;

    /// <summary>The record bound during a write or an apply; none otherwise.</summary>
    protected UserData? userData;

    /// <summary>True from the first data update of the segment's blob on.</summary>
    public virtual bool IsInitialized { get; private set; }

    public virtual event Action OnInitialized
    {
        add => LockFreeHandlers.Add(ref _onInitialized, value);
        remove => LockFreeHandlers.Remove(ref _onInitialized, value);
    }

    /// <summary>The server answered a write of the blob: true when it took it, false when it refused it.</summary>
    public event Action<SegmentManager, bool> OnUploaded
    {
        add => LockFreeHandlers.Add(ref _onUploaded, value);
        remove => LockFreeHandlers.Remove(ref _onUploaded, value);
    }

    public virtual int MinVersion => 1;

    public virtual int MaxVersion => 2;

    /// <summary>The blob's name.</summary>
    public abstract string Name { get; }

    public virtual void Initialize()
    {
    }

    /// <summary>Makes the segment's blob through the given bridge; the base has no blob.</summary>
    public virtual void Initialize(TelvarClientBridge<ValidatedUserData> bridge)
    {
    }

    public bool IsAwailableAt(int version) => MinVersion <= version && version <= MaxVersion;

    /// <summary>Writes this segment's part of the record to its blob; no record removes the blob's data.</summary>
    public void UpdateFrom(UserData? userData)
    {
        this.userData = userData;
        try
        {
            Save();
        }
        finally
        {
            this.userData = null;
        }
    }

    /// <summary>Applies the blob's content to the record.</summary>
    public SegmentApplyResult ApplyTo(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        this.userData = userData;
        try
        {
            return Apply();
        }
        finally
        {
            this.userData = null;
        }
    }

    protected abstract void Save();

    protected abstract SegmentApplyResult Apply();

    protected void ReportUpload(bool taken) => Volatile.Read(ref _onUploaded)?.Invoke(this, taken);

    protected void FinishInitialization()
    {
        IsInitialized = true;
        Volatile.Read(ref _onInitialized)?.Invoke();
    }
}
