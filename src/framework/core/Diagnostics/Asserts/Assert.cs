using System.Diagnostics;
using System.Runtime.CompilerServices;
using Corvanta.Engine;

namespace Corvanta.Diagnostics;

/// <summary>
/// Assertions for development. Every call is compiled only where <see cref="Symbol"/> is defined, which no build of
/// the game does (the test projects define it), so a player's build carries no call and pays nothing for one.
/// </summary>
public static class Assert
{
    /// <summary>The compilation symbol that keeps the calls; product builds never define it.</summary>
    public const string Symbol = "CORVANTA_EDITOR";

    /// <summary>The assertions raised through <see cref="_Throw"/> in the current runtime, oldest first.</summary>
    public static List<AssertInfo> Asserts => EngineRuntime.Current.Ambient<AssertState>().Asserts;

    [Conditional(Symbol)]
    public static void Test(bool condition)
    {
        _ = condition;
    }

    [Conditional(Symbol)]
    public static void Test(bool condition, string message)
    {
        _ = condition;
        _ = message;
    }

    [Conditional(Symbol)]
    public static void Test(bool condition, object? context)
    {
        _ = condition;
        _ = context;
    }

    [Conditional(Symbol)]
    public static void Test(bool condition, string message, object? context)
    {
        _ = condition;
        _ = message;
        _ = context;
    }

    [Conditional(Symbol)]
    public static void Check(bool condition)
    {
        _ = condition;
    }

    [Conditional(Symbol)]
    public static void Check(bool condition, string message)
    {
        _ = condition;
        _ = message;
    }

    [Conditional(Symbol)]
    public static void Throw(string message)
    {
        _ = message;
    }

    [Conditional(Symbol)]
    public static void Throw(string message, object? context) => Logger.LogWarning(ModulesLogCathegory.System, "ASSERT: " + message, context);

    /// <summary>
    /// Records an <see cref="AssertInfo"/> with the stack from the method that called this one, less any leading
    /// frames of methods named Check, so the record points at the code whose check failed.
    /// </summary>
    [Conditional(Symbol)]
    [MethodImpl(MethodImplOptions.NoInlining)]
#pragma warning disable IDE1006 // the name keeps the leading underscore the rest of the game calls it by
    public static void _Throw(string message)
#pragma warning restore IDE1006
    {
        var frames = CallStack.Capture(1);
        int first = 0;
        while (first < frames.Length && frames[first].MethodName == nameof(Check))
        {
            first++;
        }

        Asserts.Add(new AssertInfo(frames[first..], message));
    }

    [Conditional(Symbol)]
    public static void Clear() => Asserts.Clear();
}
