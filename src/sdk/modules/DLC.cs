using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Modules;

/// <summary>The library's content module: it says when the content set is up to date or has an update.</summary>
public class DLC : BaseModule
{
    public DLC(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Dispatcher<DLCUpToDate> GetOnDLCUpToDateDispatcher() => new((callback, callOnce) => Registry.DLCUpToDate(this, callback, callOnce));

    public Dispatcher<DLCUpdateAvailable> GetOnDLCUpdateAvailableDispatcher() => new((callback, callOnce) => Registry.DLCUpdateAvailable(this, callback, callOnce));
}
