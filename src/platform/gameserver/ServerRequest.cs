namespace Corvanta.Platform.GameServer;

/// <summary>One command as the server receives it: its name and its JSON data (none for a bare send).</summary>
public sealed record ServerRequest(string Name, string? Data, bool Force, int Attempt);
