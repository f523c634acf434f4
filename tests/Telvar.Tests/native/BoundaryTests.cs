/*
 * Drives the Telvar wrappers and asserts on what a bound FakeLibrary recorded or answered. The
 * usual path is to bind the fake with Native.Use, set its answers, call a wrapper, then read its
 * lists. xUnit builds the class anew for each case, so the runtime and the fake start fresh, and
 * the exact ids, counts and lists in the asserts rely on that. The release and instance tests also
 * force garbage collection, because part of what they check happens only once an object is
 * unreachable.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Telvar.Callbacks;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Tests.Native;

/// <summary>How values, texts and ownership cross the door, against a recording library.</summary>
public sealed class BoundaryTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly FakeLibrary _library = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("refresh")]
    [InlineData("Ünïcødé 病院 🏥")]
    public void Texts_cross_both_ways_as_zero_terminated_utf8_with_null_kept_apart_from_empty(string? text)
    {
        Telvar.Native.Use(_library);
        _library.NameToReturn = text;

        var command = new BaseCommand(text, BaseCommand.Type.Default);

        // Null must arrive as a null pointer, while "" arrives as the single byte 0 and "refresh"
        // as seven bytes plus the terminator.
        Assert.Equal(text == null ? null : [.. Encoding.UTF8.GetBytes(text), 0], _library.LastText);
        Assert.Equal(text, command.GetName());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void Any_non_zero_boolean_reads_as_true(int answer, bool expected)
    {
        Telvar.Native.Use(_library);
        _library.BoolToReturn = answer;
        // The fake ignores the handle 0x10. The cases 7 and -1 would fail if the wrapper compared
        // the answer with 1 instead of testing for non-zero.
        Assert.Equal(expected, new ResponseData(0x10).IsSuccess());
    }

    [Fact]
    public void Without_a_library_every_call_fails_naming_it_until_one_is_bound()
    {
        var first = Assert.Throws<DllNotFoundException>(() => Telvar.Native.Telvar_BaseCommand_GetName(1));
        Assert.Contains("\"Telvar\"", first.Message, StringComparison.Ordinal);
        // The repeated failure, followed by a working call after Use, shows that a failed call
        // does not spoil a later binding.
        Assert.Throws<DllNotFoundException>(() => Telvar.Native.Telvar_BaseCommand_GetName(1));

        Telvar.Native.Use(_library);
        _library.NameToReturn = "ok";
        Assert.Equal("ok", Telvar.Native.Telvar_BaseCommand_GetName(1));
    }

    [Fact]
    public void A_function_is_looked_up_once_and_a_missing_one_fails_by_name_every_time()
    {
        Telvar.Native.Use(_library);
        for (var i = 0; i < 3; i++)
        {
            Telvar.Native.Telvar_BaseCommand_GetName(1);
        }

        // FakeLibrary exports no such name and answers a zero address, which the binding must turn
        // into this exception.
        var missing = Assert.Throws<EntryPointNotFoundException>(() => Telvar.Native.Telvar_Blob_GetDataSize(1));
        Assert.Throws<EntryPointNotFoundException>(() => Telvar.Native.Telvar_Blob_GetDataSize(1));

        Assert.Contains("Telvar_Blob_GetDataSize", missing.Message, StringComparison.Ordinal);
        Assert.Equal(1, _library.Lookups["Telvar_BaseCommand_GetName"]);
        // Three successful calls cost one lookup, but a miss is not remembered: two failing calls
        // ask the library twice.
        Assert.Equal(2, _library.Lookups["Telvar_Blob_GetDataSize"]);
    }

    [Fact]
    public void A_second_library_cannot_replace_the_bound_one()
    {
        Telvar.Native.Use(_library);
        // Binding the same instance again is accepted; only a different one throws.
        Telvar.Native.Use(_library);
        Assert.Throws<InvalidOperationException>(() => Telvar.Native.Use(new FakeLibrary()));
    }

    [Fact]
    public void An_error_released_and_then_collected_releases_its_copy_then_a_null_handle()
    {
        Telvar.Native.Use(_library);
        MakeAndReleaseError();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The fake's copy of handle 0x40 is 0x41, which Release hands back. The finalizer still
        // runs afterwards and passes zero, so a library must accept a null handle here.
        Assert.Equal([(IntPtr)0x41, IntPtr.Zero], _library.Released);
    }

    [Fact]
    public void A_batch_released_and_then_collected_is_released_once()
    {
        Telvar.Native.Use(_library);
        MakeAndReleaseBatch();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Unlike the error above, a batch makes no second library call when it is collected after
        // Release.
        Assert.Equal([(IntPtr)0x500], _library.Released);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still holds the error when
    /// the collector runs; inlined, it could stay alive and the finalizer would not be seen.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MakeAndReleaseError()
    {
        var error = new Error(0x40);
        error.Release();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MakeAndReleaseBatch() => new RequestBatch().Release();

    [Fact]
    public void A_callback_made_during_its_own_registration_is_found()
    {
        Telvar.Native.Use(_library);
        _library.CallBackDuringRegistration = true;
        IntPtr delivered = 0;

        // The fake calls back before the registration returns, so the delegate has to be filed
        // before the library is called. The last argument, true, asks for a single call.
        new BaseCommand(0x100).GetOnSuccessDispatcher().Register(response => delivered = response.GetRef(), true);

        Assert.Equal((IntPtr)0x900, delivered);
        // The single call has been used up, so its entry must be gone again.
        Assert.Equal(0, Registry.State.commandSuccessCallbacks.Count);
    }

    [Fact]
    public void Each_dispatcher_files_its_own_registration()
    {
        Telvar.Native.Use(_library);
        var command = new BaseCommand(0x100);
        var first = command.GetOnSuccessDispatcher();
        var second = command.GetOnSuccessDispatcher();

        first.Register(_ => { }, false);
        second.Register(_ => { }, false);

        Assert.NotSame(first, second);
        Assert.Equal(2, Registry.State.commandSuccessCallbacks.Count);
        // Ids count up from 0 in a fresh registry, and registering with false keeps both entries
        // filed.
        Assert.True(Registry.State.commandSuccessCallbacks.Contains(0) && Registry.State.commandSuccessCallbacks.Contains(1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(3, 3)]
    public void All_prices_are_asked_for_index_by_index_and_none_for_a_count_below_one(int count, int asked)
    {
        Telvar.Native.Use(_library);
        _library.PriceCount = count;

        var prices = new GetPrices(0x100).GetAllPrices();

        Assert.Equal(asked, prices.Count);
        Assert.Equal(Enumerable.Range(0, asked), _library.Calls);
        // For a count of 3 the fake is asked for indexes 0, 1 and 2 and answers 0x700, 0x701 and
        // 0x702. For 0 or -3 no price is requested at all.
        Assert.Equal(Enumerable.Range(0, asked).Select(i => (IntPtr)(0x700 + i)), prices.Select(price => price.GetRef()));
    }

    [Fact]
    public void Array_arguments_of_built_in_commands_cross_as_indented_json()
    {
        Telvar.Native.Use(_library);
        new GetPrices(0x100).EnablePriceSyncing(["gems_1"], [PriceObjField.PRICE, PriceObjField.CODE]);
        new GetFriends(0x100).SendWith(Settings.Identifier.Facebook, [], false);

        // Texts holds the products, the fields and then the friends' identifiers, in call order.
        // Enum members cross as numbers (2 and 4), and an empty array stays "[]" with no line
        // break. Line endings are normalised since the indentation may use the platform's own.
        Assert.Equal(["[\n  \"gems_1\"\n]", "[\n  2,\n  4\n]", "[]"], _library.Texts.Select(text => text!.ReplaceLineEndings("\n")));
    }

    [Fact]
    public void Special_message_buttons_and_leaderboard_flags_pass_as_given()
    {
        Telvar.Native.Use(_library);
        new HandleMessage(0x100).HandleInAppMessage("m", (int)HandleMessage.Button.None);
        new GetLeaderboard(0x100).SendWith(new Leaderboard(0x200), _force: true, _aln: false);

        // The button None crosses as -1, then force as 1 and aln as 0, so swapped flags would show
        // up.
        Assert.Equal([-1, 1, 0], _library.Calls);
    }

    [Fact]
    public void Instance_handles_start_at_one_and_forget_released_and_collected_objects()
    {
        var kept = new object();
        var first = Instances.Alloc(kept);
        var collected = AllocDropped();
        GC.Collect();

        Assert.Equal((IntPtr)1, first);
        Assert.Equal((IntPtr)2, collected);
        Assert.True(Instances.TryGet<object>(first, out var found) && ReferenceEquals(kept, found));
        // A live handle asked for under the wrong type is a miss, not a cast error.
        Assert.False(Instances.TryGet<string>(first, out _));
        Assert.False(Instances.TryGet<object>(collected, out _));
        Instances.Release(first);
        Assert.False(Instances.TryGet<object>(first, out _));
        // The table does not keep its objects alive, so without this the collector could take
        // "kept" before the lookups above and fail them at random.
        GC.KeepAlive(kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IntPtr AllocDropped() => Instances.Alloc(new object());
}
