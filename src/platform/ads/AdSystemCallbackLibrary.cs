/*
 * Keeps tables of native function pointers by class name and calls through them with fixed cdecl
 * signatures. An export call stores a class's pointers; after that the overloads look up a slot
 * through Require, turn texts and byte arrays into native memory, call the pointer and free that
 * memory. The builder methods work the same way on handles made by the registered functions. A
 * class must be registered before its slots are called.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace Corvanta.Platform.Ads;

/// <summary>
/// The ad library's native callback library: each "&lt;Class&gt;_Callbacks" export keeps the function
/// pointers it is given, in listener order, and the library calls them back through here.
/// </summary>
public sealed unsafe class AdSystemCallbackLibrary : INativePlugin
{
    public const string LibraryName = "AdSystem_Android_Bridge";

    /// <summary>
    /// Guards both collections below, so a table and its log entry change together. It is not held
    /// while a callback runs, so a callback may register or look up functions itself.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, IntPtr[]> _callbacks = new(StringComparer.Ordinal);
    private readonly List<string> _registrations = new();

    /// <summary>The exports called so far, in order (a class registering twice shows twice).</summary>
    public IReadOnlyList<string> Registrations
    {
        get
        {
            lock (_gate)
            {
                // A copy, so a caller can walk it while another thread registers.
                return _registrations.ToArray();
            }
        }
    }

    public void Call(string export, params IntPtr[] arguments)
    {
        ArgumentNullException.ThrowIfNull(export);
        // The suffix match is case-sensitive and comes before anything is stored, so an unknown
        // name leaves the tables unchanged.
        if (!export.EndsWith("_Callbacks", StringComparison.Ordinal))
        {
            throw new EntryPointNotFoundException($"{LibraryName} has no export \"{export}\".");
        }

        lock (_gate)
        {
            // "Utils_Callbacks" is stored under "Utils". A second call for the class replaces its
            // whole array, so slots past the new length count as unregistered.
            _callbacks[export[..^"_Callbacks".Length]] = arguments.ToArray();
            _registrations.Add(export);
        }
    }

    /// <summary>The function registered for the class's callback slot; zero when none is.</summary>
    public IntPtr Function(string className, int slot)
    {
        lock (_gate)
        {
            // An unknown class and a slot past the end both give zero: with three pointers stored,
            // slots 0 to 2 are read and slot 3 answers zero.
            return _callbacks.TryGetValue(className, out var functions) && slot < functions.Length ? functions[slot] : IntPtr.Zero;
        }
    }

    /// <summary>
    /// The cast fixes the native signature and nothing checks it at run time, so parameter types
    /// and order must match the registered function exactly; a mismatch can crash the process. The
    /// same holds for each overload below.
    /// </summary>
    public void Call(string className, int slot, long handle)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, void>)function)(handle);
    }

    public void Call(string className, int slot, long handle, int number)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, int, void>)function)(handle, number);
    }

    /// <summary>
    /// The text arrives as zero-terminated UTF-8 and is freed when this method returns, so the
    /// callback must copy what it wants to keep.
    /// </summary>
    public void Call(string className, int slot, long handle, string? text)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(text);
        ((delegate* unmanaged[Cdecl]<long, IntPtr, void>)function)(handle, utf8.Pointer);
    }

    public void Call(string className, int slot, long handle, int number, string? text)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(text);
        ((delegate* unmanaged[Cdecl]<long, int, IntPtr, void>)function)(handle, number, utf8.Pointer);
    }

    public void Call(string className, int slot, long handle, string? text, IntPtr other)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(text);
        ((delegate* unmanaged[Cdecl]<long, IntPtr, IntPtr, void>)function)(handle, utf8.Pointer, other);
    }

    /// <summary>
    /// The argument's static type picks the overload and so the native signature: an int travels as
    /// 32 bits, an IntPtr at pointer size. The pointer is passed on as it is and not freed here.
    /// </summary>
    public void Call(string className, int slot, long handle, IntPtr other)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, IntPtr, void>)function)(handle, other);
    }

    public void Call(string className, int slot, long handle, int number, IntPtr other)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, int, IntPtr, void>)function)(handle, number, other);
    }

    public void Call(string className, int slot, long handle, int first, int second)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, int, int, void>)function)(handle, first, second);
    }

    /// <summary>A flag travels as a 32-bit 0 or 1.</summary>
    public void Call(string className, int slot, long handle, int number, bool flag)
        => Call(className, slot, handle, number, flag ? 1 : 0);

    /// <summary>
    /// The size keeps its 64 bits, so counts above 2,147,483,647 arrive whole; an int in this place
    /// would select the two-int overload instead.
    /// </summary>
    public void Call(string className, int slot, long handle, int number, long size)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, int, long, void>)function)(handle, number, size);
    }

    public void Call(string className, int slot, long handle, int number, long first, long second)
    {
        var function = Require(className, slot);
        ((delegate* unmanaged[Cdecl]<long, int, long, long, void>)function)(handle, number, first, second);
    }

    public void Call(string className, int slot, long handle, string? first, int number, string? second, IntPtr other)
    {
        var function = Require(className, slot);
        using var one = new Utf8Text(first);
        using var two = new Utf8Text(second);
        ((delegate* unmanaged[Cdecl]<long, IntPtr, int, IntPtr, IntPtr, void>)function)(handle, one.Pointer, number, two.Pointer, other);
    }

    /// <summary>Hands over bytes in native memory that is freed as soon as the callback returns.</summary>
    public void Call(string className, int slot, long handle, byte[] data, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(data);
        var function = Require(className, slot);
        // At least one byte is requested, so an empty array still travels as an allocated address,
        // with length 0.
        var memory = Marshal.AllocHGlobal(Math.Max(data.Length, 1));
        // The garbage collector does not reclaim this block, so the finally frees it even when the
        // copy or the call throws.
        try
        {
            Marshal.Copy(data, 0, memory, data.Length);
            ((delegate* unmanaged[Cdecl]<long, IntPtr, int, int, int, void>)function)(handle, memory, data.Length, width, height);
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    /// <summary>Hands over a block of bytes with numbers and a text around it; the memory is freed when the callback returns.</summary>
    public void Call(string className, int slot, long handle, int number, byte[] data, int other, string? text)
    {
        ArgumentNullException.ThrowIfNull(data);
        var function = Require(className, slot);
        // Made before the block: if the allocation below fails, the using still frees the text.
        using var utf8 = new Utf8Text(text);
        var memory = Marshal.AllocHGlobal(Math.Max(data.Length, 1));
        try
        {
            Marshal.Copy(data, 0, memory, data.Length);
            ((delegate* unmanaged[Cdecl]<long, int, IntPtr, int, int, IntPtr, void>)function)(handle, number, memory, data.Length, other, utf8.Pointer);
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    public void Call(string className, int slot, long handle, int first, int second, int third, string? text)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(text);
        ((delegate* unmanaged[Cdecl]<long, int, int, int, IntPtr, void>)function)(handle, first, second, third, utf8.Pointer);
    }

    // The builders: the game makes maps, arrays and byte blocks for the library and hands back strong handles,
    // which the library frees through the release builders once it has passed them on.

    /// <summary>A builder that makes an empty map and answers its handle.</summary>
    public IntPtr BuildHandle(string className, int slot)
        => ((delegate* unmanaged[Cdecl]<IntPtr>)Require(className, slot))();

    /// <summary>
    /// Used for plain numbers; an IntPtr value selects the next overload, whose function takes a
    /// pointer-sized argument there.
    /// </summary>
    public void BuildAdd(string className, int slot, IntPtr map, string key, int value)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(key);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)function)(map, utf8.Pointer, value);
    }

    public void BuildAdd(string className, int slot, IntPtr map, string key, IntPtr value)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(key);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)function)(map, utf8.Pointer, value);
    }

    /// <summary>
    /// The registered function does the freeing, so the handle must not be used again afterwards.
    /// </summary>
    public void BuildRelease(string className, int slot, IntPtr handle)
        => ((delegate* unmanaged[Cdecl]<IntPtr, void>)Require(className, slot))(handle);

    /// <summary>A builder that copies the bytes out of native memory, freed once it answered.</summary>
    public IntPtr BuildBytes(string className, int slot, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var function = Require(className, slot);
        var memory = Marshal.AllocHGlobal(Math.Max(data.Length, 1));
        try
        {
            Marshal.Copy(data, 0, memory, data.Length);
            return ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)function)(memory, data.Length);
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    public IntPtr BuildArray(string className, int slot, int size)
        => ((delegate* unmanaged[Cdecl]<int, IntPtr>)Require(className, slot))(size);

    /// <summary>
    /// Fills one element of an array made by BuildArray; the index has to stay from 0 to its size
    /// minus 1. A null value arrives as a zero pointer.
    /// </summary>
    public void BuildSet(string className, int slot, IntPtr array, int index, string? value)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, void>)function)(array, index, utf8.Pointer);
    }

    public bool CallForAnswer(string className, int slot, long handle, string? text, int first, int second)
    {
        var function = Require(className, slot);
        using var utf8 = new Utf8Text(text);
        // The answer is read as a 32-bit integer, not a bool: zero is false and any other value, 1
        // or -1 for example, is true.
        return ((delegate* unmanaged[Cdecl]<long, IntPtr, int, int, int>)function)(handle, utf8.Pointer, first, second) != 0;
    }

    public bool CallForAnswer(string className, int slot, long handle, string? first, string? second)
    {
        var function = Require(className, slot);
        using var one = new Utf8Text(first);
        using var two = new Utf8Text(second);
        return ((delegate* unmanaged[Cdecl]<long, IntPtr, IntPtr, int>)function)(handle, one.Pointer, two.Pointer) != 0;
    }

    /// <summary>
    /// Takes the same arguments as the CallForAnswer above but expects no return value, so it fits
    /// slots whose function returns void.
    /// </summary>
    public void Call(string className, int slot, long handle, string? first, string? second)
    {
        var function = Require(className, slot);
        using var one = new Utf8Text(first);
        using var two = new Utf8Text(second);
        ((delegate* unmanaged[Cdecl]<long, IntPtr, IntPtr, void>)function)(handle, one.Pointer, two.Pointer);
    }

    /// <summary>
    /// Makes a pair of texts through the game's pair maker, reads it back and frees the handle the maker
    /// returned: nothing else would.
    /// </summary>
    public (string? First, string? Second) MakeStringPair(string? first, string? second)
    {
        // The pair maker is slot 0 of the class registered through "Utils_Callbacks".
        var function = Require("Utils", 0);
        using var one = new Utf8Text(first);
        using var two = new Utf8Text(second);
        var handle = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)function)(one.Pointer, two.Pointer);
        // A zero handle makes this throw before the try is entered, so Free is not attempted on
        // it.
        var strong = GCHandle.FromIntPtr(handle);
        try
        {
            // The texts are taken out before the finally frees the handle. A target of another
            // type, or none, throws, and the handle is still freed.
            return strong.Target is KeyValuePair<string?, string?> pair ? (pair.Key, pair.Value) : throw new InvalidOperationException("The pair maker returned no pair of texts.");
        }
        finally
        {
            strong.Free();
        }
    }

    /// <summary>
    /// Turns the zero from Function into an exception, so a call never jumps to address 0. Callers
    /// run it before allocating native memory, so a missing slot leaves nothing to free.
    /// </summary>
    private IntPtr Require(string className, int slot)
    {
        var function = Function(className, slot);
        return function != IntPtr.Zero ? function : throw new InvalidOperationException($"{className}_Callbacks has not registered slot {slot}.");
    }

    private readonly struct Utf8Text : IDisposable
    {
        /// <summary>
        /// Null and empty stay distinct: null gives a zero pointer, "" an address that holds just
        /// the terminating zero byte.
        /// </summary>
        public Utf8Text(string? text) => Pointer = text == null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(text);

        public IntPtr Pointer { get; }

        /// <summary>
        /// Matches the allocator used in the constructor and does nothing for a zero pointer, so
        /// null needs no check. A copy of the struct would share the pointer, so dispose one of
        /// them only.
        /// </summary>
        public void Dispose() => Marshal.FreeCoTaskMem(Pointer);
    }
}
