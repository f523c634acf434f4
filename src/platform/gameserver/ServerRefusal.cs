namespace Corvanta.Platform.GameServer;

/// <summary>
/// A command the server turns down: the error the client receives. Thrown inside a handler before
/// anything is applied, so a refused command leaves the state as it was.
/// </summary>
public sealed class ServerRefusal(string domain, int code, string message) : Exception(message)
{
    public string Domain { get; } = domain;

    public int Code { get; } = code;

    /// <summary>Malformed JSON or a key of the wrong type.</summary>
    public static ServerRefusal BadJson(string message) => new("basic", 1001, message);

    /// <summary>A request that breaks a rule: a locked location, a level not started, a claim above its bound.</summary>
    public static ServerRefusal Invalid(string message) => new("validation", 1005, message);

    /// <summary>A level start that breaks a start rule: a level the player may not play, too little stamina, a booster not owned.</summary>
    public static ServerRefusal StartRefused(string message) => new("validation", 6, message);

    /// <summary>A level result that does not fit the level that was started: ("basic", 6), after which the client drops its copy.</summary>
    public static ServerRefusal ResultRefused(string message) => new("basic", 6, message);

    /// <summary>A level result sent again after the server processed it: ("basic", 1005).</summary>
    public static ServerRefusal ResultAlreadyProcessed(string message) => new("basic", 1005, message);

    /// <summary>A cheat (a cheat command or a cheat reward) while the developer setting is off.</summary>
    public static ServerRefusal NeedsDeveloperSetting(string what) => new("basic", 1022, what + " needs the developer setting");

    public ServerAnswer ToAnswer() => ServerAnswer.Failure(Domain, Code, Message);
}
