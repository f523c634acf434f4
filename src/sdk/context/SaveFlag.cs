/*
 * Wraps a player flag, either around an existing handle or created in the library by name and
 * type, and reads its values as JSON parsed into the caller's type.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Context;

/// <summary>A named server-side flag of the player.</summary>
public class SaveFlag : RefHolder
{
    /// <summary>
    /// The constructor passes these numbers to the library as they are, so renumbering a member
    /// would request a different type.
    /// </summary>
    public enum Type
    {
        Object = 1,
        String = 3,
        Boolean = 4,
        Number = 5,
    }

    public SaveFlag(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public SaveFlag(string? _name, Type _type)
        : base(Native.Telvar_SaveFlag_SaveFlag(_name, (int)_type))
    {
    }

    public string? GetName() => Native.Telvar_SaveFlag_GetName(nativeRef);

    public T GetData<T>() => TelvarJson.Read<T>(Native.Telvar_SaveFlag_GetData(nativeRef));

    public T GetDefaultData<T>() => TelvarJson.Read<T>(Native.Telvar_SaveFlag_GetDefaultData(nativeRef));

    /// <summary>
    /// Nothing is registered yet at this point; the lambda registers with Registry for this flag
    /// when the dispatcher runs it.
    /// </summary>
    public Dispatcher<SaveFlagUpdated> GetOnDataUpdateDispatcher()
        => new((callback, callOnce) => Registry.SaveFlagUpdated(this, callback, callOnce));
}
