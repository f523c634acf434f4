using Telvar.Callbacks.Native;

namespace Telvar.Callbacks;

/// <summary>
/// Turns the raw answer of a content-network data request into the caller's type: the data text is
/// read by the JSON serializer; when the library sends no data (an error), the caller gets the
/// type's default with the error text.
/// </summary>
public sealed class CDNDataAdapter<T>(OnCDNData<T> callback)
{
    public void OnReceived(string? error, string? data)
        => callback(error, data == null ? default : TelvarJson.Read<T>(data));
}
