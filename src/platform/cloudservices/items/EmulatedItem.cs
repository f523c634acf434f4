using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A server data item as the server publishes it. Its data is JSON text; its root data, unless
/// given, is an object holding the identifier, the code and the data text under "data".
/// </summary>
public sealed record EmulatedItem
{
    public required string Identifier { get; init; }

    public int Code { get; init; }

    public string? Data { get; init; }

    public string? RootData { get; init; }

    public string? Name { get; init; }

    public string? Title { get; init; }

    public string? Body { get; init; }

    public string? Message { get; init; }

    public ulong StartTime { get; init; }

    public ulong EndTime { get; init; }

    public int State { get; init; }

    public uint DataType { get; init; }

    public string RootJson() => RootData ?? new JObject
    {
        ["identifier"] = Identifier,
        ["code"] = Code,
        ["data"] = Data,
    }.ToString();
}
