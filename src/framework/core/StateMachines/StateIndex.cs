using System.Runtime.CompilerServices;

namespace Corvanta;

/// <summary>Turns an enumeration value into the state index it names, without boxing (machines switch every frame).</summary>
internal static class StateIndex<T>
    where T : struct, Enum
{
    private static readonly bool _isInt32 = Enum.GetUnderlyingType(typeof(T)) == typeof(int);

    /// <summary>How many values the enumeration declares, counted once: every machine of the type sizes its table by it.</summary>
    public static readonly int Count = Enum.GetNames<T>().Length;

    public static int Of(T value)
    {
        if (!_isInt32)
        {
            throw new InvalidCastException(
                "State enumeration " + typeof(T).FullName + " must be based on int: declare it as 'enum " + typeof(T).Name + " : int'.");
        }

        return Unsafe.As<T, int>(ref value);
    }
}
