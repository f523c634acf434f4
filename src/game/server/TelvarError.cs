namespace Corvanta.TelvarBridge;

/// <summary>
/// A failure of the server or the library as the game passes it around. Serialized it is the error
/// JSON of failure callbacks: {"domain":...,"code":...,"message":...}, in that order, unindented.
/// </summary>
public class TelvarError : JsonWrapper
{
    public string domain = "";
    public int code;
    public string message = "";

    public TelvarError()
    {
    }

    /// <summary>
    /// Reads an error JSON. The code may be a number or a text holding one; a missing key gives 0 or "".
    /// The client's own fixed failure texts carry their message under "msg", which is not read.
    /// </summary>
    public TelvarError(string? json)
        : base(json)
    {
        code = GetValue<int>("code");
        domain = GetString("domain") ?? "";
        message = GetString("message") ?? "";
    }

    public int GetTelvarCode() => code;

    /// <summary>
    /// The server turned the request down by its rules: a failed check under the basic domain, or the refusal
    /// the server files under the validation domain. It has its own message, not the unknown-error window.
    /// </summary>
    public bool IsValidationRefusal() => domain is Domains.Basic or Domains.Validation
        && code is (int)Code.ValidationFailed or (int)Code.ValidationFailedFromServer;

    /// <summary>The error domains.</summary>
    public static class Domains
    {
        public const string Basic = "basic";
        public const string Validation = "validation";
        public const string Reward = "reward";
        public const string Session = "session";
        public const string Player = "player";
        public const string Leaderboard = "leaderboard";
        public const string Report = "report";
        public const string Internal = "internal";
    }

    /// <summary>
    /// The domain a bare code belongs to, for a failure known only by its code (a session that did not open): codes
    /// below 1000 are the library's own, 5000 and up the player's, the rest the server's.
    /// </summary>
    public static string DomainOf(int code) => code switch
    {
        < 1000 => Domains.Internal,
        >= (int)Code.PlayerUnderMaintenance => Domains.Player,
        _ => Domains.Basic,
    };

    /// <summary>Codes below 1000 come from the client or the library, the others from the server.</summary>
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
        TotalClient = 13,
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
        PlayerUnderMaintenance = 5006,
    }
}
