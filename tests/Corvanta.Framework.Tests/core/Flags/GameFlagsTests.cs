/*
 * Checks that GameFlags keeps a separate set of flags for each enumeration type within a runtime,
 * and that a new runtime starts with none set.
 */
namespace Corvanta.Framework.Tests.Core.Flags;

public class GameFlagsTests
{
    private enum InputFlag
    {
        IsBlockingSwipes = 0,
        IsDragging = 1,
    }

    /// <summary>
    /// Shares both name and value 0 with InputFlag.IsBlockingSwipes, so a store keyed by name or
    /// number alone would mix the two and fail the test.
    /// </summary>
    private enum OtherFlag
    {
        IsBlockingSwipes = 0,
    }

    [Fact]
    public void Flags_are_set_and_cleared_per_enumeration()
    {
        using var t = new TestRuntime();

        GameFlags<InputFlag>.Set(InputFlag.IsBlockingSwipes);
        GameFlags<InputFlag>.SetTo(InputFlag.IsDragging, true);
        Assert.True(GameFlags<InputFlag>.CheckFlag(InputFlag.IsBlockingSwipes));
        Assert.False(GameFlags<OtherFlag>.CheckFlag(OtherFlag.IsBlockingSwipes));

        GameFlags<InputFlag>.SetTo(InputFlag.IsDragging, false);
        GameFlags<OtherFlag>.Set(OtherFlag.IsBlockingSwipes);
        // The flag is already off here, so this also covers resetting a cleared flag.
        GameFlags<InputFlag>.Reset(InputFlag.IsDragging);
        Assert.False(GameFlags<InputFlag>.CheckFlag(InputFlag.IsDragging));

        GameFlags<InputFlag>.Clear();
        Assert.False(GameFlags<InputFlag>.CheckFlag(InputFlag.IsBlockingSwipes));
        Assert.True(GameFlags<OtherFlag>.CheckFlag(OtherFlag.IsBlockingSwipes));
    }

    [Fact]
    public void A_new_runtime_starts_with_no_flags()
    {
        // The first runtime is disposed with its flag still set, before the second one is made.
        using (new TestRuntime())
        {
            GameFlags<InputFlag>.Set(InputFlag.IsBlockingSwipes);
        }

        using var t = new TestRuntime();
        Assert.False(GameFlags<InputFlag>.CheckFlag(InputFlag.IsBlockingSwipes));
    }
}
