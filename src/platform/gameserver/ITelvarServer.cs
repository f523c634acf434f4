namespace Corvanta.Platform.GameServer;

/// <summary>
/// The game server behind the in-process library: answers named commands and keeps the player's
/// blobs. The emulated game server implements it; tests script it.
/// </summary>
public interface ITelvarServer
{
    /// <summary>
    /// Answers one command. A session opening asks "connect" (the library's <c>ConnectCommand</c>) with
    /// the player's identities; the answer's data is the player's validated state (a "player" text in
    /// it names the player), which the game receives as its data update.
    /// </summary>
    public ServerAnswer Execute(ServerRequest request);

    /// <summary>
    /// Whether the write an answer's <see cref="ServerAnswer.StoreTicket"/> names is on the disk; the library
    /// holds that answer back until it is.
    /// </summary>
    public bool IsStored(long ticket) => true;

    public bool StoreBlob(string name, byte[] data);

    public bool RemoveBlob(string name);

    /// <summary>The blob's bytes, or none when the server holds no such blob.</summary>
    public byte[]? LoadBlob(string name);
}
