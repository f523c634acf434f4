namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's answer to one command: the command-result JSON on success, or an error with its
/// domain, code and message. Connection failures (codes 8 to 11) are transient: the library retries.
/// </summary>
public sealed record ServerAnswer(bool IsSuccess, string? Data, string? Domain, int Code, string? Message)
{
    public bool IsTransient => !IsSuccess && Code is 8 or 9 or 10 or 11;

    /// <summary>
    /// The player's new validated state when the command changed it in a way the game must hear at once;
    /// the library delivers it as a data update after the command's success.
    /// </summary>
    public string? DataUpdate { get; init; }

    /// <summary>
    /// Above 0: the answer rests on a write the server has not finished yet; the game may hear it only once
    /// <see cref="ITelvarServer.IsStored"/> says that write is on the disk.
    /// </summary>
    public long StoreTicket { get; init; }

    /// <summary>On a failure: the library reports it with no error object (a fault the game must survive).</summary>
    public bool WithoutErrorObject { get; init; }

    public static ServerAnswer Success(string? data) => new(true, data, null, 0, null);

    public static ServerAnswer Failure(string domain, int code, string message) => new(false, null, domain, code, message);
}
