using System.IO.Compression;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>
/// The game config the content set ships. While it is the partial one (it lacks the HQ event data the
/// game needs), the server config provider's start-up fails to apply it (or, on a later start, to find
/// its unpacked copy), logs the failure, and the config built from the balance data stands in; those
/// failures of that provider are expected then, and no other. Once the full config ships, nothing is excused.
/// </summary>
internal static class ShippedGameConfig
{
    private static readonly Lazy<bool> _isPartial = new(() =>
    {
        using var archive = ZipFile.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "dlc", "server-config.json.zip"));
        using var reader = new StreamReader(archive.Entries[0].Open());
        return !reader.ReadToEnd().Contains("\"hqEventData\"", StringComparison.Ordinal);
    });

    /// <summary>Whether the entry is a logged failure of the server config provider while the partial config still ships.</summary>
    public static bool Excuses(LogEntry entry) =>
        _isPartial.Value && entry.Context?.ToString() is { } context && context.Contains("(ServerConfigProvider)", StringComparison.Ordinal);
}
