/*
 * Tests the development assertions in two ways. One scans the IL of whole assemblies for calls to
 * the assertion class, to prove that game builds contain none. The others raise assertions and
 * inspect the recorded message, call stack and log output. CallersOf walks the types and methods
 * of an assembly, and Calls decodes each method body using the opcode table.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;
using DevAssert = Corvanta.Diagnostics.Assert;

namespace Corvanta.Framework.Tests.Core.Diagnostics;

public class AssertTests
{
    /// <summary>
    /// Indexed by numeric value so that Calls can learn how long each instruction's operand is.
    /// </summary>
    private static readonly Dictionary<short, OpCode> _opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static TheoryData<string, bool> Assemblies => new()
    {
        // The game's own code is compiled without the symbol; the tests are compiled with it, which shows the scan finds calls.
        { typeof(ScreenResolutionGetter).Assembly.GetName().Name!, false },
        { typeof(Screen).Assembly.GetName().Name!, false },
        { typeof(AssertTests).Assembly.GetName().Name!, true },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Only_editor_builds_contain_calls_of_the_assertions(string assemblyName, bool hasCalls)
    {
        // The typeof expressions in Assemblies load these assemblies before they are looked up by
        // name.
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assemblyName);
        var callers = CallersOf(typeof(DevAssert), assembly);

        Assert.Equal(hasCalls, callers.Count > 0);
    }

    [Fact]
    public void A_recorded_assertion_points_past_the_check_frames_at_the_code_that_checked()
    {
        using var world = new AnimationWorld();
        // Asserts is static, so entries left from elsewhere would break the Single check below.
        DevAssert.Clear();

        Check("bed is missing");

        var info = Assert.Single(DevAssert.Asserts);
        Assert.Equal("bed is missing", info.Message);
        Assert.Equal(nameof(A_recorded_assertion_points_past_the_check_frames_at_the_code_that_checked), info.CallStack[0].MethodName);
        Assert.EndsWith(nameof(AssertTests) + ".cs", info.CallStack[0].FileName);
        Assert.Equal(
            info.CallStack[0].FileName + Environment.NewLine + "(Method: " + info.CallStack[0].MethodName + "; Line: " + info.CallStack[0].Line + ") Message: bed is missing",
            info.ToString());
        Assert.True(info.CallStack[0].Line > 0);

        DevAssert.Clear();
        Assert.Empty(DevAssert.Asserts);
    }

    [Fact]
    public void Only_a_throw_with_a_context_logs_a_warning()
    {
        using var world = new AnimationWorld("System");
        var context = new SceneObject("bed");

        DevAssert.Throw("silent");
        DevAssert.Test(false, "silent");
        DevAssert.Check(false, "silent");
        DevAssert.Throw("no bed", context);

        // The message is compared by its end because the logger puts its own prefix in front.
        var entry = Assert.Single(world.Host.Log.Entries, e => e.Type == LogType.Warning);
        Assert.EndsWith("ASSERT: no bed", entry.Message);
        Assert.DoesNotContain(world.Lines, l => l.Contains("silent", StringComparison.Ordinal));
    }

    // Named as the assertion facade's own checker is, so its frame is the one left out.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Check(string message) => DevAssert._Throw(message);

    private static List<MethodBase> CallersOf(Type target, Assembly assembly)
    {
        var callers = new List<MethodBase>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // The assertion class is skipped, as its own methods may call each other.
            if (type == target)
            {
                continue;
            }

            // The flags include DeclaredOnly, so an inherited method is scanned once, on the type
            // that declares it.
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                // Methods without IL, such as abstract ones, have no body and are passed over.
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il && Calls(il, method, target))
                {
                    callers.Add(method);
                }
            }
        }

        return callers;
    }

    /// <summary>
    /// Steps through whole instructions instead of searching for call bytes, since an operand may
    /// hold the same byte values by chance.
    /// </summary>
    private static bool Calls(byte[] il, MethodBase method, Type target)
    {
        // A token inside generic code can be resolved only with the type and method arguments of
        // its context.
        var typeArguments = method.DeclaringType is { IsGenericType: true } generic ? generic.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The byte FE starts a two-byte opcode: FE 01 becomes 0xFE01 and moves on by two,
            // while other opcodes take one byte.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = _opCodes[value];
            if (op.OperandType == OperandType.InlineMethod)
            {
                int token = BitConverter.ToInt32(il, at);
                if (method.Module.ResolveMethod(token, typeArguments, methodArguments)?.DeclaringType == target)
                {
                    return true;
                }
            }

            // The step must match the operand size exactly, or the following bytes would be
            // decoded as wrong opcodes. A switch holds a count and four bytes per target, so three
            // targets take 4 + 12 = 16.
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
        }

        return false;
    }
}
