using System.Runtime.InteropServices;

namespace Corvanta.TelvarBridge.Native;

/// <summary>
/// The blob callback as the library calls it: the bytes are copied at once, read as the blob record (null when
/// they hold none) and handed to the callback on the main thread, after which <see cref="OnCallbackFinished"/> hears of it.
/// </summary>
public sealed class NativeObjectResponseCallbackWrapper
{
    /// <summary>The function the library is given; kept here so that its pointer stays valid.</summary>
    public readonly BinaryResponseCallback binaryCallback;

    public readonly ObjectResponseCallback? objectResponseCallback;

    private readonly Type _blobType;

    public NativeObjectResponseCallbackWrapper(Type blobType, ObjectResponseCallback? objectResponseCallback)
    {
        ArgumentNullException.ThrowIfNull(blobType);
        _blobType = blobType;
        this.objectResponseCallback = objectResponseCallback;
        binaryCallback = BinaryCallback;
    }

    public Action<NativeObjectResponseCallbackWrapper>? OnCallbackFinished { get; set; }

    public void BinaryCallback(IntPtr data, int length)
    {
        byte[]? bytes = null;
        if (length > 0 && data != IntPtr.Zero)
        {
            bytes = new byte[length];
            Marshal.Copy(data, bytes, 0, length);
        }

        TelvarBridgeTools.RunSafe(() =>
        {
            var blob = bytes == null ? null : TelvarNative.BlobJson.Read(bytes, _blobType);
            objectResponseCallback?.Invoke(blob);
            OnCallbackFinished?.Invoke(this);
        });
    }
}
