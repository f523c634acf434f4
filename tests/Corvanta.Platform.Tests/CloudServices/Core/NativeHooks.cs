/*
 * Turns C# lambdas into C function pointers that note each call as text, so a test can compare
 * what the library called, with which arguments and in what order. A factory method picks the
 * delegate type with the right C signature and passes a lambda to Keep, which holds the delegate
 * and returns its pointer. When the library calls the pointer, the lambda turns text pointers into
 * strings and hands the arguments to Record, which formats them and adds one line to a shared
 * list. Tests read that list through Calls, or through Of for a single hook. Both lists are
 * guarded by locks, so hooks may be called from several threads.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>
/// C function pointers the library can call, each writing down "name(arguments)" when called, for
/// testing one part of the library without the wrapper. Texts read as UTF-8, a null text as "null";
/// registered callbacks see their registration id as the first argument. The hooks live as long as this object.
/// </summary>
internal sealed class NativeHooks
{
    /// <summary>
    /// Marshalling does not keep a delegate alive, so this list must hold it for as long as native
    /// code may call its pointer. Without it the garbage collector could free the delegate and the
    /// next call would crash the process.
    /// </summary>
    private readonly List<Delegate> _alive = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// The delegate types are spelled out because the runtime refuses to marshal generic ones such
    /// as Action&lt;int&gt;. Parameter sizes, their order and the Cdecl convention must match what
    /// the caller uses, or the arguments arrive garbled.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PlainFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PointerFn(IntPtr value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PointerIntFn(IntPtr value, int flag);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IntFn(int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int TextAnswerFn(IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidFn(ulong uid);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidPointerFn(ulong uid, IntPtr value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidTwoPointersFn(ulong uid, IntPtr first, IntPtr second);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidPointerIntFn(ulong uid, IntPtr first, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidIntFn(ulong uid, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidTwoIntsFn(ulong uid, int first, int second);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidIntTextFn(ulong uid, int value, IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidTwoTextsFn(ulong uid, IntPtr first, IntPtr second);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidTwoTextsFlagFn(ulong uid, IntPtr first, IntPtr second, int flag);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidTwoTextsFlagLongFn(ulong uid, IntPtr first, IntPtr second, int flag, long value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidProgressFn(ulong uid, IntPtr file, ulong current, ulong total);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UidMessageFn(ulong uid, IntPtr room, uint index, IntPtr author, double time, IntPtr content, int edited, IntPtr effects);

    /// <summary>What the hooks heard so far, in order.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            // A copy is returned, so a list taken earlier neither changes nor breaks while being
            // read when another hook call comes in.
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>The calls of one hook, without its name: "(arguments)" each.</summary>
    public IReadOnlyList<string> Of(string name)
        => Calls.Where(call => call.StartsWith(name + "(", StringComparison.Ordinal)).Select(call => call[name.Length..]).ToArray();

    public void Clear()
    {
        // The kept delegates are left alone, so pointers registered before a clear go on recording
        // after it.
        lock (_calls)
        {
            _calls.Clear();
        }
    }

    // ---- The manager's and the console's own hooks (no registration id) ----

    public IntPtr Plain(string name) => Keep<PlainFn>(() => Record(name));

    public IntPtr Pointer(string name) => Keep<PointerFn>(value => Record(name, value));

    public IntPtr PointerFlag(string name) => Keep<PointerIntFn>((value, flag) => Record(name, value, flag));

    public IntPtr Int(string name) => Keep<IntFn>(value => Record(name, value));

    /// <summary>
    /// Has the same C signature as PointerFlag and differs only in reading the pointer as text. The
    /// text is read inside the call, so the record does not depend on the pointer staying valid
    /// afterwards.
    /// </summary>
    public IntPtr TextFlag(string name) => Keep<PointerIntFn>((text, flag) => Record(name, ReadText(text), flag));

    public IntPtr Text(string name) => Keep<PointerFn>(text => Record(name, ReadText(text)));

    /// <summary>A log hook that answers <paramref name="answer"/>.</summary>
    public IntPtr TextAnswer(string name, int answer) => Keep<TextAnswerFn>(text =>
    {
        Record(name, ReadText(text));
        return answer;
    });

    // ---- Registered callbacks (the registration id first) ----

    public IntPtr Uid(string name) => Keep<UidFn>(uid => Record(name, uid));

    public IntPtr UidPointer(string name) => Keep<UidPointerFn>((uid, value) => Record(name, uid, value));

    public IntPtr UidPointers(string name) => Keep<UidTwoPointersFn>((uid, first, second) => Record(name, uid, first, second));

    public IntPtr UidPointerInt(string name) => Keep<UidPointerIntFn>((uid, value, number) => Record(name, uid, value, number));

    public IntPtr UidInt(string name) => Keep<UidIntFn>((uid, value) => Record(name, uid, value));

    public IntPtr UidInts(string name) => Keep<UidTwoIntsFn>((uid, first, second) => Record(name, uid, first, second));

    public IntPtr UidIntText(string name) => Keep<UidIntTextFn>((uid, value, text) => Record(name, uid, value, ReadText(text)));

    public IntPtr UidTexts(string name) => Keep<UidTwoTextsFn>((uid, first, second) => Record(name, uid, ReadText(first), ReadText(second)));

    public IntPtr UidText(string name) => Keep<UidPointerFn>((uid, text) => Record(name, uid, ReadText(text)));

    public IntPtr UidTextsFlag(string name) => Keep<UidTwoTextsFlagFn>((uid, first, second, flag) => Record(name, uid, ReadText(first), ReadText(second), flag));

    public IntPtr UidTextsFlagLong(string name)
        => Keep<UidTwoTextsFlagLongFn>((uid, first, second, flag, value) => Record(name, uid, ReadText(first), ReadText(second), flag, value));

    public IntPtr UidProgress(string name) => Keep<UidProgressFn>((uid, file, current, total) => Record(name, uid, file, current, total));

    /// <summary>
    /// Room, author, content and effects are read as texts, while index, time and edited are
    /// recorded as numbers. A null text shows as "null", so the number of recorded arguments stays
    /// the same.
    /// </summary>
    public IntPtr UidMessage(string name)
        => Keep<UidMessageFn>((uid, room, index, author, time, content, edited, effects)
            => Record(name, uid, ReadText(room), index, ReadText(author), time, ReadText(content), edited, ReadText(effects)));

    /// <summary>
    /// The delegate is stored before its pointer exists, so no caller can hold a pointer whose
    /// delegate may already be collected.
    /// </summary>
    private IntPtr Keep<T>(T function)
        where T : Delegate
    {
        lock (_alive)
        {
            _alive.Add(function);
        }

        return Marshal.GetFunctionPointerForDelegate(function);
    }

    /// <summary>
    /// A hook without arguments records "name()". The line is built outside the lock, which then
    /// covers nothing but the append.
    /// </summary>
    private void Record(string name, params object?[] arguments)
    {
        var text = $"{name}({string.Join(", ", arguments.Select(Format))})";
        lock (_calls)
        {
            _calls.Add(text);
        }
    }

    /// <summary>
    /// The pointer case has to come before the formattable one, since IntPtr is formattable too and
    /// would show as a decimal number. HandleIn reads the hexadecimal form back: a handle of 26 is
    /// written "0x1a" and parsed to 26 again. Other numbers use the invariant culture, so 1.5 reads
    /// the same on a machine that writes decimal commas.
    /// </summary>
    private static string Format(object? argument) => argument switch
    {
        null => "null",
        IntPtr pointer => pointer == IntPtr.Zero ? "0" : $"0x{pointer:x}",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "null",
    };

    /// <summary>
    /// A null pointer and the text "null" look the same in the record, so a test cannot tell them
    /// apart.
    /// </summary>
    private static string ReadText(IntPtr text) => text == IntPtr.Zero ? "null" : Marshal.PtrToStringUTF8(text) ?? "null";

    /// <summary>The handle argument number <paramref name="at"/> of a recorded "(...)" call.</summary>
    public static IntPtr HandleIn(string call, int at) => (IntPtr)Convert.ToInt64(call.Trim('(', ')').Split(", ")[at], 16);

    /// <summary>How a handle shows in the recorded calls.</summary>
    public static string Show(IntPtr handle) => Format(handle);
}
