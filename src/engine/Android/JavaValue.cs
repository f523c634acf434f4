namespace Corvanta.Engine;

/// <summary>One argument or result of a Java call: a number (int, long, bool as 0/1, float as its bits) or an object reference.</summary>
public readonly record struct JavaValue(long Number, IntPtr Ref)
{
    public static JavaValue Of(int value) => new(value, IntPtr.Zero);

    public static JavaValue Of(long value) => new(value, IntPtr.Zero);

    public static JavaValue Of(bool value) => new(value ? 1 : 0, IntPtr.Zero);

    /// <summary>A float travels as its 32 bits, as JNI passes it.</summary>
    public static JavaValue Of(float value) => new(BitConverter.SingleToInt32Bits(value), IntPtr.Zero);

    public static JavaValue Of(IntPtr reference) => new(0, reference);

    public int AsInt => unchecked((int)Number);

    public bool AsBool => Number != 0;

    public float AsFloat => BitConverter.Int32BitsToSingle(AsInt);
}
