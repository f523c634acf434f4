using System.Runtime.InteropServices;
using System.Text;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.TelvarBridge.Native;
using Corvanta.TelvarBridge.Obsolete;
using Telvar;

namespace Corvanta.Larkmoor.Tests.Server.Obsolete;

/// <summary>The older binding to the native server library: without it on the desktop, and over a stand-in of it.</summary>
public sealed class TelvarNativeTests : IDisposable
{
    private readonly BridgeRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private IEnumerable<string> Errors => _runtime.Lines(LogType.Error);

    public static TheoryData<string, Action<TelvarNative>> Calls() => new()
    {
        { "NativeTelvarApi_SetLogLevel", native => native.SetLogLevel(TelvarLogLevel.All) },
        { "NativeTelvarApi_Init", native => native.Init() },
        { "NativeTelvarApi_Start", native => native.Start() },
        { "NativeTelvarApi_OnUpdate", native => native.OnUpdate(0.02f) },
        { "NativeTelvarApi_OnPauseStateChanged", native => native.OnPauseStateChanged(true) },
        { "NativeTelvarApi_SendCommand", native => native.SendCommand("heal", "{}", null, null) },
        { "NativeTelvarApi_WriteBinary", native => native.WriteBlob(new SavedBlob { Name = "ward" }) },
        { "NativeTelvarApi_SetupOnDataUpdateCallback", native => native.SetupOnDataUpdate(_ => { }) },
        { "NativeTelvarApi_SetupOnDataUpdateFailedCallback", native => native.SetupOnFailedDataUpdate(_ => { }) },
        { "NativeTelvarApi_SetupOnBlobUpdateCallback", native => native.SetupOnBlobUpdate(_ => { }) },
        { "NativeTelvarApi_SetupOnDlcReadyCallback", native => native.SetupOnDlcReady(_ => { }) },
        { "NativeTelvarApi_Finalize", native => native.FinalizeNative() },
        { "NativeTelvarApi_SetupCallback_OnError", native => native.SetupOnErrorCallback(_ => { }) },
        { "NativeTelvarApi_CheckInternetConnection", native => native.CheckInternetConnection(_ => { }) },
        { "NativeTelvarApi_SetupCallback_OnInternetConnectionChanged", native => native.SetupOnInternetConnectionChanged(_ => { }) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Without_the_library_every_call_writes_one_error_naming_it_and_does_nothing(string entry, Action<TelvarNative> call)
    {
        var native = new TelvarNative(typeof(SavedBlob));

        call(native);
        call(native);

        var expected = $"[Telvar] [TelvarNative] {entry}: the native server library \"native-lib\" (libnative-lib.so) is not on this platform; the call did nothing.";
        Assert.Equal([expected, expected], Errors);
        Assert.False(native.IsImplemented);
    }

    [Fact]
    public void A_blob_goes_out_as_the_json_of_its_record_and_comes_back_as_an_equal_record()
    {
        var library = new StandInLibrary();
        var native = new TelvarNative(typeof(SavedBlob), library);
        var heard = new List<object?>();
        native.SetupOnBlobUpdate(heard.Add);
        var blob = new SavedBlob { Name = "Ward Å", Level = 12, SavedAt = 1_750_000_000_000, Part = new BlobPart("surgery", 0.25) };

        native.WriteBlob(blob);
        library.AnswerBlob(library.Written[0]);

        Assert.Equal("{\"Name\":\"Ward Å\",\"Level\":12,\"SavedAt\":1750000000000,\"Part\":{\"Room\":\"surgery\",\"Share\":0.25}}", Encoding.UTF8.GetString(library.Written[0]));
        Assert.Equal([blob], heard);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("{\"$type\":\"System.IO.DirectoryInfo, System.Private.CoreLib\",\"Name\":\"ward\"}", true)]
    [InlineData("{\"Name\":", false)]
    [InlineData("[1,2]", false)]
    [InlineData("", true)]
    public void Blob_bytes_give_the_record_they_hold_whatever_type_they_name_and_none_when_they_hold_none(string bytes, bool read)
    {
        var library = new StandInLibrary();
        var native = new TelvarNative(typeof(SavedBlob), library);
        var heard = new List<object?>();
        native.SetupOnBlobUpdate(heard.Add);

        library.AnswerBlob(Encoding.UTF8.GetBytes(bytes));

        var expected = bytes.Length == 0 ? null : read ? new SavedBlob { Name = "ward" } : null;
        Assert.Equal([expected], heard);
        Assert.Equal(read ? 0 : 1, Errors.Count(line => line.Contains("is not a SavedBlob", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_blob_of_the_named_record_is_written()
    {
        var library = new StandInLibrary();
        var native = new TelvarNative(typeof(SavedBlob), library);

        native.WriteBlob(new BlobPart("ward", 1));
        native.WriteBlob(null);

        Assert.Empty(library.Written);
        Assert.Equal(2, Errors.Count(line => line.Contains("WriteBlob: the blob must be a SavedBlob", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_command_crosses_as_utf8_texts_with_a_callback_for_each_outcome_even_when_none_is_given()
    {
        var library = new StandInLibrary();
        var native = new TelvarNative(typeof(SavedBlob), library);
        var answers = new List<string?>();

        native.SendCommand("heal-patient", "{\"name\":\"Åsa\"}", answers.Add, null);
        native.SendCommand("idle", null, null, null);
        library.Answer(0, succeeded: true, "{\"healed\":\"Åsa\"}");
        library.Answer(1, succeeded: false, "{}");

        Assert.Equal([("heal-patient", "{\"name\":\"Åsa\"}"), ("idle", null)], library.Commands.Select(c => (c.Name, c.Json)));
        Assert.All(library.Commands, c => Assert.True(c.OnSucceed != IntPtr.Zero && c.OnFailed != IntPtr.Zero));
        Assert.Equal(["{\"healed\":\"Åsa\"}"], answers);
    }

    [Fact]
    public void The_library_s_error_texts_reach_the_error_callback_as_error_records()
    {
        var library = new StandInLibrary();
        var native = new TelvarNative(typeof(SavedBlob), library);
        var errors = new List<TelvarError>();
        native.SetupOnErrorCallback(errors.Add);

        library.RaiseError("{\"code\":1029,\"domain\":\"basic\",\"message\":\"maintenance\"}");

        Assert.Equal((1029, "basic", "maintenance"), (errors[0].code, errors[0].domain, errors[0].message));
    }

    public sealed record SavedBlob
    {
        public string? Name { get; init; }

        public int Level { get; init; }

        public long SavedAt { get; init; }

        public BlobPart? Part { get; init; }
    }

    public sealed record BlobPart(string Room, double Share);

    /// <summary>
    /// The native server library's entries as unmanaged functions that keep what they are given, for one test at a
    /// time: the entries are static, as a library's are, and reach the stand-in of the running test.
    /// </summary>
    private sealed unsafe class StandInLibrary : INativeLibrary
    {
        private static StandInLibrary? _current;

        private static readonly Dictionary<string, IntPtr> _entries = new()
        {
            ["NativeTelvarApi_WriteBinary"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, void>)&WriteBinary,
            ["NativeTelvarApi_SetupOnBlobUpdateCallback"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetupOnBlobUpdate,
            ["NativeTelvarApi_SetupCallback_OnError"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetupOnError,
            ["NativeTelvarApi_SendCommand"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&SendCommand,
        };

        private IntPtr _blobCallback;
        private IntPtr _errorCallback;

        public StandInLibrary() => _current = this;

        public string Name => "native-lib";

        public List<byte[]> Written { get; } = new();

        public List<(string? Name, string? Json, IntPtr OnSucceed, IntPtr OnFailed)> Commands { get; } = new();

        public IntPtr GetExport(string name) => _entries.GetValueOrDefault(name);

        public void AnswerBlob(byte[] bytes)
        {
            fixed (byte* data = bytes)
            {
                ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)_blobCallback)((IntPtr)data, bytes.Length);
            }
        }

        public void Answer(int command, bool succeeded, string text)
        {
            var (_, _, onSucceed, onFailed) = Commands[command];
            CallWithText(succeeded ? onSucceed : onFailed, text);
        }

        public void RaiseError(string text) => CallWithText(_errorCallback, text);

        private static void CallWithText(IntPtr function, string text)
        {
            var copy = Marshal.StringToCoTaskMemUTF8(text);
            try
            {
                ((delegate* unmanaged[Cdecl]<IntPtr, void>)function)(copy);
            }
            finally
            {
                Marshal.FreeCoTaskMem(copy);
            }
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
        private static void WriteBinary(IntPtr data, int length)
        {
            var bytes = new byte[length];
            Marshal.Copy(data, bytes, 0, length);
            _current!.Written.Add(bytes);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
        private static void SetupOnBlobUpdate(IntPtr function) => _current!._blobCallback = function;

        [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
        private static void SetupOnError(IntPtr function) => _current!._errorCallback = function;

        [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
        private static void SendCommand(IntPtr name, IntPtr json, IntPtr onSucceed, IntPtr onFailed)
            => _current!.Commands.Add((Marshal.PtrToStringUTF8(name), Marshal.PtrToStringUTF8(json), onSucceed, onFailed));
    }
}
