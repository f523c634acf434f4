using Telvar.Context;
using Telvar.Utils;
using TelvarNative = Telvar.Native;

namespace Corvanta.TelvarBridge;

/// <summary>The error JSON handed to failure callbacks, and the raw JSON of responses and requests.</summary>
public static partial class TelvarBridgeExtensions
{
    private const string ErrorPath = "error";

    public static string ConvertToTelvarErrorJson(this Error error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return GetToTelvarErrorJson(error.GetDomain() ?? "", unchecked((int)error.GetCode()), error.GetMsg() ?? "");
    }

    /// <summary>
    /// The "error" object of the response's own command result, else of its whole data, as error JSON;
    /// the JSON literal null when neither holds one.
    /// </summary>
    public static string ConvertToTelvarErrorJson(this ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var error = ErrorIn(response.GetCCRDataAsJson(-1)) ?? ErrorIn(response.GetFullDataAsJson());
        return BridgeJson.Write(error);
    }

    public static string GetToTelvarErrorJson(string domain, int code, string message)
        => BridgeJson.Write(new TelvarError { domain = domain, code = code, message = message });

    /// <summary>The library's JSON text of a command result (-1: the result of the command answered).</summary>
    public static string? GetCCRDataAsJson(this ResponseData response, int index)
    {
        ArgumentNullException.ThrowIfNull(response);
        return TelvarNative.Telvar_ResponseData_GetCCRData(response.GetRef(), index);
    }

    public static string? GetFullDataAsJson(this ResponseData response)
    {
        ArgumentNullException.ThrowIfNull(response);
        return TelvarNative.Telvar_ResponseData_GetData(response.GetRef());
    }

    public static string? GetFullDataAsJson(this RequestData request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return TelvarNative.Telvar_RequestData_GetData(request.GetRef());
    }

    // The library gives no text at all for a result it does not hold; that carries no error either.
    private static TelvarError? ErrorIn(string? json) => json == null ? null : new JsonWrapper(json).GetValue<TelvarError>(ErrorPath);
}
