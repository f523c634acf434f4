using Corvanta.Platform.GameServer;
namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The library's one way to the game server: no answer while offline, a failing server is an
/// answer rather than a crash, and the time of the last answer is kept for the server clock.
/// </summary>
internal sealed class ServerLink(LibraryCore core, ITelvarServer server)
{
    private ulong _lastServerMillis;

    public ulong LastServerMillis
    {
        get
        {
            lock (core.Gate)
            {
                return _lastServerMillis;
            }
        }
        set
        {
            lock (core.Gate)
            {
                _lastServerMillis = value;
            }
        }
    }

    public ServerAnswer Ask(ServerRequest request)
    {
        if (!core.Online)
        {
            return ServerAnswer.Failure("basic", 9, "No internet connection");
        }

        try
        {
            var answer = server.Execute(request) ?? ServerAnswer.Failure("internal", 1000, "The server gave no answer");
            LastServerMillis = core.Now();
            return answer;
        }
#pragma warning disable CA1031 // a failing server is an answer, not a crash of the library
        catch (Exception exception)
        {
            core.ReportFault($"server command \"{request.Name}\"", exception);
            return ServerAnswer.Failure("internal", 1000, exception.Message);
        }
#pragma warning restore CA1031
    }

    /// <summary>Whether the write an answer rests on is on the server's disk (an answer without one always is).</summary>
    public bool IsStored(long ticket) => ticket <= 0 || server.IsStored(ticket);

    /// <summary>The blob's bytes on the server; none offline or when the server holds no such blob.</summary>
    public byte[]? LoadBlob(string name) => core.Online ? server.LoadBlob(name) : null;

    /// <summary>Stores or removes the server's copy; false offline or when the server refused.</summary>
    public bool WriteBlob(string name, byte[]? data)
        => core.Online && (data == null ? server.RemoveBlob(name) : server.StoreBlob(name, data));
}
