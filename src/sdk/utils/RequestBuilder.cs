/*
 * Exposes a request that lives in the library: each method forwards to native code with the held
 * handle, so no request state is cached here. Delays and blob updates can be changed through it,
 * and RequestSender.Send takes the builder's handle to send it.
 */
using Telvar.Context;

namespace Telvar.Utils;

/// <summary>A request being assembled by the library.</summary>
public class RequestBuilder : RefHolder
{
    public RequestBuilder(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Error.Code GetLastErrorCode() => (Error.Code)Native.Telvar_RequestBuilder_GetLastErrorCode(nativeRef);

    public bool WillRepeat() => Native.Telvar_RequestBuilder_WillRepeat(nativeRef);

    public string? GetPlayerIdentifier() => Native.Telvar_RequestBuilder_GetPlayerIdentifier(nativeRef);

    /// <summary>
    /// Makes a new RequestData wrapper on each call, so compare contents rather than wrapper
    /// references.
    /// </summary>
    public RequestData GetData() => new(Native.Telvar_RequestBuilder_GetData(nativeRef));

    public bool IsReady() => Native.Telvar_RequestBuilder_IsReady(nativeRef);

    public uint GetCommandsCount() => Native.Telvar_RequestBuilder_GetCommandsCount(nativeRef);

    public float GetDelay() => Native.Telvar_RequestBuilder_GetDelay(nativeRef);

    public void SetDelay(float _delay) => Native.Telvar_RequestBuilder_SetDelay(nativeRef, _delay);

    public void AddDelay(float _delay) => Native.Telvar_RequestBuilder_AddDelay(nativeRef, _delay);

    /// <summary>
    /// Only the blob's handle and the save type's number cross over, so _blob must not be null.
    /// </summary>
    public void AddBlobUpdate(Blob _blob, StateSaver.SaveType _type)
        => Native.Telvar_RequestBuilder_AddBlobUpdate(nativeRef, _blob.GetRef(), (int)_type);

    public void RemoveBlobUpdate(Blob _blob, StateSaver.SaveType _type)
        => Native.Telvar_RequestBuilder_RemoveBlobUpdate(nativeRef, _blob.GetRef(), (int)_type);
}
