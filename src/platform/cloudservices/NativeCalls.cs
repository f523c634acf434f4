/*
 * Turns raw callback addresses into calls by casting them to cdecl function pointers. The Call
 * overloads pass the registration's uid first and then the event's arguments, while the text and
 * prepare hooks get no uid. An address carries no signature, so the overload chosen must match the
 * C callback exactly; a wrong one is not caught at compile time.
 */
using Telvar;

namespace Corvanta.Platform.CloudServices;

/// <summary>Calls of the wrapper's C callbacks, one shape per callback signature.</summary>
static unsafe class NativeCalls
{
    public static void Call(NativeRegistration registration)
        => ((delegate* unmanaged[Cdecl]<ulong, void>)registration.Function)(registration.Uid);

    public static void Call(NativeRegistration registration, IntPtr first)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)registration.Function)(registration.Uid, first);

    public static void Call(NativeRegistration registration, IntPtr first, IntPtr second)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)registration.Function)(registration.Uid, first, second);

    /// <summary>
    /// The flag crosses as a C int, 1 or 0, so the callee reads a full int rather than a one-byte
    /// bool.
    /// </summary>
    public static void Call(NativeRegistration registration, IntPtr first, bool flag)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)registration.Function)(registration.Uid, first, flag ? 1 : 0);

    public static void Call(NativeRegistration registration, int value)
        => ((delegate* unmanaged[Cdecl]<ulong, int, void>)registration.Function)(registration.Uid, value);

    public static void CallAll(NativeRegistration[] registrations, IntPtr first, bool flag)
    {
        foreach (var registration in registrations) Call(registration, first, flag);
    }

    /// <summary>Hands a text the library owns to a hook; the buffer is freed once the hook returns.</summary>
    public static int CallWithText(IntPtr function, string text, bool expectsResult)
    {
        var buffer = NativeText.ToUtf8(text);
        try
        {
            // The return type is part of the signature, so a hook declared void must not be called
            // through the int cast; it answers 0 below instead.
            if (expectsResult) return ((delegate* unmanaged[Cdecl]<byte*, int>)function)(buffer);
            ((delegate* unmanaged[Cdecl]<byte*, void>)function)(buffer);
            return 0;
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }

    public static void CallPrepare(IntPtr function) => ((delegate* unmanaged[Cdecl]<void>)function)();
}
