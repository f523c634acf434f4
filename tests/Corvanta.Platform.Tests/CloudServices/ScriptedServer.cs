using System.Collections.Concurrent;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>A game server whose answers the test decides; it records what it was asked.</summary>
public sealed class ScriptedServer : ITelvarServer
{
    private readonly ConcurrentDictionary<string, Func<ServerRequest, ServerAnswer>> _answers = new();

    public List<ServerRequest> Requests { get; } = new();

    public Dictionary<string, byte[]> Blobs { get; } = new();

    public bool AcceptBlobs { get; set; } = true;

    public void On(string command, Func<ServerRequest, ServerAnswer> answer) => _answers[command] = answer;

    public void On(string command, ServerAnswer answer) => On(command, _ => answer);

    public ServerAnswer Execute(ServerRequest request)
    {
        lock (Requests)
        {
            Requests.Add(request);
        }

        return _answers.TryGetValue(request.Name, out var answer) ? answer(request) : ServerAnswer.Success("{}");
    }

    public bool StoreBlob(string name, byte[] data)
    {
        if (!AcceptBlobs)
        {
            return false;
        }

        lock (Blobs)
        {
            Blobs[name] = data;
        }

        return true;
    }

    public bool RemoveBlob(string name)
    {
        lock (Blobs)
        {
            return Blobs.Remove(name);
        }
    }

    public byte[]? LoadBlob(string name)
    {
        lock (Blobs)
        {
            return Blobs.TryGetValue(name, out var data) ? data : null;
        }
    }
}
