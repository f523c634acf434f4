namespace Corvanta.Platform.GameServer;

/// <summary>One command as the server receives it: its name and its JSON data (none for a bare send).</summary>
public sealed record ServerRequest(string Name, string? Data, bool Force, int Attempt)
{
    /// <summary>
    /// The client's id of this request, beside its data: the server applies one id at most once and answers a
    /// repeat with its first answer. None for an ordinary send, which runs every time.
    /// </summary>
    public string? RequestId { get; init; }
}
