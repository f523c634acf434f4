using Corvanta.Platform.GameServer;

namespace Larkmoor.Benchmarks;

/// <summary>A server that answers every command with an empty success and takes every blob without keeping it.</summary>
internal sealed class AcceptingBenchServer : ITelvarServer
{
    public ServerAnswer Execute(ServerRequest request) => ServerAnswer.Success("{}");

    public bool StoreBlob(string name, byte[] data) => true;

    public bool RemoveBlob(string name) => true;

    public byte[]? LoadBlob(string name) => null;
}
