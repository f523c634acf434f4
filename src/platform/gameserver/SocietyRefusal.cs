namespace Corvanta.Platform.GameServer;

/// <summary>
/// A society command the server turns down with a society code: unlike a <see cref="ServerRefusal"/> the
/// command succeeds and answers {"code": n}. Thrown before anything is changed.
/// </summary>
public sealed class SocietyRefusal(int code) : Exception("Society code " + code)
{
    public int Code { get; } = code;
}
