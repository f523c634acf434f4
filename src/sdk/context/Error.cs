namespace Telvar.Context;

/// <summary>
/// A failure of a command, request or login. It holds its own copy of the library's error, so it can
/// be kept and read on the main thread after the callback that delivered it has returned.
/// </summary>
public class Error : BaseData
{
    public enum Type
    {
        Simple = 0,
    }

    public enum Code
    {
        Unknown = 0,
        ValidationDataNull = 1,
        StatusNotDefined = 2,
        DataNotDefined = 3,
        StatusNameNotRecognized = 4,
        CommandCanceled = 5,
        ValidationFailed = 6,
        JSONMalformed = 7,
        Timeout = 8,
        NoInternetConnection = 9,
        CannotConnect = 10,
        UnresolvedHost = 11,
        RequestCanceled = 12,
        UnknownFromServer = 1000,
        JsonValidationFailed = 1001,
        DuplicateRequest = 1003,
        ObjectIdNotValid = 1004,
        ValidationFailedFromServer = 1005,
        GameVersionNotSupported = 1006,
        PlayerBanned = 1009,
        MultiplePlayers = 1010,
        ActiveOtherPlayer = 1011,
        SessionEnded = 1012,
        PlayerNotFound = 1013,
        VersionNotFound = 1014,
        EventNotFound = 1015,
        PurchasesNotFound = 1016,
        GameVersionNotFound = 1017,
        MessageNotFound = 1018,
        CommandNotFound = 1022,
        ConfigNotFound = 1023,
        CustomCodeNotImplemented = 1024,
        ReachedMaximumCommands = 1028,
        ServerUnderMaintenance = 1029,
        ApplicationInvalid = 4007,
        PlayerUnderMaintenance = 5006,
    }

    private readonly OwnedNativeCopy _owner;

    public Error(IntPtr nativeRef)
        : base(Native.Telvar_Error_Alloc(nativeRef))
        => _owner = OwnedNativeCopy.Capture();

    // The library accepts a null handle here, which is what it gets after an explicit Release.
    ~Error() => _owner.ReleaseFromFinalizer(Native.Telvar_Error_Release, nativeRef);

    public void Release()
    {
        Native.Telvar_Error_Release(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    public uint GetCode() => Native.Telvar_Error_GetCode(nativeRef);

    public Code GetErrorCode() => (Code)Native.Telvar_Error_GetErrorCode(nativeRef);

    public string? GetDomain() => Native.Telvar_Error_GetDomain(nativeRef);

    public string? GetMsg() => Native.Telvar_Error_GetMsg(nativeRef);

    public string? GetStack() => Native.Telvar_Error_GetStack(nativeRef);

    public bool IsHandledInternally() => Native.Telvar_Error_IsHandledInternally(nativeRef);

    public bool IsRepeatable() => Native.Telvar_Error_IsRepeatable(nativeRef);
}
