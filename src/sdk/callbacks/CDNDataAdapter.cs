using Newtonsoft.Json;
using Telvar.Callbacks.Native;

namespace Telvar.Callbacks;

/// <summary>
/// Turns the raw answer of a content-network data request into the caller's type: the data text is
/// read by the JSON serializer; when the library sends no data (an error), the caller gets the
/// type's default with the error text. The callback runs whatever the data text: a blank text is no
/// data, and one the reader refuses gives the default with the error (the reader's when there is none).
/// </summary>
public sealed class CDNDataAdapter<T>(OnCDNData<T> callback)
{
    public void OnReceived(string? error, string? data)
    {
        if (string.IsNullOrWhiteSpace(data))
        {
            callback(error, default);
            return;
        }

        T? value;
        try
        {
            value = TelvarJson.Read<T>(data);
        }
        catch (JsonException exception)
        {
            callback(error ?? exception.Message, default);
            return;
        }

        callback(error, value);
    }
}
