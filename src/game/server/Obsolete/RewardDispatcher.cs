using System.Runtime.InteropServices;
using Corvanta.TelvarBridge.Obsolete;

namespace Corvanta.TelvarBridge.Native;

/// <summary>
/// Where the library's rewards would be announced. It holds a handle to itself for the library to pass back,
/// freed when the library is finalized; nothing registers it yet.
/// </summary>
public sealed class RewardDispatcher : IRewardDispatcher, IDisposable
{
    private GCHandle _self;
    private Action<IReward>? _onReward;

    public RewardDispatcher() => _self = GCHandle.Alloc(this);

    /// <summary>The handle the library is given for this dispatcher; zero once disposed.</summary>
    public IntPtr Handle => _self.IsAllocated ? GCHandle.ToIntPtr(_self) : IntPtr.Zero;

    public event Action<IReward>? OnReward
    {
        add => _onReward += value;
        remove => _onReward -= value;
    }

    public void Register()
    {
    }

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            _self.Free();
        }
    }
}
