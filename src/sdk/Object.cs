using Telvar.Context;
using Telvar.Utils;

namespace Telvar;

/// <summary>
/// Base of the wrappers of the library's object graph. Any of them reaches the five process-wide
/// objects; none of these calls passes the wrapper's own handle.
/// </summary>
public class Object : RefHolder
{
    public Object()
        : base(IntPtr.Zero)
    {
    }

    public Object(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Settings GetSettings() => new(Native.Telvar_Object_GetSettings());

    public Session GetSession() => new(Native.Telvar_Object_GetSession());

    public DLC GetDLC() => new(Native.Telvar_Object_GetDLC());

    public Utils.Utils GetUtils() => new(Native.Telvar_Object_GetUtils());

    public BaseConsole GetConsole() => new(Native.Telvar_Object_GetConsole());
}
