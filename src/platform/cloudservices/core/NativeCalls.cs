/*
 * Turns managed arguments into plain C values and invokes a raw cdecl function pointer with them,
 * on the calling thread. Flags travel as an int of 1 or 0, texts as UTF-8 buffers that NativeText
 * makes before the call and that are freed in a finally block after it, so a callback that keeps a
 * text must copy it before returning. The registration shapes send the Uid first, so the receiver
 * can tell which registration is meant; CallPlain, CallEvent and CallWithText take a bare pointer
 * and send no Uid. Pointers are used unchecked, so callers must rule out zero.
 */
using Telvar;

namespace Corvanta.Platform.CloudServices;

/// <summary>Calls of the wrapper's C callbacks, one shape per callback signature.</summary>
internal static unsafe class NativeCalls
{
    /// <summary>
    /// The cast alone decides the C signature and nothing verifies it at run time, so the overload
    /// must match the type the callback was registered with.
    /// </summary>
    public static void Call(NativeRegistration registration)
        => ((delegate* unmanaged[Cdecl]<ulong, void>)registration.Function)(registration.Uid);

    public static void Call(NativeRegistration registration, IntPtr first)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)registration.Function)(registration.Uid, first);

    public static void Call(NativeRegistration registration, IntPtr first, IntPtr second)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)registration.Function)(registration.Uid, first, second);

    /// <summary>
    /// The flag is widened to a four-byte int, so the C side must declare an int here and not a
    /// one-byte bool.
    /// </summary>
    public static void Call(NativeRegistration registration, IntPtr first, bool flag)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)registration.Function)(registration.Uid, first, flag ? 1 : 0);

    /// <summary>
    /// An int argument binds to this overload and not to the IntPtr one, because an exact match
    /// wins over a conversion. Pass handles as IntPtr, or the callback gets an argument of another
    /// width.
    /// </summary>
    public static void Call(NativeRegistration registration, int value)
        => ((delegate* unmanaged[Cdecl]<ulong, int, void>)registration.Function)(registration.Uid, value);

    public static void Call(NativeRegistration registration, int first, int second)
        => ((delegate* unmanaged[Cdecl]<ulong, int, int, void>)registration.Function)(registration.Uid, first, second);

    public static void Call(NativeRegistration registration, int value, string? text)
    {
        // The buffer is made before the try, so the finally block has a pointer to free even when
        // the call throws.
        var buffer = NativeText.ToUtf8(text);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, int, byte*, void>)registration.Function)(registration.Uid, value, buffer);
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }

    public static void Call(NativeRegistration registration, string? first, string? second)
    {
        var one = NativeText.ToUtf8(first);
        var two = NativeText.ToUtf8(second);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, byte*, byte*, void>)registration.Function)(registration.Uid, one, two);
        }
        finally
        {
            NativeText.Free(one);
            NativeText.Free(two);
        }
    }

    public static void Call(NativeRegistration registration, string? first, string? second, bool flag)
    {
        var one = NativeText.ToUtf8(first);
        var two = NativeText.ToUtf8(second);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, byte*, byte*, int, void>)registration.Function)(registration.Uid, one, two, flag ? 1 : 0);
        }
        finally
        {
            NativeText.Free(one);
            NativeText.Free(two);
        }
    }

    /// <summary>
    /// The push action with a timestamp uses this shape: DeliverPushAction passes message, action,
    /// the local flag and the time in seconds, in that order.
    /// </summary>
    public static void Call(NativeRegistration registration, string? first, string? second, bool flag, long value)
    {
        var one = NativeText.ToUtf8(first);
        var two = NativeText.ToUtf8(second);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, byte*, byte*, int, long, void>)registration.Function)(registration.Uid, one, two, flag ? 1 : 0, value);
        }
        finally
        {
            NativeText.Free(one);
            NativeText.Free(two);
        }
    }

    /// <summary>
    /// The parameter order here is the order on the C side: room, index, author, time, content,
    /// edited, effects. Swapping two texts would still compile, since they share one type.
    /// </summary>
    public static void CallMessage(NativeRegistration registration, string? room, uint index, string? author, double time, string? content, bool edited, string? effects)
    {
        byte* roomText = NativeText.ToUtf8(room), authorText = NativeText.ToUtf8(author), contentText = NativeText.ToUtf8(content), effectsText = NativeText.ToUtf8(effects);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, byte*, uint, byte*, double, byte*, int, byte*, void>)registration.Function)(
                registration.Uid, roomText, index, authorText, time, contentText, edited ? 1 : 0, effectsText);
        }
        finally
        {
            // Four separate buffers back the four texts, so a text added to the signature needs
            // its own free here.
            NativeText.Free(roomText);
            NativeText.Free(authorText);
            NativeText.Free(contentText);
            NativeText.Free(effectsText);
        }
    }

    /// <summary>
    /// The text need not be an identifier: the asynchronous file hash is answered through this
    /// shape with the hash as its text.
    /// </summary>
    public static void CallWithId(NativeRegistration registration, string? text)
    {
        var buffer = NativeText.ToUtf8(text);
        try
        {
            ((delegate* unmanaged[Cdecl]<ulong, byte*, void>)registration.Function)(registration.Uid, buffer);
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }

    public static void CallProgress(NativeRegistration registration, IntPtr file, ulong current, ulong total)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, ulong, ulong, void>)registration.Function)(registration.Uid, file, current, total);

    public static void CallFail(NativeRegistration registration, IntPtr file, int error)
        => ((delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)registration.Function)(registration.Uid, file, error);

    // The manager's own callbacks carry no registration id.
    public static void CallPlain(IntPtr function) => ((delegate* unmanaged[Cdecl]<void>)function)();

    public static void CallPlain(IntPtr function, IntPtr handle) => ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(handle);

    public static void CallPlain(IntPtr function, IntPtr handle, bool flag) => ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)function)(handle, flag ? 1 : 0);

    /// <summary>
    /// The network listener hooks are called through this shape, with a state code or a speed code
    /// as the value.
    /// </summary>
    public static void CallPlain(IntPtr function, int value) => ((delegate* unmanaged[Cdecl]<int, void>)function)(value);

    public static void CallPlain(IntPtr function, string? text, bool flag)
    {
        var buffer = NativeText.ToUtf8(text);
        try
        {
            ((delegate* unmanaged[Cdecl]<byte*, int, void>)function)(buffer, flag ? 1 : 0);
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }

    /// <summary>
    /// The instance reference goes first and is handed back untouched, so the receiver can find its
    /// own object from it.
    /// </summary>
    public static void CallEvent(IntPtr function, IntPtr instanceRef, string? text)
    {
        var buffer = NativeText.ToUtf8(text);
        try
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, byte*, void>)function)(instanceRef, buffer);
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }

    /// <summary>
    /// Calls in array order. The array should be a snapshot such as TakeForCall returns, so a
    /// callback that registers another one does not change the running loop.
    /// </summary>
    public static void CallAll(NativeRegistration[] registrations, IntPtr first, bool flag)
    {
        foreach (var registration in registrations)
        {
            Call(registration, first, flag);
        }
    }

    /// <summary>Hands a text the library owns to a hook; the buffer is freed once the hook returns.</summary>
    public static int CallWithText(IntPtr function, string text, bool expectsResult)
    {
        var buffer = NativeText.ToUtf8(text);
        try
        {
            // The flag selects between two C signatures: reading a result from a function that
            // returns void would give an arbitrary number, so it must tell the truth about the
            // hook.
            if (expectsResult)
            {
                return ((delegate* unmanaged[Cdecl]<byte*, int>)function)(buffer);
            }

            ((delegate* unmanaged[Cdecl]<byte*, void>)function)(buffer);
            // A hook without a result reports 0, which LibraryConsole.Log would read as not
            // handled; its fault report ignores the value.
            return 0;
        }
        finally
        {
            NativeText.Free(buffer);
        }
    }
}
