/*
 * Hands out a new dispatcher per call, whose lambda registers the warning callback for this module
 * with Registry.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Modules;

/// <summary>The library's module of server warnings.</summary>
public class Warning : BaseModule
{
    public Warning(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Dispatcher<OnWarning> GetOnWarningDispatcher() => new((callback, callOnce) => Registry.OnWarning(this, callback, callOnce));
}
