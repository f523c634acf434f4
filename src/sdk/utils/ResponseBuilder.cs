namespace Telvar.Utils;

/// <summary>The status of a response being built.</summary>
public class ResponseBuilder : RefHolder
{
    public ResponseBuilder(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool WillRetry() => Native.Telvar_ResponseBuilder_WillRetry(nativeRef);

    public bool IsActive() => Native.Telvar_ResponseBuilder_IsActive(nativeRef);
}
