using Corvanta.Engine;

namespace adsystem;

/// <summary>The library's advertisers, built from the communicator and the start parameters; it has no call of its own.</summary>
public class Advertisers
{
    public IntPtr nativeRef;

    public Advertisers(Communicator communicator, Parameters parameters)
        => nativeRef = PlainModule.New("com/westerlyn/adsystem/Advertisers", communicator, parameters);

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void Release() => nativeRef = PlainModule.Release(nativeRef);
}
