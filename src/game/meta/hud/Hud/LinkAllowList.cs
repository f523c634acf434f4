using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor;

/// <summary>
/// The addresses a link in a text may open. Link texts come with the language tables, which arrive as
/// downloadable content, so only an https address named in the packaged list is ever opened.
/// </summary>
public sealed class LinkAllowList
{
    /// <summary>The packaged data asset that holds the list.</summary>
    public const string AssetKey = "LinkAllowList";

    private readonly HashSet<string> _addresses;

    public LinkAllowList(IEnumerable<string> addresses)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        _addresses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var address in addresses)
        {
            if (IsHttps(address))
            {
                _addresses.Add(address);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Data, "[LinkAllowList] Not an https address, left out: " + address);
            }
        }
    }

    public IReadOnlyCollection<string> Addresses => _addresses;

    /// <summary>The runtime's list, read once from the packaged asset; empty (nothing opens) when the asset is missing or broken.</summary>
    public static LinkAllowList Current
    {
        get
        {
            var state = EngineRuntime.Current.Ambient<State>();
            return state.list ??= LoadPackaged();
        }

        set => EngineRuntime.Current.Ambient<State>().list = value;
    }

    /// <summary>A list from its JSON: an object with an "addresses" array of texts.</summary>
    /// <exception cref="FormatException">The text is not such an object.</exception>
    public static LinkAllowList Parse(string json)
    {
        try
        {
            if (JToken.Parse(json) is JObject { } root && root["addresses"] is JArray array)
            {
                return new LinkAllowList(array.Select(a => a.Type == JTokenType.String ? (string)a! : string.Empty));
            }
        }
        catch (JsonException e)
        {
            throw new FormatException("The link allow-list is not valid JSON: " + e.Message, e);
        }

        throw new FormatException("The link allow-list needs an object with an \"addresses\" array.");
    }

    /// <summary>True for an absolute https address that the list names exactly.</summary>
    public bool IsAllowed(string? address) => IsHttps(address) && _addresses.Contains(address!);

    private static bool IsHttps(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    private static LinkAllowList LoadPackaged()
    {
        var handle = AssetSystem.Current.LoadAssetAsync<TextAsset>(AssetKey);
        try
        {
            handle.WaitForCompletion();
            if (handle.Result is { } text)
            {
                return Parse(text.Text);
            }

            LMLogger.LogError(LMLogCathegory.Data, "[LinkAllowList] No packaged list '" + AssetKey + "': no link opens. " + handle.OperationException?.Message);
        }
        catch (FormatException e)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[LinkAllowList] " + e.Message + " No link opens.");
        }
        finally
        {
            handle.Release();
        }

        return new LinkAllowList([]);
    }

    /// <summary>The runtime's own list.</summary>
    public sealed class State
    {
        internal LinkAllowList? list;
    }
}
