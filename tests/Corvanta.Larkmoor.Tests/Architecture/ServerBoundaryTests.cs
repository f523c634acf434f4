namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>
/// Only server/ talks to the cloud library: every command goes through its gateways, and no other area names a
/// type or member of the library. A file elsewhere that does either fails here with the line.
/// </summary>
public sealed class ServerBoundaryTests
{
    [Theory]
    [InlineData(ServerUseKind.NamesLibrary, "names the cloud library (put what it needs behind a type in server/)")]
    [InlineData(ServerUseKind.SendsCommand, "sends a command itself (send it through a gateway in server/)")]
    public void Only_server_does_it(ServerUseKind kind, string what)
    {
        var found = Uses(kind, inServer: false);
        Assert.True(found.Count == 0, "Game files outside server/ that " + what + ":\n" + string.Join('\n', found));
    }

    // The scan finds nothing if it stops seeing the library or the sends; inside server/ both are always there.
    [Theory]
    [InlineData(ServerUseKind.NamesLibrary)]
    [InlineData(ServerUseKind.SendsCommand)]
    public void The_scan_sees_it_inside_server(ServerUseKind kind)
    {
        Assert.NotEmpty(Uses(kind, inServer: true));
    }

    [Fact]
    public void Inside_server_only_the_gateways_and_the_facade_send()
    {
        var found = GameSourceReferences.Current.ServerUses
            .Where(f => f.Key.StartsWith("server/", StringComparison.Ordinal) && !f.Key.StartsWith("server/Gateways/", StringComparison.Ordinal) && f.Key != "server/TelvarApi.cs")
            .SelectMany(f => f.Value.Where(u => u.Kind == ServerUseKind.SendsCommand).Select(u => f.Key + ":" + u.Line + " " + u.Name))
            .ToList();
        Assert.True(found.Count == 0, "Server files that send a command past the gateways:\n" + string.Join('\n', found));
    }

    private static List<string> Uses(ServerUseKind kind, bool inServer) =>
        GameSourceReferences.Current.ServerUses
            .Where(f => f.Key.StartsWith("server/", StringComparison.Ordinal) == inServer)
            .SelectMany(f => f.Value.Where(u => u.Kind == kind).Select(u => f.Key + ":" + u.Line + " " + u.Name))
            .Order(StringComparer.Ordinal)
            .ToList();
}
